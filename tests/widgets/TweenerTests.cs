/*
 * Runs position, scale, rotation and alpha tweens on a simulated clock and compares the values
 * they write with worked-out ones. A test begins a tween on an object, may set its curve, style or
 * callback straight afterwards, and then lets game time pass. Those settings must come before the
 * next step, since that is when the tween moves on.
 */
using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Widgets.Tests;

public sealed class TweenerTests : WidgetTest
{
    /// <summary>
    /// Samples fall at 0.4, 0.8, 1.2 and 1.6 seconds of a one-second tween. At 1.2 a loop is back
    /// at 0.2, which eases to 10, while a ping-pong is on its way back at 0.8, hence 80.
    /// </summary>
    [Theory]
    [InlineData(TweenMethod.Linear, TweenStyle.Once, new[] { 40, 80, 100, 100 }, 1)]
    [InlineData(TweenMethod.BounceIn, TweenStyle.Once, new[] { 91, 94, 100, 100 }, 1)]
    [InlineData(TweenMethod.EaseInOut, TweenStyle.Loop, new[] { 35, 90, 10, 65 }, 0)]
    [InlineData(TweenMethod.Linear, TweenStyle.PingPong, new[] { 40, 80, 80, 40 }, 0)]
    public void ATweenFollowsItsCurveAndStyleEvenInAPausedGame(TweenMethod method, TweenStyle style, int[] xs, int finishes)
    {
        Time.Scale = 0;
        // The callback counts the expected finishes down, so a missing call leaves the number
        // above zero and an extra one takes it below.
        var tween = PositionTweener.Begin(new SceneObject(), 1, new Vector3(100, 0, 0));
        (tween.Method, tween.Style, tween.Finished) = (method, style, _ => finishes--);

        foreach (var x in xs)
        {
            Game.Run(0.4);
            AssertAt(x, 0, tween.Transform, tolerance: 0.6f);
        }
        Assert.Equal(0, finishes);
    }

    [Fact]
    public void BeginningAgainGoesOnFromTheCurrentValueAndDropsTheOldCallback()
    {
        var target = new SceneObject();
        ScaleTweener.Begin(target, 1, new Vector3(3)).Finished = _ => Assert.Fail();
        Game.Run(0.5);
        // Halfway from 1 to 3 the scale is 2; the new tween starts there, so half its way to 0 is
        // 1.
        ScaleTweener.Begin(target, 1, Vector3.Zero);
        Game.Run(0.5);
        Assert.Equal(1, target.Transform.LocalScale.X, tolerance: 0.001f);

        var finished = false;
        ScaleTweener.Begin(target, 0, new Vector3(5)).Finished = _ => finished = true;
        Assert.Equal(5, target.Transform.LocalScale.X);
        // A tween of no duration has written 5 at once. Changing the value by hand shows that the
        // next step only reports the finish and does not write 5 again.
        target.Transform.LocalScale = Vector3.One;
        Game.Step();
        Assert.Equal((1, true), (target.Transform.LocalScale.X, finished));
    }

    [Fact]
    public void ARotationOfTwoTurnsSpinsTwice()
    {
        var angles = new List<float>();
        RotationTweener.Begin(new SceneObject(), 1, new Vector3(0, 0, 730)).callBack = angles.Add;
        Game.Run(1.5);

        Assert.All(angles, angle => Assert.InRange(angle, 0, 359.99f));
        // 730 degrees are two turns and 10 more, so the reported angle falls back towards 0 twice,
        // on passing 360 and 720.
        Assert.Equal(2, angles.Zip(angles.Skip(1)).Count(pair => pair.Second < pair.First));
    }

    [Fact]
    public void AnAlphaTweenFadesAPanelAsAWholeAndMayDestroyIt()
    {
        var toast = new SceneObject("Toast", Panel).AddComponent<ClippingPanel>();
        var sprite = Make<SpriteWidget>("Sprite", toast.Transform);
        AlphaTweener.Begin(toast.SceneObject, 0.5f, 0.5f).Finished = tween => tween.SceneObject.DestroyNow();
        Game.Run(1);

        // The fade is kept on the panel, so the sprite's own alpha stays 1.
        Assert.Equal((0.5f, 1, false), (toast.Alpha, sprite.Alpha, toast.Exists));
    }
}
