using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

public class QZHttpClient : LightHttpClient
{
    private const float Timeout = 10;

    private static QZHttpClient? _instance;
    private static DateTime? _start;

    public static QZHttpClient GetInstance() => PersistentService.Require(ref _instance);

    /// <summary>Milliseconds since the first reading, by the wall clock.</summary>
    public static int GetTick() => QZUtilTime.MillisecondsSince(_start ??= QZUtilTime.Now);

    public void wwwGet(string url, OnFinishedDownloadText? ok, OnFinishedDownloadTextError? err)
    {
        Log.Info($"请求http, url:{LogHygiene.Address(url)}");
        Follow(WebRequest.Get(url), Timeout, ok, err);
    }

    /// <summary>An empty message makes a GET.</summary>
    public void wwwPost(string url, string? msg, OnFinishedDownloadText? ok, OnFinishedDownloadTextError? err)
    {
        if (!string.IsNullOrEmpty(msg))
        {
            Follow(Post(url, msg), Timeout, ok, err);
            return;
        }
        LogSending(url, msg);
        Follow(WebRequest.Get(url), Timeout, ok, err);
    }

    private protected override string DescribeTimeout(float seconds) => $"www超时，>{TextForm.Of(seconds)}秒";

    private protected override string DescribeFailure(string url, string error) => $"WWW请求失败！{url}, error: {error}";
}
