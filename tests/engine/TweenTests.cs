/*
 * Checks tweens by running game time for a set number of seconds and reading the target's
 * transform. Each test starts tweens on _target, lets _game advance them, and compares the pose
 * with a value worked out from the easing; _completions counts the callbacks. The game is declared
 * before the target, and so is created first. Disposing it ends the test.
 */
using System.Numerics;
using Hotshell.Engine.Tweening;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Transform _target = new SceneObject().Transform;
    private int _completions;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EveryEaseRunsFromStartToEndWithoutAJump()
    {
        Assert.All(Enum.GetValues<Ease>(), ease =>
        {
            var way = Enumerable.Range(0, 1001).Select(step => ease.Apply(step / 1000f)).ToArray();
            Assert.Equal((0, 1), (way[0], way[^1]));
            // With 1001 samples a thousandth apart, a limit of 0.01 allows a slope of up to about
            // ten, which steep eases need, yet catches a break in the curve.
            Assert.InRange(way.Zip(way[1..], (a, b) => MathF.Abs(b - a)).Max(), 0, 0.01f);
        });
        // The ends alone would not tell one ease from another, so this pins a shape: 2 × 0.25² =
        // 0.125, and 0.875 is its mirror image.
        Assert.Equal([0.125f, 0.5f, 0.875f], new[] { 0.25f, 0.5f, 0.75f }.Select(time => Ease.InOutQuad.Apply(time)));
    }

    [Theory]
    [InlineData(0.4, 0)]
    [InlineData(1.0, 5)]
    [InlineData(1.8, 10)]
    [InlineData(2.5, 7)]
    [InlineData(3.6, 6)]
    [InlineData(9.0, 4)]
    public void ASequencePlaysItsStepsInTurnAndLoopsFromTheStart(double seconds, float x)
    {
        // The delay counts once: moving lasts from 0.5 to 1.5, the pause to 2 and the way back to
        // 4 until 3. At 2.5 x is halfway from 10 to 4, so 7. The second loop starts from 0 again,
        // reaching 6 at 3.6, and the whole ends at 0.5 + 2 × 2.5 = 5.5 s.
        new Sequence()
            .Append(_target.TweenLocalX(10, 1).SetEase(Ease.Linear))
            .AppendPause(0.5f)
            .Append(_target.TweenLocalX(4, 1).SetEase(Curve.Linear))
            .SetDelay(0.5f).SetLoops(2).OnComplete(() => _completions++);

        _game.Run(seconds, frameSeconds: 0.1);
        Assert.Equal(x, _target.LocalPosition.X, 0.001f);
        Assert.Equal(seconds > 5.5 ? 1 : 0, _completions);
    }

    [Theory]
    [InlineData("kill", 5, 0)]
    [InlineData("complete", 10, 1)]
    [InlineData("destroy", 5, 0)]
    public void EndingEarly(string how, float x, int completions)
    {
        var move = _target.TweenLocalPosition(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear).OnComplete(() => _completions++);
        var sequence = new Sequence().Append(move);
        _game.Run(0.5);

        if (how == "destroy")
            _target.SceneObject.DestroyNow();
        else
            sequence.Kill(complete: how == "complete");
        // A further second would show a tween that is still moving after its end, or a callback
        // that comes late.
        _game.Run(1);

        Assert.Equal(x, _target.LocalPosition.X, 0.001f);
        Assert.Equal((completions, 0), (_completions, Tweens.PlayingCount));
    }

    [Fact]
    public void OnlyUnscaledTweensRunInStoppedTimeAndACallbacksErrorStaysItsOwn()
    {
        Time.Scale = 0;
        _target.TweenLocalY(1, 1);
        // A tween of zero length still sets its end value before its callback throws. The error
        // must land in the log without stopping the tween started after it, while the scaled one
        // above stays at y = 0.
        _target.TweenScale(2, 0).SetUnscaled().OnComplete(() => throw new InvalidOperationException("boom"));
        _target.TweenLocalX(1, 1).SetUnscaled();
        _game.Run(1);

        Assert.Equal((Vector3.UnitX, new Vector3(2)), (_target.LocalPosition, _target.LocalScale));
        Assert.Single(_game.TakeErrors());
    }

    [Fact]
    public void TurnsTakeTheShortWayAndJumpsAndShakesComeHome()
    {
        var shaken = new SceneObject().Transform;
        _target.EulerAngles = new Vector3(0, 0, 20);
        // From 20 to 320 the short way is 60 degrees backwards, so halfway is -10, read as 350;
        // the long way would pass 170.
        _target.TweenRotation(new Vector3(0, 0, 320), 1).SetEase(Ease.Linear);
        // The jump starts and ends at the same place, so height 20 shows only at half time.
        _target.TweenLocalJump(Vector3.Zero, height: 20, jumps: 1, duration: 1);
        shaken.ShakeRotation(1, new Vector3(0, 0, 30), fadeOut: false);

        _game.Run(0.5);
        Assert.Equal(350, _target.EulerAngles.Z, 0.01f);
        Assert.Equal(20, _target.LocalPosition.Y, 0.01f);
        Assert.InRange(shaken.EulerAngles.Z, 14.9f, 30.1f);

        _game.Run(0.5);
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (_target.LocalPosition, shaken.LocalRotation));
    }
}
