using Hotshell.Engine;

namespace Lit;

public static partial class LitBenchmark
{
    private static void ROMBenchmark(LitBenchmarkReport report, Action onComplete)
    {
        report.ROMScore = ToScore(Clamp02(EvalROMPerformance(report)));
        onComplete();
    }

    private static float EvalROMPerformance(LitBenchmarkReport report)
    {
        var path = Path.Combine(Application.TemporaryFolder, "LitBenchmarkTemp");
        (report.ROMSmallReadElapsedMS, report.ROMSmallWriteElapsedMS) = TimeFile(path, length: 64 * 1024, times: 50);
        GarbageCollect();
        (report.ROMBigReadElapsedMS, report.ROMBigWriteElapsedMS) = TimeFile(path, length: 4 * 1024 * 1024, times: 20);
        File.Delete(path);

        return 10 / report.ROMSmallReadElapsedMS * 0.5f + 12 / report.ROMSmallWriteElapsedMS * 0.1f
            + 80 / report.ROMBigReadElapsedMS * 0.3f + 125 / report.ROMBigWriteElapsedMS * 0.1f;
    }

    private static (float Reads, float Writes) TimeFile(string path, int length, int times)
    {
        var content = new byte[length];
        File.WriteAllBytes(path, content);

        StartTiming();
        for (var i = 0; i < times; i++)
            File.ReadAllBytes(path);
        var reads = StopTiming();
        GarbageCollect();

        StartTiming();
        for (var i = 0; i < times; i++)
            File.WriteAllBytes(path, content);
        return (reads, StopTiming());
    }
}
