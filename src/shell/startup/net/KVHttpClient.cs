using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

public class KVHttpClient : LightHttpClient
{
    private const float Timeout = 12;

    private static KVHttpClient? _instance;

    public static KVHttpClient GetInstance() => PersistentService.Require(ref _instance);

    public void wwwPost(string url, string? msg, OnFinishedDownloadText? ok, OnFinishedDownloadTextError? err) =>
        _wwwPost(url, msg, null, ok, err);

    public void wwwPostJson(string url, string json, OnFinishedDownloadText? ok, OnFinishedDownloadTextError? err) =>
        _wwwPost(url, json, new() { ["Content-Type"] = "application/json" }, ok, err);

    public void _wwwPost(
        string url, string? msg, Dictionary<string, string>? header,
        OnFinishedDownloadText? ok, OnFinishedDownloadTextError? err) =>
        Follow(Post(url, msg, header), Timeout, ok, err);

    private protected override string DescribeTimeout(float seconds) => "HTTP TIMEOUT";

    private protected override string DescribeFailure(string url, string error)
    {
        Log.Error($"WWW请求失败！{LogHygiene.Address(url)}, error: {LogHygiene.Text(error)}");
        return $"HTTP ERROR: {error}";
    }
}
