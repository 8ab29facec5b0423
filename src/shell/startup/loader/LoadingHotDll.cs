using System.Collections;
using Hotshell.Bridge;
using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

/// <summary>
/// Gets the wanted logic into the host: the packaged one, the cached one, or a download that matches its digest.
/// </summary>
public class LoadingHotDll : Component
{
    private const int NotLoaded = -1;
    private const float RetrySeconds = 2;
    private const float DownloadTimeoutSeconds = 1200;

    private QZCallBackString? callbackResult;
    private QZCallBackFloat? callbackProgress;
    private int dllVersion = NotLoaded;
    private string dllMD5 = "";
    private string[] dllDownloadUrls = [];
    private int countTry;
    private bool hasLoggedMismatchThisRound;

    /// <summary>The version that runs in this process; -1 until a load has succeeded.</summary>
    public static int loadedDllVersion { get; private set; } = NotLoaded;

    public static void SetHotCookie(string key, string value)
    {
        SettingsTable.SetString(key, value);
        SettingsTable.Save();
    }

    public static string GetHotCookie(string key, string defaultValue) => SettingsTable.GetString(key, defaultValue);

    /// <summary>Downloads are tried without limit, address after address. Only a failed load ends with an error text.</summary>
    /// <param name="callbackResult">Told once: empty text for success.</param>
    public void Begin(
        int dllVersion, string? dllMD5, string[]? dllDownloadUrls,
        QZCallBackString? callbackResult, QZCallBackFloat? callbackProgress)
    {
        (this.dllVersion, this.dllMD5) = (dllVersion, dllMD5 ?? "");
        this.dllDownloadUrls = ArrayHelper.IsNullOrEmpty(dllDownloadUrls) ? [""] : dllDownloadUrls;
        (this.callbackResult, this.callbackProgress) = (callbackResult, callbackProgress);

        if (loadedDllVersion != NotLoaded)
        {
            SkipLoad();
            return;
        }

        LogicFiles.RemoveOrphans();
        if (dllVersion == 0)
            LoadPackaged();
        else
            StartRoutine(TryInitDll(needDelay: false));
    }

    /// <summary>
    /// The first digest of a process loads the system's cipher library, which can happen while the centre answers.
    /// </summary>
    protected override void Awake() => Task.Run(() => QZUtilFile.GetMD5HashFromBytes([]));

    private void SkipLoad()
    {
        Log.Info("已加载过dll，跳过此次检测！");
        callbackResult?.Invoke("");
        callbackProgress?.Invoke(0);
    }

    private void LoadPackaged()
    {
        Log.Info("服务器未配置dll，加载本地默认dll");
        LogLoading("");
        if (DoLoadHotDll("") is { } error)
        {
            Log.Error($"本地默认dll加载失败，错误信息：{error}");
            callbackResult?.Invoke("ERROR! PROJECT LOAD FAILED");
            return;
        }
        ReportSuccess();
    }

    private IEnumerator TryInitDll(bool needDelay)
    {
        if (needDelay)
            yield return Wait.Seconds(RetrySeconds);

        var address = dllDownloadUrls[countTry++ % dllDownloadUrls.Length];
        if (IsFirstOfRound)
            hasLoggedMismatchThisRound = false;
        if (string.IsNullOrEmpty(address))
        {
            Log.Error("服务器暂未配置静态库版本号或下载地址，2秒后重试");
            TryAgain();
            yield break;
        }

        var cached = CachedLogic.Read();
        Log.Info($"上次已下载的DLL版本：{cached.Version}，路径：{cached.Path}");
        Log.Info($"此次DLL版本：{dllVersion}");
        if (CanReuse(cached))
        {
            LogLoading(cached.Path);
            OnHotDllDownloaded(cached.Path, oldPathToDelete: "");
        }
        else
            Download(new LogicDownload(address, cached));
    }

    /// <summary>The player is told once every address has failed, since the bar stands still while the tries go on.</summary>
    private void TryAgain()
    {
        if (IsLastOfRound && Startup.inst is { } screen)
            screen.textTips.Text = StringsNoHot.staticLoadingClientDownloadRetry;
        StartRoutine(TryInitDll(needDelay: true));
    }

    /// <summary>Of the try that has just taken its address.</summary>
    private bool IsFirstOfRound => (countTry - 1) % dllDownloadUrls.Length == 0;

    private bool IsLastOfRound => countTry % dllDownloadUrls.Length == 0;

