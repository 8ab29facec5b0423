/*
 * Scores the graphics part: 0.3 of the weight on the stated memory and shader level, 0.7 on
 * measured frame rates. GPUBenchmark returns while LitBenchmarkCamera is still measuring, and the
 * score and onComplete follow from that camera's callback.
 */
using Hotshell.Engine;

namespace Lit;

public static partial class LitBenchmark
{
    private static void GPUBenchmark(LitBenchmarkReport report, Action onComplete)
    {
        var score = Clamp02(EvalGPUFeature()) * 0.3f;
        EvalGPUPerformance(report, performance =>
        {
            report.GPUScore = ToScore(score + Clamp02(performance * 0.7f));
            onComplete();
        });
    }

    /// <summary>
    /// 1024 MB and shader level 30 give 1. The result is not clamped here; GPUBenchmark does that,
    /// FastBenchmark does not.
    /// </summary>
    private static float EvalGPUFeature() =>
        Graphics.Capabilities.MemoryMegabytes / 1024f * 0.75f + Graphics.Capabilities.ShaderLevel / 30f * 0.25f;

    private static void EvalGPUPerformance(LitBenchmarkReport report, Action<float> onResult) =>
        LitBenchmarkCamera.RunBenchmark(result =>
        {
            (report.scene1FPS, report.scene2FPS, report.scene3FPS) = (result.setting1FPS, result.setting2FPS, result.setting3FPS);
            // 60 frames a second under all three loads give 0.25 + 0.35 + 0.4 = 1. The ceilings
            // limit the sum to 0.25 + 0.7 + 1.2 = 2.15.
            onResult(Math.Clamp(result.setting1FPS, 0, 60) / 60 * 0.25f
                + Math.Clamp(result.setting2FPS, 0, 120) / 60 * 0.35f
                + Math.Clamp(result.setting3FPS, 0, 180) / 60 * 0.4f);
        });
}
