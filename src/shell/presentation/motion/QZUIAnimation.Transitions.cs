using System.Numerics;
using Hotshell.Engine.Tweening;
using Hotshell.Engine.UI;

namespace Hotshell.Presentation;

// The kinds that pop, fade, move and turn, each of which plays once.
public sealed partial class QZUIAnimation
{
    public Tween PopInAnimation()
    {
        if (Transform.LocalScale != Vector3.Zero && Transform.LocalScale != Vector3.One)
            myLocalScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        return AfterDelay(Transform.TweenScale(myLocalScale, AnimationDuration));
    }

    public Tween PopOutAnimation() => AtOnce(Transform.TweenScale(Vector3.Zero, AnimationDuration));

    public Tween FadeInAnimation() => AfterDelay(GroupAt(0).TweenAlpha(1, AnimationDuration));

    public Tween FadeOutAnimation() => AtOnce(GroupAt(1).TweenAlpha(0, AnimationDuration));

    public Tween MoveAnimation()
    {
        var end = IsSnapping
            ? Transform.Parent?.TransformPoint(TargetValue) ?? TargetValue
            : Transform.Position + Transform.TransformVector(TargetValue);
        return AfterDelay(Transform.TweenPosition(end, AnimationDuration));
    }

    public Tween RotateAnimation()
    {
        var end = IsSnapping ? TargetValue : Transform.LocalEulerAngles + TargetValue;
        return AfterDelay(Transform.TweenRotation(end, AnimationDuration));
    }

    private CanvasGroup GroupAt(float alpha)
    {
        var group = SceneObject.GetOrAddComponent<CanvasGroup>();
        group.Alpha = alpha;
        return group;
    }
}
