/*
 * Keeps the lobby in step with Realm by polling it: Awake builds one row per general, and Update
 * compares the stored record and news with what was last shown. Session fills Realm.Generals and
 * checks that the record has come before it opens this screen, so Awake finds the roster ready.
 * The rows stay unfilled until ShowRecord, because whether a general serves depends on the
 * player's record.
 */
using Hotshell.Account;

namespace AmberPlains;

/// <summary>The player's record, the realm's news, the roster of generals, and the ways to everything else.</summary>
public sealed class Lobby : ScreenView
{
    private const float CountingSeconds = 0.8f;

    private readonly List<RosterRow> _rows = [];
    /// <summary>
    /// Compared by reference, so a new record with equal values is still drawn.
    /// </summary>
    private Player? _shownPlayer;
    private string _shownNews = "";

    public void Awake()
    {
        foreach (var general in Realm.Generals)
        {
            _rows.Add(Create<RosterRow>("Lobby/RosterRow", Part<Transform>("roster")));
            _rows[^1].General = general;
        }
    }

    public void OnEnable()
    {
        QZSDK.ShowFloatIcon();
        Log.Info("Lobby: ready");
    }

    public void OnDisable() => QZSDK.HideFloatIcon();

    public override void Update()
    {
        // The record is gone while the link is down or the player signs out, and the lobby keeps the last one on show.
        if (Realm.Player is { } player && !ReferenceEquals(player, _shownPlayer))
            ShowRecord(player);
        if (Realm.News != _shownNews)
            ShowNews(Realm.News);
    }

    public void OnClickMarch() => Screens.Open("Battle/Battle");

    public void OnClickGallery() => Screens.Open("Gallery/Gallery");

    public void OnClickShop() => Screens.OpenDialog<Shop>("Lobby/Shop");

    public void OnClickLogOut() => QZSDK.Logout();

    public override void OnBack() => Screens.AskToQuit();

    private void ShowRecord(Player player)
    {
        Part<LabelWidget>("name").Text = player.Name;
        Part<LabelWidget>("level").Text = $"{Texts.Of("Level")} {player.Level}";
        // Counts from the figure last shown, or from 0 for the first record, so _shownPlayer may
        // be replaced only after both counters have started. Going from 500 to 800 gold counts up
        // those 300.
        Part<WidgetLabelAnim>("gold").DoAnimLinear(_shownPlayer?.Gold ?? 0, player.Gold, CountingSeconds);
        Part<WidgetLabelAnim>("victories").DoAnimLinear(_shownPlayer?.Victories ?? 0, player.Victories, CountingSeconds);
        _rows.ForEach(row => row.Refresh());
        _shownPlayer = player;
        Log.Info($"Lobby: gold {player.Gold}, victories {player.Victories}, generals {player.Generals.Count}");
    }

    private void ShowNews(string news)
    {
        var label = Part<LabelWidget>("news");
        (label.Text, label.Alpha, _shownNews) = (news, 0, news);
        AlphaTweener.Begin(label.SceneObject, 0.5f, 1);
        Log.Info($"Lobby: news: {news}");
    }
}
