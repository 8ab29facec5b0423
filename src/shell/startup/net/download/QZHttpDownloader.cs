using Hotshell.Engine;
using Hotshell.Foundation;
using static Hotshell.StartUp.HttpDownloader;

namespace Hotshell.StartUp;

/// <summary>Runs one <see cref="HttpDownloader"/> at a time, and calls its callbacks on the main thread.</summary>
public sealed class QZHttpDownloader : Component
{
    private static QZHttpDownloader? _instance;

    /// <summary>The download that holds the slot, until its outcome has been delivered.</summary>
    private Download? _current;

    /// <summary>Only a frame's latest progress is reported. The callback of an outcome may start the next download.</summary>
    /// <returns>Null when the slot is taken or the download cannot start; <paramref name="onError"/> is told why.</returns>
    public static HttpDownloader? BeginDownload(
        string url, string localPath, bool forceReCreate,
        OnDownloadProgress? onProgress, OnDownloadOk? onOk, OnDownloadError? onError)
    {
        var front = PersistentService.Require(ref _instance);
        if (front._current is not null)
        {
            Log.Error("ERROR! 目前同时只能下载一个文件");
            onError?.Invoke("DOWNLOADER BUSY!");
            return null;
        }

        var download = front._current = new Download();
        return HttpDownloader.BeginDownload(url, localPath, forceReCreate,
            (downloaded, total) => download.Progress = () => onProgress?.Invoke(downloaded, total),
            () => download.Outcome = () => onOk?.Invoke(),
            errmsg => download.Outcome = () => onError?.Invoke(errmsg));
    }

    protected override void Update()
    {
        if (_current is not { } download)
            return;

        // Read first, so that the last progress of a download cannot arrive behind its outcome.
        var outcome = download.Outcome;
        Callbacks.Guard(Interlocked.Exchange(ref download.Progress, null));
        if (outcome is null)
            return;

        _current = null;
        Callbacks.Guard(outcome);
    }

    /// <summary>The calls that pool threads leave for the next frame. Each download has its own.</summary>
    private sealed class Download
    {
        public volatile Action? Progress;
        public volatile Action? Outcome;
    }
}
