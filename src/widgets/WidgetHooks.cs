using Hotshell.Engine;

namespace Hotshell.Widgets;

/// <summary>
/// The toolkit's only way out to whoever hosts it. Each event hook gets the object that a message was just sent to, the
/// message's name and its value. A hook that is not installed is passed over.
/// </summary>
public static class WidgetHooks
{
    public static Action<ButtonMessage.Trigger, SceneObject, string>? ButtonTriggered { get; set; }

    public static Action<SceneObject, string, object?>? Notified { get; set; }

    public static Action<SceneObject, string, bool>? CheckboxChanged { get; set; }

    public static Action<SceneObject, string, string>? InputSubmitted { get; set; }

    public static Action<SceneObject, string, object>? InputChanged { get; set; }

    public static Action<SceneObject, string, float>? SliderChanged { get; set; }

    /// <summary>Gives the current language's font for a font name, or null to leave a label the font it has.</summary>
    public static Func<string, LabelFont?>? LanguageFont { get; set; }
}
