/*
 * Takes a purchase from the price check to the service's pay page. Pay asks the service how to
 * pay, has QZSDKUIManager apply the minors' limits, then lets the player choose a method natively
 * or opens the page without a command; both ways end in PayWithCmd. After that OnPayPageStarted
 * watches the addresses the page starts, and closes it on a close marker or after turning to a
 * payment app.
 */
using System.Globalization;
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.StartUp;

namespace Hotshell.Account;

public partial class QZSDK
{
    /// <param name="errcode">Always 999, refused by the minors' limits: a payment is reported to the game's server alone.</param>
    public delegate void PayCompletedDelegate(string customInfo, int errcode, string uid);

    private const int PurchaseRefused = 999;

    /// <param name="price">In yuan.</param>
    public static void Pay(
        string serverId, string userId, string purchaseId, float price, string title, string customInfo, string deliverUrl,
        PayCompletedDelegate? onPayCompleted)
    {
        // An error or malformed reply is shown to the player and ends the purchase without calling
        // onPayCompleted.
        Ask("qzsdk.logic_pay.getSdkPayTypeV2", new() { ["appId"] = appId },
            ReplyData.Reading(PayStyle.Read, CheckLimits, AlertManager.Show));

        void CheckLimits(PayStyle style) =>
            QZSDKUIManager.CheckPayMaxPrice(qzsdkUrl, appId!, price, style.TotalMonthPay, allowed =>
            {
                // The native choice needs both the service's texts and an Android API level above
                // 20; otherwise the service's own page opens.
                if (!allowed)
                    onPayCompleted?.Invoke(customInfo, PurchaseRefused, userId);
                else if (style.NativeTexts is { } texts && QZWebViewInterface.HasModernWebView)
                    ChoosePayMethod(texts, title, price, OpenPage);
                else
                    OpenPage(null);
            });

        void OpenPage(string? command) =>
            PayWithCmd(command, serverId, userId, purchaseId, price, title, customInfo, deliverUrl, onPayCompleted);
    }

    /// <summary>Opens a pay page; without a command, the one on which the service offers its own choice of methods.</summary>
    public static void PayWithCmd(
        string? rpcCmd, string serverId, string userId, string purchaseId, float price, string title, string customInfo,
        string deliverUrl, PayCompletedDelegate? onPayCompleted)
    {
        if (!CheckInitialised())
            return;

        var address = QZSDKHelper.AddressOf(qzsdkUrl, PageAddress.Of(string.IsNullOrEmpty(rpcCmd) ? "qzsdk.logic_pay.do" : rpcCmd,
            ("appId", appId), ("serverId", serverId), ("userId", userId), ("purchaseId", purchaseId), ("price", PriceText(price)),
            ("title", title), ("customInfo", customInfo), ("deliverUrl", deliverUrl)));
        Log.Info("QZSDK: payUrl:" + PageAddress.ForLog(address));

        // NewPage first closes any page still open; the hook and header must be on the new one
        // before Open loads the address.
        var page = NewPage();
        page.OnQZWebViewPageStarted(started => OnPayPageStarted(page, started));
        SetReferer(page);
        if (!string.IsNullOrEmpty(rpcCmd))
        {
            // Stays until a page has been shown, then gives way to an empty title.
            page.SetTitle("Loading...");
            page.OnPageShown(() => page.SetTitle(""));
        }
        page.Open(address, 300, 170);
    }

    /// <summary>
    /// The invariant culture keeps the decimal separator a dot on every device: 29.99 gives
    /// "29.99", and 6 gives "6".
    /// </summary>
    internal static string PriceText(float price) => price.ToString("G7", CultureInfo.InvariantCulture);

    private static void ChoosePayMethod(Dictionary<string, object?> texts, string title, float price, Action<string> openPage)
    {
        QZSDKTextLanguage.Init(texts);
        QZSDKUIHelper.BeginWithPay(qzsdkUrl, appId!, title, price, (errmsg, type) =>
        {
            // An error, or a type without a command, is only logged and opens no page.
            if (!string.IsNullOrEmpty(errmsg))
                Log.Error(errmsg);
            else if (QZSDKHelper.GetPayCmd(type) is { Length: > 0 } command)
                openPage(command);
            else
                Log.Error($"未实现支付方式: {type}");
        }, null);
    }

    /// <summary>
    /// Judges an address by its scheme once the close marker is ruled out; an ordinary web address
    /// leaves the page open.
    /// </summary>
    private static void OnPayPageStarted(QZWebViewInterface page, string address)
    {
        SetReferer(page);
        if (PageAddress.HasCloseMarker(address))
            page.Close();
        else if (address.StartsWith("weixin://", StringComparison.Ordinal))
            HandToApp("请检查是否安装了微信！");
        else if (address.StartsWith("alipay://", StringComparison.Ordinal)
            || address.StartsWith("alipays://", StringComparison.Ordinal))
            HandToApp("请检查是否安装了支付宝！");

        void HandToApp(string whenMissing)
        {
            if (!QZWebViewInterface.OpenApplicationUrl(address, false))
                AccountAlerts.ReportError(whenMissing);
            // Closes whether or not an app took the address.
            page.Close();
        }
    }

    private static void SetReferer(QZWebViewInterface page) =>
        page.SetHeaderField("Referer", BuildSettings.Current.AccountWebOrigin);

    /// <param name="NativeTexts">Null unless the service wants the method chosen on the native screen.</param>
    private sealed record PayStyle(Dictionary<string, object?>? NativeTexts, float TotalMonthPay)
    {
        /// <summary>
        /// uiType is required, dicAppLanguage only when uiType is 1. A missing totalMonthPay counts
        /// as 0, so the monthly limit then weighs this price alone; one that is not a finite number
        /// fails the whole reply.
        /// </summary>
        public static PayStyle Read(ReplyData reply) => new(
            reply.Text("uiType") == "1" ? reply.Table("dicAppLanguage") : null,
            reply.Has("totalMonthPay") ? reply.Number("totalMonthPay") : 0);
    }
}
