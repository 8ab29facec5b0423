/*
 * Drives the account SDK from inside the client on behalf of the journeys. Show initialises it
 * with the edition's two lines and asks for a logon; after that, HotUpdate turns key presses into
 * purchases on each frame. Outcomes go to the log, where the journeys wait for them, and the
 * account of the latest logon is kept for the purchases.
 */
using Hotshell.Account;
using Hotshell.Engine;
using Hotshell.StartUp;

public static class LoadingClient
{
    /// <summary>
    /// Empty until a logon brings a uid, and again after one that ends without.
    /// </summary>
    private static string _account = "";

    /// <summary>The journey leaves the application id and the language in the data folder, a line each.</summary>
    public static string[] Edition => File.ReadAllLines(Application.PersistentFolder + "/edition.txt");

    public static void Show(Transform loading)
    {
        Application.TargetFrameRate = 20;
        QZSDK.Init(Edition[0], Edition[1]);
        Logon(isSwitch: false);
    }

    public static void Buy(float price) =>
        QZSDK.Pay("1", _account, "gold", price, "Gold 金币", "order", "", (_, code, _) => Log.Info("Purchase ended with " + code));

    /// <summary>
    /// The last argument starts another logon when the SDK calls it, this time as a switch; only
    /// the one from Show is not.
    /// </summary>
    private static void Logon(bool isSwitch) => QZSDK.Logon(isSwitch, OnLogon, () => Logon(isSwitch: true));

    private static void OnLogon(int code, string? error, string? uid)
    {
        _account = uid ?? "";
        Log.Info("Logon ended with " + code + " for " + uid);
    }
}

public static class HotBehaviourUpdater
{
    /// <summary>
    /// The small price is the one the member pays; 648 is above what a minor may spend at once.
    /// </summary>
    public static void HotUpdate()
    {
        if (Input.WasKeyPressed(Key.Home))
            LoadingClient.Buy(6);
        if (Input.WasKeyPressed(Key.End))
            LoadingClient.Buy(648);
        Onlooker.Look();
    }

    public static void HotFixedUpdate()
    {
    }
}

public class MultilanguageHot
{
    public static MultilanguageHot instance { get; } = new();

    public void Init() =>
        MultilanguageNoHot.instance.CurrentLanguageStr = LoadingClient.Edition[1] == "cn" ? "chinese" : "english";
}
