/*
 * Scores the processor from its stated cores and frequency (0.3), the workload on one thread (0.5)
 * and the workload on several at once (0.2). The first two are done on the calling thread, which
 * blocks meanwhile. The last runs on background threads, so CPUBenchmark returns early and
 * onComplete is called from one of them.
 */
using Hotshell.Engine;

namespace Lit;

public static partial class LitBenchmark
{
    private const int Workers = 4;

    private static void CPUBenchmark(LitBenchmarkReport report, Action onComplete)
    {
        var score = Clamp02(EvalCPUFeature()) * 0.3f;
        score += Clamp02(EvalCPUSingleCore(report)) * 0.5f;
        GarbageCollect();
        EvalCPUMultiCore(report, multiCore =>
        {
            report.CPUScore = ToScore(score + Clamp02(multiCore) * 0.2f);
            onComplete();
        });
    }

    /// <summary>
    /// Four cores at 2400 MHz give 0.3 + 0.7 = 1.
    /// </summary>
    private static float EvalCPUFeature() =>
        Application.Facts.ProcessorCount * 0.25f * 0.3f + Application.Facts.ProcessorMegahertz / 2400f * 0.7f;

    private static float EvalCPUSingleCore(LitBenchmarkReport report)
    {
        // The mean of three runs evens out chance delays; 1000 ms rates as 1.
        report.CPUSingleCoreElapsedMS = (ComputePI() + ComputePI() + ComputePI()) / 3;
        return 1000 / report.CPUSingleCoreElapsedMS;
    }

    /// <summary>Returns at once, and calls back on a thread of its own.</summary>
    private static void EvalCPUMultiCore(LitBenchmarkReport report, Action<float> onResult) => StartThread(() =>
    {
        // Each worker writes a slot of its own, so no lock is needed, and the joins ensure that
        // the sum sees all slots.
        var elapsed = new float[Workers];
        // ToList starts all workers before the first join. A lazy query would start and join them
        // one by one, and nothing would run in parallel.
        var workers = Enumerable.Range(0, Workers).Select(slot => StartThread(() => elapsed[slot] = ComputePI())).ToList();
        workers.ForEach(worker => worker.Join());

        report.CPUMultiCoreElapsedMS = elapsed.Sum() / Workers;
        onResult(1250 / report.CPUMultiCoreElapsedMS);
    });

    private static Thread StartThread(ThreadStart work)
    {
        var thread = new Thread(work) { IsBackground = true, Name = nameof(LitBenchmark) };
        thread.Start();
        return thread;
    }

    /// <summary>Milliseconds for one run of the workload, on any thread.</summary>
    private static float ComputePI()
    {
        // The start is kept in a local, not in the shared _timingBegan, because several threads
        // time themselves at once.
        var clock = Time.Clock;
        var began = clock.GetTimestamp();
        LitPiWorkload.Run();
        return (float)clock.GetElapsedTime(began).TotalMilliseconds;
    }
}
