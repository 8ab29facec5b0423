using System.Numerics;
using Hotshell.Engine;
using Hotshell.Presentation;
using Hotshell.Testing;

namespace Hotshell.Benchmarks;

/// <summary>Whole frames of the sample's units and nothing else, up to the draw calls, which the headless device drops.</summary>
internal sealed class BattleBenchmark : IBenchmark
{
    /// <summary>A run is the same amount of work for either army, so that other programs disturb both alike.</summary>
    private const int UnitFramesInARun = 2_000;

    private const int UnitsForAGeneral = 20;

    public void Run(Report report)
    {
        var few = RunFrames(100);
        var many = RunFrames(1_000);
        report.AtMost("a frame of 1,000 units / one of 100", many.Seconds / few.Seconds, 12,
            $"{many.Seconds * 1e3:0.00} ms / {few.Seconds * 1e3:0.00} ms");
        report.AtMost("bytes allocated by 50 warm frames of 1,000 units", many.Bytes, 0);
    }

    private static (double Seconds, long Bytes) RunFrames(int units)
    {
        using var game = new TestGame();
        game.Package(Repository.PathOf("sample/content"), "resources");
        Resources.Load<SceneObject>("Battle/Battlefield")!.Transform.Find("Camera")!.SceneObject.Instantiate();
        for (var index = 0; index < units; index++)
            Muster(index);

        // The first frames fill caches that then last: what counts is a warm frame.
        game.Step(50);
        var bytes = Measure.AllocatedBytes(() => game.Step(50));
        var frames = UnitFramesInARun / units;
        return (Measure.Seconds(() => game.Step(frames), runs: 200) / frames, bytes);
    }

    /// <summary>All stay in view, in a mix of standing, running and fighting.</summary>
    private static void Muster(int index)
    {
        var template = index % UnitsForAGeneral == 0 ? "Battle/MountedGeneral" : "Battle/FootSoldier";
        var unit = Resources.Load<SceneObject>(template)!.Instantiate();
        var (pawn, controller) = (unit.GetComponent<Pawn>()!, unit.GetComponent<PawnAnimationController>()!);
        pawn.init(new SceneObject { Transform = { Position = new Vector3(index % 40 * 0.7f - 14, 0, index / 40 * 0.5f) } });
        controller.Init(pawn.isGeneral, unit.Transform.Find("Horse")?.SceneObject,
            "idle", "run", "attack", "die", "rep", "victory", "issue", "issue", isAtakLoop: true);
        controller.InitScaleForBattle();
        pawn.State = (PawnActionState)(index % 3);
    }
}
