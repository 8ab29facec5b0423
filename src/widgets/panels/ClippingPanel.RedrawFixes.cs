using System.Collections;
using Hotshell.Engine;

namespace Hotshell.Widgets;

// Ways to make a clipping panel build its widgets afresh. On a panel that does not clip, or is switched off, they do nothing.
public sealed partial class ClippingPanel
{
    private readonly List<List<BaseWidget>> _lifted = [];

    private bool NeedsRedrawFixes => Clips && IsActiveAndEnabled;

    /// <summary>Raises the depth of every widget by one in the next frame, and lowers it again in the frame after.</summary>
    public void FixOldWidgetBug()
    {
        if (NeedsRedrawFixes)
            StartRoutine(LiftForAFrame(Contents.Widgets));
    }

    /// <summary>Switches the panel's object off and on again after a while.</summary>
    public void FixOldWidgetBugType2(float waitTime = 0.2f)
    {
        if (NeedsRedrawFixes)
            StartRoutine(Reactivate(waitTime));
    }

    /// <summary>Gives the redraw fix to the widgets that the panel has just taken in.</summary>
    internal void FixNewWidgets(List<BaseWidget> widgets)
    {
        if (NeedsRedrawFixes)
            StartRoutine(LiftForAFrame([.. widgets]));
    }

    private IEnumerator LiftForAFrame(IEnumerable<BaseWidget> widgets)
    {
        yield return null;
        var lifted = widgets.Where(widget => widget.Exists).ToList();
        lifted.ForEach(widget => widget.Lift());
        _lifted.Add(lifted);
        yield return null;
        Lower(lifted);
    }

    private IEnumerator Reactivate(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    private void Lower(List<BaseWidget> lifted)
    {
        _lifted.Remove(lifted);
        lifted.ForEach(widget => widget.Lower());
    }

    private void AbandonRedrawFixes()
    {
        StopAllRoutines();
        while (_lifted is [.., var last])
            Lower(last);
    }
}
