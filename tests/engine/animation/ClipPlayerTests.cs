/*
 * Plays two small clips on a figure with one moving child and checks its pose, the events sent and
 * the errors logged. The constructor writes the clip files, and Spawn writes a prefab around the
 * component under test, so both must be done before anything loads. Time then moves in fixed
 * frames, which makes each expected position a matter of arithmetic. Ear sits beside the player
 * and gathers event texts in the order they arrive.
 */
using System.Numerics;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class ClipPlayerTests : IDisposable
{
    /// <summary>
    /// An eighth has an exact binary form, so positions can be compared without a tolerance.
    /// </summary>
    private const double Frame = 0.125;

    private readonly TestGame _game = new();

    public ClipPlayerTests()
    {
        // The events stand out of time order, and one track names an object the figure lacks;
        // playback has to cope with both without logging an error.
        _game.Write("resources/walk.anim", """
            <Clip length="1">
              <Position of="Arm" keys="0: 0 0 0, 1: 8 0 0" linear="true" />
              <Position of="Nowhere" keys="0: 1 1 1" />
              <Event time="1" function="Hear" text="e" />
              <Event time="0" function="Hear" text="s" />
              <Event time="0.5" function="Hear" text="m" />
            </Clip>
            """);
        _game.Write("resources/wave.anim", """
            <Clip length="1" wrap="Loop">
              <Position of="Arm" keys="0: 0 4 0" />
              <Rotation of="Arm" keys="0: 0 270 0" />
            </Clip>
            """);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Ten frames make 1.25 s and Arm moves 8 per second of clip. Loop at speed 1 is therefore at
    /// 0.25, x = 2, having heard s again; at speed -1 it starts from the end and wraps to 0.75, x =
    /// 6. PingPong at speed 2 covers 2.5 lengths: up, back and half up again, x = 4.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1, 8, false, "sme")]
    [InlineData(WrapMode.Once, -1, 0, false, "ems")]
    [InlineData(WrapMode.Once, 0.5f, 5, true, "sm")]
    [InlineData(WrapMode.Hold, 1, 8, true, "sme")]
    [InlineData(WrapMode.Loop, 1, 2, true, "smes")]
    [InlineData(WrapMode.Loop, -1, 6, true, "emse")]
    [InlineData(WrapMode.Loop, 3, 6, true, "smesmesmesm")]
    [InlineData(WrapMode.PingPong, 1, 6, true, "sme")]
    [InlineData(WrapMode.PingPong, 2, 4, true, "smemsm")]
    public void AClipWrapsAndSendsEachEventItPasses(WrapMode wrap, float speed, float x, bool plays, string heard)
    {
        var player = Spawn<ClipPlayer>("""<ClipPlayer defaultClip="walk" playAutomatically="false" />""");
        (player["walk"]!.WrapMode, player["walk"]!.Speed) = (wrap, speed);

        player.Play();
        _game.Step(10, Frame);

        Assert.Equal((x, plays, heard), (Arm(player).LocalPosition.X, player.IsPlaying, player.GetComponent<Ear>()!.Heard));
    }

    [Fact]
    public void ACrossFadeBlendsTwoMovingClipsHoweverOftenItIsAskedFor()
    {
        var player = Spawn<ClipPlayer>("""<ClipPlayer defaultClip="walk" clips="wave" />""");
        _game.Step(2, Frame);

        for (var frame = 0; frame < 2; frame++)
        {
            // Asking again must not restart the fade. After two frames it is 0.25 s into 0.5, so
            // half of walk's x = 4 and half of wave's y = 4 give (2, 2, 0). Walk has no rotation,
            // so the turn is halfway from rest to 270 by the short way: 315.
            player.CrossFade("wave", 0.5f);
            _game.Step(1, Frame);
        }
        Assert.Equal(new Vector3(2, 2, 0), Arm(player).LocalPosition);
        Assert.Equal(315, Arm(player).LocalEulerAngles.Y, 0.01);

        _game.Step(2, Frame);
        Assert.Equal(new Vector3(0, 4, 0), Arm(player).LocalPosition);
        Assert.False(player["walk"]!.IsPlaying);
        Assert.False(player.CrossFade("dance"));
    }

    [Fact]
    public void AStoppedPoseStaysAndIsFadedFromAndWhatNoClipMovesReturnsToRest()
    {
        var player = Spawn<ClipPlayer>("""<ClipPlayer defaultClip="wave" clips="walk" />""");
        _game.Step(1, Frame);

        player.Stop();
        _game.Step(3, Frame);
        Assert.Equal((false, 4), (player.IsPlaying, Arm(player).LocalPosition.Y));

        // The fade starts from the stopped pose: one frame is half of 0.25 s, taking y from 4 to
        // 2. After the second, the rotation that only wave had set is back at rest.
        player.CrossFade("walk", 0.25f);
        _game.Step(1, Frame);
        Assert.Equal(2, Arm(player).LocalPosition.Y);
        _game.Step(1, Frame);
        Assert.Equal(Quaternion.Identity, Arm(player).LocalRotation);
    }

    [Fact]
    public void AnAnimatorEntersItsFirstStateAndMovesOnWhenTheClipEnds()
    {
        var animator = Spawn<Animator>("""
            <Animator>
              <States>
                <Item name="enter" clip="walk" speed="2" next="stay" fade="0" />
                <Item name="stay" clip="wave" />
              </States>
            </Animator>
            """);

        // At speed 2 the clip lasts 0.5 s, which is four frames: after three the first state still
        // runs, and after five the next has taken over without a fade.
        _game.Step(3, Frame);
        Assert.Equal("enter", animator.Current!.Name);
        _game.Step(2, Frame);
        Assert.Equal(new Vector3(0, 4, 0), Arm(animator).LocalPosition);

        animator.Play("enter");
        _game.Step(1, Frame);
        Assert.Equal(new Vector3(2, 0, 0), Arm(animator).LocalPosition);
    }

    [Theory]
    [InlineData("<Clip length='-1' />", "line 1, Clip.length")]
    [InlineData("<Clip length='1'>\n<Colour keys='0: 1 1 1' /></Clip>", "line 2, Colour")]
    [InlineData("<Clip length='1'>\n\n<Scale keys='0 1 1 1' /></Clip>", "line 3, Scale.keys")]
    public void AFaultInAClipNamesItsPlace(string text, string place)
    {
        // Each text breaks in a different way: a negative length, an unknown element, and a key
        // without the colon after its time. The line breaks inside the texts set the expected line
        // numbers.
        _game.Write("resources/bad.anim", text);

        Assert.Null(Resources.Load<AnimationClip>("bad"));
        Assert.Contains($"bad.anim, {place}", Assert.Single(_game.TakeErrors()));
    }

    private static Transform Arm(Component player) => player.Transform.Find("Arm")!;

    private T Spawn<T>(string component) where T : Component
    {
        _game.Write("resources/Figure.prefab", $"""<Object>{component}<Ear /><Object name="Arm" /></Object>""");
        return Resources.Load<SceneObject>("Figure")!.Instantiate().GetComponent<T>()!;
    }

    private sealed class Ear : Component
    {
        public string Heard { get; private set; } = "";

        /// <summary>
        /// Clips call this by the name in their function attribute, so renaming it means changing
        /// the clip texts too.
        /// </summary>
        public void Hear(string text) => Heard += text;
    }
}
