using System.Text;
using Hotshell.Testing;

namespace Hotshell.Journeys;

/// <summary>What the build made for the journeys.</summary>
public static class Built
{
    /// <summary>The executable under test. HOTSHELL_CLIENT names another, such as the native out/aot/hotshell.</summary>
    public static string Client { get; } = Environment.GetEnvironmentVariable("HOTSHELL_CLIENT") is { Length: > 0 } other
        ? Path.GetFullPath(other, Repository.Root)
        : Output("Hotshell.Client", "hotshell");

    public static string PackagedFolder => Path.Combine(Path.GetDirectoryName(Client)!, "packaged");

    public static byte[] SampleLogic => File.ReadAllBytes(Output("Hotshell.Sample.Logic", "QZHotRelease.dll"));

    /// <summary>The image of one of the journeys' own logic projects.</summary>
    public static byte[] Logic(string project) => File.ReadAllBytes(Output(project, project + ".dll"));

    /// <summary>Logic that only logs "Probe", its edition (at most eight letters) and what it was handed.</summary>
    public static byte[] ProbeLogic(string edition)
    {
        const string Marks = "########";
        var image = Logic("Hotshell.ProbeLogic");
        Encoding.Unicode.GetBytes(edition, image.AsSpan(image.IndexOf(Encoding.Unicode.GetBytes(Marks)), 2 * Marks.Length));
        return image;
    }

    /// <summary>Every project's output lies beside this one's, under the same configuration.</summary>
    private static string Output(string project, string file)
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        return Path.Combine(own.Parent!.Parent!.FullName, project, own.Name, file);
    }
}
