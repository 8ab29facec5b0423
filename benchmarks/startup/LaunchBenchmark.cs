using System.Diagnostics;
using Hotshell.Foundation;
using Hotshell.Testing;

namespace Hotshell.Benchmarks;

/// <summary>From starting the process to the logic's taking over, with the logic cached and the centre on this machine.</summary>
internal sealed class LaunchBenchmark : IBenchmark
{
    private const int Launches = 9;
    private const string HandOver = "dll加载完毕!";

    /// <summary>Its one component logs at every update, so its second line means that the first frame has been shown.</summary>
    private const string BareScene = "<Scene><Object><ResourceLifeProbe/></Object></Scene>";
    private const string BareUpdate = "[Error] load";

    public void Run(Report report)
    {
        using var folder = new TempFolder();
        using var display = new VirtualDisplay();
        using var services = new SampleServices();
        var centre = new Uri(services.Address).Authority;
        folder.Write("centre.json", $$"""{ "centreHosts": { "00": ["{{centre}}"] } }""");
        folder.Write("bare/settings.json", File.ReadAllText(Repository.PathOf("sample/settings.json")));
        folder.Write("bare/scenes/Startup.scene", BareScene);

        Compare(report, "native", "out/aot/hotshell", limit: 1.5, folder, display);
        Compare(report, "managed", "out/client/hotshell", limit: 2, folder, display);

        var file = folder["centre.json"];
        var blocking = Measure.Seconds(() => QZUtilFile.WWWReadBytes(file));
        report.AtMost("a blocking read of a packaged file, in ms", blocking * 1e3, 1);
    }

    /// <summary>The two launches take turns, so that other work on the machine weighs on both alike.</summary>
    private static void Compare(
        Report report, string build, string client, double limit, TempFolder folder, VirtualDisplay display)
    {
        var (bare, full) = (double.MaxValue, double.MaxValue);
        for (var launch = 0; launch < Launches; launch++)
        {
            bare = Math.Min(bare, Launch(["--packaged", folder["bare"]], BareUpdate, BareUpdate));
            full = Math.Min(full, Launch(["--settings", folder["centre.json"]], HandOver));
        }
        report.AtMost(
            $"launch to hand-over / a bare window's first frame, {build}", full / bare, limit, $"{full:0} ms / {bare:0} ms");

        double Launch(string[] options, params string[] lines)
        {
            var began = Stopwatch.GetTimestamp();
            using var process = Start(client, display, [.. options, "--data", folder["data"]]);
            Array.ForEach(lines, line => Await(process, line));
            var taken = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            process.Kill();
            process.WaitForExit();
            return taken;
        }
    }

    private static Process Start(string program, VirtualDisplay display, params string[] arguments) =>
        Process.Start(new ProcessStartInfo(Repository.PathOf(program), arguments)
        {
            Environment = { ["DISPLAY"] = display.Name },
            RedirectStandardOutput = true,
        })!;

    /// <summary>Any other error ends the wait: the client would try again for ever.</summary>
    private static string Await(Process process, string text)
    {
        string? line;
        do
            line = process.StandardOutput.ReadLine();
        while (line is not null && !line.Contains(text) && !line.Contains("[Error]"));

        if (line?.Contains(text) == true)
            return line;
        process.Kill();
        throw new InvalidOperationException($"Waiting for \"{text}\", there came: {line}");
    }
}
