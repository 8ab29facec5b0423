namespace Hotshell.Engine;

/// <summary>
/// Small values that outlive a run. They reach the disk on <see cref="Save"/>, on a pause and at the end of the game. A value
/// read as a type that it was not stored as gives the fallback. Main thread only.
/// </summary>
public static class SettingsTable
{
    /// <summary>
    /// The table's file in the persistent folder. Its drafts and damaged forms have names that begin with this.
    /// </summary>
    public const string FileName = "settings-table.json";

    private static SettingsFile Table => GameLoop.Current.Settings;

    public static bool HasKey(string key) => Table[key] is not null;

    public static string GetString(string key, string fallback = "") => Table[key] as string ?? fallback;

    public static int GetInt(string key, int fallback = 0) => Table[key] is long value ? (int)value : fallback;

    public static float GetFloat(string key, float fallback = 0) => Table[key] switch
    {
        double value => (float)value,
        long whole => whole,
        _ => fallback,
    };

    public static void SetString(string key, string? value) => Table[key] = value ?? "";

    public static void SetInt(string key, int value) => Table[key] = (long)value;

    public static void SetFloat(string key, float value) => Table[key] = (double)value;

    public static void Delete(string key) => Table[key] = null;

    /// <returns>
    /// False, with an error in the log, when the file could not be written. The values are kept for the next try.
    /// </returns>
    public static bool Save() => Table.Save();
}
