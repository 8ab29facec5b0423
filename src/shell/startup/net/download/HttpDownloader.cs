using Hotshell.Engine;

namespace Hotshell.StartUp;

/// <summary>
/// One download that carries on from what an earlier attempt left in the local file. It works and reports on pool
/// threads; <see cref="QZHttpDownloader"/> brings the reports to the main thread. It ends with exactly one outcome.
/// </summary>
public sealed partial class HttpDownloader
{
    private readonly PartialFile _file;
    private readonly OnDownloadProgress? _onProgress;
    private readonly OnDownloadOk? _onOk;
    private readonly OnDownloadError? _onError;
    private readonly CancellationTokenSource _stopping = new();

    /// <summary>Set while paused; completing it lets the transfer go on.</summary>
    private TaskCompletionSource? _pause;
    private bool _isStop;

    private HttpDownloader(PartialFile file, OnDownloadProgress? onProgress, OnDownloadOk? onOk, OnDownloadError? onError) =>
        (_file, _onProgress, _onOk, _onError) = (file, onProgress, onOk, onError);

    /// <param name="bytesSizeAll">The remote file's length; -1 until the end when the server does not tell it.</param>
    public delegate void OnDownloadProgress(long bytesSizeDownloaded, long bytesSizeAll);

    public delegate void OnDownloadOk();

    public delegate void OnDownloadError(string errmsg);

    /// <param name="forceReCreate">Discards what an earlier attempt left.</param>
    /// <returns>Null, after calling <paramref name="onError"/>, when the download cannot start.</returns>
    public static HttpDownloader? BeginDownload(
        string url, string localPath, bool forceReCreate,
        OnDownloadProgress? onProgress, OnDownloadOk? onOk, OnDownloadError? onError)
    {
        try
        {
            var address = new Uri(url);
            var downloader = new HttpDownloader(new PartialFile(localPath, forceReCreate), onProgress, onOk, onError);
            Note($"开始下载文件，断点起始位置：lStartPos  = {downloader._file.Length}，下载到本地路径：{localPath}，URL地址：{LogHygiene.Address(url)}");
            _ = Task.Run(() => downloader.RunAsync(address));
            return downloader;
        }
        catch (Exception error)
        {
            Note(error.ToString());
            onError?.Invoke($"BEGIN ERROR:{error.Message}");
            return null;
        }
    }

    /// <summary>Holds the transfer after the chunk that is under way.</summary>
    public void Pause() => Interlocked.CompareExchange(ref _pause, new(TaskCreationOptions.RunContinuationsAsynchronously), null);

    public void Continue() => Interlocked.Exchange(ref _pause, null)?.SetResult();

    /// <summary>Ends the download with an error, on the caller's thread. The local file stays for the next attempt.</summary>
    public void Stop() => Finish("USER STOPPED");

    private static void Note(string text) => Log.Error($"----------------------------------- 【HttpDownloader】{text}");

    private static void Guard(Action callback) => Callbacks.Guard(callback, Note);

    private void Report(long downloaded, long total)
    {
        if (!_stopping.IsCancellationRequested)
            Guard(() => _onProgress?.Invoke(downloaded, total));
    }

    /// <param name="errmsg">Null for success.</param>
    private void Finish(string? errmsg)
    {
        if (Interlocked.Exchange(ref _isStop, true))
            return;

        Note(errmsg ?? $"下载完成！cbOk:{_onOk is not null}");
        _stopping.Cancel();
        _file.Close();
        Note("内存对象清理完成！");
        Guard(errmsg is null ? () => _onOk?.Invoke() : () => _onError?.Invoke(errmsg));
    }
}
