using System.Text;
using Hotshell.Engine;

namespace Hotshell.Desktop;

/// <summary>The device id: random, so that it tells nothing about the machine, and kept in the data folder.</summary>
internal static class InstallationId
{
    public static string Of(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "device-id");
        var id = Guid.NewGuid().ToString("N");
        try
        {
            if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path), out var kept))
                return kept.ToString("N");
            Directory.CreateDirectory(dataFolder);
            AtomicFile.Replace(path, Encoding.ASCII.GetBytes(id));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The device id will last only for this run: {error.Message}");
        }
        return id;
    }
}
