using Hotshell.Engine;

namespace Hotshell.Foundation;

/// <summary>Notes, at most 30 times a second, when its object's placement last changed.</summary>
public class QZTransformChangeChecker : Component
{
    public QZTick updateTick = new(30);

    private float _lastChangeTime;

    /// <summary>Whether there was a change since the caller's last check, whose time the caller keeps (0 at first).</summary>
    public bool CheckChanged(ref float unscaledLastCheckTime)
    {
        var changed = unscaledLastCheckTime == 0 ? _lastChangeTime != 0 : _lastChangeTime >= unscaledLastCheckTime;
        unscaledLastCheckTime = (float)Time.UnscaledNow;
        return changed;
    }

    protected override void LateUpdate()
    {
        if (!updateTick.TickUnscaled())
            return;
        updateTick.PopDelta();
        if (!Transform.HasChanged)
            return;
        Transform.HasChanged = false;
        _lastChangeTime = (float)Time.UnscaledNow;
    }
}
