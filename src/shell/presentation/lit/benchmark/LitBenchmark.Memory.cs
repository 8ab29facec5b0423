/*
 * Scores memory from its stated size, at a quarter of the weight, and from timed writes to one
 * large array. It all runs on the calling thread, so onComplete is called before RAMBenchmark
 * returns.
 */
using Hotshell.Engine;

namespace Lit;

public static partial class LitBenchmark
{
    private const int Characters = 16 * 1024 * 1024;

    private static void RAMBenchmark(LitBenchmarkReport report, Action onComplete)
    {
        report.RAMScore = ToScore(EvalRAMFeature() * 0.25f + Clamp02(EvalRAMPerformance(report)) * 0.75f);
        onComplete();
    }

    /// <summary>
    /// 4096 MB gives 1, and from 8192 MB on the result stays at 2.
    /// </summary>
    private static float EvalRAMFeature() => Clamp02(Application.Facts.MemoryMegabytes / 4096f);

    private static float EvalRAMPerformance(LitBenchmarkReport report)
    {
        var memory = new char[Characters];
        report.RAMSequenceElapsedMS = TimeSequentialWrites(memory);
        report.RAMRandomElapsedMS = TimeRandomWrites(memory);
        // 100 ms in sequence and 450 ms at random give 0.65 + 0.35 = 1; half the time doubles a
        // share.
        return 100 / report.RAMSequenceElapsedMS * 0.65f + 450 / report.RAMRandomElapsedMS * 0.35f;
    }

    private static float TimeSequentialWrites(char[] memory)
    {
        StartTiming();
        for (var i = 0; i < memory.Length; i++)
            memory[i] = 'a';
        return StopTiming();
    }

    private static float TimeRandomWrites(char[] memory)
    {
        // The places are drawn before the clock starts, so that the generator's cost stays out of
        // the figure. The table is a tenth of the array and is walked about ten times, which makes
        // as many writes as the sequential test.
        var places = new int[memory.Length / 10];
        for (var i = 0; i < places.Length; i++)
            places[i] = Random.Shared.Next(memory.Length);

        StartTiming();
        for (int written = 0, next = 0; written < memory.Length; written++)
        {
            memory[places[next]] = 'b';
            next = next + 1 == places.Length ? 0 : next + 1;
        }
        return StopTiming();
    }
}
