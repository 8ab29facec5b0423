using Hotshell.Bridge;
using Hotshell.Engine;

// The classes that the shell calls by name. They stand in the global namespace, where it looks for them.

public static class HotBehaviourUpdater
{
    public static void HotUpdate() { }

    public static void HotFixedUpdate() { }
}

public static class LoadingClient
{
    public static void Show(Transform loading) => Log.Info("The sample logic has taken over from " + loading.Name);
}

public static class HotSDKHelper
{
    public static object GetSFJSONObject() => new Dictionary<string, object?>();

    public static object GetSFJSONObject_IOS() => GetSFJSONObject();

    public static RoleDataAfterEnterGame GetRoleDataParam() => new();
}

public static class LogonDovraSDK
{
    public static string GetSavedGoodsInfoDic(string orderNumber, string goodsId, string receipt, string transactionID) =>
        string.Join("|", orderNumber, goodsId, receipt, transactionID);
}

public static class LogonTarnwickSDK
{
    public static void AndroidDeliverGoods() { }
}

public static class LogonTarnwickSDK_ID
{
    public static void AndroidDeliverGoods() { }
}

public sealed class SoundSystem
{
    private static readonly SoundSystem Instance = new();

    public bool IsEnableSoundEffect { get; set; } = true;

    public static SoundSystem GetInstance() => Instance;
}

public sealed class RoleData
{
    private static readonly RoleData Instance = new();

    public static RoleData Own() => Instance;

    public bool LoadPlayInfo(Dictionary<string, object?> info) => info.Count > 0;
}

public static class NetLoading
{
    public static void AddAbroadcastData(Dictionary<string, object?> broadcast) { }
}

public sealed class MultilanguageHot
{
    public static MultilanguageHot instance { get; } = new();

    public void Init() { }
}