    private bool CanReuse(CachedLogic cached)
    {
        if (cached.Version != dllVersion || !File.Exists(cached.Path))
            return false;
        if (!MatchesDigest(cached.Path))
        {
            Log.Error("本地dll的md5和服务器不一致，重新下载dll");
            return false;
        }
        Log.Info($"本地版本和服务器一致，直接开始加载DLL，MD5：{dllMD5}");
        return true;
    }

    /// <summary>
    /// Any file matches an empty digest; one that cannot be read matches no other. A cached file is taken only on the digest's
    /// very text, unlike a download (<see cref="IsWanted"/>).
    /// </summary>
    private bool MatchesDigest(string path)
    {
        try
        {
            return dllMD5.Length == 0 || dllMD5.Equals(QZUtilFile.GetMD5HashFromFileIO(path), StringComparison.Ordinal);
        }
        catch (IOException error)
        {
            Log.Error(error.Message);
            return false;
        }
    }

    /// <summary>
    /// Whether a download's digest is the wanted one, in either letter case, or a centre that writes its digests in capitals
    /// would never have its logic loaded.
    /// </summary>
    private bool IsWanted(string? digest) => dllMD5.Length == 0 || dllMD5.Equals(digest, StringComparison.OrdinalIgnoreCase);

    private void Download(LogicDownload download)
    {
        LoadingDownloader.inst.DownloadToFile(
            download.Address, DownloadTimeoutSeconds, LogicDownload.DraftPath, BuildSettings.Current.InflatedLimit, OnComplete,
            OnProgress);

        // The downloader outlives this scene, so it may report when nobody is left to hear it.
        void OnProgress(float done)
        {
            if (Exists)
                callbackProgress?.Invoke(done);
        }

        void OnComplete(byte[]? bytes, string? error)
        {
            if (!Exists)
                return;
            if (string.IsNullOrEmpty(error))
                Install(download);
            else
                RejectDownload(error);
        }
    }

    private void Install(LogicDownload download)
    {
        LogLoading(download.Target);
        if (dllMD5.Length == 0)
            Log.Warning("The centre gave no digest, so the downloaded logic is loaded unchecked.");

        var (isChecked, hasMatched, isNoted) = (false, false, false);
        if (download.TryInstall(Matches, out var path, out var error))
        {
            OnHotDllDownloaded(path, download.SupersededPath);
            return;
        }

        if (isNoted)
            LogicFiles.Withdraw(download.Target);
        if (error is null)
            TryAgain();
        else
            RejectDownload(error, isMismatch: isChecked && !hasMatched);

        // A file that matches is moved into place next, so it is noted now, in case the keys never come to name it.
        bool Matches(string? digest)
        {
            var matches = IsWanted(digest);
            if (matches && !hasMatched)
                isNoted = LogicFiles.Note(download.Target);
            (isChecked, hasMatched) = (true, hasMatched || matches);
            return matches;
        }
    }

    /// <param name="isMismatch">
    /// A file that does not match its digest will most likely come the same way at every try, so that is logged once a round.
    /// </param>
    private void RejectDownload(string error, bool isMismatch = false)
    {
        if (!isMismatch || !hasLoggedMismatchThisRound)
            Log.Error($"下载静态库失败，2秒后重试加载dll，此次错误信息：{LogHygiene.Text(error)}");
        hasLoggedMismatchThisRound |= isMismatch;
        TryAgain();
    }

    private void OnHotDllDownloaded(string path, string oldPathToDelete)
    {
        if (DoLoadHotDll(path) is { } error)
        {
            CachedLogic.None.Store();
            Log.Exception(error);
            CachedLogic.Delete(path, "删除文件失败：");
            callbackResult?.Invoke("ERROR: PROJECT LOAD FAILED");
            return;
        }

        new CachedLogic(dllVersion, path).Store();
        if (oldPathToDelete != path)
            CachedLogic.Delete(oldPathToDelete, "提示：检测到原dll文件可能被占用，忽略删除原文件。删除失败原因：");
        ReportSuccess();
    }

    /// <param name="path">Empty for the packaged logic.</param>
    /// <returns>What went wrong, or null.</returns>
    private Exception? DoLoadHotDll(string path)
    {
        try
        {
            QZHotAppDomain.Init(new HotInterfaceDelegate(), new HotInterfaceAdapters(), new HotInterfaceCLRBinding(), path);
            loadedDllVersion = dllVersion;
            return null;
        }
        catch (Exception error)
        {
            return error;
        }
    }

    /// <param name="path">Empty for the packaged logic.</param>
    private void LogLoading(string path) => Log.Info($"加载dll：{(path.Length == 0 ? "stream默认dll" : path)}，版本：{dllVersion}");

    private void ReportSuccess()
    {
        callbackProgress?.Invoke(1);
        callbackResult?.Invoke("");
    }
}
