using Hotshell.Engine;

namespace Hotshell.StartUp;

/// <summary>
/// The logic files that downloads have put in the download folder, noted before each is moved into place. At each start,
/// those that the cache keys no longer name are removed: the file that a new download replaced, or one that a kill left
/// between its move and the keys' save.
/// </summary>
internal static class LogicFiles
{
    private const string Key = "HOT_DLL_FILES";

    /// <summary>Notes a file that is about to be moved into place. A packed one also stands for its inflated forms.</summary>
    /// <returns>False when it was noted already.</returns>
    public static bool Note(string path)
    {
        var noted = Noted();
        if (noted.Contains(path))
            return false;
        Store([.. noted, path]);
        return true;
    }

    /// <summary>Takes back a note, for a file that was not moved into place after all.</summary>
    public static void Withdraw(string path) => Store([.. Noted().Where(noted => noted != path)]);

    /// <summary>Removes every noted file but the one that the cache keys name, and the draft of a download cut short.</summary>
    public static void RemoveOrphans()
    {
        var named = CachedLogic.Read().Path;
        var noted = Noted();
        // A file cached before notes were kept is noted now, so that it goes once it is replaced.
        if (named.Length > 0 && !noted.Any(stem => IsFormOf(named, stem)))
            noted.Add(named);

        foreach (var orphan in noted.SelectMany(FormsOf).Where(file => file != named).Distinct().ToList())
        {
            Log.Info($"Removing a logic file that nothing names any more: {orphan}");
            CachedLogic.Delete(orphan, "删除文件失败：");
        }
        CachedLogic.Delete(LogicDownload.DraftPath, "删除文件失败：");
        Store([.. noted.Where(stem => FormsOf(stem).Any())]);
    }

    private static List<string> Noted() =>
        Json.TryParseArray(SettingsTable.GetString(Key, "[]"), out var items) ? [.. items.OfType<string>()] : [];

    private static void Store(List<string> noted)
    {
        var text = Json.Write(noted);
        if (text == SettingsTable.GetString(Key, "[]"))
            return;
        SettingsTable.SetString(Key, text);
        SettingsTable.Save();
    }

    /// <summary>The file itself, and the files that inflating it made: its name with a time appended.</summary>
    private static IEnumerable<string> FormsOf(string stem)
    {
        var folder = Path.GetDirectoryName(stem);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            return [];
        return Directory.EnumerateFiles(folder).Select(file => $"{folder}/{Path.GetFileName(file)}")
            .Where(file => IsFormOf(file, stem));
    }

    private static bool IsFormOf(string file, string stem) =>
        file == stem
        || (file.Length > stem.Length + 1 && file.StartsWith(stem + ".", StringComparison.Ordinal)
            && file.AsSpan(stem.Length + 1).ContainsAnyExceptInRange('0', '9') is false);
}
