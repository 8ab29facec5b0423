using System.Numerics;
using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.Widgets;

/// <summary>Runs through Euler angles rather than the shortest way, so that from 0 to 720 degrees it spins twice.</summary>
public sealed class RotationTweener : WidgetTweener
{
    public Vector3 from;
    public Vector3 to;

    /// <summary>Called on every update with the z angle, from 0 up to 360.</summary>
    public QZCallBackFloat? callBack;

    /// <summary>Tweens the object from the local angles that it has now.</summary>
    public static RotationTweener Begin(SceneObject go, float duration, Vector3 to)
    {
        var tween = go.GetOrAddComponent<RotationTweener>();
        (tween.from, tween.to) = (go.Transform.LocalEulerAngles, to);
        tween.Restart(duration);
        return tween;
    }

    protected override void Apply(float factor)
    {
        Transform.LocalEulerAngles = Vector3.Lerp(from, to, factor);
        callBack?.Invoke(Transform.LocalEulerAngles.Z);
    }
}
