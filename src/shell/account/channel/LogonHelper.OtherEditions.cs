/*
 * Gives the shared logic the login, payment and exit entries of other editions, with empty bodies.
 * Texts are answered with an empty string, not null, and questions with false. Names and
 * signatures must stay as they are, because the logic assembly binds to them.
 */
using Hotshell.Foundation;

namespace Hotshell.Account;

// One logic assembly serves every edition, so the entries of the others exist here too. They do nothing and never call back.
public static partial class LogonHelper
{
    public static void InitGoogleLogin(string googleClientID) { }

    public static void GoogleLogin(OnLogon3rdSuccess? onLogonSuccess, QZCallBackString? onLogonFailed) { }

    public static void FacebookLogin(OnLogon3rdSuccess? onLogonSuccess, QZCallBackString? onLogonFailed) { }

    public static string Logon1SdkIOS_Setup3rd_v2() => "";

    public static void Logon1SdkIOS_Login_v2() { }

    public static void Logon1SdkIOS_Logout_v2() { }

    public static string Logon1SdkIOS_OnLoginSuccess_GetType(string result) => "";

    public static string Logon1SdkIOS_OnLoginSuccess_GetCustomParams(string result) => "";

    /// <summary>
    /// This and the next two answer false for whatever type is given, so logic that branches on
    /// them takes none of the three paths.
    /// </summary>
    public static bool Logon1SdkIOS_OnLoginSuccess_isLOGOUT(string type) => false;

    public static bool Logon1SdkIOS_OnLoginSuccess_isLOGIN_SUCCESS(string type) => false;

    public static bool Logon1SdkIOS_OnLoginSuccess_isLOGIN_FAILED(string type) => false;

    /// <summary>
    /// Neither callback runs, so nothing may wait here for a success or a failure.
    /// </summary>
    public static void Logon1SdkIOS_OnLoginSuccess_LOGIN_SUCCESS_v2(
        string result, OnLogon3rdSuccess? onLogonSuccess, QZCallBackString? onLogonFailed)
    { }

    public static void Logon1SdkIOS_Pay_v2(float priceInPlatformCurrency, string goodsName, string extParam, string callbackUrl)
    { }

    public static void Logon1SdkIOS_OnPayResult_v2(string result) { }

    public static void Logon1SdkIOS_SubmitData_v2() { }

    public static void Logon1SdkIOS_Exit_v2() { }

    public static void Logon1SdkIOS_OnExitResult_v2(string result) { }
}
