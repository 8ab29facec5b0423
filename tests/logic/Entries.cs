using Hotshell.Bridge;
using Hotshell.Engine;

// The classes that the shell calls by name. Each notes the call.

public static class HotBehaviourUpdater
{
    /// <summary>
    /// Gains one letter per call that succeeds: two frame updates and a fixed update give "UUF".
    /// </summary>
    public static string Trail { get; set; } = "";

    public static bool Fails { get; set; }

    public static bool Spites { get; set; }

    /// <summary>
    /// Spites is tested before Fails, so it wins when both are set. A throw happens before the
    /// assignment, so a failed frame leaves Trail as it was.
    /// </summary>
    public static void HotUpdate() => Trail += Spites ? throw new Spite()
        : Fails ? throw new InvalidOperationException("The frame failed.") : "U";

    /// <summary>An exception with no text to give: its message throws, and its text never ends.</summary>
    private sealed class Spite() : Exception("The frame spited.")
    {
        public override string Message => throw new InvalidOperationException("There is no message.");

        public override string ToString()
        {
            // Keeps the calling thread here while Spites reads true, so code that formats the
            // exception does not get its text back.
            while (Spites)
            {
            }
            return "";
        }
    }

    public static void HotFixedUpdate() => Trail += "F";
}

public static class LoadingClient
{
    public static void Show(Transform loading) => Notes.Add("Show", loading);
}

public static partial class HotSDKHelper
{
    /// <summary>
    /// The role in the text tells which of the two platform methods was called.
    /// </summary>
    public static object GetSFJSONObject() => "{\"role\":\"android\"}";

    public static object GetSFJSONObject_IOS() => "{\"role\":\"ios\"}";

    public static RoleDataAfterEnterGame GetRoleDataParam() =>
        new() { playerId = 7, nickName = "赵云", lv = 12, logonGSID = 3, logonGSNAME = "一区" };

    public static void OnMessage(string text) => Notes.Add("OnMessage", text);
}

public static class LogonDovraSDK
{
    /// <summary>
    /// Joins the arguments in the order received, so a swapped or lost one shows: a, b, c and d
    /// give "a|b|c|d".
    /// </summary>
    public static string GetSavedGoodsInfoDic(string orderNumber, string goodsId, string receipt, string transactionID) =>
        $"{orderNumber}|{goodsId}|{receipt}|{transactionID}";
}

public static class LogonTarnwickSDK
{
    public static void AndroidDeliverGoods() => Notes.Add("AndroidDeliverGoods");
}

public static class LogonTarnwickSDK_ID
{
    /// <summary>
    /// The suffix in the note tells this class's call from that of the class above, whose method
    /// has the same name.
    /// </summary>
    public static void AndroidDeliverGoods() => Notes.Add("AndroidDeliverGoods_ID");
}

public sealed class SoundSystem
{
    /// <summary>
    /// Exists from the first use of the class until Remove clears it. Nothing here creates another,
    /// so GetInstance then returns null and Mute throws.
    /// </summary>
    private static SoundSystem? _instance = new();

    public bool IsEnableSoundEffect { get; set; } = true;

    public static SoundSystem? GetInstance() => _instance;

    public static void Mute() => _instance!.IsEnableSoundEffect = false;

    public static void Remove() => _instance = null;
}

public sealed class RoleData
{
    public static RoleData Own() => new();

    /// <summary>
    /// Accepts any data and reports success; the test judges the dictionary from the note.
    /// </summary>
    public bool LoadPlayInfo(Dictionary<string, object?> info)
    {
        Notes.Add("LoadPlayInfo", info);
        return true;
    }
}

public static class NetLoading
{
    public static void AddAbroadcastData(Dictionary<string, object?> broadcast) => Notes.Add("AddAbroadcastData", broadcast);
}

public sealed class MultilanguageHot
{
    public static MultilanguageHot instance { get; } = new();

    public void Init() => Notes.Add("MultilanguageHot.Init");
}
