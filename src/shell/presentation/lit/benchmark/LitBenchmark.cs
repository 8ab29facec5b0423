using System.Collections;
using Hotshell.Engine;

namespace Lit;

/// <summary>
/// Rates the device, so that the logic can choose a graphics quality. A part scores 10000 on the reference device. The workloads
/// and weights are fixed, since scores are compared across devices and releases.
/// </summary>
public static partial class LitBenchmark
{
    private const int ReferenceScore = 10000;

    private static long _timingBegan;

    public delegate void OnBenchmarkReport(LitBenchmarkReport report, bool allDone);

    private delegate void Part(LitBenchmarkReport report, Action onComplete);

    /// <summary>
    /// A routine of several seconds, which blocks some of its frames. It reports after each part but the last, and once more
    /// when all is done.
    /// </summary>
    public static IEnumerator RunBenchmark(LitBenchmarkSetting setting, OnBenchmarkReport onReport)
    {
        var report = new LitBenchmarkReport();
        yield return null;

        (bool Wanted, Part Run, bool ReportsProgress)[] parts =
        [
            (setting.runCPUBenchmark, CPUBenchmark, true),
            (setting.runGPUBenchmark, GPUBenchmark, true),
            (setting.runRAMBenchmark, RAMBenchmark, true),
            (setting.runROMBenchmark, ROMBenchmark, false),
        ];
        foreach (var part in parts.Where(part => part.Wanted))
        {
            // The processor part completes on another thread, and its figures must be seen before the flag is.
            var next = false;
            part.Run(report, () => Volatile.Write(ref next, true));
            while (!Volatile.Read(ref next))
                yield return null;

            if (part.ReportsProgress)
            {
                onReport(report, allDone: false);
                GarbageCollect();
                yield return null;
            }
        }

        report.SumScores();
        GarbageCollect();
        onReport(report, allDone: true);
    }

    /// <summary>An estimate from what the device says of itself, with nothing measured.</summary>
    public static LitBenchmarkReport FastBenchmark() =>
        new(ToScore(EvalCPUFeature()), ToScore(EvalGPUFeature()), ToScore(EvalRAMFeature()), ReferenceScore);

    public static GraphicsTier DetermineHardwareTier(LitBenchmarkReport report)
    {
        static int Limited(int score) => Math.Clamp(score, 0, 2 * ReferenceScore);

        var weighted = 2f * report.GPUScore + Limited(report.CPUScore)
            + 0.7f * Limited(report.RAMScore) + 0.3f * Limited(report.ROMScore);
        return weighted > 38000 ? GraphicsTier.Tier3 : weighted > 28000 ? GraphicsTier.Tier2 : GraphicsTier.Tier1;
    }

    private static int ToScore(float ratio) => (int)(ratio * ReferenceScore);

    /// <summary>Also tames the infinite ratio of a measurement that took no time.</summary>
    private static float Clamp02(float value) => Math.Clamp(value, 0, 2);

    private static void StartTiming() => _timingBegan = Time.Clock.GetTimestamp();

    private static float StopTiming() => (float)Time.Clock.GetElapsedTime(_timingBegan).TotalMilliseconds;

    /// <summary>So that one measurement does not pay for another's garbage.</summary>
    private static void GarbageCollect()
    {
        for (var generation = 0; generation <= 2; generation++)
            GC.Collect(generation);
    }
}
