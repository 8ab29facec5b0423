using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Foundation;

namespace Hotshell.Account;

public enum QZSDKLoginAlertServiceType
{
    All = 0,
    ServiceInfo = 1,
    Privacy = 2,
}

/// <summary>The terms of service and the privacy policy: one of them to read, or both in turn to consent to.</summary>
public class QZSDKLoginAlertService : Component
{
    private const string ConsentKey = "__QZSDK_SERVICE_OK";
    private const int TermsPage = 1;
    private const int PrivacyPage = 2;

    public SceneObject content1 = null!;
    public SceneObject content2 = null!;
    public ScrollBar scroll1 = null!;
    public ScrollBar scroll2 = null!;

    private static int openCount;

    private QZSDKLoginAlertServiceType type;
    private QZCallBackBool? callback;
    private int step;

    /// <summary>Whether one lies open, over any window that opened it.</summary>
    public static bool IsOpen => openCount > 0;

    /// <summary>Once consent to both has been given, asking for it again answers true at once.</summary>
    /// <param name="forceRead">Has no effect: a page need not be read to its end.</param>
    public static void Show(QZSDKLoginAlertServiceType type, bool forceRead, QZCallBackBool? callback)
    {
        if (type == QZSDKLoginAlertServiceType.All && SettingsTable.GetInt(ConsentKey) == 1)
        {
            callback?.Invoke(true);
            return;
        }

        // Only the player closes it: a change of scene must not stand in for an answer.
        var dialog = AccountTemplates.CreateCanvas<QZSDKLoginAlertService>(QZSDKUIHelper.SORT_ORDER_SERVICE);
        dialog.SceneObject.Persist();
        (dialog.type, dialog.callback) = (type, callback);
        dialog.ShowPage(type == QZSDKLoginAlertServiceType.Privacy ? PrivacyPage : TermsPage);
    }

    public void OnClickOK()
    {
        if (type == QZSDKLoginAlertServiceType.All && step == TermsPage)
        {
            ShowPage(PrivacyPage);
            return;
        }

        if (type == QZSDKLoginAlertServiceType.All)
        {
            SettingsTable.SetInt(ConsentKey, 1);
            SettingsTable.Save();
        }
        Close(true);
    }

    public void OnClickClose() => Close(false);

    protected override void OnEnable() => openCount++;

    protected override void OnDisable() => openCount--;

    private void ShowPage(int page)
    {
        step = page;
        content1.SetActive(page == TermsPage);
        content2.SetActive(page == PrivacyPage);
    }

    private void Close(bool accepted)
    {
        SceneObject.Destroy();
        callback?.Invoke(accepted);
    }
}
