using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>
/// Keeps two labels in step: a new text of <see cref="systext"/> is copied to <see cref="label"/>, and a new text of
/// <see cref="label"/> moves to <see cref="systext"/>.
/// </summary>
public sealed class UpdateUITextToSysText : Component
{
    private const int FramesBetweenChecks = 5;

    public LabelWidget? label;
    public LabelWidget? systext;

    private string? oldLableStr;
    private string? oldSysStr;

    protected override void OnEnable() => (oldLableStr, oldSysStr) = (label?.Text, systext?.Text);

    protected override void Update()
    {
        if (Time.Frame % FramesBetweenChecks != 0 || label is null || systext is null)
            return;
        if (systext.Text != oldSysStr)
            label.Text = oldLableStr = oldSysStr = systext.Text;
        if (label.Text != oldLableStr)
        {
            systext.Text = label.Text;
            label.Text = oldLableStr = "";
        }
    }
}
