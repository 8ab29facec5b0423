/*
 * Spawns battle units from packaged templates and checks how Pawn, which moves the unit, and
 * PawnAnimationController, which chooses its clips, act on each other. Spawn must come first in a
 * test: it fills _pawn and _controller, gives the unit its slot at the origin, and hooks the
 * counter for finished traces. Tests then request states or targets, step the game, and read the
 * shown state, the playing clip and the position. The battle's pause is static, so Dispose lifts
 * it for the next test.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Testing;
using static Hotshell.Presentation.PawnActionState;

namespace Hotshell.Presentation.Tests;

/// <summary>The units here are the sample's own templates, so these tests also keep its clips and their names in order.</summary>
public sealed class PawnTests : IDisposable
{
    /// <summary>
    /// Indexed by the numeric value of PawnActionState, so the order must follow the enum.
    /// </summary>
    private static readonly string[] RiderClips = ["idle", "run", "attack", "die", "rep", "victory", "issue"];

    private readonly TestGame _game = new();
    private readonly SceneObject _slot = new("Slot");
    /// <summary>
    /// Null until Spawn runs, and replaced by each further Spawn; the clip players below are
    /// therefore looked up anew on every access.
    /// </summary>
    private Pawn _pawn = null!;
    private PawnAnimationController _controller = null!;
    /// <summary>
    /// Counts for every unit spawned in the test, not just the latest.
    /// </summary>
    private int _finishedTraces;

    /// <summary>
    /// The content must be packaged before Spawn can load a template from it.
    /// </summary>
    public PawnTests() => _game.Package(Repository.PathOf("sample/content"), "resources");

    private ClipPlayer Rider => _pawn.GetComponent<ClipPlayer>()!;

    private ClipPlayer Horse => _pawn.Transform.Find("Horse")!.GetComponent<ClipPlayer>()!;

    private Vector3 Position => _pawn.Transform.Position;

    public void Dispose()
    {
        BattleMainProj.OnBattlePause(false);
        _game.Dispose();
    }

    /// <summary>A word for each request, in the order of the states: shown now, after the clip, or never.</summary>
    [Theory]
    [InlineData(Idle, "now now now now now now now")]
    [InlineData(Move, "now now now now now now now")]
    [InlineData(Attack, "now now now now now now now")]
    [InlineData(Dead, "never never never never never never never")]
    [InlineData(Repel, "after after after now never after now")]
    [InlineData(Victory, "after after after now after after now")]
    [InlineData(Issue, "after after after now after after never")]
    public void TheStateTable(PawnActionState shown, string row)
    {
        string Try(PawnActionState request)
        {
            // Each pair of states gets a fresh unit, so an earlier request cannot linger.
            Spawn("MountedGeneral");
            // The pawn would otherwise request states of its own while the controller is being
            // tested.
            _pawn.Enabled = false;
            _controller.State = shown;
            _game.Step(3);
            _controller.State = request;
            // Asking again for the shown state looks the same whether it was accepted or ignored.
            // Only the first three states count as "now" in that case; the others are judged by
            // what plays once the clip is over.
            if (_controller.ShownState == request && (request != shown || request <= Attack))
                return Rider.Current!.Name == RiderClips[(int)request] ? "now" : "wrong clip";

            // Stops just short of the clip's end, where the old state must still be shown, and the
            // 0.2 s after it crosses the end.
            _game.Run(Rider.Current!.Length - 0.1);
            Assert.Equal(shown, _controller.ShownState);
            _game.Run(0.2);
            return Rider[RiderClips[(int)request]]!.IsPlaying ? "after" : "never";
        }

        // GetValues returns the states in numeric order, which gives the columns of the row.
        Assert.Equal(row, string.Join(' ', Enum.GetValues<PawnActionState>().Select(Try)));
    }

    [Theory]
    [InlineData(Move, "run")]
    [InlineData(Attack, "attack")]
    [InlineData(Dead, "die")]
    [InlineData(Repel, "rep")]
    [InlineData(Victory, "idle")]
    [InlineData(Issue, "issue")]
    public void TheHorseFollowsItsRiderAndOnlyOrdinaryStatesFreezeInAPause(PawnActionState state, string horseClip)
    {
        Spawn("MountedGeneral");
        BattleMainProj.OnBattlePause(true);
        _pawn.State = state;
        _game.Step(2);
        // Before the battle has started the pause does not hold the animations, so the unit plays.
        Assert.Equal((true, horseClip), (_controller.IsPlaying, Horse.Current!.Name));

        _controller.OnBattleStarted();
        _game.Step(2);
        // Once it has started, the pause freezes Idle, Move and Attack, while the states after
        // Attack play on. The horse keeps playing in either case.
        Assert.Equal((state > Attack, true), (_controller.IsPlaying, Horse.IsPlaying));

        BattleMainProj.OnBattlePause(false);
        _game.Step();
        Assert.True(_controller.IsPlaying);
    }

    [Fact]
    public void ADeadUnitLiesUntilItIsRevived()
    {
        Spawn();
        var body = _pawn.Transform.Find("Body")!;
        _pawn.State = Dead;
        _game.Run(3);
        // A dead unit ignores this request; only Revive raises it again.
        _pawn.State = Idle;
        _game.Run(1);
        Assert.True(body.Up.Y < 0.2f);

        _controller.Revive();
        _game.Run(1);
        Assert.True(body.Up.Y > 0.9f);
    }

    [Fact]
    public void AStateWithoutAClipOfItsOwnNeverHoldsTheUnitUp()
    {
        Spawn();
        var horse = new SceneObject("Horse", _pawn.Transform);
        // The second Init gives a repel clip that does not exist, no victory clip and an empty
        // issue name, with a horse that has no clip player.
        _controller.Init(false, horse, "idle", "run", "attack", "die", "stumble", null, "", null, isAtakLoop: false);
        var errors = _game.TakeErrors();
        Assert.Equal("加载出错的情况，主动添加动画控件", errors[0]);
        // Only the name that cannot be found draws this complaint; the null and the empty one do
        // not.
        Assert.Equal("请检查配置！ 没有找到此动画：stumble", Assert.Single(errors, error => error.StartsWith('请')));
        Assert.Contains("anim err! 此马没有动画组件，或者动画组件上没有此动画：rep", errors);

        foreach (var state in (PawnActionState[])[Victory, Repel, Issue])
        {
            _controller.State = state;
            // Each of the three falls back on the looping idle clip. The next request is then
            // accepted at once, as no unplayed clip is waited for.
            Assert.Equal(("idle", WrapMode.Loop), (Rider.Current!.Name, Rider.Current.WrapMode));
            _controller.State = Idle;
            Assert.Equal(Idle, _controller.ShownState);
        }

        _controller.SetAtkSpeed("attack", "attack", 1.5f);
        // With 1.5 the speed is three times the clip's length, so the attack lasts a third of a
        // second whatever its length.
        Assert.Equal(Rider["attack"]!.Length * 3, Rider["attack"]!.Speed, 0.0001);
    }

    [Fact]
    public void ASecondSetUpWithoutAnIdleClipKeepsNoneOfTheFirst()
    {
        Spawn();
        // Stops the idle clip begun by the first set-up, so that anything playing below comes from
        // the second.
        Rider.Stop();

        _controller.Init(false, null, null, "run", "attack", "die", "rep", null, "issue", null, isAtakLoop: false);
        _controller.State = Victory;

        // Victory has no clip and would fall back on idle, which is missing too. Nothing may play,
        // least of all the idle clip of the first set-up.
        Assert.Equal((Victory, false), (_controller.ShownState, Rider.IsPlaying));
    }

    [Fact]
    public void AUnitRunsToItsSlotWhateverItIsAskedAndThereFacesItsTarget()
    {
        Spawn();
        _slot.Transform.Position = new Vector3(10, 0, 0);
        // The height of 99 must be ignored: the unit turns level, so its forward ends at exactly
        // -Z.
        _pawn.LookTarget(new Vector3(10, 99, -50));

        _game.Step();
        _pawn.State = Attack;
        // The way to the slot is run at 50 a second, not at the SpeedMax of 4. The attack
        // requested meanwhile is kept and shown on arrival.
        Assert.Equal(50 * TestGame.FrameSeconds, Position.X, 0.0001);
        Assert.Equal(Move, _controller.ShownState);

        _game.Run(1);
        Assert.Equal((_slot.Transform.Position, Attack), (Position, _controller.ShownState));
        Assert.Equal(-1, _pawn.Transform.Forward.Z, 0.0001);
    }

    [Theory]
    [InlineData(2.4f, false, 0)]
    [InlineData(6.51f, false, 101)]
    [InlineData(6.51f, true, 101)]
    public void ATraceEndsWithinReachOfItsTarget(float distance, bool toPoint, int frames)
    {
        Spawn();
        _controller.Enabled = false; // Its own update would go on running, as nothing here asks for another state.
        _pawn.TraceTarget(Enemy(toPoint ? -20 : distance));
        if (toPoint)
            _pawn.TracePosition(new Vector3(distance, 0, 0));

        // At 0.04 a frame, 101 frames cover 4.04 and leave 2.47 of 6.51, while 100 would leave
        // 2.51; the reach lies between. The next frame notices the arrival without moving. At 2.4
        // the unit is within reach from the start.
        _game.Step(frames);
        Assert.Equal(0, _finishedTraces);
        _game.Step();

        Assert.Equal((1, "attack"), (_finishedTraces, Rider.Current!.Name));
        Assert.Equal(frames * 0.04, Position.X, 0.001);
        // The marker for a traced point hangs under the unit, yet must keep its place in the world
        // while the unit moves. Without a marker the comparison holds trivially.
        Assert.Equal(distance, _pawn.Transform.Find("tempTargetForPawn")?.Position.X ?? distance, 0.001);
    }

    [Fact]
    public void ATraceEndsWhenItsTargetIsDestroyed()
    {
        Spawn();
        var enemy = Enemy(30);
        _pawn.TraceTarget(enemy);
        _game.Run(1);

        enemy.Destroy();
        _game.Run(2);

        // A lost target finishes the trace once, just as a reached one does, and the unit returns
        // to its slot at the origin.
        Assert.Equal((1, Vector3.Zero), (_finishedTraces, Position));
    }

    [Theory]
    [InlineData("FootSoldier", true)]
    [InlineData("MountedGeneral", false)]
    public void OnlyASoldierIsThrownAndIsDestroyedWhereItLands(string template, bool thrown)
    {
        Spawn(template);
        // At 500 the enemy is out of reach for the whole test, so a finished trace can only come
        // from the throw.
        _pawn.TraceTarget(Enemy(500));

        _pawn.FlyLikePopcornAndGotoHell();
        Assert.Equal(thrown ? 1 : 0, Position.Y);
        _game.Run(3);

        Assert.Equal((!thrown, thrown ? 1 : 0, 0), (_pawn.Exists, _finishedTraces, Position.Y));
    }

    [Fact]
    public void TintAndRimLightReachOnlyThisUnitAndTheTintSparesItsEffects()
    {
        Spawn();
        // Taken from the first unit before Spawn replaces it. Both come from one template, so a
        // change to a shared material would show here.
        var neighbour = _pawn.GetComponentsInChildren<Renderer>();
        Spawn();

        // Tint and rim are set while the unit is invisible and must show once it is visible again.
        _pawn.IsInvisible = true;
        _pawn.init(_slot);
        _controller.pawnColorType = PawnColorType.Gray;
        _pawn.SetRimlightState(true);
        _pawn.IsInvisible = false;

        static bool IsTinted(Renderer renderer) => renderer.SharedMaterial.GetColor("_MainColor") == new Color(0, 0, 0, 1);
        static bool HasRim(Renderer renderer) => renderer.SharedMaterial.IsKeywordEnabled("RIMCOLOR_ON");
        var renderers = _pawn.GetComponentsInChildren<Renderer>();
        // The shadow is spared the tint but not the rim, which all renderers must have.
        Assert.Equal("eff_shadow", Assert.Single(renderers, renderer => !IsTinted(renderer)).Name);
        Assert.True(renderers.All(HasRim) && !neighbour.Any(HasRim) && !neighbour.Any(IsTinted));
        _pawn.SetRimlightState(false);
        Assert.DoesNotContain(renderers, HasRim);
    }

    [Fact]
    public void AUnitOnShowTurnsFiftyDegreesASecondAtAnyFrameRate()
    {
        Spawn();
        (_pawn.Enabled, _controller.autoRotate) = (false, true);

        _game.Run(2, frameSeconds: 1 / 60.0);

        // Two seconds at 50 degrees make 100. The tolerance allows for one frame more or less, a
        // turn of 50 / 60 = 0.83 degrees.
        Assert.Equal(100, _pawn.Transform.EulerAngles.Y, 1.1);
    }

    private static SceneObject Enemy(float x) => new("Enemy") { Transform = { Position = new Vector3(x, 0, 0) } };

    private void Spawn(string template = "FootSoldier")
    {
        var unit = Resources.Load<SceneObject>($"Battle/{template}")!.Instantiate();
        (_pawn, _controller) = (unit.GetComponent<Pawn>()!, unit.GetComponent<PawnAnimationController>()!);
        _pawn.init(_slot);
        _pawn.SpeedMax = 4;
        _pawn.onFinishTraceTarget += _ => _finishedTraces++;
        // A foot soldier has no horse, and null is passed on for it.
        var horse = unit.Transform.Find("Horse")?.SceneObject;
        _controller.Init(_pawn.isGeneral, horse, "idle", "run", "attack", "die", "rep", "victory", "issue", "issue", false);
    }
}
