/*
 * Plays the toolkit's code-driven animations on objects under the panel and samples where they
 * are, how large and how opaque, at chosen game times. Two tables hold ways to start an animation:
 * Motions adds a path to each, which one theory follows, while the cut-short theory goes through
 * both tables and interrupts every entry. The other tests each take one animation and check its
 * timing, callbacks and what it leaves behind. Each test case has its own game, so the clock
 * readings in the tables count from that game's start.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Presentation;
using Hotshell.Widgets;

namespace Hotshell.Shell.Tests.Presentation;

public sealed class WidgetControllerTests : WidgetScreenTest
{
    /// <summary>
    /// Seconds per frame where a pose is sampled in mid-motion, so that frame rounding stays within
    /// the tolerances.
    /// </summary>
    private const double FineFrame = 0.002;

    /// <summary>How each motion is set off on an object at (10, 20), and where it then is after so many seconds in all.</summary>
    private static readonly Dictionary<string, (Action<SceneObject> Begin, (double, float, float)[] Path)> Motions = new()
    {
        ["toss"] = (Toss, [(0.1, 20, 45), (0.2, 30, 70), (0.45, 15, 35), (1, 0, 0)]),
        ["slide"] = (go => go.AddComponent<SlidingAnimCtrl>().vec = new Vector3(80, 20, 0),
            [(0.35, 45, 20), (0.69, 79, 20), (0.8, 20, 20)]),
        ["float"] = (go => go.AddComponent<SuspendAnimCtrl>(), [(0.35, 10, 30), (0.7, 10, 40), (1.4, 10, 20), (1.75, 10, 30)]),
        ["options"] = (go => go.AddComponent<CommonOptionTweenInCtrl>(), [(0.05, -288, 0), (0.3, 0, 0)]),
        ["light"] = (RunLight, [(1, 5, 47), (2, 96, 47), (2.5, 96, 0.5f), (3.004, 96, -46), (5.006, -86, -46), (7.008, 5, 47)]),
        ["from below"] = (go => Show(go, ShowGradual.enumDir.Vertical_BottomBegin), [(0.25, 10, -5), (0.6, 10, 20)]),
        ["from above"] = (go => Show(go, ShowGradual.enumDir.Vertical_TopBegin), [(0.25, 10, 45), (0.6, 10, 20)]),
        ["from the left"] = (go => Show(go, ShowGradual.enumDir.Horizon_LeftBegin), [(0.25, -15, 20), (0.6, 10, 20)]),
        ["from the right"] = (go => Show(go, ShowGradual.enumDir.Horizon_RightBegin), [(0.25, 35, 20), (0.6, 10, 20)]),
        ["away"] = (go => ShowGradual.beginMove(false, go, default, ShowGradual.enumDir.Horizon_LeftBegin),
            [(0.25, 35, 20), (0.6, 60, 20)]),
    };

    /// <summary>
    /// These have no path to follow and serve only the test that cuts animations short.
    /// </summary>
    private static readonly Dictionary<string, Action<SceneObject>> OtherAnimations = new()
    {
        ["box"] = go => go.AddComponent<BoxAnimCtrl>().SetAnim = true,
        ["jump"] = go => go.AddComponent<JumpAnimCtrl>(),
        ["pop"] = go => ScaleShowAnim.AttachToForShow(go, 0.5f, 1),
        ["count"] = go => go.AddComponent<WidgetLabelAnim>().DoAnim("1234"),
        ["model echo"] = go => ScaleFadeModel.Get(go.AddComponent<MeshRenderer>().SceneObject).StartFade(),
        ["texture echo"] = go => ScaleFadeUI.Get(go.AddComponent<TextureWidget>().SceneObject).StartFade(),
    };

    public static TheoryData<string> MotionNames => [.. Motions.Keys];

    [Theory]
    [MemberData(nameof(MotionNames))]
    public void AnObjectTakesItsPath(string motion)
    {
        var subject = Make();
        subject.Transform.LocalPosition = new Vector3(10, 20, 0);
        Motions[motion].Begin(subject);

        foreach (var (time, x, y) in Motions[motion].Path)
        {
            // Path times are clock readings, so only the remainder is run and rounding does not
            // add up. The slide, for example, covers 70 units in 0.7 s and then starts over: at
            // 0.8 s it is at 10 + 10 = 20.
            Game.Run(time - Time.Now, FineFrame);
            AssertNear(new Vector2(x, y), subject.Transform.LocalPosition, tolerance: motion == "options" ? 3 : 1);
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 8)]
    [InlineData(false, 8)]
    public void AnAnimationCutShortLogsNothingAndLeavesNothingRunning(bool destroys, int afterFrames)
    {
        // All animations share one game, so anything an earlier one left on the panel would also
        // show up in the later rounds.
        foreach (var begin in Motions.Values.Select(motion => motion.Begin).Concat(OtherAnimations.Values))
        {
            var subject = Make();
            begin(subject);
            Game.Step(afterFrames);
            if (destroys)
                subject.DestroyNow();
            else
                subject.SetActive(false);
            // A further second gives delayed steps of the animation the time to come up after the
            // cut.
            Game.Run(1);

            // The echoes of ScaleFadeModel and ScaleFadeUI are separate children of the panel
            // under this name, so they could outlive their subject.
            Assert.DoesNotContain(Panel.Children, child => child.Name == "effect");
            Assert.DoesNotContain(Panel.GetComponentsInChildren<WidgetTweener>(), tween => tween.IsActiveAndEnabled);
        }
    }

    [Fact]
    public void ABoxSwellsWobblesRestsAndStartsAgainUntilStopped()
    {
        var box = Make().AddComponent<BoxAnimCtrl>();
        box.SetAnim = true;
        Game.Run(0.5);
        // Setting it again halfway through starts the cycle afresh, and the pose times count from
        // here. A cycle lasts 3.2 s: the swelling at 0.1 s returns at 3.3 s, and the tilt to 340
        // at 0.3 s returns at 3.5 s.
        box.SetAnim = true;
        var start = Time.Now;

        (double Time, float Scale, float Angle)[] poses =
        [
            (0.1, 1.5f, 359), (0.2, 1, 359), (0.3, 1, 340), (0.4, 1, 359), (1.1, 1, 340), (2.9, 1, 359), (3.3, 1.5f, 359),
            (3.5, 1, 340),
        ];
        foreach (var (time, scale, angle) in poses)
        {
            Game.Run(start + time - Time.Now, FineFrame);
            AssertPose(scale, angle);
        }

        box.SetAnim = false;
        // The box gets 0.12 s to settle, and must then hold its resting pose in each of 200
        // frames, longer than a whole cycle.
        Game.Run(0.12);
        for (var frame = 0; frame < 200; frame++, Game.Step())
            AssertPose(1, 359);

        void AssertPose(float scale, float angle)
        {
            Assert.Equal(scale, box.Transform.LocalScale.X, tolerance: 0.05f);
            Assert.Equal(angle, box.Transform.LocalEulerAngles.Z, tolerance: 1);
        }
    }

    [Fact]
    public void HopsComeInGroupsUntilStopped()
    {
        var jump = Make().AddComponent<JumpAnimCtrl>();
        var hops = new List<(double Time, float Y, TweenMethod Method)>();
        Game.StepUntil(() =>
        {
            // A hop is noted only when the tween's target height changes. The list starts empty
            // and its default height is 0, so the first target must differ from 0 to be noted.
            if (jump.GetComponent<PositionTweener>() is { } tween && tween.to.Y != hops.LastOrDefault().Y)
                hops.Add((Time.Now, tween.to.Y, tween.Method));
            return hops.Count == 8;
        });

        // Eight hops give seven gaps. The 1.5 s pauses come after the third and the seventh hop,
        // so the first group has three entries and the second four.
        Assert.Equal([0.1, 0.1, 1.5, 0.1, 0.1, 0.1, 1.5], hops.Zip(hops.Skip(1), (a, b) => Math.Round(b.Time - a.Time, 2)));
        Assert.Equal([(-8, TweenMethod.BounceIn), (8, TweenMethod.Linear)], hops.Take(2).Select(hop => (hop.Y, hop.Method)));
        jump.StopJump();
        Game.Run(3);
        AssertNear(new Vector2(0, 8), jump.Transform.LocalPosition);
    }

    [Fact]
    public void AFloatingObjectIsPutBackWhenDisabled()
    {
        var floating = Make().AddComponent<SuspendAnimCtrl>();
        // At 0.3 s the object is on its way up, so the exact zero below can only come from
        // disabling it.
        Game.Run(0.3);
        floating.Enabled = false;
        Game.Run(2);

        Assert.Equal(Vector3.Zero, floating.Transform.LocalPosition);
    }

    [Fact]
    public void OptionsThatHaveArrivedSaySoAndThenHaveTheirPanelRedrawn()
    {
        var list = Make("ScrollList").GetComponentInChildren<ClippingPanel>()!;
        var (widget, options) = (Make("Sprite", list.Transform).GetComponent<BaseWidget>()!, Make());
        var (slide, arrivals) = (options.AddComponent<CommonOptionTweenInCtrl>(), 0);
        slide.ClipPanel = list;
        slide.SetOnFinishCb(() => arrivals++);
        Game.Run(0.26);
        // The callback has run but the depth is still 0. The redraw, which gives the widget depth
        // 1, comes a frame later.
        Assert.Equal((1, 0), (arrivals, widget.Depth));
        Game.Step();
        Assert.Equal(1, widget.Depth);
    }

    [Fact]
    public void APopUpGrowsToItsOwnScaleAndSaysSo()
    {
        var (subject, finishes) = (Make(), 0);
        subject.Transform.LocalScale = new Vector3(2, 4, 3);
        ScaleShowAnim.AttachToForShow(subject, 0.5f, 0.6f).onFinishedAnim = () => finishes++;
        Game.Step(1, FineFrame);
        // One frame of 0.002 s hardly moves the scale from its start, which is 0.5 times the
        // object's own: (2, 4) gives (1, 2).
        AssertNear(new Vector2(1, 2), subject.Transform.LocalScale);
        Game.Run(1);

        Assert.Equal((new Vector3(2, 4, 3), 1), (subject.Transform.LocalScale, finishes));
    }

    /// <summary>
    /// Alphas are rounded to one decimal. Halfway in, the background is at 0.5 and the caption at
    /// 0.3, half of its own 0.6, while the picture, a texture, stays at 1.
    /// </summary>
    [Fact]
    public void SlidingInFadesAllButTexturesAndSlidingOutFadesEverythingAndDisablesIt()
    {
        var screen = Make();
        var button = Make("Button", screen.Transform).GetComponent<ButtonWidget>()!;
        var picture = Make("Backdrop", screen.Transform);
        var widgets = new[] { button.Background!, button.Caption!, picture.GetComponent<BaseWidget>()! };
        button.Caption!.Alpha = 0.6f;
        IEnumerable<double> Alphas() => widgets.Select(widget => Math.Round(widget.Alpha, 1));

        ShowGradual.beginMove(true, screen, Vector3.Zero);
        Game.Run(0.25, FineFrame);
        Assert.Equal([0.5, 0.3, 1], Alphas());
        Game.Run(0.3);
        Assert.Equal(1, button.DefaultColor.A);

        var hasLeft = false;
        ShowGradual.beginMove(false, screen, Vector3.Zero, onMoveFinished: _ => hasLeft = true);
        // The button stops taking presses as soon as the slide out begins, before any frame has
        // run.
        Assert.False(button.GetComponent<BoxCollider>()!.Enabled);
        Game.Run(0.6);
        Assert.Equal([0, 0, 0], Alphas());
        Assert.True(hasLeft);

        ShowGradual.beginMove(true, screen, Vector3.Zero, mustNoAapha: true);
        Game.Run(0.6);
        // Without fading, the button's parts come back at 1, the caption too despite its earlier
        // 0.6. The picture keeps the 0 that the slide out left.
        Assert.Equal([1, 1, 0], Alphas());
    }

    [Fact]
    public void AModelsEchoGrowsFadesAndGoesWithoutTouchingTheModel()
    {
        var model = Make().AddComponent<MeshRenderer>();
        model.Material.Color = Color.Red;
        var fade = ScaleFadeModel.Get(model.SceneObject);
        var echo = fade.StartFade()!;
        // While an echo is running, a second start makes none and returns null.
        Assert.Null(fade.StartFade());

        Game.Run(0.4);
        Assert.Equal(0.5f, echo.GetComponent<Renderer>()!.Material.Color.A, tolerance: 0.001f);
        AssertNear(new Vector2(2), echo.Transform.LocalScale);
        // By 1.2 s both the echo and the component that made it are gone, and the model still has
        // its full red.
        Game.Run(0.8);
        Assert.Equal((false, false, Color.Red), (echo.Exists, fade.Exists, model.Material.Color));
    }

    [Fact]
    public void ATexturesEchoStartsAtThePicturesSize()
    {
        var picture = Make().AddComponent<TextureWidget>();
        (picture.MainTexture, picture.Color) = (new Texture(64, 32), new Color(1, 0, 0, 0.3f));
        var fade = ScaleFadeUI.Get(picture.SceneObject);
        fade.StartFade();
        // The second call must add no further echo, which Assert.Single below would reject.
        fade.StartFade();
        var echo = Assert.Single(Panel.Children, child => child.Name == "effect").GetComponent<TextureWidget>()!;

        Game.Run(0.2);
        Assert.Equal(("Unlit/Transparent Colored", picture.MainTexture), (echo.Shader?.Name, echo.MainTexture));
        // The echo has its own opacity: 0.5 here, although the picture is at 0.3.
        Assert.Equal(0.5f, echo.Alpha, tolerance: 0.001f);
        // Both sides have grown by the same 56 units, from 64 to 120 and from 32 to 88, so the
        // proportions change.
        AssertNear(new Vector2(120, 88), echo.Transform.LocalScale);
        Game.Run(0.3);
        Assert.Equal((false, false), (echo.Exists, fade.Exists));
    }

    private static void Toss(SceneObject go)
    {
        var toss = go.AddComponent<BoxPosAnimCtrl>();
        (toss.desPos, toss.IsMove) = (new Vector3(30, 70, 0), true);
    }

    /// <summary>
    /// The light runs around the inside of a 200 by 100 background centred on zero. The margins are
    /// taken from its edges: left -100 + 14 = -86, right 100 - 4 = 96, top 50 - 3 = 47, bottom -50
    /// + 4 = -46. It sets out from the middle of the top, x = (96 - 86) / 2 = 5, and needs about 6
    /// s for a lap.
    /// </summary>
    private static void RunLight(SceneObject light)
    {
        var effect = light.AddComponent<SelectEffectCtrl>();
        (effect.bgTs, effect.lightTs) = (new SceneObject().Transform, light.Transform);
        effect.margin = new Vector4(14, 4, 3, 4);
        effect.bgTs.LocalScale = new Vector3(200, 100, 1);
    }

    /// <summary>
    /// With 50 units and 0.5 s, an object bound for y = 20 from below starts at -30 and is at -5
    /// after 0.25 s.
    /// </summary>
    private static void Show(SceneObject go, ShowGradual.enumDir direction) =>
        ShowGradual.AttachToForShow(go, direction, 50, 0.5f);
}
