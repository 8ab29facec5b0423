using System.Diagnostics;

namespace Hotshell.Benchmarks;

/// <summary>A Lua that runs the twins of the logic's kernels, reading them from its standard input.</summary>
internal sealed record Yardstick(string Name, string Program, string[] Options, string Dialect)
{
    public static readonly Yardstick Lua = new("lua5.4", "lua5.4", [], "kernels.5.4.lua");

    /// <summary>Its interpreter alone, which is what ours is to be compared with.</summary>
    public static readonly Yardstick LuaJit = new("luajit -joff", "luajit", ["-joff"], "kernels.jit.lua");

    private static readonly string[] Sources = ["kernels.lua", "programs.lua", "run.lua"];

    public Run Time(string kernel)
    {
        var start = new ProcessStartInfo(Program, [.. Options, "-", kernel]) { RedirectStandardInput = true, RedirectStandardOutput = true };
        using var lua = Process.Start(start)!;
        using (var input = lua.StandardInput.BaseStream)
        {
            foreach (var source in Sources.Prepend(Dialect))
                InterpreterBenchmark.Resource(source).CopyTo(input);
        }
        var printed = lua.StandardOutput.ReadToEnd();
        lua.WaitForExit();
        return Run.Parse(printed) ?? throw new InvalidOperationException($"{Name} {kernel} printed \"{printed}\".");
    }
}

/// <summary>What one run of a kernel printed: its result, its processor time and the peak memory of its process.</summary>
internal sealed record Run(long Result, double Seconds, long PeakKiB)
{
    public static Run? Parse(string printed) =>
        printed.Trim().Split('\t') is [var result, var seconds, var peak]
            ? new(long.Parse(result), double.Parse(seconds), long.Parse(peak))
            : null;

    public override string ToString() => $"{Result}\t{Seconds:0.000000}\t{PeakKiB}";
}
