using System.Collections;
using System.Globalization;
using System.Text;
using Hotshell.Bridge;
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.StartUp;

namespace Hotshell.Account;

public enum SubmitDataType { None, CreateRole, LevelUp, EnterGS }

/// <summary>
/// The channel aggregator, which fronts the stores' own logins and payments. It answers with messages to
/// <see cref="ReceiveSceneObject"/>. A missing library or entry is an error at the caller.
/// </summary>
public static class QZ1SDKHelper
{
    public const string ReceiveSceneObject = "App";

    public static string CP_LOGIN_CHECK_URL => BuildSettings.Current.ChannelLoginCheck;

    public static IAndroidObject? curActivity { get; private set; }

    private static IAndroidObject Activity =>
        curActivity ?? throw new InvalidOperationException("The channel aggregator has not been set up.");

    private static ChannelLibrary Library => new(Activity);

    /// <summary>Comes before every other call.</summary>
    public static void Init()
    {
        curActivity = AndroidBridge.CurrentActivity;
        Library.SetLoginListener(ReceiveSceneObject, nameof(App.OnLoginSuccess));
    }

    public static string GetSDKID() => Activity.Call("GetSDKID") as string ?? "";

    public static void Login() => Library.Login("Login");

    public static void Logout() => Library.Logout("");

    /// <param name="unitPrice">In hundredths of the currency.</param>
    public static void Pay(
        int unitPrice, string? unitName, int count, string? callBackInfo, string? callBackUrl, string payResultListener) =>
        Library.Pay(
            ReceiveSceneObject, unitPrice, unitName ?? "", count, callBackInfo ?? "", callBackUrl ?? "", payResultListener);

    public static void Exit() => Library.Exit(ReceiveSceneObject, nameof(App.OnExitResult));

    public static void SetRoleDataAfterEnterGame()
    {
        var role = HotInterfaceLogic.HotSDKHelper_GetRoleDataParam()
                   ?? throw new InvalidOperationException("The logic gave no role data.");
        Library.SetRoleData(
            Digits(role.playerId), role.nickName ?? "", Digits(role.lv), Digits(role.logonGSID), role.logonGSNAME ?? "");
    }

    public static void SubmitData(SubmitDataType type)
    {
        var role = HotInterfaceLogic.HotSDKHelper_GetSFJSONObject((int)type);
        var json = role is null or IDictionary ? Json.Write(role) : role.ToString() ?? "";
        string[] keys = type switch
        {
            SubmitDataType.EnterGS => ["enterServer", "loginGameRole"],
            SubmitDataType.LevelUp => ["levelup"],
            SubmitDataType.CreateRole => ["createrole"],
            _ => [],
        };
        foreach (var key in keys)
            Library.SetData(key, json);
    }

    /// <summary>Asks the aggregator's server whether the user's token is good, and calls back with the uid or an error.</summary>
    public static void LoginCheck(ChannelUser user, QZCallBackString onValid, QZCallBackString onError)
    {
        var withoutToken = $"{CP_LOGIN_CHECK_URL}?app={ToUrlEncode(user.ProductCode)}&sdk={ToUrlEncode(user.ChannelId)}"
                           + $"&uin={ToUrlEncode(user.ChannelUserId)}&sess=";
        Log.Info("LoginCheck url:" + withoutToken);
        Downloader.inst.wwwGet_Loading(withoutToken + ToUrlEncode(user.Token), body =>
        {
            Log.Info("LoginCheck rst:" + body);
            if (body == "0")
                onValid($"{user.ChannelId}-{user.ChannelUserId}");
            else
                onError("CODE " + body);
        }, onError);
    }

    /// <summary>Escapes every byte but ASCII letters and digits, in lower case.</summary>
    public static string ToUrlEncode(string text) => string.Concat(
        Encoding.UTF8.GetBytes(text).Select(code => char.IsAsciiLetterOrDigit((char)code) ? $"{(char)code}" : $"%{code:x2}"));

    private static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);
}
