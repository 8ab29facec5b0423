using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.StartUp;

namespace Hotshell.Account;

/// <summary>Tells a guest how much trial time is left, and offers verification.</summary>
public class QZSDKLoginAlertGuestMode : Component
{
    public Text textTips = null!;

    private string qzsdkServerUrl = "";
    private string appId = "";
    private string username = "";
    private bool isGuest;
    private bool needBind;
    private string? uuid;

    public static QZSDKLoginAlertGuestMode? inst { get; private set; }

    internal static bool IsOpen => inst is { Exists: true };

    public static void Show(string qzsdkServerUrl, string appId, string username, bool isGuest, bool needBind)
    {
        if (IsOpen)
            inst!.Close();

        var notice = inst = AccountTemplates.Create<QZSDKLoginAlertGuestMode>();
        notice.SceneObject.Persist();
        (notice.qzsdkServerUrl, notice.appId, notice.username) = (qzsdkServerUrl, appId, username);
        (notice.isGuest, notice.needBind) = (isGuest, needBind);
        notice.textTips.Value = QZSDKLoginOnlineChecker.inst.GuestTimeTips;
        notice.uuid = AlertManager.ShowLoading(true);
    }

    public void Close()
    {
        AlertManager.HideLoading(uuid);
        SceneObject.Destroy();
        inst = null;
    }

    public void OnClickClose()
    {
        OfferBinding();
        Close();
    }

    public void OnClickCheckRealname()
    {
        Close();
        QZSDKUIHelper.BeginWithCheckRealname(qzsdkServerUrl, appId, username, null, showClose: true, error =>
        {
            if (string.IsNullOrEmpty(error))
                OfferBinding();
            else
                AccountAlerts.ReportError(error);
        });
    }

    private void OfferBinding()
    {
        if (needBind)
            QZSDKLoginAlertInfo.ShowAlertBind(qzsdkServerUrl, appId, username, isGuest);
    }
}
