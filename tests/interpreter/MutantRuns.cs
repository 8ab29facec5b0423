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
        var hangs = parts.SelectMany(part => part.Hangs).AsParallel()
            .Select(seed => (Seed: seed, Shared: HangsInTheRuntime(image, seed)))
            .ToLookup(hang => hang.Shared, hang => hang.Seed);
        return new Findings(
            [.. parts.SelectMany(part => part.Outcomes)], [.. parts.SelectMany(part => part.Crashes)], [.. hangs[false]])
        {
            HangsOfTheLogic = [.. hangs[true]],
        };
    }

    /// <summary>What one named case gives, or null when it crashed or hung.</summary>
    public static string? RunCase(string name)
    {
        using var child = Start(["case", name]);
        return Next(child, out _) is [_, _, var outcome, _] ? outcome : null;
    }

    private static Findings RunPart(string image, int first, int count)
    {
        var (outcomes, crashes, hangs) = (new List<Outcome>(), new List<int>(), new List<int>());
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
                    (hung ? hangs : crashes).Add(current);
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
        return new Findings(outcomes, crashes, hangs);
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Whether the runtime, given the same image, also spins or dies: then the logic's own loop is at fault.</summary>
    private static bool HangsInTheRuntime(string image, int seed)
    {
        using var child = Start(["runtime", image, seed.ToString(CultureInfo.InvariantCulture)]);
        return Next(child, out _) is null;
    }

    /// <summary>The next line split in words, or null when the child ended without one or gave none in time.</summary>
    private static string[]? Next(Process child, out bool hung)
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
    private static bool WaitFor(Task reading, Process child)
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
    private static TimeSpan ProcessorTime(Process child)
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

    private static Process Start(string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Program);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        return child;
    }
}

internal sealed record Outcome(int Seed, string Kind, string Result, int Milliseconds);

/// <param name="Hangs">Those that the runtime does not share.</param>
internal sealed record Findings(List<Outcome> Outcomes, List<int> Crashes, List<int> Hangs)
{
    /// <summary>The seeds whose logic loops for ever in the runtime too, as damage to a branch can make it.</summary>
    public List<int> HangsOfTheLogic { get; init; } = [];
}
