using System.Collections;
using System.Text;
using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

/// <summary>
/// Downloads whole files into memory, and optionally to disk. A time-out of zero or less means none. Every download ends in
/// its callback, whatever goes wrong on the way.
/// </summary>
public class LoadingDownloader : Component
{
    private static LoadingDownloader? _inst;

    public delegate void OnCompleteBytes(byte[]? byteDownloaded, string? error);

    public delegate void OnCompleteText(string? textDownloaded, string? error);

    public delegate void OnProgress(float process);

    public static LoadingDownloader inst => PersistentService.Require(ref _inst);

    /// <param name="needSaveEncrypt">Enciphers what is saved; the callback then gets the enciphered bytes too.</param>
    public void WWWDownloadFile(
        string url, float timeoutSeconds, string? saveFullPath, bool needSaveEncrypt,
        OnCompleteBytes? onComplete, OnProgress? onProgress) =>
        StartRoutine(WWWDownloadBytes(
            WebRequest.Get(url), timeoutSeconds, request => Save(request.Bytes, saveFullPath, needSaveEncrypt), onComplete,
            onProgress));

    public void WWWDownloadText(
        string url, float timeoutSeconds, string? localFullPath, bool encrypt, OnCompleteText? onComplete, OnProgress? onProgress)
    {
        WWWDownloadFile(url, timeoutSeconds, localFullPath, encrypt, Decode, onProgress);

        void Decode(byte[]? bytes, string? error) =>
            onComplete?.Invoke(bytes is null ? null : Encoding.UTF8.GetString(bytes), error);
    }

    public void WWWGetText(string url, float timeoutSeconds, OnCompleteText? onComplete) =>
        WWWDownloadText(url, timeoutSeconds, null, encrypt: false, onComplete, null);

    /// <summary>Writes the file as it arrives, so that only a buffer of it is held; the callback gets no bytes.</summary>
    /// <param name="limit">The most bytes that the file may have; a longer one fails.</param>
    internal void DownloadToFile(
        string url, float timeoutSeconds, string savePath, long limit, OnCompleteBytes? onComplete, OnProgress? onProgress) =>
        StartRoutine(WWWDownloadBytes(
            WebRequest.Download(url, savePath, limit), timeoutSeconds, _ => ([], null), onComplete, onProgress));

    private static IEnumerator WWWDownloadBytes(
        WebRequest request, float timeoutSeconds, Func<WebRequest, (byte[]?, string?)> take,
        OnCompleteBytes? onComplete, OnProgress? onProgress)
    {
        Log.Info($"start download from url: {LogHygiene.Address(request.Url)}");
        var transfer = new Transfer(request, timeoutSeconds);
        using (request)
            yield return transfer.Follow(done => onProgress?.Invoke(done));

        var (bytes, error) = Outcome(request, take);
        if (error is null)
            Log.Info($"download succuss from url: {LogHygiene.Address(request.Url)}");
        else if (request.IsDone)
            Log.Error($"download failed, url: {LogHygiene.Address(request.Url)}, error: {LogHygiene.Text(error)}");
        onComplete?.Invoke(bytes, error);
    }

    private static (byte[]? Bytes, string? Error) Outcome(WebRequest request, Func<WebRequest, (byte[]?, string?)> take)
    {
        if (!request.IsDone)
            return (null, "timeout!");
        if (request.Error is { } error)
            return (null, error);
        try
        {
            return take(request);
        }
        catch (Exception failure)
        {
            return (null, failure.Message);
        }
    }

    private static (byte[]? Bytes, string? Error) Save(byte[] bytes, string? path, bool encrypt)
    {
        if (string.IsNullOrEmpty(path))
            return (bytes, null);
        var stored = encrypt ? QZUtilEncrypt.DESEncrypt(bytes) : bytes;
        return QZUtilFile.IOWriteBytes(path, stored) ? (stored, null) : (null, Transfer.WriteFailed);
    }
}
