using System.Diagnostics;

namespace Hotshell.Benchmarks;

internal static class Measure
{
    /// <summary>The best of several runs after one to warm up: other work on the machine can only make a run slower.</summary>
    public static double Seconds(Action work, int runs = 7)
    {
        work();
        return Enumerable.Range(0, runs).Min(_ =>
        {
            var began = Stopwatch.GetTimestamp();
            work();
            return Stopwatch.GetElapsedTime(began).TotalSeconds;
        });
    }

    /// <summary>What one run allocates on this thread, after one to warm up.</summary>
    public static long AllocatedBytes(Action work)
    {
        work();
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
