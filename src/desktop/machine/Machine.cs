/*
 * Collects facts about the computer and the service objects that the engine asks for. Headless
 * puts both into a device without a window, and the two internal methods supply them separately.
 * Facts that come from Linux system files go through ReadLine, which answers null when a file is
 * absent or unreadable, so each has a fallback.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Hotshell.Engine;

namespace Hotshell.Desktop;

/// <summary>What this machine offers with or without a window.</summary>
public static class Machine
{
    private const string ProcessorList = "/proc/cpuinfo";

    public static HeadlessDevice Headless(string dataFolder)
    {
        var device = new HeadlessDevice { Facts = ReadFacts(dataFolder) };
        device.Services.AddRange(Services(dataFolder));
        return device;
    }

    /// <summary>
    /// Each call makes new instances.
    /// </summary>
    internal static IEnumerable<object> Services(string dataFolder) =>
        [new AndroidClasses(dataFolder), new NativeLibraries(), new LoggedAttribution()];

    /// <summary>
    /// This may write to the data folder, as InstallationId stores a new id there when none is
    /// kept. The clock file counts in kHz, so 3600000 becomes 3600; without it the "cpu MHz" line
    /// is used, then 0. Shifting by 20 turns bytes into mebibytes.
    /// </summary>
    internal static SystemFacts ReadFacts(string dataFolder) => new()
    {
        DeviceId = InstallationId.Of(dataFolder),
        DeviceName = Environment.MachineName,
        DeviceModel = ReadLine("/sys/class/dmi/id/product_name") ?? "PC",
        OperatingSystem = RuntimeInformation.OSDescription,
        ProcessorType = ReadLine(ProcessorList, "model name") ?? RuntimeInformation.ProcessArchitecture.ToString(),
        ProcessorCount = Environment.ProcessorCount,
        ProcessorMegahertz = (int)(ReadNumber("/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq") / 1000
                                   ?? ReadNumber(ProcessorList, "cpu MHz") ?? 0),
        MemoryMegabytes = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20),
    };

    /// <summary>
    /// The invariant culture reads "2400.5" alike on systems that use a decimal comma. A missing
    /// line fails to parse and gives null.
    /// </summary>
    private static double? ReadNumber(string path, string label = "") =>
        double.TryParse(ReadLine(path, label), CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>What follows "label:" in a file that the system may not have; with no label, its first line.</summary>
    private static string? ReadLine(string path, string label = "")
    {
        try
        {
            // Every line starts with the empty label, so without a label the first line is taken;
            // an empty file gives null.
            var line = File.Exists(path)
                ? File.ReadLines(path).FirstOrDefault(line => line.StartsWith(label, StringComparison.Ordinal))
                : null;
            // For "cpu MHz : 2400.5" the slice starts after the colon and trimming leaves
            // "2400.5".
            return line?[(label == "" ? 0 : line.IndexOf(':') + 1)..].Trim();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
