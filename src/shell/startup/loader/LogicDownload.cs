using Hotshell.Bridge;
using Hotshell.Engine;
using Hotshell.Foundation;
using Stringcp.Compress;

namespace Hotshell.StartUp;

/// <summary>One download of the logic. It stays a draft until it is whole and checked, so it cannot spoil the cache.</summary>
internal sealed class LogicDownload(string address, CachedLogic cached)
{
    private const string PackedEnding = ".qzbundle";
    private const string DraftName = "logic.download";
    private const int LongestName = 128;

    private readonly string _name = address.Split('?', '#')[0].Split('/', '\\')[^1];

    public static string DraftPath => InDownloadFolder(DraftName);

    public string Address => address;

    /// <summary>The download's own file; a packed one is kept inflated, under this name with the time appended.</summary>
    public string Target => field ??= InDownloadFolder(SafeName());

    /// <summary>The file that can go once this download has loaded, or empty text.</summary>
    public string SupersededPath => IsPacked ? cached.Path : "";

    private bool IsPacked => _name.EndsWith(PackedEnding, StringComparison.Ordinal);

    /// <summary>Inflates the draft if it is packed, checks it, and gives it its own name. The draft is gone either way.</summary>
    /// <param name="isWanted">Tests a digest. Of a packed download, either form's may be the one that matches.</param>
    /// <param name="error">Why the download was turned away; null when it did not inflate, which the inflater logs.</param>
    public bool TryInstall(Func<string?, bool> isWanted, out string path, out string? error)
    {
        path = IsPacked ? $"{Target}.{QZUtilTime.TimeUnix(QZUtilTime.GetTimeZone())}" : Target;
        error = null;
        try
        {
            var matches = isWanted(QZUtilFile.GetMD5HashFromFileIO(DraftPath));
            if (IsPacked)
            {
                Log.Info($"解压dll到：{path}");
                // Nothing is inflated onto the disk before a digest has vouched for it, and the limit stops a small
                // download that would inflate without end.
                var limit = BuildSettings.Current.InflatedLimit;
                string? inflatedDigest = null;
                if (!matches && !ZlibCompress.TryReadInflated(
                        DraftPath, limit, inflated => inflatedDigest = QZUtilEncrypt.MD5Encrypt(inflated)))
                    return false;
                matches = matches || isWanted(inflatedDigest);
                if (matches && !ZlibCompress.DecompressFile(DraftPath, DraftPath, limit))
                    return false;
            }
            if (!matches)
            {
                error = "the download does not match its digest";
                return false;
            }
            MoveIntoPlace(path);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            error = failure.Message;
            return false;
        }
        finally
        {
            CachedLogic.Delete(DraftPath, "删除文件失败：");
        }
    }

    private void MoveIntoPlace(string path)
    {
        // Otherwise a crash would leave the old version's number on the new version's file.
        if (path == cached.Path)
            CachedLogic.None.Store();
        QZUtilFile.FileMove(DraftPath, path);
    }

    /// <summary>The address's own file name, unless that is no name, or is one that something else in the folder uses.</summary>
    private string SafeName()
    {
        var path = InDownloadFolder(_name);
        var isUnfit = _name.Length is 0 or > LongestName
                      || _name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
                      || _name.StartsWith(SettingsTable.FileName, StringComparison.OrdinalIgnoreCase)
                      || (Path.Exists(path) && path != cached.Path);
        return isUnfit ? QZHotDefine.HotBytesName : _name;
    }

    private static string InDownloadFolder(string name) => $"{QZUtilPath.GetDownloadDir()}/{name}";
}
