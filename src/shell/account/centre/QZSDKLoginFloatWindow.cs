using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.StartUp;
using static Hotshell.Account.QZSDKTextLanguage;

namespace Hotshell.Account;

/// <summary>The user centre. It stays open behind the flows that its buttons begin.</summary>
public class QZSDKLoginFloatWindow : Component
{
    public Text textUserInfo = null!;
    public Text textTips = null!;
    public Text textBtnDelete = null!;
    public SceneObject rootOtherGames = null!;
    public SceneObject gridOtherGames = null!;
    public GridLayout btnsLayout = null!;

    /// <summary>The password buttons, which a guest who has linked nothing is not offered.</summary>
    public SceneObject? btnModify;
    public SceneObject? btnForget;

    private string? uuid;
    private Color? errorColour;

    private static LoginResultData Account => QZSDK.lastLoginRst!;

    private static string AppId => QZSDK.appId!;

    /// <summary>Does nothing until an account has signed in.</summary>
    public static void Show()
    {
        if (QZSDK.lastLoginRst is not null)
            AccountTemplates.CreateCanvas<QZSDKLoginFloatWindow>(QZSDKUIHelper.SORT_ORDER_USER_CENTER).Init();
    }

    public void Init()
    {
        var checker = QZSDKLoginOnlineChecker.inst;
        // The guest time left is a hint, not an error.
        AlertTips(checker.IsOnTrial(Account) ? checker.GuestTimeTips : "");
        textTips.Color = TipColour.Hint;
        RefreshUserInfo();

        rootOtherGames.SetActive(QZSDK.needOtherGames);
        btnsLayout.Spacing = btnsLayout.Spacing with { Y = QZSDK.needOtherGames ? 20 : 50 };
        if (QZSDK.needOtherGames)
            QZSDKOtherGameItem.ShowAll(gridOtherGames.Transform);
    }

    public void RefreshUserInfo()
    {
        var lines = GetLang("FLOAT_WINDOW_TIPS_USER") + Account.username;
        if (Account.bindedPhone != "")
            lines += "\n" + GetLang("FLOAT_WINDOW_TIPS_BINDPHONE") + QZSDKUIManager.GetHidedPhone(Account.bindedPhone);
        if (Account.bindedEmail != "")
            lines += "\n" + GetLang("FLOAT_WINDOW_TIPS_BINDEMAIL") + Account.bindedEmail;
        textUserInfo.Value = lines;
        textBtnDelete.Value =
            GetLang(Account.isDeleting ? "FLOAT_WINDOW_BUTTON_RESTOREDELETE" : "FLOAT_WINDOW_BUTTON_DELETEUSER");

        // Such a guest has no password to change, and no address by which to reset one.
        var hasPassword = !(Account.isGuest && Account.needBind);
        btnModify?.SetActive(hasPassword);
        btnForget?.SetActive(hasPassword);
    }

    /// <summary>
    /// While one of its buttons' flows shows its screen over the window, or the terms or the privacy policy lie open over it, the
    /// window keeps out of sight, so that its frame and its close button do not show through the shade around the other
    /// dialog, nor the two shades darken the screen twice. It stays open meanwhile.
    /// </summary>
    protected override void Update()
    {
        var isCovered = QZSDKUIManager.inst is { Exists: true } flow && flow.SceneObject.ActiveInHierarchy
            || QZSDKLoginAlertService.IsOpen;
        for (var index = 0; index < Transform.ChildCount; index++)
            Transform.GetChild(index).SceneObject.SetActive(!isCovered);
    }

    /// <summary>In the tip line's own colour, that of an error.</summary>
    public void AlertTips(string tips)
    {
        errorColour ??= textTips.Color;
        (textTips.Value, textTips.Color) = (tips, errorColour.Value);
    }

    public void DestroySelf() => SceneObject.Destroy();

    public void OnClickClose() => DestroySelf();

    public void OnClickLogout()
    {
        DestroySelf();
        QZSDK.Logout();
    }

    public void OnClickDelete()
    {
        var address = Account.bindedPhone != "" ? Account.bindedPhone : Account.bindedEmail;
        if (Account.isDeleting)
        {
            DestroySelf();
            QZSDK.AlertRestoreDeletingUser(Account.username);
        }
        else if (address == "")
        {
            AlertTips(GetLang("DELETE_USER_FAIL_NOTBIND"));
        }
        else
        {
            QZSDKUIHelper.BeginWithDeleteUser(QZSDK.qzsdkUrl, AppId, Account.username, address, OnDeleted, null);
        }
    }

    public void OnClickBind()
    {
        if (Account.needBind)
            QZSDKUIHelper.BeginWithBind(QZSDK.qzsdkUrl, AppId, Account.username, Account.isGuest, OnBound, null);
        else
            AlertTips(GetLang("BIND_FAIL_NOREPEAT"));
    }

    public void OnClickServiceInfo() => QZSDKLoginAlertService.Show(QZSDKLoginAlertServiceType.ServiceInfo, false, null);

    public void OnClickPrivacy() => QZSDKLoginAlertService.Show(QZSDKLoginAlertServiceType.Privacy, false, null);

    public void OnClickReportBug() => QZSDKUIHelper.BeginWithReportBug(QZSDK.qzsdkUrl, AppId, Account.username, ShowError);

    public void OnClickModify() => QZSDKUIHelper.BeginWithModifyPassword(QZSDK.qzsdkUrl, AppId, ShowError);

    public void OnClickForget() => QZSDKUIHelper.BeginWithForgetPassword(QZSDK.qzsdkUrl, AppId, ShowError);

    protected override void OnEnable()
    {
        uuid = AlertManager.ShowLoading(true);
        QZSDKLoginFloatIcon.SetAlpha(needAlpha: false, isImediately: true);
    }

    protected override void OnDisable()
    {
        AlertManager.HideLoading(uuid);
        QZSDKLoginFloatIcon.SetAlpha(needAlpha: true, isImediately: true);
    }

    private void OnDeleted(string? error)
    {
        if (!string.IsNullOrEmpty(error))
        {
            AlertManager.Show(error);
            return;
        }
        ShowSuccess(GetLang("DELETE_USER_SUCCESS"));
        RefreshUserInfo();
    }

    private void OnBound(string? error)
    {
        if (string.IsNullOrEmpty(error))
            ShowSuccess(GetLang("BIND_OK_TIPS"));
        else
            AlertTips(error);
        RefreshUserInfo();
    }

    private void ShowSuccess(string tips)
    {
        AlertTips(tips);
        textTips.Color = TipColour.Success;
    }

    private void ShowError(string? error)
    {
        if (!string.IsNullOrEmpty(error))
            AlertTips(error);
    }
}
