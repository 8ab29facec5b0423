/*
 * Starts the services as a child process with their data in a temporary folder, and takes their
 * address from the first line they print. Disposing ends the process before the folder goes.
 */
using System.Diagnostics;
using Hotshell.Testing;

namespace Hotshell.Benchmarks;

/// <summary>The sample services in a process of their own, serving what was last shipped.</summary>
internal sealed class SampleServices : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly Process _process;

    public SampleServices()
    {
        string[] arguments =
        [
            "--published", Repository.PathOf("out/published"), "--data", _data["services"],
            "--settings", Repository.PathOf("sample/settings.json"), "--port", "0",
        ];
        var program = Repository.PathOf("out/build/bin/Hotshell.Sample.Services/release/hotshell-services");
        _process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
        // Blocks until a line is printed or the output ends. The last word of a line that starts
        // with "centre" is the address; any other line, or none, throws.
        Address = _process.StandardOutput.ReadLine()?.Split(' ') is ["centre", .., var address]
            ? address
            : throw new InvalidOperationException("The sample services did not start.");
    }

    public string Address { get; }

    public void Dispose()
    {
        _process.Kill();
        // Kill does not wait for the end, so without this the process could still be using the
        // folder when it is disposed.
        _process.WaitForExit();
        _process.Dispose();
        _data.Dispose();
    }
}
