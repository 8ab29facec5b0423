using System.Diagnostics;
using System.Text;
using Hotshell.Testing;

namespace Hotshell.Journeys;

/// <summary>
/// The client compiled ahead of time. The first test to ask for it has it built, which takes a minute or two unless ./test
/// has built it already.
/// </summary>
public static class NativeClient
{
    private static readonly Lazy<string> Published = new(Publish);

    public static string Executable => Published.Value;

    /// <summary>Runs a program to its end, which must be a success, and gives what it wrote.</summary>
    public static string OutputOf(string program, params IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            StandardOutputEncoding = Encoding.UTF8,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0
            ? output
            : throw new InvalidOperationException($"{program} ended with {process.ExitCode}:\n{output}");
    }

    /// <summary>
    /// Builds in folders of its own, since other tests are running from the usual ones. Any warning is an error. ./test builds
    /// it beforehand with the same options, so that here it is found up to date; keep the two alike.
    /// </summary>
    private static string Publish()
    {
        var folder = Repository.PathOf("out/native-tests");
        OutputOf(
            "dotnet", "publish", Repository.PathOf("src/client"), "--use-current-runtime", "-p:PublishAot=true", "-warnaserror",
            $"-p:ClientAdditions={Repository.PathOf("tests/journeys/native/entry/Additions.props")}", "-p:RunAnalyzers=false",
            "--artifacts-path", $"{folder}/build", "--output", $"{folder}/client",
            "--verbosity", "quiet", "--disable-build-servers");
        return $"{folder}/client/hotshell";
    }
}
