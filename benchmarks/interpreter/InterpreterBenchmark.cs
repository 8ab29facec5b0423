/*
 * Runs each kernel as native code, in the interpreter and in two Lua programs, and holds the
 * ratios and their geometric means to limits. Compare times one kernel and stores its Lua time in
 * a dictionary that both groups fill and AllocationHistory reads, so the groups have to run first.
 * Memory then measures peaks in separate processes, and a last kernel is checked for allocations.
 * A kernel goes by its method name throughout, which must therefore be the same in C#, in the
 * loaded logic and in the Lua twins.
 */
using Hotshell.Interpreter;

namespace Hotshell.Benchmarks;

/// <summary>
/// The same kernels in the interpreter, in Lua 5.4, in LuaJIT's interpreter and as native code, by the processor time of the
/// best of several runs taken in turns, and the peak memory of each kernel's process beside Lua's.
/// </summary>
internal sealed class InterpreterBenchmark : IBenchmark
{
    private const int Runs = 5;

    /// <summary>Those whose time goes on interpreting the logic.</summary>
    private static readonly Func<long>[] Interpreting =
    [
        Kernels.RecursiveCalls, Kernels.IntegerLoops, Kernels.Arrays, Kernels.FloatingPointFields, Kernels.VirtualCalls,
        Kernels.Allocation, Programs.BinaryTrees, Programs.MerkleTrees, Programs.NBody, Programs.SpectralNorm,
        Programs.Fannkuch, Programs.Mandelbrot, Programs.Sieve,
    ];

    /// <summary>Those whose time goes mostly on host calls: collections and text.</summary>
    private static readonly Func<long>[] CallingTheHost =
        [Kernels.ListAndDictionary, Kernels.StringBuilding, Programs.WordCounts, Programs.Report];

    /// <summary>Those whose memory is to stay near Lua's.</summary>
    private static readonly string[] Allocating =
        [nameof(Programs.BinaryTrees), nameof(Programs.DeepTree), nameof(Programs.MerkleTrees)];

    public void Run(Report report)
    {
        var domain = new LogicDomain();
        var lua = new Dictionary<string, double>();
        var interpreting = Group(report, "interpreting", Interpreting, domain, lua);
        var calling = Group(report, "calling the host", CallingTheHost, domain, lua);
        // Taken over the kernels and not over the two group means, so the 13 of the first group
        // weigh more than the 4 of the second.
        Means(report, "all", [.. interpreting, .. calling]);

        // The eight kernels of Kernels.cs.
        var kernels = Interpreting.Take(6).Concat(CallingTheHost.Take(2)).Select(kernel => kernel.Method.Name);
        // The two Take calls rely on the order of the arrays, where the members of Kernels come
        // first. The Lua times of all eight are known by now; a name without one would throw.
        AllocationHistory.Run(report, [.. kernels], lua);
        // DeepTree is in neither timed group, so only its memory is measured.
        Memory(report, [.. Interpreting, Programs.DeepTree, .. CallingTheHost]);

        var steady = Find(domain, nameof(Kernels.WithoutAllocation));
        report.AtMost("bytes allocated by arithmetic, logic calls and bound host calls",
            Measure.AllocatedBytes(() => steady.Invoke(null)), 0);
    }

    /// <summary>
    /// Loads the kernels into the domain when it does not have them yet, so a caller can pass a
    /// fresh one. The name is looked for in Kernels and then in Programs, and First throws when
    /// neither has it.
    /// </summary>
    public static LogicMethod Find(LogicDomain domain, string name)
    {
        if (domain.FindType(typeof(Kernels).FullName!) is null)
        {
            domain.Load(Resource("kernels.dll"));
            domain.RegisterBindings(GeneratedBindings.Find);
        }
        return new[] { typeof(Kernels), typeof(Programs) }.Select(type => domain.FindType(type.FullName!)!.FindMethod(name))
            .First(method => method is not null)!;
    }

    public static Stream Resource(string name) => typeof(InterpreterBenchmark).Assembly.GetManifestResourceStream(name)!;

    /// <summary>
    /// The geometric mean, in which a ratio and its inverse cancel out: 0.5 and 2 give 1, where the
    /// ordinary mean would be 1.25. The ratios must be above zero, and an empty sequence throws.
    /// </summary>
    public static double Mean(IEnumerable<double> ratios) => Math.Exp(ratios.Average(Math.Log));

