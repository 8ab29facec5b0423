using System.Diagnostics;
using System.Globalization;

namespace Hotshell.Interpreter.Tests;

/// <summary>
/// Runs damaged images in child processes, so that a crash or a hang ends a child, is noted against its seed, and the run goes
/// on with the next seed in a new child.
/// </summary>
internal static class MutantRuns
{
    /// <summary>Far past what a sound call takes on a loaded machine, so that only a real hang reaches it.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    /// <summary>
    /// How long a child may go without a line while it has not spent <see cref="Limit"/> of processor time: a busy machine may
    /// leave a sound child waiting for a processor, where a hang spins on one.
    /// </summary>
    public static readonly TimeSpan Starved = TimeSpan.FromSeconds(60);

    /// <summary>What starts the lines of the child's own.</summary>
    private const string Mark = "mutant: ";

    private static readonly string Program = Path.Combine(
        AppContext.BaseDirectory, "..", "..", "Hotshell.Interpreter.Mutants",
        Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)), "Hotshell.Interpreter.Mutants.dll");

    /// <summary>The seeds from first on, shared among a few children at once.</summary>
    public static Findings Run(string image, int first, int count)
    {
        var children = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        var share = (count + children - 1) / children;
        var parts = Enumerable.Range(0, children)
            .Select(child => (First: first + child * share, Count: Math.Min(share, count - child * share)))
            .Where(part => part.Count > 0)
            .AsParallel()
            .Select(part => RunPart(image, part.First, part.Count))
            .ToList();
        // A child that a busy machine kept from its processors for a minute looks hung: a seed hangs only if it does so again.
        var again = parts.SelectMany(part => part.Hangs).AsParallel().Select(seed => RunPart(image, seed, 1)).ToList();
        parts = [.. parts.Select(part => part with { Hangs = [] }), .. again];
        var hangs = parts.SelectMany(part => part.Hangs).AsParallel()
            .Select(seed => (Seed: seed, Shared: HangsInTheRuntime(image, seed)))
            .ToLookup(hang => hang.Shared, hang => hang.Seed);
        var crashes = parts.SelectMany(part => part.Crashes).AsParallel()
            .Select(crash => (crash.Seed, Shared: CrashesInTheRuntime(image, crash.Seed, crash.Ending)))
            .ToLookup(crash => crash.Shared, crash => crash.Seed);
        return new Findings([.. parts.SelectMany(part => part.Outcomes)], [.. crashes[false]], [.. hangs[false]])
        {
            HangsOfTheLogic = [.. hangs[true]],
            CrashesOfTheLogic = [.. crashes[true]],
        };
    }

    /// <summary>What one named case gives, or null when it crashed or hung.</summary>
    public static string? RunCase(string name)
    {
        using var child = Start(["case", name]);
        return Next(child, out _) is [_, _, var outcome, _] ? outcome : null;
    }

    private static Part RunPart(string image, int first, int count)
    {
        var (outcomes, crashes, hangs) = (new List<Outcome>(), new List<(int, string?)>(), new List<int>());
        var (next, end) = (first, first + count);
        while (next < end)
        {
            using var child = Start([image, next.ToString(CultureInfo.InvariantCulture), (end - next).ToString(CultureInfo.InvariantCulture)]);
            var current = next;
            while (true)
            {
                var line = Next(child, out var hung);
                if (line is null)
                {
                    if (hung)
                        hangs.Add(current);
                    else
                        crashes.Add((current, child.Ending));
                    next = current + 1;
                    break;
                }
                if (line is ["begin", var seed, ..])
                {
                    current = Number(seed);
                    continue;
                }
                if (line is not [var done, var kind, var outcome, var time])
                    continue;
                outcomes.Add(new(Number(done), kind, outcome, Number(time)));
                if ((next = Number(done) + 1) == end)
                    break;
            }
        }
        return new Part(outcomes, crashes, hangs);
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Whether the runtime, given the same image, also spins or dies: then the logic's own loop is at fault.</summary>
    private static bool HangsInTheRuntime(string image, int seed)
    {
        using var child = Start(["runtime", image, seed.ToString(CultureInfo.InvariantCulture)]);
        return Next(child, out _) is null;
    }

    /// <summary>
    /// Whether the runtime, given the same image, dies of the same exception left unhandled, as one thrown on a thread that the
    /// logic started is. A crash of the interpreter's own, such as a fatal error, is never shared.
    /// </summary>
    private static bool CrashesInTheRuntime(string image, int seed, string? ending)
    {
        if (ending is null)
            return false;
        using var child = Start(["runtime", image, seed.ToString(CultureInfo.InvariantCulture)]);
        return Next(child, out var hung) is null && !hung && child.Ending == ending;
    }

    /// <summary>The next line split in words, or null when the child ended without one or gave none in time.</summary>
    private static string[]? Next(Child child, out bool hung)
    {
        var reading = child.StandardOutput.ReadLineAsync();
        hung = !WaitFor(reading, child);
        if (!hung && reading.Result is { } line)
        {
            // The logic may write lines of its own.
            return line.StartsWith(Mark, StringComparison.Ordinal) ? line[Mark.Length..].Split(' ') : Next(child, out hung);
        }
        if (hung)
            child.Kill(entireProcessTree: true);
        child.WaitForExit();
        return null;
    }

    /// <summary>Whether the line came before the child spent the limit of processor time, or waited too long for it.</summary>
    private static bool WaitFor(Task reading, Child child)
    {
        var (waited, spent) = (Stopwatch.StartNew(), ProcessorTime(child));
        while (!reading.Wait(Limit))
        {
            if (ProcessorTime(child) - spent >= Limit || waited.Elapsed >= Starved)
                return false;
        }
        return true;
    }

    /// <summary>As long as the child runs; once it has ended, its line has come or will never come.</summary>
    private static TimeSpan ProcessorTime(Child child)
    {
        try
        {
            return child.HasExited ? TimeSpan.Zero : child.TotalProcessorTime;
        }
        catch (InvalidOperationException)
        {
            return TimeSpan.Zero;
        }
    }

    private static Child Start(string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Program);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return new Child(Process.Start(start)!);
    }

    private sealed record Part(List<Outcome> Outcomes, List<(int Seed, string? Ending)> Crashes, List<int> Hangs);

    /// <summary>A child process, with the exception that it died of, if it died of one.</summary>
    private sealed class Child : IDisposable
    {
        private const string Unhandled = "Unhandled exception. ";

        private readonly Process _process;
        private string? _ending;

        public Child(Process process)
        {
            _process = process;
            process.ErrorDataReceived += (_, line) =>
            {
                if (line.Data is { } text && text.StartsWith(Unhandled, StringComparison.Ordinal))
                    _ending ??= text[Unhandled.Length..].Split(':', 2)[0];
            };
            process.BeginErrorReadLine();
        }

        public StreamReader StandardOutput => _process.StandardOutput;

        public bool HasExited => _process.HasExited;

        public TimeSpan TotalProcessorTime => _process.TotalProcessorTime;

        /// <summary>The type of the exception that was left unhandled, once the child has ended; else null.</summary>
        public string? Ending
        {
            get
            {
                _process.WaitForExit();
                return _ending;
            }
        }

        public void Kill(bool entireProcessTree) => _process.Kill(entireProcessTree);

        public void WaitForExit() => _process.WaitForExit();

        public void Dispose() => _process.Dispose();
    }
}

internal sealed record Outcome(int Seed, string Kind, string Result, int Milliseconds);

/// <param name="Crashes">Those that the runtime does not share.</param>
/// <param name="Hangs">Those that the runtime does not share.</param>
internal sealed record Findings(List<Outcome> Outcomes, List<int> Crashes, List<int> Hangs)
{
    /// <summary>The seeds whose logic loops for ever in the runtime too, as damage to a branch can make it.</summary>
    public List<int> HangsOfTheLogic { get; init; } = [];

    /// <summary>
    /// The seeds whose logic dies of the same unhandled exception in the runtime too, as damage to code run on a thread that
    /// the logic started makes it.
    /// </summary>
    public List<int> CrashesOfTheLogic { get; init; } = [];
}
