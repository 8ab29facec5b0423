using System.Collections;
using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

/// <summary>The shell's HTTP text client. Every call returns at once and reports one outcome in a later frame.</summary>
public partial class Downloader : Component
{
    private const string Template = "CommonPrefabs/资源下载器";
    private const float ShortTimeout = 10;
    private const float FormTimeout = 12;
    private const float NoTimeout = 0;

    private static Downloader? _inst;

    public AlertDownload? downDialogCtrl;

    /// <param name="size">The number of bytes received.</param>
    public delegate void OnFinishedDownloadText(string fullpath, string stringDownloaded, int size);

    public delegate void OnFinishedDownloadTextError(string fullpath, string err);

    public delegate void OnDownloadProcess(string fullpath, float process);

    public static Downloader inst => _inst is { Exists: true } ? _inst : _inst = Create();

    /// <param name="withBom">Has no effect.</param>
    public void wwwGet(
        string url, bool withBom, OnFinishedDownloadText? onFinishedDownload, OnFinishedDownloadTextError? onError) =>
        StartRoutine(CorDownloadText(Get(url), ShortTimeout, onFinishedDownload, onError));

    /// <summary>Also saves the text, in plain form despite the name, unless no path is given. It has no time limit.</summary>
    /// <param name="withBom">Has no effect.</param>
    public void wwwGetAndEncrypt(
        string url, string toLocalPath, bool withBom,
        OnFinishedDownloadText? onFinishedDownload, OnDownloadProcess? onDownloadProcess, OnFinishedDownloadTextError? onError)
    {
        StartRoutine(CorDownloadText(Get(url), NoTimeout, Save, onError, onDownloadProcess));

        void Save(string address, string text, int size)
        {
            if (string.IsNullOrEmpty(toLocalPath) || QZUtilFile.IOWriteUTF8(toLocalPath, text, needEncrypt: false))
                onFinishedDownload?.Invoke(address, text, size);
            else
                onError?.Invoke(address, Transfer.WriteFailed);
        }
    }

    /// <summary>Posts a form.</summary>
    public void wwwPost(
        string url, Dictionary<string, object?>? dic, OnFinishedDownloadText? onFinishedDownload,
        OnFinishedDownloadTextError? onError,
        Dictionary<string, string>? headers = null)
    {
        Log.Info($"http请求内容：{LogHygiene.Data(dic)}");
        Log.Info($"请求http表单，url：{LogHygiene.Address(url)}");
        StartRoutine(CorDownloadText(Transfer.PostForm(url, dic, headers), FormTimeout, onFinishedDownload, onError));
    }

    /// <inheritdoc cref="wwwPost"/>
    public void wwwPostCommon(
        string url, Dictionary<string, object?>? dic, OnFinishedDownloadText? onFinishedDownload,
        OnFinishedDownloadTextError? onError,
        Dictionary<string, string>? headers = null) =>
        wwwPost(url, dic, onFinishedDownload, onError, headers);

    public void wwwPostJson(
        string url, string postJson, OnFinishedDownloadText? onFinishedDownload, OnFinishedDownloadTextError? onError)
    {
        Log.Info($"请求http，url：{LogHygiene.Address(url)}，数据：{LogHygiene.Body(postJson)}");
        StartRoutine(CorDownloadText(WebRequest.PostJson(url, postJson), ShortTimeout, onFinishedDownload, onError));
    }

    private static Downloader Create()
    {
        var downloader = Templates.Instantiate<Downloader>(Template, parent: null);
        downloader.SceneObject.Persist();
        downloader.downDialogCtrl?.SceneObject.SetActive(false);
        return downloader;
    }

    private static WebRequest Get(string url)
    {
        Log.Info($"请求http，url：{LogHygiene.Address(url)}");
        return WebRequest.Get(url);
    }

    private static IEnumerator CorDownloadText(
        WebRequest request, float timeoutSeconds,
        OnFinishedDownloadText? onFinished, OnFinishedDownloadTextError? onError, OnDownloadProcess? onProgress = null)
    {
        var transfer = new Transfer(request, timeoutSeconds);
        using (request)
            yield return transfer.Follow(done => onProgress?.Invoke(request.Url, done));

        if (transfer.IsOverdue)
        {
            onError?.Invoke(request.Url, "timeout!");
        }
        else if (Transfer.TakeText(request, "收到http消息：", out var text) is { } error)
        {
            Log.Error($"www error:请求失败失败！url:{LogHygiene.Address(request.Url)}, error: {LogHygiene.Text(error)}");
            onError?.Invoke(request.Url, error);
        }
        else
        {
            onFinished?.Invoke(request.Url, text, request.Bytes.Length);
        }
    }
}
