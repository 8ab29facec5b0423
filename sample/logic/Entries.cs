/*
 * Passes the shell's calls on to the game: loading, frame updates, language, player data and
 * broadcasts. Player data and news are read into Realm, so LoadPlayInfo has to run before
 * GetRoleDataParam has a player to describe.
 */
using AmberPlains;

// The classes that the shell calls by name. They stand in the global namespace, where it looks for them.

public static class LoadingClient
{
    /// <summary>
    /// The behaviour is named by this string, so renaming Loading or its namespace means changing
    /// it here too.
    /// </summary>
    public static void Show(Transform loading) => HotBehaviourRef.AddHotBehaviour(loading.SceneObject, "AmberPlains.Loading");
}

public static class HotBehaviourUpdater
{
    /// <summary>
    /// Session goes first, so whatever its update changes is in place when the screens update in
    /// the same frame.
    /// </summary>
    public static void HotUpdate()
    {
        Session.Update();
        Screens.Update();
    }

    public static void HotFixedUpdate() { }
}

public sealed class MultilanguageHot
{
    public static MultilanguageHot instance { get; } = new();

    public void Init() => Texts.UseStoredLanguage();
}

public sealed class RoleData
{
    private static readonly RoleData Instance = new();

    public static RoleData Own() => Instance;

    /// <summary>
    /// Replaces the whole player. A dictionary without the key "player" throws instead of returning
    /// false.
    /// </summary>
    public bool LoadPlayInfo(Dictionary<string, object?> info)
    {
        Realm.Player = Player.Read(new Fields(info["player"]));
        return true;
    }
}

public static class NetLoading
{
    /// <summary>
    /// The names are translated first and then fill the numbered placeholders of the translated
    /// text: with Ann and Bo, "{0} beat {1}" gives "Ann beat Bo". A placeholder beyond the last
    /// name makes Format throw.
    /// </summary>
    public static void AddAbroadcastData(Dictionary<string, object?> broadcast)
    {
        var news = new Fields(broadcast);
        var names = news.List<object>("names", name => Texts.Of($"{name}")).ToArray();
        Realm.News = string.Format(Texts.Of(news.Text("text")), names);
    }
}

public sealed class SoundSystem
{
    private static readonly SoundSystem Instance = new();

    public bool IsEnableSoundEffect { get; set; } = true;

    public static SoundSystem GetInstance() => Instance;
}

// The rest serve distribution channels and their stores. This edition sells through the account service alone.

public static class HotSDKHelper
{
    /// <summary>
    /// Before a player has been read, this gives a blank parameter object rather than null.
    /// </summary>
    public static RoleDataAfterEnterGame GetRoleDataParam() =>
        Realm.Player is { } player ? new() { playerId = player.Id, nickName = player.Name, lv = player.Level } : new();

    public static object GetSFJSONObject() => new Dictionary<string, object?>();

    public static object GetSFJSONObject_IOS() => GetSFJSONObject();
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
