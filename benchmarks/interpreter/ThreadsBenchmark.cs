using System.Diagnostics;
using Hotshell.Interpreter;

namespace Hotshell.Benchmarks;

/// <summary>
/// Threads of one domain that run a kernel at the same time, against one thread that runs it once, by wall time: near 1 on
/// idle cores. And one kernel on fresh threads whose stacks are made after different amounts of pinned memory, which must
/// not change its speed.
/// </summary>
internal sealed class ThreadsBenchmark : IBenchmark
{
    private const int Runs = 5;

    private static readonly string[] Kernels = [nameof(Benchmarks.Kernels.RecursiveCalls), nameof(Benchmarks.Kernels.Arrays)];

    private static readonly int[] PinnedBefore = [0, 1 << 10, 24 << 10, 64 << 10, 100 << 10];

    public void Run(Report report)
    {
        var domain = new LogicDomain();
        domain.Load(typeof(ThreadsBenchmark).Assembly.GetManifestResourceStream("kernels.dll")!);
        domain.RegisterBindings(GeneratedBindings.Find);
        var logic = domain.FindType(typeof(Kernels).FullName!)!;

        foreach (var name in Kernels)
        {
            var kernel = logic.FindMethod(name)!;
            var alone = WallTime(kernel, 1);
            foreach (var threads in (int[])[2, 4])
            {
                var together = WallTime(kernel, threads);
                report.AtMost($"{name}, {threads} threads at once / one thread", together / alone, 1.5,
                    $"{together * 1e3:0} ms / {alone * 1e3:0} ms");
            }
        }

        var arrays = logic.FindMethod(nameof(Benchmarks.Kernels.Arrays))!;
        var times = PinnedBefore.Select(bytes => TimeOnFreshStacks(arrays, bytes)).ToList();
        report.AtMost("Arrays, slowest / fastest after 0 to 100 KiB pinned before the stacks", times.Max() / times.Min(), 1.1,
            string.Join(", ", times.Select(seconds => $"{seconds * 1e3:0} ms")));
    }

    /// <summary>The best of several runs, each of a thread for every part, started together.</summary>
    private static double WallTime(LogicMethod kernel, int threads)
    {
        kernel.Invoke(null);
        return Enumerable.Range(0, Runs).Min(_ =>
        {
            using var start = new Barrier(threads + 1);
            var parts = Enumerable.Range(0, threads).Select(_ => new Thread(() =>
            {
                start.SignalAndWait();
                kernel.Invoke(null);
            })).ToList();
            parts.ForEach(part => part.Start());
            start.SignalAndWait();
            var began = Stopwatch.GetTimestamp();
            parts.ForEach(part => part.Join());
            return Stopwatch.GetElapsedTime(began).TotalSeconds;
        });
    }

    /// <summary>The best of several runs on a new thread, whose stacks are therefore made after the pinned block.</summary>
    private static double TimeOnFreshStacks(LogicMethod kernel, int pinnedBytes)
    {
        var pinned = GC.AllocateUninitializedArray<byte>(pinnedBytes, pinned: true);
        var best = double.MaxValue;
        var thread = new Thread(() =>
        {
            kernel.Invoke(null);
            for (var run = 0; run < Runs; run++)
            {
                var began = Environment.CpuUsage.TotalTime;
                kernel.Invoke(null);
                best = Math.Min(best, (Environment.CpuUsage.TotalTime - began).TotalSeconds);
            }
        });
        thread.Start();
        thread.Join();
        GC.KeepAlive(pinned);
        return best;
    }
}
