using Hotshell.Interpreter;

namespace Hotshell.Benchmarks;

/// <summary>
/// The kernels in a fresh interpreter after different amounts of earlier allocation, which move where its stacks fall. Their
/// ratio to Lua must not depend on it.
/// </summary>
internal static class AllocationHistory
{
    private const int Runs = 3;

    /// <summary>Pinned, as the stacks are, so that they come before them in the same heap; some not a whole page.</summary>
    private static readonly int[] EarlierBytes = [0, 4 << 10, 24 << 10, (64 << 10) + 512, (1 << 20) + (40 << 10)];

    public static void Run(Report report, List<string> kernels, Dictionary<string, double> lua)
    {
        Console.WriteLine("  after earlier allocation:");
        // Each interpreter takes its stacks and translates the kernels right after its own allocation, and then all are
        // timed in turns, so that a busy spell on the machine falls on every amount alike rather than on the one it meets.
        var settings = EarlierBytes.Select(bytes => Prepare(kernels, bytes)).ToList();
        var fastest = settings.Select(_ => kernels.Select(_ => double.MaxValue).ToArray()).ToList();
        for (var run = 0; run < Runs; run++)
        {
            foreach (var (setting, times) in settings.Zip(fastest))
            {
                for (var kernel = 0; kernel < kernels.Count; kernel++)
                    times[kernel] = Math.Min(times[kernel], Seconds(setting.Methods[kernel]));
            }
        }

        var means = fastest.Select(times => InterpreterBenchmark.Mean(kernels.Select((name, kernel) => times[kernel] / lua[name])))
            .ToList();
        foreach (var (bytes, mean) in EarlierBytes.Zip(means))
            report.Note($"geometric mean / lua5.4 after {bytes / 1024.0:0.#} KiB", mean);
        report.AtMost("slowest / fastest of these", means.Max() / means.Min(), 1.1);
        GC.KeepAlive(settings);
    }

    private static Setting Prepare(List<string> kernels, int bytes)
    {
        var earlier = GC.AllocateArray<byte>(bytes, pinned: true);
        var domain = new LogicDomain();
        var methods = kernels.Select(name => InterpreterBenchmark.Find(domain, name)).ToList();
        methods.ForEach(method => method.Invoke(null));
        return new(earlier, methods);
    }

    private static double Seconds(LogicMethod method)
    {
        var began = Environment.CpuUsage.TotalTime;
        method.Invoke(null);
        return (Environment.CpuUsage.TotalTime - began).TotalSeconds;
    }

    /// <summary>An interpreter, and the allocation before it, which it keeps alive.</summary>
    private sealed record Setting(byte[] Earlier, List<LogicMethod> Methods);
}
