/*
 * Grows or shrinks an object between two local scales, with Begin reusing a tweener already on the
 * object.
 */
using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Widgets;

public sealed class ScaleTweener : WidgetTweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    /// <summary>Tweens the object from the local scale that it has now.</summary>
    public static ScaleTweener Begin(SceneObject go, float duration, Vector3 to)
    {
        var tween = go.GetOrAddComponent<ScaleTweener>();
        (tween.from, tween.to) = (go.Transform.LocalScale, to);
        // Both ends must be set first, because Restart applies the end at once when the duration
        // is zero.
        tween.Restart(duration);
        return tween;
    }

    protected override void Apply(float factor) => Transform.LocalScale = Vector3.Lerp(from, to, factor);
}
