using System.Diagnostics;
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.Journeys;

// The player's hands and eyes. Points are in interface space: design pixels from the middle, y up. See Layout for finding them.
public sealed partial class Client
{
    private float _scale = 1;

    private VirtualDisplay Display => _display ?? throw new InvalidOperationException("This client has no window.");

    /// <summary>Puts the window in the display's top left corner, at a multiple of the design size.</summary>
    public void Resize(float scale)
    {
        _scale = scale;
        Display.Drive("search", "--name", "Hotshell", "windowmove", "0", "0", "windowfocus",
            "windowsize", $"{(int)(1280 * scale)}", $"{(int)(720 * scale)}");
    }

    public void Click(Vector2 point) => Display.Drive([.. MoveTo(point), "click", "1"]);

    public void Drag(Vector2 from, Vector2 to) =>
        Display.Drive([.. MoveTo(from), "mousedown", "1", .. MoveTo((from + to) / 2), .. MoveTo(to), "mouseup", "1"]);

    /// <summary>Turns the wheel towards the player, which scrolls a list down.</summary>
    public void Wheel(Vector2 point, int notches) => Display.Drive([.. MoveTo(point), "click", "--repeat", $"{notches}", "5"]);

    /// <summary>
    /// Clicks until the text is logged, for a control that may still be on its way in. An extra click must do no harm.
    /// </summary>
    public string ClickUntil(Vector2 point, string text)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience && !_process.HasExited;)
        {
            Click(point);
            if (TryWaitFor(text, 10 * Glance) is { } line)
                return line;
        }
        throw Failure($"Clicking at {point} did not make the client log \"{text}\".");
    }

    /// <summary>
    /// Clicks a text box until it shows the focus: the window takes text only from the frame in which a box gains it, so
    /// letters typed sooner would be lost. Here the sign is the box's own look changing.
    /// </summary>
    public void ClickToType(Vector2 box)
    {
        Picture? still = null;
        ClickToType(box, seen => still = seen, limit => Within(limit, () => !LooksAlike(still!, Screenshot(), box)));
    }

    /// <summary>Clicks a text box until the client logs the line that says that it has the focus.</summary>
    public void ClickToType(Vector2 box, string focusLine) =>
        ClickToType(box, _ => { }, limit => TryWaitFor(focusLine, limit) is not null);

    /// <summary>Clicks a text box until the sign of its focus holds.</summary>
    public void ClickToType(Vector2 box, Func<bool> hasFocus) => ClickToType(box, _ => { }, limit => Within(limit, hasFocus));

    /// <summary>
    /// Each click waits until the box is at rest under the pointer, since a screen still on its way in, or a spinner over
    /// it, would take the click. A busy client may still lose one, so a click that brought no focus is made again, with a
    /// longer wait each time; a second click on a box that has the focus does no harm.
    /// </summary>
    private void ClickToType(Vector2 box, Action<Picture> atRest, Func<TimeSpan, bool> tookFocus)
    {
        Display.Drive(MoveTo(box));
        var wait = 20 * Glance;
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience && !_process.HasExited; wait *= 2)
        {
            var before = Screenshot();
            WaitFor($"the box at {box} at rest under the pointer", () =>
            {
                var seen = Screenshot();
                (var isAtRest, before) = (LooksAlike(before, seen, box), seen);
                return isAtRest;
            });
            atRest(before);
            Display.Drive("click", "1");
            if (tookFocus(wait))
                return;
        }
        throw Failure($"Clicking the box at {box} gave it no focus.");
    }

    public void Type(string text) => Display.Drive("type", "--", text);

    /// <param name="key">As X names it: "Return", "Tab", "Escape", "ctrl+a".</param>
    public void Press(string key) => Display.Drive("key", key);

    public Picture Screenshot() => Display.Screenshot();

    /// <summary>Waits until the theme's main button lies around the point: lacquer on both sides of its caption.</summary>
    public void WaitToSeeButton(Vector2 middle) => WaitFor($"a button at {middle}", () => SeesButton(middle));

    /// <summary>Waits for a main button whose click leaves no line in the log, and clicks it until it has gone.</summary>
    public void ClickAway(Vector2 middle)
    {
        WaitToSeeButton(middle);
        WaitFor($"the button at {middle} going", () =>
        {
            Click(middle);
            return !SeesButton(middle);
        });
    }

    /// <summary>
    /// Waits for a main button further down the screen than a bar that the point lies on, such as the first on a web page
    /// under its title, and gives its middle.
    /// </summary>
    public Vector2 WaitToSeeButtonBelow(Vector2 bar)
    {
        Vector2? found = null;
        WaitFor($"a button below {bar}", () => (found = ButtonBelow(bar)) is not null);
        return found!.Value;
    }

    private bool SeesButton(Vector2 middle)
    {
        var (seen, x, y) = (Screenshot(), (int)(640 + middle.X), (int)(360 + middle.Y));
        return IsLacquer(seen[x - 80, y]) && IsLacquer(seen[x + 80, y]);
    }

    /// <summary>Goes down the column past the bar, and then over the next button, whose caption may cross the column.</summary>
    private Vector2? ButtonBelow(Vector2 bar)
    {
        const int Caption = 24;
        var (seen, x, y) = (Screenshot(), (int)(640 + bar.X), (int)(360 + bar.Y));
        for (var clear = 0; clear < Caption && y > 0; y--)
            clear = IsLacquerRow(y) ? 0 : clear + 1;
        while (y > 0 && !(IsLacquer(seen[x - 80, y]) && IsLacquer(seen[x + 80, y])))
            y--;
        if (y == 0)
            return null;

        var (top, bottom) = (y, y);
        for (; y > 0 && bottom - y < Caption; y--)
            bottom = IsLacquerRow(y) ? y : bottom;
        return new Vector2(bar.X, (top + bottom) / 2f - 360);

        bool IsLacquerRow(int row) => IsLacquer(seen[x - 80, row]) || IsLacquer(seen[x + 80, row]);
    }

    private static bool IsLacquer(Color32 pixel) => pixel is { R: > 110, G: < 80, B: < 70 };

    /// <summary>Whether two pictures are the same over a box's width around its middle.</summary>
    private bool LooksAlike(Picture one, Picture other, Vector2 box)
    {
        var (x, y) = ((int)((640 + box.X) * _scale), (int)((360 + box.Y) * _scale));
        for (var row = Math.Max(y - 12, 0); row <= Math.Min(y + 12, one.Height - 1); row++)
        {
            for (var column = Math.Max(x - 160, 0); column <= Math.Min(x + 160, one.Width - 1); column++)
            {
                if (one[column, row] != other[column, row])
                    return false;
            }
        }
        return true;
    }

    private string[] MoveTo(Vector2 point) =>
        ["mousemove", $"{(int)((640 + point.X) * _scale)}", $"{(int)((360 - point.Y) * _scale)}"];
}
