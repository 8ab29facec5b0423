using Hotshell.Account;

namespace AmberPlains;

/// <summary>The way from the title to the lobby and back: terms, sign-in, the game server, and logging out.</summary>
public static class Session
{
    private static string _account = "";
    private static ScreenView? _lobby;
    private static GameLink? _link;

    /// <summary>The shell remembers the player's consent, and shows the terms only until it is given.</summary>
    public static void SignIn()
    {
        Log.Info("Terms: asked");
        QZSDKLoginAlertService.Show(QZSDKLoginAlertServiceType.All, forceRead: true, OnTermsAnswered);
    }

    /// <summary>The gold arrives with the player's record, once the account service has told the game server.</summary>
    public static void Buy(string goods, string title, float yuan) =>
        QZSDK.Pay(serverId: "1", _account, goods, yuan, title, customInfo: "", deliverUrl: "",
            (_, _, _) => Log.Info("Shop: refused"));

    public static void Ask(Command command, Dictionary<string, object?> request, Action<Fields> onReply)
    {
        if (_link is { IsClosed: false })
            _link.Ask(command, request, onReply);
        else
            OfferToReconnect("it is still down");
    }

    public static void Update() => _link?.CheckDeadline();

    private static void OnTermsAnswered(bool isAccepted)
    {
        Log.Info(isAccepted ? "Terms: accepted" : "Terms: declined");
        if (!isAccepted)
            return;

        // Whoever has just logged out gets the form, and is not signed straight in again.
        QZSDK.Init(Startup.buildConfig.productId!, Texts.IsChinese ? "cn" : "en");
        QZSDK.Logon(isSwitch: _account != "", OnSignedIn, OnLoggedOut);
    }

    private static void OnSignedIn(int code, string? error, string? account)
    {
        Log.Info(code == 0 ? "Account: signed in" : $"Account: not signed in ({code})");
        if (code == 0)
        {
            (_account, Realm.Player, Realm.News) = (account!, null, "");
            Connect();
        }
        else if (!string.IsNullOrEmpty(error))
        {
            AlertManager.ShowModalWithOnlyOk(error, null);
        }
    }

    private static void Connect()
    {
        _link?.Close();
        _link = new GameLink(OfferToReconnect);
        _link.Connect(() => Ask(Command.Enter, new() { ["account"] = _account }, _ => Ask(Command.Roster, [], OnEntered)));
    }

    private static void OnEntered(Fields roster)
    {
        if (Realm.Player is null)
            throw new FormatException("The player's record has not come.");

        Realm.Generals = roster.Objects("generals", General.Read);
        Log.Info("Link: entered");
        _lobby ??= Screens.Open("Lobby/Lobby");
    }

    private static void OfferToReconnect(string reason)
    {
        Log.Warning($"Link: lost: {reason}");
        AlertManager.ShowModal(Texts.Of("The link to the realm is lost."), Connect, fOnCancel: null, type: 2,
            btnOkLabel: Texts.Of("Reconnect"), btnCancelLabel: Texts.Of("Log out"), fOnCancelType2: QZSDK.Logout);
    }

    /// <summary>Follows <see cref="QZSDK.Logout"/>, which the user centre calls too.</summary>
    private static void OnLoggedOut()
    {
        Log.Info("Account: logged out");
        _link?.Close();
        _lobby?.Close();
        (_link, _lobby) = (null, null);
    }
}
