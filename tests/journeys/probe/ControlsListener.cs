/*
 * Turns what the controls do into "Heard" lines in the log, where a journey can wait for them.
 * Events are logged as they come, through handlers added in Start or through the public On
 * methods. State that is polled here instead, such as scrolling, selection and screen size, is
 * compared by a routine on each pass and logged only when it differs.
 */
using System.Collections;
using Hotshell.Bridge;
using Hotshell.Engine;
using Hotshell.Engine.UI;

/// <summary>Logs what happens to the controls of the scene "Controls".</summary>
public class ControlsListener
{
    /// <summary>
    /// An offset of exactly 100 still counts as "up".
    /// </summary>
    private const float Scrolled = 100;

    private readonly Dictionary<string, string> _lastSeen = [];
    private HotBehaviourRef _component = null!;

    public void __Init(HotBehaviourRef component) => _component = component;

    /// <summary>
    /// Needs the component that __Init stores, since the routine is started on it.
    /// </summary>
    public void Start()
    {
        Find<TextInput>("CanvasInput").Submitted += text => Report("canvas text", text);
        // Logs the length only, so the typed password stays out of the log.
        Find<TextInput>("CanvasPassword").Submitted += text => Report("canvas password", text.Length);
        Find<Toggle>("CanvasToggle").Changed += isOn => Report("canvas toggle", isOn);
        Find<DropDown>("CanvasDropDown").Changed += index => Report("canvas choice", index);
        _component.StartRoutine(Watch());
    }

    public void OnCanvasButton(PointerEventData data) => Report("canvas click", data.Pressed!.Name);

    public void OnWidgetButton() => Report("widget click", "");

    public void OnWidgetText(string text) => Report("widget text", text);

    public void OnWidgetCheckbox(bool isChecked) => Report("widget checkbox", isChecked);

    public void OnWidgetRadio(bool isChecked) => Report("widget radio", isChecked);

    /// <summary>
    /// The cast drops the fraction: 0.759 is logged as 75.
    /// </summary>
    public void OnWidgetSlider(float value) => Report("widget slider", (int)(value * 100));

    private static void Report(string what, object value) => Log.Info($"Heard {what} {value}");

    private static T Find<T>(string name) where T : class => SceneObject.Find(name)!.GetComponent<T>()!;

    private IEnumerator Watch()
    {
        // Both lists are looked up once, before the loop, and must exist by the routine's first
        // step.
        var canvasList = Find<ScrollView>("CanvasList").Content!;
        var widgetList = Find<Transform>("WidgetList").Find("View")!;
        while (true)
        {
            ReportChange("screen", $"{Screen.Width}x{Screen.Height}");
            ReportChange("selected", EventSystem.Current.Selected?.Name ?? "nothing");
            ReportChange("canvas list", canvasList.Offset.Y > Scrolled ? "down" : "up");
            ReportChange("widget list", widgetList.LocalPosition.Y > Scrolled ? "down" : "up");
            yield return null;
        }
    }

    /// <summary>
    /// A key not seen before counts as a change, so the first pass logs all four values as a
    /// starting point.
    /// </summary>
    private void ReportChange(string what, string value)
    {
        if (!_lastSeen.TryGetValue(what, out var before) || before != value)
            Report(what, value);
        _lastSeen[what] = value;
    }
}
