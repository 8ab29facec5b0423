using Hotshell.Engine;

namespace Hotshell.Bridge;

/// <summary>
/// The fixed calls from the shell into the logic. None catches anything: a missing host, class or method is an error at the
/// caller. The game-server link makes two of them on its socket threads, which the logic's domain, taking one thread at a
/// time, keeps apart from the main thread's calls.
/// </summary>
public static class HotInterfaceLogic
{
    /// <summary>Hands the game over to the logic at the end of start-up.</summary>
    public static void ShowLoadingClient(Transform loading) => Call("LoadingClient", "Show", loading);

    public static void HotSDKHelper_OnRecvMsg(string className, string staticFuncName, string? funcParams) =>
        Call(className, staticFuncName, [funcParams]);

    /// <summary>The channel's JSON object for a role event. The logic is not told the type of the event.</summary>
    public static object? HotSDKHelper_GetSFJSONObject(int submitType) => Call("HotSDKHelper", "GetSFJSONObject");

    /// <inheritdoc cref="HotSDKHelper_GetSFJSONObject"/>
    public static object? HotSDKHelper_GetSFJSONObject_IOS(int submitType) => Call("HotSDKHelper", "GetSFJSONObject_IOS");

    public static RoleDataAfterEnterGame? HotSDKHelper_GetRoleDataParam() =>
        (RoleDataAfterEnterGame?)Call("HotSDKHelper", "GetRoleDataParam");

    public static string? LogonDovraSDK_GetSavedGoodsInfoDicStr(
        string? orderNumber, string? goodsId, string? receipt, string? transactionID) =>
        (string?)Call("LogonDovraSDK", "GetSavedGoodsInfoDic", orderNumber, goodsId, receipt, transactionID);

    public static void LogonTarnwickSDK_AndroidDeliverGoods() => Call("LogonTarnwickSDK", "AndroidDeliverGoods");

    public static void LogonTarnwickSDK_ID_AndroidDeliverGoods() => Call("LogonTarnwickSDK_ID", "AndroidDeliverGoods");

    public static bool SoundSystem_IsEnableSoundEffect() => AskSingleton("SoundSystem", "GetInstance", "get_IsEnableSoundEffect");

    public static bool RoleData_LoadPlayInfo(Dictionary<string, object?>? jd) =>
        AskSingleton("RoleData", "Own", "LoadPlayInfo", jd);

    public static void NetLoading_AddAbroadcastData(Dictionary<string, object?>? rstDic) =>
        Call("NetLoading", "AddAbroadcastData", rstDic);

    public static void MultilanguageHot_Init() => CallSingleton("MultilanguageHot", "get_instance", "Init");

    private static object? Call(string className, string method, params object?[] arguments) =>
        QZHotAppDomain.Host.CallStaticMethod(className, method, arguments);

    private static object? CallSingleton(string className, string accessor, string method, params object?[] arguments)
    {
        var instance = Call(className, accessor) ?? throw new InvalidOperationException($"{className}.{accessor} returned null.");
        return QZHotAppDomain.Host.CallMethod(instance, method, arguments);
    }

    private static bool AskSingleton(string className, string accessor, string method, params object?[] arguments) =>
        CallSingleton(className, accessor, method, arguments) as bool?
        ?? throw new InvalidOperationException($"{className}.{method} did not return a bool.");
}
