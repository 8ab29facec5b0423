using Hotshell.Interpreter;

namespace Hotshell.Benchmarks;

/// <summary>
/// One kernel as logic in a process of its own, so that the peak memory of the process is that of the kernel. It prints what
/// the Lua twins print.
/// </summary>
internal static class LogicAlone
{
    public const string Option = "--logic";

    public static int Run(string kernel)
    {
        var method = InterpreterBenchmark.Find(new LogicDomain(), kernel);
        var began = Environment.CpuUsage.TotalTime;
        var result = (long)method.Invoke(null)!;
        var seconds = (Environment.CpuUsage.TotalTime - began).TotalSeconds;
        Console.WriteLine(new Run(result, seconds, PeakKiB()));
        return 0;
    }

    public static Run Time(string kernel)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!, [Option, kernel]) { RedirectStandardOutput = true };
        using var alone = System.Diagnostics.Process.Start(start)!;
        var printed = alone.StandardOutput.ReadToEnd();
        alone.WaitForExit();
        return Benchmarks.Run.Parse(printed) ?? throw new InvalidOperationException($"{kernel} alone printed \"{printed}\".");
    }

    private static long PeakKiB() =>
        long.Parse(File.ReadLines("/proc/self/status").First(line => line.StartsWith("VmHWM:", StringComparison.Ordinal))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
}
