using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.StartUp;

namespace Hotshell.Account;

public enum QZSDKPayType
{
    None = 0,
    Wechat = 1,
    Alipay = 2,
}

/// <summary>The account service's rpc.</summary>
public static class QZSDKHelper
{
    public static bool IsPC => false;

    /// <summary>Calls back exactly once: with an error text, or with null and the reply's "data".</summary>
    public static void Request(
        string qzsdkServerUrl, string subUrl, Dictionary<string, object?> dicReq, QZCallBackCommon callback)
    {
        if (QZSDK.language is null)
        {
            callback("_language == null", null);
            return;
        }

        dicReq["__forceLanguage"] = QZSDK.language;
        Downloader.inst.wwwPostCommon(AddressOf(qzsdkServerUrl, subUrl), dicReq,
            (_, text, _) => Deliver(text, callback),
            (_, error) =>
            {
                Log.Error(error);
                callback(error, null);
            });
    }

    public static string GetPayCmd(QZSDKPayType type) => type switch
    {
        QZSDKPayType.Alipay => "qzsdk.logic_pay_alipay_h5.do",
        QZSDKPayType.Wechat => "qzsdk.logic_pay_wechat_h5.do",
        _ => "",
    };

    internal static string AddressOf(string qzsdkServerUrl, string subUrl) => $"{qzsdkServerUrl}/rpc/{subUrl}";

    private static void Deliver(string? text, QZCallBackCommon callback)
    {
        Log.Info("收到返回数据：" + LogHygiene.Body(text));
        if (string.IsNullOrEmpty(text))
            callback("NET ERROR", null);
        else if (!Json.TryParseObject(text, out var reply) || !reply.TryGetValue("errmsg", out var errmsg))
            callback(ReplyData.Malformed, null);
        else if ((ReplyData.TextOf(errmsg) ?? ReplyData.Malformed) is { Length: > 0 } error)
            callback(error, null);
        else
            callback(null, reply.GetValueOrDefault("data"));
    }
}
