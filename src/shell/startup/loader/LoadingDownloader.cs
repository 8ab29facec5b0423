using System.Collections;
using System.Text;
using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

/// <summary>Downloads whole files into memory, and optionally to disk. A time-out of zero or less means none.</summary>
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
        StartRoutine(WWWDownloadBytes(url, timeoutSeconds, saveFullPath, needSaveEncrypt, onComplete, onProgress));

    public void WWWDownloadText(
        string url, float timeoutSeconds, string? localFullPath, bool encrypt, OnCompleteText? onComplete, OnProgress? onProgress)
    {
        WWWDownloadFile(url, timeoutSeconds, localFullPath, encrypt, Decode, onProgress);

        void Decode(byte[]? bytes, string? error) =>
            onComplete?.Invoke(bytes is null ? null : Encoding.UTF8.GetString(bytes), error);
    }

    public void WWWGetText(string url, float timeoutSeconds, OnCompleteText? onComplete) =>
        WWWDownloadText(url, timeoutSeconds, null, encrypt: false, onComplete, null);

    private static IEnumerator WWWDownloadBytes(
        string url, float timeoutSeconds, string? savePath, bool encrypt, OnCompleteBytes? onComplete, OnProgress? onProgress)
    {
        Log.Info($"start download from url: {LogHygiene.Address(url)}");
        using var request = WebRequest.Get(url);
        var transfer = new Transfer(request, timeoutSeconds);
        yield return transfer.Follow(done => onProgress?.Invoke(done));

        if (!request.IsDone)
        {
            onComplete?.Invoke(null, "timeout!");
            yield break;
        }

        var (bytes, error) = request.Error is null ? Save(request.Bytes, savePath, encrypt) : (null, request.Error);
        if (error is null)
            Log.Info($"download succuss from url: {LogHygiene.Address(url)}");
        else
            Log.Error($"download failed, url: {LogHygiene.Address(url)}, error: {LogHygiene.Text(error)}");
        onComplete?.Invoke(bytes, error);
    }

    private static (byte[]? Bytes, string? Error) Save(byte[] bytes, string? path, bool encrypt)
    {
        if (string.IsNullOrEmpty(path))
            return (bytes, null);
        var stored = encrypt ? QZUtilEncrypt.DESEncrypt(bytes) : bytes;
        return QZUtilFile.IOWriteBytes(path, stored) ? (stored, null) : (null, Transfer.WriteFailed);
    }
}
