/*
 * Builds the tweens that repeat without end, except for a jump while IsLoop is off. Floats first
 * move the object to one end of their path through StepAside. Repeat then joins the steps into a
 * loop, while WithPauses puts LoopInterval between the rounds of a shake or a jump.
 */
using System.Numerics;
using Hotshell.Engine.Tweening;
using Hotshell.Engine.UI;

namespace Hotshell.Presentation;

// The kinds that keep an object moving to draw the eye. None of them reports that it has finished.
public sealed partial class QZUIAnimation
{
    private const float ShakeDegrees = 30;
    private const float JumpHeight = 20;
    /// <summary>
    /// Half of the whole travel, which is 40 from end to end.
    /// </summary>
    private const float FloatReach = 20;
    private const float FloatSeconds = 2;

    public Tween ShakeAnimation()
    {
        SetEff();
        var shake = Transform.ShakeRotation(1, Vector3.UnitZ * ShakeDegrees, vibrato: 10, randomness: 90, fadeOut: false);
        return WithPauses(shake.SetEase(Ease.Linear));
    }

    /// <summary>
    /// The jump's goal is the place where the object already stands, so it lands where it took off.
    /// </summary>
    public Tween JumpAnimation()
    {
        SetEff();
        var jump = SetEaseOrCurve(Transform.TweenLocalJump(Transform.LocalPosition, JumpHeight, jumps: 1, AnimationDuration));
        return IsLoop ? WithPauses(jump) : jump;
    }

    /// <summary>
    /// The scales are absolute. From 1, a round lasts four seconds and changes by 0.2 a second
    /// throughout, which is why the middle step takes twice as long.
    /// </summary>
    public Tween BreathScaleAnimation()
    {
        SetEff();
        return Repeat(Ease.Linear, Transform.TweenScale(1.2f, 1), Transform.TweenScale(0.8f, 2), Transform.TweenScale(1, 1));
    }

    public Tween FloatingAnimation()
    {
        // An object at a height of 100 starts at 80 and rises to 120. The last step ends where the
        // first began, so rounds join without a jump.
        var start = StepAside(-Vector3.UnitY).Y;
        var end = start + 2 * FloatReach;
        return Repeat(Ease.InOutQuad, Transform.TweenLocalY(end, FloatSeconds), Transform.TweenLocalY(start, FloatSeconds));
    }

    public Tween FloatingLeftRightAnimation() => FloatSideways(direction: 1);

    public Tween FloatingRightLeftAnimation() => FloatSideways(direction: -1);

    public Tween FlashAnimation()
    {
        var group = GroupAt(0);
        return Repeat(Ease.InOutQuad, group.TweenAlpha(1, 1), group.TweenAlpha(0, 1));
    }

    /// <summary>
    /// With direction 1 the object starts on the left and goes right first; with -1 it is the other
    /// way round.
    /// </summary>
    private Tween FloatSideways(int direction)
    {
        var start = StepAside(-direction * Vector3.UnitX).X;
        var end = start + direction * 2 * FloatReach;
        return Repeat(Ease.InOutQuad, Transform.TweenLocalX(end, FloatSeconds), Transform.TweenLocalX(start, FloatSeconds));
    }

    /// <summary>Moves to one end of a float, so that the object floats about the place where it stood.</summary>
    private Vector3 StepAside(Vector3 direction)
    {
        SetEff();
        // The assignment yields the position after the move, from which callers take the start of
        // their float.
        return Transform.LocalPosition += direction * FloatReach;
    }

    private Tween WithPauses(Tween tween) => new Sequence().Append(tween).AppendPause(LoopInterval).SetLoops(Tween.Forever);

    /// <summary>
    /// The ease goes on each step and not on the sequence, so a float slows down at both ends.
    /// </summary>
    private static Tween Repeat(Ease ease, params ReadOnlySpan<Tween> steps)
    {
        var sequence = new Sequence();
        foreach (var step in steps)
            sequence.Append(step.SetEase(ease));
        return sequence.SetLoops(Tween.Forever);
    }
}
