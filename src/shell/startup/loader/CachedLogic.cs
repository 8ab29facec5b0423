using System.Globalization;
using Hotshell.Engine;

namespace Hotshell.StartUp;

/// <summary>What the settings table remembers of the logic that was last downloaded and loaded.</summary>
internal sealed record CachedLogic(int Version, string Path)
{
    public static readonly CachedLogic None = new(0, "");

    private const string VersionKey = "HOT_DLL_VERSION";
    private const string PathKey = "HOT_DLL_LOCAL_PATH";

    public static CachedLogic Read() => new(
        int.TryParse(SettingsTable.GetString(VersionKey, "0"), CultureInfo.InvariantCulture, out var version) ? version : 0,
        SettingsTable.GetString(PathKey, ""));

    /// <summary>Deletes a file if it is there. A failure is logged after the given words, and nothing else comes of it.</summary>
    public static void Delete(string path, string failure)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(failure + error);
        }
    }

    /// <summary>Both keys go in one save: a crash between two would pair the new version with the old file.</summary>
    public void Store()
    {
        SettingsTable.SetString(VersionKey, Version.ToString(CultureInfo.InvariantCulture));
        SettingsTable.SetString(PathKey, Path);
        SettingsTable.Save();
    }
}
