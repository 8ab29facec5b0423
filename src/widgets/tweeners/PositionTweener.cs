/*
 * Moves an object's local position along a straight line, with Begin reusing a tweener already on
 * the object.
 */
using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Widgets;

public sealed class PositionTweener : WidgetTweener
{
    public Vector3 from;
    public Vector3 to;

    /// <summary>Tweens the object from the local position that it has now.</summary>
    public static PositionTweener Begin(SceneObject go, float duration, Vector3 to)
    {
        var tween = go.GetOrAddComponent<PositionTweener>();
        (tween.from, tween.to) = (go.Transform.LocalPosition, to);
        // Both ends must be set first, because Restart applies the end at once when the duration
        // is zero.
        tween.Restart(duration);
        return tween;
    }

    protected override void Apply(float factor) => Transform.LocalPosition = Vector3.Lerp(from, to, factor);
}
