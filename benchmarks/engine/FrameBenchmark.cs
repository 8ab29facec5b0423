/*
 * Checks that the time of a frame grows about in proportion to its components, and that warm
 * frames of components or tweens allocate nothing. RunFrames fills a fresh game with objects, each
 * equipped by the method it is given, and then measures the time and the allocation one after the
 * other.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.Tweening;
using Hotshell.Testing;

namespace Hotshell.Benchmarks;

internal sealed class FrameBenchmark : IBenchmark
{
    private const int Frames = 100;

    public void Run(Report report)
    {
        var few = RunFrames(1_000, AddMover);
        var many = RunFrames(10_000, AddMover);
        // Ten times the components may take up to twelve times as long, so 1 ms beside 0.1 ms
        // passes with 10.
        report.AtMost("a frame of 10,000 components / one of 1,000", many.Seconds / few.Seconds, 12,
            $"{many.Seconds * 1e6:0} us / {few.Seconds * 1e6:0} us");
        report.AtMost("bytes allocated by 100 frames of 10,000 components", many.Bytes, 0);
        report.AtMost("bytes allocated by 100 frames of 1,000 tweens", RunFrames(1_000, AddTween).Bytes, 0);
    }

    private static (double Seconds, long Bytes) RunFrames(int objects, Action<SceneObject> equip)
    {
        using var game = new TestGame();
        for (var made = 0; made < objects; made++)
            equip(new SceneObject());
        return (Measure.Seconds(() => game.Step(Frames), runs: 25) / Frames, Measure.AllocatedBytes(() => game.Step(Frames)));
    }

    private static void AddMover(SceneObject target) => target.AddComponent<Mover>();

    /// <summary>
    /// Loops forever because the tweens must still be playing after the 2,600 frames of the timing,
    /// 26 runs of 100, when the allocation is measured.
    /// </summary>
    private static void AddTween(SceneObject target) => new Sequence()
        .Append(target.Transform.TweenScale(2, 0.3f))
        .Append(target.Transform.TweenLocalJump(Vector3.Zero, height: 20, jumps: 1, duration: 0.4f))
        .SetLoops(Tween.Forever);

    private sealed class Mover : Component
    {
        protected override void Update() => Transform.LocalPosition += Vector3.UnitX * Time.Delta;
    }
}
