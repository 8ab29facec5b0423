/*
 * Launches a scene of controls on a virtual display, works them with mouse and keyboard, and after
 * each action waits for the line in which the logic says what it heard. The same round is played
 * twice, at 1280x720 and again once the window has grown to 1920x1080. The second pass starts from
 * the state the first one left, so the expected answers differ and the two cannot be swapped.
 */
using System.Numerics;
using Hotshell.Testing;

namespace Hotshell.Journeys;

/// <summary>Every control of both interface systems, worked with the real mouse and keyboard and heard by the logic.</summary>
public sealed class ControlJourneys : IDisposable
{
    private const string Chinese = "诸葛亮";

    // Where the scene has its controls.
    private static readonly Vector2 WidgetButton = new(-470, 225), WidgetInput = new(-390, 160), WidgetCheckbox = new(-180, 160);
    /// <summary>
    /// The points are offsets from the middle of the 1280x720 screen, with y growing upwards. The
    /// same values serve after the window has grown.
    /// </summary>
    private static readonly Vector2 WidgetSlider = new(-400, 105), WidgetRadio = new(-180, -10), WidgetList = new(-406, 30);
    private static readonly Vector2 CanvasButton = new(155, 250), CanvasInput = new(188, 182), CanvasToggle = new(450, 120);
    private static readonly Vector2 CanvasDropDown = new(188, 120), CanvasList = new(188, 50);

    /// <summary>
    /// Just large enough for the grown window: 1280 and 720 times 1.5 are 1920 and 1080.
    /// </summary>
    private readonly VirtualDisplay _display = new(1920, 1080);
    private readonly Journey _journey = new();
    private readonly Client _client;

    public ControlJourneys()
    {
        // The display needs keys for these characters before they can be typed.
        _display.AddKeys(Chinese);
        _journey.Publish(Built.ProbeLogic("controls"));
        _client = _journey.LaunchOn(_display, Repository.PathOf("tests/journeys/controls/packaged"));
    }

    public void Dispose()
    {
        // The client runs on the display, so the journey is closed first.
        _journey.Dispose();
        _display.Dispose();
    }

    [Fact]
    public void EveryControlAnswersBeforeAndAfterTheWindowGrows()
    {
        Hear("screen 1280x720");
        _client.Resize(1);
        WorkTheWidgets(isFirstTime: true);
        WorkTheCanvas(isFirstTime: true);

        _client.Resize(1.5f);
        Hear("screen 1920x1080");
        WorkTheWidgets(isFirstTime: false);
        WorkTheCanvas(isFirstTime: false);

        _client.Quit();
        Assert.Empty(_client.Errors);
    }

    /// <summary>
    /// The checkbox flips on each click, so it reports True in the first pass and False in the
    /// second.
    /// </summary>
    private void WorkTheWidgets(bool isFirstTime)
    {
        Click(WidgetButton, "widget click");
        Click(WidgetCheckbox, $"widget checkbox {isFirstTime}");
        // The second pass clicks 50 higher, on another button of the group, since the one already
        // chosen would have no change to report.
        Click(isFirstTime ? WidgetRadio : WidgetRadio + new Vector2(0, 50), $"widget radio {isFirstTime}");

        // The first drag must reach the upper end, 100. The second ends 80 to the left of the same
        // starting point and must read 25.
        _client.Drag(WidgetSlider, WidgetSlider + new Vector2(isFirstTime ? 200 : -80, 0));
        Hear($"widget slider {(isFirstTime ? 100 : 25)}");

        // The awaited line shows that the box has the focus; letters typed sooner could be lost.
        _client.ClickToType(WidgetInput, "Heard selected WidgetInput");
        Submit(Chinese, $"widget text {Chinese}");
        Scroll(WidgetList, "widget list");
    }

    private void WorkTheCanvas(bool isFirstTime)
    {
        Click(CanvasButton, "canvas click CanvasButton");
        Click(CanvasToggle, $"canvas toggle {isFirstTime}");

        _client.ClickToType(CanvasInput, "Heard selected CanvasInput");
        Submit($"{Chinese} 27", $"canvas text {Chinese} 27");
        _client.Press("Tab");
        Hear("selected CanvasPassword");
        // The logic reports only the length of the password, which is 6 for secret.
        Submit("secret", "canvas password 6");

        var option = isFirstTime ? 2 : 1;
        Click(CanvasDropDown, "selected CanvasDropDown");
        // The open list hangs below the control, its rows 46 apart: option 2 lies 147 down and
        // option 1 lies 101 down. Each pass picks a different one, so that there is a change to
        // hear.
        Click(CanvasDropDown - new Vector2(0, 55 + 46 * option), $"canvas choice {option}");
        Scroll(CanvasList, "canvas list");
    }

    private void Click(Vector2 point, string answer)
    {
        _client.Click(point);
        Hear(answer);
    }

    private void Submit(string text, string answer)
    {
        // Selecting everything first makes the typing replace what the earlier pass left in the
        // box.
        _client.Press("ctrl+a");
        _client.Type(text);
        _client.Press("Return");
        Hear(answer);
    }

    /// <summary>Down with the wheel, and back up by dragging.</summary>
    private void Scroll(Vector2 list, string name)
    {
        _client.Wheel(list, notches: 3);
        Hear($"{name} down");
        // Pulling the content 360 down brings the start of the list back into view.
        _client.Drag(list, list - new Vector2(0, 360));
        Hear($"{name} up");
    }

    private void Hear(string answer) => _client.WaitFor($"Heard {answer}");
}
