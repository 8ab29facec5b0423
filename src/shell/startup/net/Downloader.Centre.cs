using System.Collections;
using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

public partial class Downloader
{
    /// <summary>Stands between every error of <see cref="wwwPostCenter"/> and the address that it came from.</summary>
    internal const string AddressMark = "， 当前url:";

    private int _indexUrl;

    /// <summary>
    /// Posts to every centre address at once, and delivers the data of the first good reply. When all fail, the last failure
    /// is the one reported. Without any address, neither callback is ever called.
    /// </summary>
    public void wwwPostCenter(
        string rpcCmd, Dictionary<string, object?>? dic, QZCallBackobject? onSuccess, QZCallBackString? onError)
    {
        var addresses = CentreAddresses();
        var (pending, isAnswered) = (addresses.Length, false);
        foreach (var address in addresses)
        {
            wwwPost($"{address}/rpc/{rpcCmd}", dic,
                (_, text, _) => ReadReply(text, Succeed, error => Fail(address, error)),
                (_, error) => Fail(address, error, "请求失败："));
        }

        void Succeed(object? data)
        {
            if (isAnswered)
                return;
            isAnswered = true;
            onSuccess?.Invoke(data);
        }

        // A success does not count down, so the count reaches zero only when every address has failed.
        void Fail(string address, string error, string logPrefix = "")
        {
            Log.Error(LogHygiene.Text(logPrefix + error + AddressMark + address));
            if (--pending == 0)
                onError?.Invoke(error + AddressMark + address);
        }
    }

    /// <summary>Posts to one centre address at a time, moving on to the next until one answers at all.</summary>
    public void wwwPostCenter_back(
        string rpcCmd, Dictionary<string, object?>? dic, QZCallBackobject? onSuccess, QZCallBackString? onError)
    {
        if (CentreAddresses() is not { Length: > 0 } addresses)
            return;
        var index = _indexUrl % addresses.Length;
        wwwPost($"{addresses[index]}/rpc/{rpcCmd}", dic, (_, text, _) => ReadReply(text, onSuccess, Refuse), MoveOn);

        void Refuse(string error)
        {
            Log.Error(LogHygiene.Text(error));
            onError?.Invoke(error);
        }

        void MoveOn(string url, string error)
        {
            _indexUrl = (index + 1) % addresses.Length;
            Log.Error(LogHygiene.Text($"请求失败：{error}{AddressMark}{addresses[index]}， 切换到下一个url:{addresses[_indexUrl]}"));
            StartRoutine(retryWwwPostCenter());
        }

        IEnumerator retryWwwPostCenter()
        {
            Log.Error("两秒后重试...");
            yield return Wait.Seconds(2);
            wwwPostCenter_back(rpcCmd, dic, onSuccess, onError);
        }
    }

    private static string[] CentreAddresses()
    {
        if (!string.IsNullOrEmpty(Startup.centerURL))
            return Startup.centerURL.Split(';');
        Log.Error("error! 未设置服务器入口地址！");
        return [];
    }

    /// <summary>An object without "errmsg", such as a captive portal's, is no reply of ours and must not win the race.</summary>
    private static void ReadReply(string text, QZCallBackobject? onData, QZCallBackString onError)
    {
        if (!Json.TryParseObject(text, out var reply) || !reply.TryGetValue("errmsg", out var errmsg))
            onError("Decode Error!");
        else if (TextForm.Of(errmsg) is { Length: > 0 } error)
            onError(error);
        else
            onData?.Invoke(reply.GetValueOrDefault("data"));
    }
}
