/*
 * Plays the game logic's side of the channel, from setting up to exit. Show offers Answer to the
 * interop host, and the channel starts on the host's message 9, or at once when there is no host.
 * From then on each result that reaches HotSDKHelper starts the next step: a login leads to Enter,
 * which submits the role and pays twice, the second payment leads to logout, and the logout to
 * exit.
 */
using Hotshell.Account;
using Hotshell.Bridge;
using Hotshell.Engine;
using static Hotshell.Account.LogonHelper;

public static class LoadingClient
{
    public static void Show(Transform loading)
    {
        QZAppsFlyer.Init("secret-key", "apple", "game.package");
        InterOp.Init(Answer);
        Log.Info($"Logic: {InterOp.SendMessageToNative(3, "boom") ?? "no host"}");
        Log.Info($"Logic: {InterOp.SendMessageToNative(1, "你好") ?? "no host"}");
        // Without a host no message 9 can arrive. With one, Answer starts the channel, and
        // starting it here as well would log in twice.
        if (InterOp.NativeDelegate is null)
            StartChannel();
    }

    /// <summary>
    /// Echoes the id and the text, so message 2 with 你好 gives "2 你好". The text boom throws instead,
    /// to show what the client does when a handler fails. The start is queued for the main thread
    /// rather than run inside the host's call.
    /// </summary>
    private static string? Answer(int id, string? message)
    {
        if (id == 9 && message == "")
            MainThread.Enqueue(StartChannel);
        return message == "boom" ? throw new InvalidOperationException("The handler failed.") : $"{id} {message}";
    }

    private static void StartChannel()
    {
        Log.Info($"Logic: set up for {Logon1SdkAndroid_Setup3rd_v2()}");
        Logon1SdkAndroid_Login_v2();
    }
}

public static class HotSDKHelper
{
    private static int _payments;

    public static void OnLoginSuccess(string result)
    {
        var type = Logon1SdkAndroid_OnLoginSuccess_GetType(result);
        if (Logon1SdkAndroid_OnLoginSuccess_isLOGIN_SUCCESS(type))
            Logon1SdkAndroid_OnLoginSuccess_LOGIN_SUCCESS_v2(result, Enter, _ => Logon1SdkAndroid_Login_v2());
        else if (Logon1SdkAndroid_OnLoginSuccess_isLOGOUT(type))
            Logon1SdkAndroid_Exit_v2();
    }

    public static void OnPayResult(string result)
    {
        Logon1SdkAndroid_OnPayResult_v2(result);
        // Enter asks for two payments, so the logout waits for the second result and cuts neither
        // off.
        if (++_payments == 2)
            Logon1SdkAndroid_Logout_v2();
    }

    public static void OnExitResult(string result) => Logon1SdkAndroid_OnExitResult_v2(result);

    public static object GetSFJSONObject() => new Dictionary<string, object> { ["roleLevel"] = 12 };

    /// <summary>
    /// The journey looks for these values in the channel's log as "7 赵云 12 3 一区", so a change here
    /// needs one there.
    /// </summary>
    public static RoleDataAfterEnterGame GetRoleDataParam() =>
        new() { playerId = 7, nickName = "赵云", lv = 12, logonGSID = 3, logonGSNAME = "一区" };

    private static void Enter(string? token, string? username, string? password, string? ext)
    {
        Log.Info($"Logic: in as {token} {username} '{password}' {ext}");
        Logon1SdkAndroid_SubmitData_v2();
        QZ1SDKHelperUSE.SetRoleDataAfterEnterGame();
        QZ1SDKHelperUSE.SubmitData();
        Logon1SdkAndroid_Pay_v2(4.2f, "元宝", "order-1", "notify");
        // The channel receives hundredths as a whole number: 4.2 becomes 420, while 19.999 makes
        // 1999.9 and must arrive as 1999, cut off rather than rounded up to 2000.
        Logon1SdkAndroid_Pay_v2(19.999f, "元宝", "order-2", "notify");
        QZAppsFlyer.LogPurchase("gold", "元宝", "4.2", "CNY");
    }
}

public static class HotBehaviourUpdater
{
    public static void HotUpdate() { }

    public static void HotFixedUpdate() { }
}

public class MultilanguageHot
{
    public static MultilanguageHot instance { get; } = new();

    public void Init() { }
}
