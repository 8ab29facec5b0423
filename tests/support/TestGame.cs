using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Text.RegularExpressions;
using Hotshell.Engine;
using Microsoft.Extensions.Time.Testing;

namespace Hotshell.Testing;

/// <summary>
/// The real frame loop on a clock that only the test moves, with folders of its own and the repository's content packaged.
/// Disposing it fails the test if an error was logged that the test did not take with <see cref="TakeErrors"/>.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    public const double FrameSeconds = 0.02;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder _folder = new();
    private readonly ConcurrentQueue<LogEntry> _log = new();
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly IDevice _device;

    /// <param name="device">A headless one unless given.</param>
    public TestGame(IDevice? device = null)
    {
        _device = device ?? new HeadlessDevice();
        Package(Repository.PathOf("content"));
        Engine.Log.Written += Record;
        Loop = StartLoop();
    }

    public GameLoop Loop { get; private set; }

    public HeadlessDevice Device => (HeadlessDevice)_device;

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 6, 12, 12, 0, 0, TimeSpan.Zero));

    public IReadOnlyCollection<LogEntry> Log => _log;

    /// <summary>The errors logged since the last call, which the test thereby owns up to.</summary>
    public List<string> TakeErrors()
    {
        var taken = new List<string>();
        while (_errors.TryDequeue(out var error))
            taken.Add(error);
        return taken;
    }

    /// <summary>Lets go of the entries logged so far, which a long run would otherwise count as its own memory.</summary>
    public void ForgetLog() => _log.Clear();

    /// <summary>Adds a packaged file, such as "resources/Box.prefab". Do it before anything is loaded from that folder.</summary>
    public string Write(string packagedPath, string text) => _folder.Write($"packaged/{packagedPath}", text);

    /// <inheritdoc cref="Write(string, string)"/>
    public string Write(string packagedPath, byte[] content) => _folder.Write($"packaged/{packagedPath}", content);

    /// <summary>Lays the files of a folder over the packaged ones, in the sub-folder given.</summary>
    public void Package(string source, string packagedPath = "")
    {
        foreach (var file in Directory.Exists(source) ? Directory.GetFiles(source, "*", SearchOption.AllDirectories) : [])
        {
            var link = _folder[Path.Combine("packaged", packagedPath, Path.GetRelativePath(source, file))];
            Directory.CreateDirectory(Path.GetDirectoryName(link)!);
            File.Delete(link);
            File.CreateSymbolicLink(link, file);
        }
    }

    public void Step(int frames = 1, double frameSeconds = FrameSeconds)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Clock.Advance(TimeSpan.FromTicks((long)Math.Round(frameSeconds * TimeSpan.TicksPerSecond)));
            Loop.Step();
        }
    }

    /// <summary>Steps as many frames as make up the time.</summary>
    public void Run(double seconds, double frameSeconds = FrameSeconds) => Step((int)Math.Round(seconds / frameSeconds), frameSeconds);

    /// <summary>
    /// Steps frames until something that other threads are working on has happened. How many it takes depends on the machine;
    /// with frames of 0 s the game's clock stands still meanwhile.
    /// </summary>
    public void StepUntil(Func<bool> condition, double frameSeconds = FrameSeconds)
    {
        var waited = Stopwatch.StartNew();
        for (var pause = new SpinWait(); !condition(); pause.SpinOnce())
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException($"It did not happen. The log ends:\n{string.Join('\n', _log.TakeLast(20).Select(entry => entry.Message))}");
            Step(1, frameSeconds);
        }
    }

    /// <summary>Ends the game in order and starts another on the same folders. Static state stays as it is.</summary>
    public void Restart()
    {
        Loop.Dispose();
        Loop = StartLoop();
    }

    public void Dispose()
    {
        Loop.Dispose();
        Engine.Log.Written -= Record;
        _folder.Dispose();
        if (TakeErrors() is { Count: > 0 } unexpected)
            throw new InvalidOperationException($"Errors were logged:\n{string.Join('\n', unexpected.Take(20))}");
    }

    private GameLoop StartLoop() =>
        new(_device, new GameOptions(_folder["data"], _folder["packaged"]) { Clock = Clock, Assemblies = [.. GameAssemblies()] });

    /// <summary>Whichever layers this project uses, and a test project itself for its own components.</summary>
    private static IEnumerable<Assembly> GameAssemblies()
    {
        // A native executable has no assembly files: everything is loaded from the start.
        var files = Directory.GetFiles(AppContext.BaseDirectory, "Hotshell.*.dll").Select(Path.GetFileNameWithoutExtension);
        var names = files.Union(AppDomain.CurrentDomain.GetAssemblies().Select(assembly => assembly.GetName().Name));
        return names.Where(name => GameAssemblyName().IsMatch(name!)).Select(name => Assembly.Load(name!));
    }

    [GeneratedRegex(@"^Hotshell\.(WebView|Foundation|Widgets|Shell|\w+\.Tests)$")]
    private static partial Regex GameAssemblyName();

    private void Record(LogEntry entry)
    {
        _log.Enqueue(entry);
        if (entry.Level == LogLevel.Error)
            _errors.Enqueue(entry.Message);
    }
}
