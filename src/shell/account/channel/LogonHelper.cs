using System.Globalization;
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.StartUp;

namespace Hotshell.Account;

public delegate void OnLogon3rdSuccess(string? token, string? username, string? password, string? ext);

/// <summary>
/// The logic's entries to the channel aggregator. Its results reach the logic's <c>HotSDKHelper</c> as texts, which the logic
/// hands back to the entries here that read them.
/// </summary>
public static partial class LogonHelper
{
    /// <summary>Comes before every other entry of the aggregator.</summary>
    /// <returns>The id of the channel's SDK.</returns>
    public static string Logon1SdkAndroid_Setup3rd_v2()
    {
        QZ1SDKHelper.Init();
        return QZ1SDKHelper.GetSDKID();
    }

    public static void Logon1SdkAndroid_Login_v2() => QZ1SDKHelper.Login();

    public static void Logon1SdkAndroid_Logout_v2() => QZ1SDKHelper.Logout();

    public static string Logon1SdkAndroid_OnLoginSuccess_GetType(string result) => new ChannelResult(result).Result;

    public static string Logon1SdkAndroid_OnLoginSuccess_GetCustomParams(string result) => new ChannelResult(result).CustomParams;

    public static bool Logon1SdkAndroid_OnLoginSuccess_isLOGOUT(string type) => type == "0";

    public static bool Logon1SdkAndroid_OnLoginSuccess_isLOGIN_SUCCESS(string type) => type == "1";

    public static bool Logon1SdkAndroid_OnLoginSuccess_isLOGIN_FAILED(string type) => type == "2";

    /// <summary>Has the login checked by the aggregator's server, and then calls one of the two back.</summary>
    public static void Logon1SdkAndroid_OnLoginSuccess_LOGIN_SUCCESS_v2(
        string result, OnLogon3rdSuccess? onLogonSuccess, QZCallBackString? onLogonFailed)
    {
        if (new ChannelResult(result).User is not { } user)
        {
            Fail("ERROR CODE 1002");
            return;
        }

        Log.Info($"login success : ## {user}");
        QZ1SDKHelper.LoginCheck(user, uid => onLogonSuccess?.Invoke(uid, uid, "", user.ChannelId), _ => Fail("ERROR CODE 1001"));

        void Fail(string code)
        {
            Log.Error(code);
            onLogonFailed?.Invoke("");
        }
    }

    public static void Logon1SdkAndroid_Pay_v2(
        float priceInPlatformCurrency, string goodsName, string extParam, string callbackUrl)
    {
        if (ChannelPrice.InHundredths(priceInPlatformCurrency) is not { } hundredths)
        {
            Log.Error($"A price of {priceInPlatformCurrency.ToString(CultureInfo.InvariantCulture)} cannot be paid, so no payment is started.");
            return;
        }
        QZ1SDKHelper.Pay(hundredths, goodsName, 1, extParam, callbackUrl, nameof(App.OnPayResult));
    }

    /// <summary>Only logs: goods are delivered by the game server, once the channel has told it of the payment.</summary>
    public static void Logon1SdkAndroid_OnPayResult_v2(string result)
    {
        var outcome = new ChannelResult(result);
        switch (outcome.Result)
        {
            case "0": Log.Error("pay result = pay success " + outcome.Data); break;
            case "1": Log.Info("pay result = pay failure" + outcome.Data); break;
            case "2": Log.Info("pay result = pay order No" + outcome.Data); break;
        }
    }

    public static void Logon1SdkAndroid_SubmitData_v2() => QZ1SDKHelper.SubmitData(SubmitDataType.CreateRole);

    public static void Logon1SdkAndroid_Exit_v2() => QZ1SDKHelper.Exit();

    public static void Logon1SdkAndroid_OnExitResult_v2(string result)
    {
        if (new ChannelResult(result) is { Result: "1" } or { Result: "0", Data: "true" })
            Application.Quit();
    }
}
