/*
 * Compares frames of one scene before and after five effects are added to its camera. The plain
 * frames have to be timed first, since the effects are not taken off again. The timing with the
 * effects also warms them up, so the allocations and render targets counted after it are those of
 * settled frames.
 */
using System.Numerics;
using Hotshell.Desktop.Tests;
using Hotshell.Engine;
using Lit;

namespace Hotshell.Benchmarks;

internal sealed class PostEffectBenchmark : IBenchmark
{
    private const int Frames = 10;

    public void Run(Report report)
    {
        using var window = new WindowedGame();
        var camera = BuildScene();
        void Draw() => window.Game.Step(Frames);

        var plain = Measure.Seconds(Draw, runs: 3) / Frames;
        Type[] effects = [typeof(LitDepthOfField), typeof(LitBloom), typeof(LitBlur), typeof(LitRadialBlur), typeof(LitVignette)];
        Array.ForEach(effects, effect => camera.AddComponent(effect));
        var processed = Measure.Seconds(Draw, runs: 3) / Frames;

        var targetsBefore = Graphics.Counts.TargetsCreated;
        report.AtMost($"bytes allocated by {Frames} warm frames with all five effects", Measure.AllocatedBytes(Draw), 0);
        report.AtMost("render targets made by them", Graphics.Counts.TargetsCreated - targetsBefore, 0,
            $"{Graphics.Counts.LiveTargets} in use");
        report.Note("a frame with all five effects / a plain one", processed / plain,
            $"{processed * 1e3:0.0} ms / {plain * 1e3:0.0} ms on {Graphics.Capabilities.Name}");
    }

    private static SceneObject BuildScene()
    {
        // With vertical sync a frame would wait for the display, and the times would show its
        // refresh rate rather than the work.
        Application.Preferences.VSyncCount = 0;
        new SceneObject().AddComponent<Light>();
        for (var index = 0; index < 100; index++)
        {
            var ball = new SceneObject().AddComponent<MeshRenderer>();
            ball.Mesh = Mesh.Of(Shape.Sphere);
            // Ten by ten balls at depths from 8 to 14: index 23 is at (-1.5, -2.5, 10).
            ball.Transform.Position = new Vector3(index % 10 - 4.5f, index / 10 - 4.5f, 8 + index % 7);
        }
        return new SceneObject().AddComponent<Camera>().SceneObject;
    }
}
