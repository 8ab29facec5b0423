/*
 * Samples the position, scale, angle and alpha of animated interface objects while the test clock
 * advances, and counts finish callbacks. The constructor puts one QZUIAnimation on a canvas and
 * registers Finish on it. A test sets properties, starts a kind through Play, runs the game, and
 * compares Measure and _finishes with the expected course. The dialog and fade tests pass Finish
 * to their own calls instead, so _finishes is shared by whatever a test starts. Properties must be
 * set before Play, because the starting value is already checked before any time passes.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.Tweening;
using Hotshell.Engine.UI;
using Hotshell.Presentation;
using Hotshell.Testing;
using static Hotshell.Presentation.QZUIAnimation;

namespace Hotshell.Shell.Tests;

/// <summary>The animated object is 200 by 100, and stands at (30, 40).</summary>
public sealed class InterfaceAnimationTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Canvas _canvas;
    private readonly QZUIAnimation _animation;
    private int _finishes;

    public InterfaceAnimationTests()
    {
        _canvas = _game.AddCanvas();
        _animation = _canvas.AddChild<QZUIAnimation>(200, 100, 30, 40);
        // Registered once, so it also serves every later Play in the same test.
        _animation.SetAnimationFinishCallBack(Finish);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>The values are those at the start and after each second, with a duration of 2 s and a delay of 1 s.</summary>
    [Theory]
    [InlineData(AnimationType.PopIn, "scale", "0 0 0.5 1 1", 1)]
    [InlineData(AnimationType.FadeIn, "alpha", "0 0 0.5 1 1", 1)]
    [InlineData(AnimationType.LeftIn, "x", "-170 -170 -70 30 30", 1)]
    [InlineData(AnimationType.RightIn, "x", "230 230 130 30 30", 1)]
    [InlineData(AnimationType.TopIn, "y", "140 140 90 40 40", 1)]
    [InlineData(AnimationType.DownIn, "y", "-60 -60 -10 40 40", 1)]
    [InlineData(AnimationType.PopOut, "scale", "1 0.5 0 0", 1)]
    [InlineData(AnimationType.FadeOut, "alpha", "1 0.5 0 0", 1)]
    [InlineData(AnimationType.LeftOut, "x", "30 -70 -170 -170", 1)]
    [InlineData(AnimationType.RightOut, "x", "30 130 230 230", 1)]
    [InlineData(AnimationType.TopOut, "y", "40 90 140 140", 1)]
    [InlineData(AnimationType.DownOut, "y", "40 -10 -60 -60", 1)]
    [InlineData(AnimationType.Jump, "y", "40 60 40 40 60 40", 0)]
    [InlineData(AnimationType.BreathScale, "scale", "1 1.2 1 0.8 1 1.2", 0)]
    [InlineData(AnimationType.Floating, "y", "20 40 60 40 20 40", 0)]
    [InlineData(AnimationType.FloatingLeftRight, "x", "10 30 50 30 10 30", 0)]
    [InlineData(AnimationType.FloatingRightLeft, "x", "50 30 10 30 50 30", 0)]
    [InlineData(AnimationType.Move, "x", "30 30 35 40 40", 1)]
    [InlineData(AnimationType.Rotate, "angle", "0 0 315 270 270", 1)]
    [InlineData(AnimationType.Flash, "alpha", "0 1 0 1 0", 0)]
    [InlineData(AnimationType.Custom, "x", "30 30", 0)]
    public void EachKindFollowsItsCourse(AnimationType kind, string measure, string course, int finishes)
    {
        (_animation.AnimationDuration, _animation.Delay) = (2, 1);
        // Move treats the value as an offset here, 30 + 10 = 40. Rotate takes the short way round
        // to 270, so halfway it reads 315 and not 135.
        _animation.TargetValue = kind == AnimationType.Rotate ? new Vector3(0, 0, 270) : new Vector3(10, 0, 0);
        Play(kind);
        foreach (var expected in TextValues.Numbers(course))
        {
            // Measuring comes before running, so the first number is the state straight after
            // PlayAnimation. A slide is offset by the object's own size: LeftIn starts at 30 - 200
            // = -170 and TopIn at 40 + 100 = 140. The In kinds wait out the delay of 1 s, while
            // the Out kinds are halfway after the first second. Jump rests for the delay between
            // two hops.
            Assert.Equal(expected, Measure(measure), 0.01);
            _game.Run(1);
        }
        // The repeating kinds expect 0, as they have no end to report, and so does Custom, which
        // leaves the object where it is.
        Assert.Equal(finishes, _finishes);
    }

    [Fact]
    public void AShakeSwingsRestsAndRepeatsOverOneEffect()
    {
        _animation.AddChild<Image>();
        _animation.Effect = new SceneObject("Glow");
        // SetEff is called and then the animation is played, yet one clone is expected. It comes
        // before the image among the children although the image was added first.
        _animation.SetEff();
        Play(AnimationType.Shake);

        Assert.InRange(WidestSwing(frames: 50), 15, 30.01);
        // One frame short of the fifty, to keep the start of the next swing out of the rest.
        Assert.Equal(0, WidestSwing(frames: 49), 0.01);
        Assert.InRange(WidestSwing(frames: 50), 15, 30.01);
        Assert.Equal(["Glow(Clone)", "Image"], _animation.Transform.Children.Select(child => child.Name));

        // Every element steps the game once, so evaluating Max is what moves the time on.
        float WidestSwing(int frames) => Enumerable.Range(0, frames).Max(_ =>
        {
            _game.Step();
            // Angles read from 0 to 360; DeltaAngle turns 350 into -10, so a swing to either side
            // counts by its size.
            return Math.Abs(Maths.DeltaAngle(0, Measure("angle")));
        });
    }

    [Theory]
    [InlineData(true, false, 1, 0, -170)]
    [InlineData(true, false, 1, 250, -420)]
    [InlineData(true, false, 2, 0, -370)]
    [InlineData(false, false, 2, 0, -170)]
    [InlineData(true, true, 1, 0, -220)]
    public void ASlideCoversTheBoundsInTheChosenSpace(bool inWorld, bool outOfScreen, float scale, float childX, float start)
    {
        // The left edge's middle, (-70, 40), is 50 from that of this canvas.
        InitUIRoot(_canvas.Transform, new Vector3(200, 500, 0));
        // The slide covers the bounds of the object with its children. A child at 250 stretches
        // them from -70 to 380, so the start is 30 - 450 = -420. In world space a scale of 2
        // doubles the 200 to 400, giving -370; in local space the scale does not count. Out of
        // screen adds the 50 to the edge: -170 - 50 = -220.
        _animation.AddChild<Image>(200, 100, childX);
        _animation.Transform.LocalScale = new Vector3(scale);
        (_animation.IsWordSpace, _animation.IsOutOfScreen) = (inWorld, outOfScreen);
        Play(AnimationType.LeftIn);
        Assert.Equal(start, Measure("x"), 0.01);
    }

    [Fact]
    public void PopInRemembersAnUnusualScale()
    {
        _animation.Transform.LocalScale = new Vector3(2);
        // PopOut shrinks the object to nothing, so the last PopIn cannot take its goal from the
        // current scale; it must still know the 2.
        foreach (var kind in new[] { AnimationType.PopIn, AnimationType.PopOut, AnimationType.PopIn })
        {
            Play(kind);
            _game.Run(0.5);
        }
        Assert.Equal(2, Measure("scale"));
    }

    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(false, 0)]
    public void ACurveEasesAndStoppedTimeHoldsOnlyWhatHeedsIt(bool ignoresTimeScale, float share)
    {
        (_animation.IsUseTweenEase, _animation.Curve, _animation.AnimationDuration) = (false, Curve.Linear, 4);
        (_animation.IsSnapping, _animation.TargetValue) = (true, new Vector3(130, 0, 0));
        (_animation.IgnoreTimeScale, Time.Scale) = (ignoresTimeScale, 0);
        // Here IsSnapping makes 130 the place itself, so 100 remain from 30. One of four seconds
        // on a linear curve gives 30 + 25 = 55, even with the time scale at 0, provided that the
        // scale is ignored.
        Play(AnimationType.Move);
        _game.Run(1);
        Assert.Equal(30 + 100 * share, Measure("x"), 0.01);
    }

    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, 2, 2)]
    public void DisablingKillsEveryTweenAndEnablingPlaysAgainIfAsked(bool autoKill, int whileOff, int afterwards)
    {
        _animation.AutoKillOnDisable = autoKill;
        Play(AnimationType.Flash);
        // The second kind does not end the first, so two tweens run. It does replace the chosen
        // kind, so after a kill one tween, Floating, is started again.
        Play(AnimationType.Floating);
        _animation.SceneObject.SetActive(false);
        Assert.Equal(whileOff, Tweens.PlayingCount);
        _animation.SceneObject.SetActive(true);
        Assert.Equal(afterwards, Tweens.PlayingCount);

        // Destroying must end the tweens even with AutoKillOnDisable off.
        _animation.SceneObject.Destroy();
        _game.Step(2);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void HidingADialogBlocksItAndReportsOnceAfterTheLongestAnimation()
    {
        var (util, dialog) = (QZUIAnimationUtil.GetInstance(), _canvas.AddChild<Image>());
        foreach (var duration in new[] { 0.2f, 1f, 9f })
        {
            var fade = dialog.AddChild<QZUIAnimation>();
            (fade.ChoseAnimationType, fade.PlayType) = (AnimationType.FadeOut, AnimationPlayType.PlayOnHide);
            fade.AnimationDuration = duration;
            // The 9 s fade is inactive and must not prolong the wait; the longest that counts is 1
            // s.
            fade.SceneObject.SetActive(duration < 9);
        }

        // The fades play on hiding, so showing has nothing to play and reports at once, as does
        // hiding null. These are the two finishes expected at 0.9 s.
        util.PlayDialogShowAnimation(dialog.SceneObject, Finish);
        util.PlayDialogHideAnimation(null, Finish);
        util.PlayDialogHideAnimation(dialog.SceneObject, Finish);
        _game.Run(0.9);
        // The 0.2 s fade is over by now, yet the hiding has not reported. The dialog lies at the
        // queried point but is not hit, because it is blocked while it hides.
        Assert.Equal((2, null), (_finishes, InterfaceLayers.ObjectAt(default)));
        _game.Run(1);
        Assert.Equal(3, _finishes);
    }

    [Fact]
    public void AFadeCompletesTheOneBeforeItAndAnInstantOneDoesNotCallBack()
    {
        var target = _animation.SceneObject;
        Time.Scale = 0;
        // A duration of 0 sets the alpha at once and skips the callback, so the count is still 0
        // below. The fades advance although the time scale is 0.
        QZAnimFade.ShowFadeOut(target, Finish, 0, Ease.Linear);
        QZAnimFade.ShowFadeIn(target, Finish, 1, Ease.Linear);
        _game.Run(0.2);
        Assert.Equal((0.2f, 0), (MathF.Round(Measure("alpha"), 2), _finishes));

        // Starting this fade completes the one before it: its callback runs and the alpha jumps to
        // 1. A quarter of 2 s later the alpha is 0.75.
        QZAnimFade.ShowFadeOut(target, null, 2, Ease.Linear);
        _game.Run(0.5);
        Assert.Equal((0.75f, 1), (MathF.Round(Measure("alpha"), 2), _finishes));
    }

    [Fact]
    public void TheSpinnerTurnsWithThePhysicsSteps()
    {
        _animation.SceneObject.AddComponent<UIRotate>();
        _game.Step(frames: 5, frameSeconds: 0.04);
        // Five frames of 0.04 s make 0.2 s, and 310 is a turn of 50 degrees backwards from 0.
        Assert.Equal(310, Measure("angle"), 0.01);
    }

    private void Finish() => _finishes++;

    private void Play(AnimationType kind)
    {
        _animation.ChoseAnimationType = kind;
        _animation.PlayAnimation();
    }

    /// <summary>
    /// Positions, scale and angle are local to the parent. Any name not listed reads the alpha, so
    /// a misspelt measure would not fail by itself.
    /// </summary>
    private float Measure(string what) => what switch
    {
        "x" => _animation.Transform.LocalPosition.X,
        "y" => _animation.Transform.LocalPosition.Y,
        "scale" => _animation.Transform.LocalScale.X,
        "angle" => _animation.Transform.LocalEulerAngles.Z,
        _ => _animation.GetComponent<CanvasGroup>()!.Alpha,
    };
}
