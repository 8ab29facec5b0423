using Hotshell.Foundation;

namespace AmberPlains;

/// <summary>Brings the player's copies of the content bundles in line with those published at an address.</summary>
public sealed class Bundles(string address)
{
    private List<Entry> _entries = [];

    /// <summary>Why <see cref="Fetch"/> gave up, if it did.</summary>
    public string? Error { get; private set; }

    public IEnumerator Fetch(Action<float> onProgress)
    {
        var list = WebRequest.Get($"{address}/{QZUtilPath.FILENAME_BUNDLE_CONFIG}");
        yield return list;
        Error = list.Error ?? ReadList(list.Text);

        var missing = _entries.FindAll(entry => !entry.IsWhole);
        var (fetched, total) = (0f, missing.Sum(entry => entry.Size));
        foreach (var entry in missing)
        {
            yield return Download(entry, bytes => onProgress((fetched + bytes) / total));
            if (Error is not null)
                yield break;
            fetched += entry.Size;
            Log.Info($"Bundles: fetched {entry.Name}");
        }
    }

    /// <summary>Also deletes what earlier versions left behind.</summary>
    public Dictionary<string, ContentBundle> Open()
    {
        foreach (var file in Directory.GetFiles(QZUtilPath.BundleDownloadDir))
        {
            if (!_entries.Exists(entry => entry.FileName == Path.GetFileName(file)))
                File.Delete(file);
        }

        var bundles = new Dictionary<string, ContentBundle>();
        foreach (var entry in _entries)
            bundles[entry.Name] = ContentBundle.Open(entry.LocalPath)!;
        Log.Info("Bundles: open");
        return bundles;
    }

    /// <returns>What is wrong with the list, or null.</returns>
    private string? ReadList(string json)
    {
        try
        {
            _entries = Fields.Parse(json).Objects("bundles", Entry.Read);
            Directory.CreateDirectory(QZUtilPath.BundleDownloadDir);
            return null;
        }
        catch (Exception error)
        {
            return error.Message;
        }
    }

    private IEnumerator Download(Entry entry, Action<long> onProgress)
    {
        // A copy that is too short was cut off, and is resumed. Any other is damaged.
        var isDamaged = new FileInfo(entry.LocalPath) is { Exists: true } copy && copy.Length >= entry.Size;
        var isOver = false;
        QZHttpDownloader.BeginDownload($"{address}/{entry.Name}", entry.LocalPath, forceReCreate: isDamaged,
            (bytes, _) => onProgress(bytes), () => isOver = true, error => (isOver, Error) = (true, error));
        while (!isOver)
            yield return null;

        if (Error is null && !entry.IsWhole)
        {
            File.Delete(entry.LocalPath);
            Error = $"{entry.Name} does not match its digest.";
        }
    }

    private sealed record Entry(string Name, int Size, string Md5)
    {
        /// <summary>With the digest in the name, a download is never resumed with the bytes of another version.</summary>
        public string FileName => $"{Md5}-{Name}";

        public string LocalPath => $"{QZUtilPath.BundleDownloadDir}/{FileName}";

        public bool IsWhole => QZUtilFile.GetMD5HashFromFileIO(LocalPath) == Md5;

        public static Entry Read(Fields fields)
        {
            var entry = new Entry(fields.Text("name"), fields.Number("size"), fields.Text("md5"));
            return Path.GetFileName(entry.FileName) == entry.FileName
                ? entry
                : throw new FormatException($"{entry.FileName} is no plain file name.");
        }
    }
}