    private static List<(double Lua, double LuaJit)> Group(
        Report report, string name, Func<long>[] kernels, LogicDomain domain, Dictionary<string, double> lua)
    {
        Console.WriteLine($"  {name}:");
        // The list runs each comparison once and here; Means goes over the ratios twice.
        var ratios = kernels.Select(kernel => Compare(report, kernel, Find(domain, kernel.Method.Name), lua)).ToList();
        Means(report, name, ratios);
        return ratios;
    }

    private static void Means(Report report, string name, List<(double Lua, double LuaJit)> ratios)
    {
        report.AtMost($"geometric mean, {name} / lua5.4", Mean(ratios.Select(ratio => ratio.Lua)), 0.7);
        report.AtMost($"geometric mean, {name} / luajit -joff", Mean(ratios.Select(ratio => ratio.LuaJit)), 1.1);
    }

    /// <summary>
    /// Keeps the fastest run of each of the four and returns the interpreter's ratio to both Lua
    /// programs. With 60 ms beside 100 ms in Lua and 50 ms in LuaJIT that is 0.6 and 1.2.
    /// </summary>
    private static (double, double) Compare(Report report, Func<long> kernel, LogicMethod logic, Dictionary<string, double> luaTimes)
    {
        // The native result is what every timed run must give, and this untimed call also warms up
        // the native code.
        var expected = kernel();
        double native = double.MaxValue, interpreted = double.MaxValue, lua = double.MaxValue, luaJit = double.MaxValue;
        // In turns, so that a busy spell on the machine falls on all alike.
        for (var run = 0; run < Runs; run++)
        {
            native = Math.Min(native, Checked(Time(kernel)));
            interpreted = Math.Min(interpreted, Checked(Time(() => (long)logic.Invoke(null)!)));
            lua = Math.Min(lua, Checked(Yardstick.Lua.Time(logic.Name)));
            luaJit = Math.Min(luaJit, Checked(Yardstick.LuaJit.Time(logic.Name)));
        }
        luaTimes[logic.Name] = lua;
        report.AtMost($"{logic.Name} / lua5.4", interpreted / lua, 1.2,
            $"{interpreted * 1e3:0} ms / {lua * 1e3:0} ms; {interpreted / luaJit:0.00} of luajit -joff ({luaJit * 1e3:0} ms); "
            + $"{interpreted / native:0.#} times native code");
        return (interpreted / lua, interpreted / luaJit);

        // A time counts only if the result is right, so a twin that computes something else stops
        // the benchmark instead of skewing a ratio.
        double Checked(Run run) =>
            run.Result == expected ? run.Seconds : throw new InvalidOperationException($"{logic.Name} gave {run.Result}, not {expected}.");
    }

    /// <summary>Each kernel alone in a process, above what the process holds when it runs nothing.</summary>
    private static void Memory(Report report, IEnumerable<Func<long>> kernels)
    {
        Console.WriteLine("  peak memory above the bare process:");
        var (bare, bareLua) = (LogicAlone.Time(nameof(Programs.Nothing)).PeakKiB, Yardstick.Lua.Time(nameof(Programs.Nothing)).PeakKiB);
        foreach (var name in kernels.Select(kernel => kernel.Method.Name))
        {
            var (own, lua) = (LogicAlone.Time(name).PeakKiB - bare, Yardstick.Lua.Time(name).PeakKiB - bareLua);
            var detail = $"{own / 1024.0:0.#} MiB / {lua / 1024.0:0.#} MiB";
            // Only the names in Allocating have a limit. For the others a ratio to a tiny amount
            // would say little, such as 3 MiB beside 0.1 MiB giving 30, so below 1 MiB in Lua the
            // interpreter's own size is noted instead.
            if (Allocating.Contains(name))
                report.AtMost($"{name}, memory / lua5.4", (double)own / lua, 1.5, detail);
            else if (lua >= 1024)
                report.Note($"{name}, memory / lua5.4", (double)own / lua, detail);
            else
                report.Note($"{name}, MiB, beside less than 1 MiB in lua5.4", own / 1024.0, detail);
        }
    }

    /// <summary>
    /// Processor time is that of the whole process, so work on other threads during the run counts
    /// too. Arguments are evaluated from left to right, so the kernel has finished when the time is
    /// read again. The peak stays 0, as one kernel's share cannot be told in a process that runs
    /// them all.
    /// </summary>
    private static Run Time(Func<long> kernel)
    {
        var began = Environment.CpuUsage.TotalTime;
        return new(kernel(), (Environment.CpuUsage.TotalTime - began).TotalSeconds, 0);
    }
}
