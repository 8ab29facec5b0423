/*
 * Scores storage by timing whole-file reads and writes of one temporary file, first small and then
 * big. ROMBenchmark turns the weighted times into a score, or into -1 when the storage fails, and
 * calls onComplete in both cases before it returns. The timings share the class's single start
 * time, so they must follow one another and never nest.
 */
using Hotshell.Engine;

namespace Lit;

public static partial class LitBenchmark
{
    private const string StorageFileName = "LitBenchmarkTemp";

    /// <summary>A storage that fails leaves the part unmeasured, so that the run still ends with its final report.</summary>
    private static void ROMBenchmark(LitBenchmarkReport report, Action onComplete)
    {
        try
        {
            report.ROMScore = ToScore(Clamp02(EvalROMPerformance(report)));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The storage could not be measured: {error.Message}");
            // The small file's figures may already be stored when the big file fails, so all of
            // them go back to -1 together with the score.
            report.ROMScore = -1;
            report.ROMSmallReadElapsedMS = report.ROMSmallWriteElapsedMS = report.ROMBigReadElapsedMS = -1;
            report.ROMBigWriteElapsedMS = -1;
        }
        onComplete();
    }

    private static float EvalROMPerformance(LitBenchmarkReport report)
    {
        var path = Path.Combine(Application.TemporaryFolder, StorageFileName);
        // The file is deleted even when a timing throws, and the exception then goes on to
        // ROMBenchmark.
        try
        {
            (report.ROMSmallReadElapsedMS, report.ROMSmallWriteElapsedMS) = TimeFile(path, length: 64 * 1024, times: 50);
            GarbageCollect();
            (report.ROMBigReadElapsedMS, report.ROMBigWriteElapsedMS) = TimeFile(path, length: 4 * 1024 * 1024, times: 20);
        }
        finally
        {
            DeleteStorageFile(path);
        }

        // Times of 10, 12, 80 and 125 ms give 0.5 + 0.1 + 0.3 + 0.1 = 1. Reads carry 0.8 of the
        // weight.
        return 10 / report.ROMSmallReadElapsedMS * 0.5f + 12 / report.ROMSmallWriteElapsedMS * 0.1f
            + 80 / report.ROMBigReadElapsedMS * 0.3f + 125 / report.ROMBigWriteElapsedMS * 0.1f;
    }

    /// <summary>A file that will not go is logged, and is no reason to lose the figures measured.</summary>
    private static void DeleteStorageFile(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The storage test's file could not be deleted: {error.Message}");
        }
    }

    /// <summary>
    /// The figures are totals over all passes, not means: 50 passes of 64 KB move 3200 KB each way,
    /// 20 passes of 4 MB move 80 MB. Changing a length or a count therefore shifts the score.
    /// </summary>
    private static (float Reads, float Writes) TimeFile(string path, int length, int times)
    {
        var content = new byte[length];
        // Creates the file outside the timing, so that the reads find it and the timed writes
        // replace an existing file.
        File.WriteAllBytes(path, content);

        StartTiming();
        for (var i = 0; i < times; i++)
            File.ReadAllBytes(path);
        var reads = StopTiming();
        // Each read allocated a new array, and collecting them now keeps that cost out of the
        // write timing.
        GarbageCollect();

        StartTiming();
        for (var i = 0; i < times; i++)
            File.WriteAllBytes(path, content);
        return (reads, StopTiming());
    }
}
