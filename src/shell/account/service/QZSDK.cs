using System.Numerics;
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.StartUp;

namespace Hotshell.Account;

public enum QZSDKFirstViewType
{
    None = 0,
    Login = 1,
    AutoLogin = 2,
    RegisterWithoutLogin = 3,
}

/// <summary>The logic's way into the maker's account service: signing in and out, the floating icon, and purchases.</summary>
public partial class QZSDK : Component
{
    /// <param name="errcode">0: signed in as <paramref name="uid"/>; 1001: the web page was closed; 1002: an error.</param>
    public delegate void LogonCompletedDelegate(int errcode, string? errmsg, string? uid);

    private const int SignedIn = 0;
    private const int PageClosed = 1001;
    private const int LoginFailed = 1002;

    /// <summary>The account of the last native login, also one that was then refused. Logging out leaves it.</summary>
    public static LoginResultData? lastLoginRst;

    private static string? givenUrl;
    private static bool inited;
    private static bool useNativeScreens;
    private static QZCallBackVoid? onLogoutSuccess;

    public static string qzsdkUrl => givenUrl ?? BuildSettings.Current.AccountService;

    /// <summary>Null until <see cref="Init(string, string)"/> has run.</summary>
    public static string? appId { get; private set; }

    public static string? language { get; private set; }

    public static bool needOtherGames { get; private set; }

    public static void Init(string appId, string language) => Init(qzsdkUrl, appId, language);

    /// <summary>Only the first call counts. In Chinese it asks for consent to the terms, until that has been given.</summary>
    public static void Init(string sdkServer, string appId, string language)
    {
        if (inited)
            return;

        (inited, givenUrl, QZSDK.appId, QZSDK.language) = (true, sdkServer, appId, language);
        Log.Info($"QZSDK: init:{sdkServer}, appId:{appId}");
        if (language != "cn")
            return;

        var hold = AlertManager.ShowLoading(true);
        QZSDKLoginAlertService.Show(QZSDKLoginAlertServiceType.All, true, _ => AlertManager.HideLoading(hold));
    }

    public static void Logon(bool isSwitch, LogonCompletedDelegate? onLogonCompleted, QZCallBackVoid? onLogoutSuccess) =>
        OpenLoginView(isSwitch, isSwitch ? QZSDKFirstViewType.Login : QZSDKFirstViewType.AutoLogin,
            onLogonCompleted, onLogoutSuccess);

    public static void RegisterWithoutLogon(LogonCompletedDelegate? onRegisterCompleted) =>
        OpenLoginView(false, QZSDKFirstViewType.RegisterWithoutLogin, onRegisterCompleted, null);

    /// <summary>When the service cannot say which screens to use, the player is told and the logic is not called back.</summary>
    public static void OpenLoginView(
        bool isSwitch, QZSDKFirstViewType firstView, LogonCompletedDelegate? onLogonCompleted, QZCallBackVoid? onLogoutSuccess)
    {
        if (!CheckInitialised())
            return;

        QZSDK.onLogoutSuccess = onLogoutSuccess;
        Ask("qzsdk.logic_login.getLoginUIType", new() { ["appId"] = appId }, ReplyData.Reading(LoginStyle.Read, style =>
        {
            needOtherGames = style.NeedOtherGames;
            useNativeScreens = style.NativeTexts is not null;
            if (style.IsWeb)
                OpenWebLogin(firstView, onLogonCompleted);
            else if (style.NativeTexts is { } texts)
                OpenNativeLogin(isSwitch, firstView, texts, onLogonCompleted);
        }, AlertManager.Show));
    }

    public static void AlertRestoreDeletingUser(string username) =>
        AlertManager.ShowModal(QZSDKTextLanguage.GetLang("DELETE_USER_RESTORE_TIPS"), () => Restore(username));

    public static void Logout()
    {
        QZSDKLoginFloatIcon.Hide();
        onLogoutSuccess?.Invoke();
    }

    public static void OnLogoutSuccess() => Logout();

    public static void ShowFloatIcon()
    {
        if (useNativeScreens)
            QZSDKLoginFloatIcon.Show();
    }

    public static void HideFloatIcon() => QZSDKLoginFloatIcon.Hide();

    public static void SetFloatDefaultPosistion(Vector3 position) => QZSDKLoginFloatIcon.SetDefaultPosistion(position);

    /// <summary>This edition has no push service, so the tags go nowhere.</summary>
    public static void SetPushTags(string serverId, string playerId, List<string>? otherTags) => CheckInitialised();

    private static bool CheckInitialised()
    {
        if (appId is null)
            Log.Error("QZSDK未初始化！");
        return appId is not null;
    }

    /// <summary>A request that holds the loading indicator while it is out.</summary>
    private static void Ask(string command, Dictionary<string, object?> fields, QZCallBackCommon callback)
    {
        var hold = AlertManager.ShowLoading(true);
        QZSDKHelper.Request(qzsdkUrl, command, fields, (error, data) =>
        {
            AlertManager.HideLoading(hold);
            callback(error, data);
        });
    }

    private static void OpenNativeLogin(
        bool isSwitch, QZSDKFirstViewType firstView, Dictionary<string, object?> texts, LogonCompletedDelegate? onCompleted)
    {
        QZSDKTextLanguage.Init(texts);
        QZSDKUIHelper.BeginWithLogin(firstView, qzsdkUrl, appId!, (errmsg, account) =>
        {
            if (!string.IsNullOrEmpty(errmsg))
            {
                Log.Error(errmsg);
                onCompleted?.Invoke(LoginFailed, errmsg, "");
                return;
            }

            QZSDKLoginFloatIcon.Show();
            if (!isSwitch && account!.isDeleting)
                AlertRestoreDeletingUser(account.username);
            onCompleted?.Invoke(SignedIn, null, account!.username);
        });
    }

    private static void Restore(string username) =>
        Ask("qzsdk.logic_deleteUser.restoreDeletingUser", new() { ["appId"] = appId, ["username"] = username },
            ReplyData.Expecting(() =>
            {
                lastLoginRst?.isDeleting = false;
                AlertManager.Show(QZSDKTextLanguage.GetLang("DELETE_USER_RESTORE_OK_TIPS"));
            }, AlertManager.Show));

    /// <summary>The service's choice of sign-in: a web page, the native screens with these texts, or neither.</summary>
    private sealed record LoginStyle(bool IsWeb, Dictionary<string, object?>? NativeTexts, bool NeedOtherGames)
    {
        public static LoginStyle Read(ReplyData reply)
        {
            var type = reply.Text("loginUIType");
            return new(type == "0", type == "1" ? reply.Table("dicAppLanguage") : null,
                !reply.Has("needOtherGames") || reply.Text("needOtherGames") == "1");
        }
    }
}
