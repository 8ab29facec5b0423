using System.Diagnostics;
using System.Text;
using Hotshell.Testing;

namespace Hotshell.Journeys;

/// <summary>The real executable, running. A journey follows it by its log, line after line, and never by the clock.</summary>
public sealed partial class Client : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan Glance = TimeSpan.FromMilliseconds(50);

    private readonly Process _process;
    private readonly VirtualDisplay? _display;
    private readonly List<string> _lines = [];
    private int _linesPassed;
    private int _openStreams = 2;

    internal Client(ProcessStartInfo start, VirtualDisplay? display)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.StandardOutputEncoding = start.StandardErrorEncoding = Encoding.UTF8;
        (_process, _display) = (Process.Start(start)!, display);
        foreach (var stream in new[] { _process.StandardOutput, _process.StandardError })
            new Thread(() => Collect(stream)) { IsBackground = true }.Start();
    }

    /// <summary>Everything that it has written so far.</summary>
    public IReadOnlyList<string> Log
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    /// <summary>Leaves out the resumable downloader's notes, all of which it logs at this level.</summary>
    public IEnumerable<string> Errors => Log.Where(line => line.Contains(" [Error] ") && !line.Contains("【HttpDownloader】"));

    public bool HasLogged(string text) => Log.Any(line => line.Contains(text));

    /// <summary>The next line that holds the text. Each wait begins after the line that the last one found.</summary>
    public string WaitFor(string text) => TryWaitFor(text, Patience) ?? throw Failure($"The client did not log \"{text}\".");

    /// <summary>Waits for something that leaves no line in the log.</summary>
    public void WaitFor(string description, Func<bool> hasHappened)
    {
        if (!Within(Patience, hasHappened))
            throw Failure($"There was no sign of {description}.");
    }

    /// <summary>Whether something that leaves no line in the log happens within the limit.</summary>
    internal bool Within(TimeSpan limit, Func<bool> hasHappened)
    {
        for (var waited = Stopwatch.StartNew(); !hasHappened();)
        {
            if (waited.Elapsed > limit || _process.WaitForExit(Glance))
                return false;
        }
        return true;
    }

    /// <summary>Asks it to end, as the system would, and checks that it ended in order.</summary>
    public void Quit()
    {
        AskToEnd();
        if (WaitForExit() != 0)
            throw Failure("The client did not end in order.");
    }

    /// <summary>Asks it to end, as the system would, and goes on at once.</summary>
    public void AskToEnd() => Process.Start("sh", ["-c", $"kill -TERM {_process.Id}"]).WaitForExit();

    /// <summary>Its exit code, once it has ended and its log is complete.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
            throw Failure("The client did not end.");
        WaitUntil(() => _openStreams == 0, Patience);
        return _process.ExitCode;
    }

    /// <summary>Ends it on the spot, as a power cut would.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Kills it once the while has passed, spinning so that a while of a few milliseconds is not a scheduler's tick.</summary>
    public void KillAfter(TimeSpan moment)
    {
        for (var began = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(began) < moment;)
            Thread.SpinWait(20);
        Kill();
    }

    public void Dispose()
    {
        Kill();
        WaitUntil(() => _openStreams == 0, Patience);
        _process.Dispose();
    }

    private void Collect(StreamReader stream)
    {
        for (var isOpen = true; isOpen;)
        {
            var line = stream.ReadLine();
            lock (_lines)
            {
                isOpen = line is not null;
                if (isOpen)
                    _lines.Add(line!);
                else
                    _openStreams--;
                Monitor.PulseAll(_lines);
            }
        }
    }

    private string? TryWaitFor(string text, TimeSpan limit)
    {
        lock (_lines)
        {
            var found = -1;
            WaitUntil(
                () => (found = _lines.FindIndex(_linesPassed, line => line.Contains(text))) >= 0 || _openStreams == 0, limit);
            if (found < 0)
                return null;
            _linesPassed = found + 1;
            return _lines[found];
        }
    }

    private void WaitUntil(Func<bool> condition, TimeSpan limit)
    {
        var waited = Stopwatch.StartNew();
        lock (_lines)
        {
            while (!condition() && limit - waited.Elapsed is { Ticks: > 0 } left)
                Monitor.Wait(_lines, left);
        }
    }

    private InvalidOperationException Failure(string what) => new($"{what} Its log ends:\n{string.Join('\n', Log.TakeLast(40))}");
}
