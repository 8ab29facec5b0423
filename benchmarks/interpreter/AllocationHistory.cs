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
        var means = EarlierBytes.Select(bytes => Mean(report, kernels, lua, bytes)).ToList();
        report.AtMost("slowest / fastest of these", means.Max() / means.Min(), 1.1);
    }

    private static double Mean(Report report, List<string> kernels, Dictionary<string, double> lua, int bytes)
    {
        var earlier = GC.AllocateArray<byte>(bytes, pinned: true);
        var domain = new LogicDomain();
        var mean = InterpreterBenchmark.Mean(kernels.Select(name =>
        {
            var method = InterpreterBenchmark.Find(domain, name);
            return Enumerable.Range(0, Runs).Min(_ => Seconds(method)) / lua[name];
        }));
        report.Note($"geometric mean / lua5.4 after {bytes / 1024.0:0.#} KiB", mean);
        GC.KeepAlive(earlier);
        return mean;
    }

    private static double Seconds(LogicMethod method)
    {
        var began = Environment.CpuUsage.TotalTime;
        method.Invoke(null);
        return (Environment.CpuUsage.TotalTime - began).TotalSeconds;
    }
}
