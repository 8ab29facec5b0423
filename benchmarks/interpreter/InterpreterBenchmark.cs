using System.Diagnostics;
using Hotshell.Interpreter;

namespace Hotshell.Benchmarks;

/// <summary>
/// The same kernels in the interpreter, in lua5.4 and as native code, by the processor time of the best of several runs.
/// </summary>
internal sealed class InterpreterBenchmark : IBenchmark
{
    private const int Runs = 7;

    private static readonly Func<long>[] NativeKernels =
    [
        Kernels.RecursiveCalls, Kernels.IntegerLoops, Kernels.Arrays, Kernels.FloatingPointFields, Kernels.VirtualCalls,
        Kernels.Allocation, Kernels.ListAndDictionary, Kernels.StringBuilding,
    ];

    public void Run(Report report)
    {
        var domain = new LogicDomain();
        domain.Load(Resource("kernels.dll"));
        domain.RegisterBindings(GeneratedBindings.Find);
        var logic = domain.FindType(typeof(Kernels).FullName!)!;

        var ratios = NativeKernels.Select(native => Compare(report, native, logic.FindMethod(native.Method.Name)!)).ToList();
        report.AtMost("geometric mean / lua5.4", Math.Exp(ratios.Average(Math.Log)), 1);

        var steady = logic.FindMethod(nameof(Kernels.WithoutAllocation))!;
        report.AtMost("bytes allocated by arithmetic, logic calls and bound host calls",
            Measure.AllocatedBytes(() => steady.Invoke(null)), 0);
    }

    private static double Compare(Report report, Func<long> kernel, LogicMethod logic)
    {
        var expected = kernel();
        double native = double.MaxValue, interpreted = double.MaxValue, lua = double.MaxValue;
        // In turns, so that a busy spell on the machine falls on all three alike.
        for (var run = 0; run < Runs; run++)
        {
            native = Math.Min(native, Checked(Time(kernel)));
            interpreted = Math.Min(interpreted, Checked(Time(() => (long)logic.Invoke(null)!)));
            lua = Math.Min(lua, Checked(TimeInLua(logic.Name)));
        }
        report.AtMost($"{logic.Name} / lua5.4", interpreted / lua, 3,
            $"{interpreted * 1e3:0} ms / {lua * 1e3:0} ms; {interpreted / native:0.#} times native code");
        return interpreted / lua;

        double Checked((long Result, double Seconds) run) =>
            run.Result == expected
                ? run.Seconds
                : throw new InvalidOperationException($"{logic.Name} gave {run.Result}, not {expected}.");
    }

    private static (long, double) Time(Func<long> kernel)
    {
        var began = Environment.CpuUsage.TotalTime;
        return (kernel(), (Environment.CpuUsage.TotalTime - began).TotalSeconds);
    }

    private static (long, double) TimeInLua(string kernel)
    {
        var start = new ProcessStartInfo("lua5.4", ["-", kernel]) { RedirectStandardInput = true, RedirectStandardOutput = true };
        using var lua = Process.Start(start)!;
        using (var input = lua.StandardInput.BaseStream)
            Resource("kernels.lua").CopyTo(input);
        var printed = lua.StandardOutput.ReadToEnd().Split('\t');
        return (long.Parse(printed[0]), double.Parse(printed[1]));
    }

    private static Stream Resource(string name) => typeof(InterpreterBenchmark).Assembly.GetManifestResourceStream(name)!;
}
