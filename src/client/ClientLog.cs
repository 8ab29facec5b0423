using System.Text;
using Hotshell.Engine;
using static System.FormattableString;

namespace Hotshell.Client;

/// <summary>
/// Writes the log, an entry a line, to standard output and to logs/client.log in the data folder. Each run begins a new file, as
/// does a file grown too long, and the one before is kept beside it.
/// </summary>
internal sealed class ClientLog : IDisposable
{
    private const long LongestFile = 16 << 20;

    private readonly Lock _writing = new();
    private readonly Stream _output = Console.OpenStandardOutput();
    private readonly string _folder;
    private FileStream _file;

    public ClientLog(string dataFolder)
    {
        _folder = PrivateFiles.MakeFolder(Path.Combine(PrivateFiles.MakeFolder(dataFolder).FullName, "logs")).FullName;
        _file = BeginFile();
        Log.Written += Write;
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => Log.Error($"Unhandled: {crash.ExceptionObject}");
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (_writing)
            _file.Dispose();
    }

    private FileStream BeginFile()
    {
        var path = Path.Combine(_folder, "client.log");
        if (File.Exists(path))
            File.Move(path, Path.Combine(_folder, "client.previous.log"), overwrite: true);
        return new FileStream(path, PrivateFiles.Creating(FileMode.Create, FileShare.ReadWrite | FileShare.Delete));
    }

    private void Write(LogEntry entry)
    {
        var message = entry.Message.TrimEnd().ReplaceLineEndings(@"\n");
        var now = Time.Clock.GetLocalNow();
        var line = Encoding.UTF8.GetBytes(Invariant($"{now:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level}] {message}\n"));
        lock (_writing)
        {
            TryTo(() => _output.Write(line));
            TryTo(() => WriteToFile(line));
        }
    }

    private void WriteToFile(byte[] line)
    {
        if (_file.Position > LongestFile)
        {
            using var full = _file;
            _file = BeginFile();
        }
        _file.Write(line);
    }

    private static void TryTo(Action write)
    {
        try
        {
            write();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk or a closed pipe is no reason to stop the game, and there is nowhere left to report it.
        }
    }
}
