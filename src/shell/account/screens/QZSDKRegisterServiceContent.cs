using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Account;

/// <summary>The register panels' check boxes for the terms and the privacy policy, with the links to both.</summary>
public class QZSDKRegisterServiceContent : Component
{
    public Toggle toggleService = null!;
    public Toggle togglePrivacy = null!;

    /// <summary>True when both are accepted; otherwise the player is told.</summary>
    public bool CheckSelected()
    {
        var accepted = toggleService.IsOn && togglePrivacy.IsOn;
        if (!accepted)
            QZSDKLoginAlertInfo.Show(QZSDKTextLanguage.GetLang("LOGIN_SERVICE_CHECK_TIPS"), null);
        return accepted;
    }

    public void OnClickServiceInfo() => QZSDKLoginAlertService.Show(QZSDKLoginAlertServiceType.ServiceInfo, false, null);

    public void OnClickPrivicy() => QZSDKLoginAlertService.Show(QZSDKLoginAlertServiceType.Privacy, false, null);
}
