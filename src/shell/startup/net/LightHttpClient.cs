using System.Collections;
using System.Text;
using Hotshell.Engine;

namespace Hotshell.StartUp;

/// <summary>What the two lighter text clients share. They differ in their time limits and in how they word a failure.</summary>
public abstract class LightHttpClient : Component
{
    private const float FormTimeout = 10;

    /// <param name="size">The number of bytes received.</param>
    public delegate void OnFinishedDownloadText(string stringDownloaded, int size);

    public delegate void OnFinishedDownloadTextError(string err);

    public delegate void OnDownloadProcess(float process);

    public void wwwPostForm(
        string url, Dictionary<string, object?>? dic, OnFinishedDownloadText? ok, OnFinishedDownloadTextError? err)
    {
        Log.Info($"发送http消息：url:{LogHygiene.Address(url)}, msg:{LogHygiene.Data(dic)}");
        Follow(Transfer.PostForm(url, dic), FormTimeout, ok, err);
    }

    /// <summary>Posts the text, or a request with no body when there is none.</summary>
    private protected static WebRequest Post(string url, string? msg, Dictionary<string, string>? headers = null)
    {
        LogSending(url, msg);
        return WebRequest.Post(url, msg is null ? [] : Encoding.UTF8.GetBytes(msg), headers);
    }

    private protected static void LogSending(string url, string? msg) =>
        Log.Info($"发送http消息, url:{LogHygiene.Address(url)}, msg:{LogHygiene.Body(msg)}");

    private protected void Follow(
        WebRequest request, float timeout, OnFinishedDownloadText? ok, OnFinishedDownloadTextError? err) =>
        StartRoutine(CorDownloadText(request, timeout, ok, err));

    private protected abstract string DescribeTimeout(float seconds);

    private protected abstract string DescribeFailure(string url, string error);

    private IEnumerator CorDownloadText(
        WebRequest request, float timeout, OnFinishedDownloadText? ok, OnFinishedDownloadTextError? err)
    {
        var transfer = new Transfer(request, timeout);
        using (request)
            yield return transfer.Follow();

        var text = "";
        var failure = transfer.IsOverdue ? DescribeTimeout(timeout)
            : Transfer.TakeText(request, "收到http消息:", out text) is { } error ? DescribeFailure(request.Url, error)
            : null;
        if (failure is not null)
            err?.Invoke(failure);
        else
            ok?.Invoke(text, request.Bytes.Length);
    }
}
