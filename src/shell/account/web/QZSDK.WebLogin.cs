using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.StartUp;

namespace Hotshell.Account;

public partial class QZSDK
{
    /// <summary>
    /// Signs in on a page of the service, and reports exactly once: the uid, or that the page was closed. The account record,
    /// the minors' limits and the floating icon play no part.
    /// </summary>
    public static void OpenSDKWebView(string subUrlStr, LogonCompletedDelegate? onLogonCompleted)
    {
        var address = QZSDKHelper.AddressOf(qzsdkUrl, subUrlStr);
        Log.Info("QZSDK: logonUrl:" + LogHygiene.Address(address));
        if (!CheckInitialised())
            return;

        var (waiting, previous) = (onLogonCompleted, address);
        var page = NewPage(onClosed: () => waiting?.Invoke(PageClosed, null, null));
        page.OnQZWebViewPageStarted(started =>
        {
            // Only the service may say who has signed in. Any other page can link to a close marker with a uid of its choice,
            // on its own host or on the service's, so the marker counts only when the service itself led to it.
            var isLedByService = PageAddress.HaveSameOrigin(previous, qzsdkUrl);
            previous = started;
            if (!PageAddress.HasCloseMarker(started) || !PageAddress.HaveSameOrigin(started, qzsdkUrl))
                return;

            if (isLedByService && PageAddress.FirstValue(started) is { Length: > 0 } uid)
            {
                waiting = null;
                ReportWebLogin(onLogonCompleted, uid);
            }
            page.Close();
        });
        page.Open(address, 280, 170);
    }

    private static void OpenWebLogin(QZSDKFirstViewType firstView, LogonCompletedDelegate? onLogonCompleted)
    {
        var subUrl = firstView switch
        {
            QZSDKFirstViewType.Login => PageOf("qzsdk.logic_login.login", "isSwitch", "1"),
            QZSDKFirstViewType.AutoLogin => PageOf("qzsdk.logic_login.login", "isSwitch", "0"),
            QZSDKFirstViewType.RegisterWithoutLogin => PageOf("qzsdk.logic_login.register", "isHideBackLogon", "1"),
            _ => "",
        };
        Log.Info("QZSDK: subUrlStr:" + LogHygiene.Address(subUrl));
        OpenSDKWebView(subUrl, onLogonCompleted);

        static string PageOf(string page, string option, string value) =>
            PageAddress.Of(page, ("appId", appId), ("deviceId", QZUtilDeviceId.Get()), (option, value));
    }

    private static void ReportWebLogin(LogonCompletedDelegate? onLogonCompleted, string uid)
    {
        try
        {
            onLogonCompleted?.Invoke(SignedIn, null, uid);
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
        }
    }

    /// <summary>A fresh web view, in place of any open one, that holds the loading indicator until it closes.</summary>
    private static QZWebViewInterface NewPage(Action? onClosed = null)
    {
        QZWebViewInterface.CloseLive();
        var hold = AlertManager.ShowLoading(true);
        var page = QZWebViewInterface.inst;
        page.OnQZWebViewClosed(() =>
        {
            AlertManager.HideLoading(hold);
            onClosed?.Invoke();
        });
        return page;
    }
}
