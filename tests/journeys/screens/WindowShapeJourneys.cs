using System.Numerics;
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.Journeys.Screens;

/// <summary>
/// The sample game in windows from 4:3 to 21:9 and taller than wide: the lobby's bars keep to the window's edges, and every
/// button of the lobby, the sign-in screen and the battle lies in the window and takes a press on its middle.
/// </summary>
public sealed class WindowShapeJourneys : IDisposable
{
    private readonly VirtualDisplay _display = new(2600, 1120);
    private readonly Journey _journey = new();
    private readonly TempFolder _nothingMore = new();
    private readonly Client _client;
    private readonly Eyes _eyes;

    public WindowShapeJourneys()
    {
        _journey.PublishSampleGame();
        Directory.CreateDirectory(_nothingMore.Path);
        _client = _journey.LaunchOn(_display, _nothingMore.Path);
        _eyes = new Eyes(_display, _client);
    }

    public void Dispose()
    {
        _journey.Dispose();
        _display.Dispose();
        _nothingMore.Dispose();
    }

    [Fact]
    public void EveryScreenFitsWindowsOfEveryShapeAndItsButtonsTakeTheirPresses()
    {
        _client.WaitFor("Title: ready");
        EachShape("title", () => PressEach(LaidOut.ButtonsOf("Title/Title", _eyes.Shape)));

        _eyes.ClickUntil(Find("Title/Title", "Start"), "Terms: asked");
        _eyes.ClickUntil(Find("QZSDKLoginPrefabs/QZSDKLoginAlertService", "Accept"), "Terms: accepted");
        EachShape("sign-in", () => PressEach(LaidOut.ButtonsIn("QZSDKUICanvas", "Login", _eyes.Shape).Where(b => b.Name != "Quick")));

        _eyes.ClickUntil(FindIn("Login", "Guest"), "Lobby: gold 500");
        Dismiss("QZSDKLoginPrefabs/QZSDKLoginAlertGuestMode", "Cancel");

        CloseTheShopWhileTheNoticeShows();

        // A dialog is opened at each shape, since its blurred picture of the screen is taken as it opens.
        EachShape(screen: null, () =>
        {
            _eyes.ClickUntil(Find("Lobby/Lobby", "Shop"), "Dialog: Shop");
            PressEach(LaidOut.ButtonsOf("Lobby/Shop", _eyes.Shape, "Frame"));
            _eyes.Keep("shop");
            _eyes.Press("Escape");
        });

        _eyes.ClickUntil(Find("Lobby/Lobby", "Gallery"), "Gallery: Motion");
        EachShape("gallery", () => PressEach(LaidOut.ButtonsOf("Gallery/Gallery", _eyes.Shape)));
        _eyes.Press("Escape");

        // Escape closes the pause and opens it again at each shape, which lets the battle go on for no more than a frame. The
        // window changes shape only once the dialog shows, since its blurred picture of the screen is taken as it opens.
        _eyes.ClickUntil(Find("Lobby/Lobby", "March"), "Battle: Form up!");
        _eyes.Press("Escape", "Dialog: Pause");
        EachShape(screen: null, () =>
        {
            _eyes.Press("Escape", "Battle: resumed");
            _eyes.Press("Escape", "Dialog: Pause");
            PressEach(LaidOut.ButtonsOf("Battle/Pause", _eyes.Shape, "Frame"));
            _eyes.Keep("pause");
        });
        _eyes.ClickUntil(LaidOut.ButtonsOf("Battle/Pause", _eyes.Shape, "Frame").First(b => b.Name == "FightOn").Area.Center, "Battle: resumed");
        EachShape("battle", () => PressEach(LaidOut.ButtonsOf("Battle/Battle", _eyes.Shape)));

        _client.WaitFor("Battle: won");
        EachShape("victory", () => PressEach(LaidOut.ButtonsOf("Battle/Battle", _eyes.Shape, "Result").Where(b => b.Name != "Pause")));
        _eyes.ClickUntil(LaidOut.ButtonsOf("Battle/Battle", _eyes.Shape, "Result").First(b => b.Name == "Spoils").Area.Center, "victories 1");

        // Back from the battle, with nothing over the lobby.
        EachShape("lobby", () =>
        {
            _client.WaitFor($"the lobby's bars on the edges of {_eyes.Shape}", () => BarsKeepToTheEdges(_eyes.Look(), _eyes.Shape));
            PressEach(LaidOut.ButtonsOf("Lobby/Lobby", _eyes.Shape));
        });

        _client.Quit();
        Assert.Empty(_client.Errors);
    }

    [Fact]
    public void TheUserCentresTermsLieAloneOverItInWindowsOfEveryShape()
    {
        const string Centre = "QZSDKLoginPrefabs/QZSDKLoginFloatWindow", Terms = "QZSDKLoginPrefabs/QZSDKLoginAlertService";
        _client.WaitFor("Title: ready");
        _eyes.Take(new WindowShape(1280, 720));
        _eyes.ClickUntil(Find("Title/Title", "Start"), "Terms: asked");
        _eyes.ClickUntil(Find(Terms, "Accept"), "Terms: accepted");
        _eyes.ClickUntil(FindIn("Login", "Guest"), "Lobby: gold 500");
        Dismiss("QZSDKLoginPrefabs/QZSDKLoginAlertGuestMode", "Cancel");

        EachShape(screen: null, () =>
        {
            // A guest who has linked nothing is offered no password buttons, so the terms come second, where the template
            // has the button that changes a password.
            var service = LaidOut.ButtonsOf(Centre, _eyes.Shape).First(b => b.Name == "Modify");
            // The icon leaves no line in the log, and a busy client may lose a click on it, as it may lose any; a second
            // centre would open over the first, so the first click is given long to show one before another is made.
            _eyes.ClickUntilChanged("the user centre opened by its icon", Find("QZSDKLoginPrefabs/QZSDKLoginFloatIcon", "Icon"),
                service.Area, firstWait: TimeSpan.FromSeconds(8));
            _eyes.PressAndLetGo("Service", service.Area);
            _eyes.Click(service.Area.Center);
            PressEach(LaidOut.ButtonsOf(Terms, _eyes.Shape).Where(b => b.Name != "Accept"));
            _eyes.Keep("centre-terms");
            _eyes.Click(CloseOf(Terms));
            PressEach(LaidOut.ButtonsOf(Centre, _eyes.Shape).Where(b => b.Name == "Bind" || b.Name.Contains("Close")));
            _eyes.Keep("centre");
            _eyes.Click(CloseOf(Centre));
        });

        _client.Quit();
        Assert.Empty(_client.Errors);
    }

    /// <summary>
    /// The notice that greets a guest who has linked nothing shows for a few seconds over whatever the player opens meanwhile:
    /// the shop's close button takes a press while it shows (the notice's place looks other once it has gone, so it was
    /// there, where its layout puts it), and that place lies clear of the button. Pictures cannot judge the button itself on a
    /// busy machine: the notice may go while the button still fades back from the press.
    /// </summary>
    private void CloseTheShopWhileTheNoticeShows()
    {
        _eyes.ClickUntil(Find("Lobby/Lobby", "Shop"), "Dialog: Shop");
        var close = LaidOut.ButtonsOf("Lobby/Shop", _eyes.Shape, "Frame").First(b => b.Name == "Close");
        _eyes.Settled("the shop's close button at rest", close.Area);
        var pressed = _eyes.PressAndLetGo("the shop's close button while the notice shows", close.Area);
        var notice = LaidOut.ButtonsOf("QZSDKLoginPrefabs/QZSDKLoginAlertInfo", _eyes.Shape).Single().Area;
        var resting = _eyes.LastBefore("the notice gone from where it lay as the shop's close was pressed", pressed, notice);
        _eyes.Keep("shop-notice", resting);
        Assert.False(notice.Overlaps(close.Area), "The notice lay over part of the shop's close button.");
        _eyes.Settled("the notice's place at rest once it has gone", notice);
        _eyes.Settled("the shop's close button at rest again", close.Area);
        _eyes.ClickUntilChanged("the shop closed by its close button", close.Area.Center, close.Area);
    }

    /// <summary>Ink from each bar's rule out to the window's edge, the rule as far from that edge as the design puts it.</summary>
    private static bool BarsKeepToTheEdges(Picture seen, WindowShape shape)
    {
        // The rules of the lobby's bands, from the design's top and bottom edges.
        const float TopRule = 360 - 308, BottomRule = 360 - 276;
        // Right of the gold in the bottom bar and left of the shop, where no news is long enough to reach in the top one.
        var column = (int)shape.ToPixel(new Vector2(260, 0)).X;
        var (top, bottom) = (RuleFrom(shape.Height - 1, -1), RuleFrom(0, 1));
        var isInkAtEdges = new[] { 0.05f, 0.3f, 0.5f, 0.7f, 0.95f }.Select(share => (int)(share * (shape.Width - 1)))
            .All(x => IsInk(seen[x, 0]) && IsInk(seen[x, shape.Height - 1]));
        return isInkAtEdges && IsNear(top, TopRule) && IsNear(bottom, BottomRule);

        // The first row that the rule's thread lights above the ink at the edge.
        int RuleFrom(int edge, int step)
        {
            var ink = Brightness(seen[column, edge]);
            for (var (y, gone) = (edge, 0); y >= 0 && y < shape.Height; y += step, gone++)
            {
                if (Brightness(seen[column, y]) > Math.Max(1.6f * ink, 150))
                    return gone;
            }
            return int.MaxValue;
        }

        bool IsNear(int pixels, float designed) => Math.Abs(pixels - designed * shape.Scale) <= 3;
    }

    private static bool IsInk(Color32 pixel) => Math.Max(pixel.R, Math.Max(pixel.G, pixel.B)) < 70;

    private static int Brightness(Color32 pixel) => pixel.R + pixel.G + pixel.B;

    /// <param name="screen">The name of the picture to keep; none for a check that opens what it shows, and keeps its own.</param>
    private void EachShape(string? screen, Action check)
    {
        foreach (var shape in WindowShape.All)
        {
            _eyes.Take(shape);
            if (screen is not null)
                _eyes.Keep(screen);
            check();
        }
        _eyes.Take(new WindowShape(1280, 720));
    }

    private void PressEach(IEnumerable<(string Name, Rect Area)> buttons)
    {
        foreach (var (name, area) in buttons)
            _eyes.PressAndLetGo(name, area);
    }

    /// <summary>Clicks a button that leaves no line in the log, once it is within reach.</summary>
    private void Dismiss(string template, string button)
    {
        var (name, area) = LaidOut.ButtonsOf(template, _eyes.Shape).First(b => b.Name == button);
        _eyes.PressAndLetGo(name, area);
        _eyes.Click(area.Center);
    }

    private Vector2 Find(string template, string button) => LaidOut.ButtonsOf(template, _eyes.Shape).First(b => b.Name == button).Area.Center;

    private Vector2 CloseOf(string dialog) =>
        LaidOut.ButtonsOf(dialog, _eyes.Shape).First(b => b.Name.Contains("Close")).Area.Center;

    private Vector2 FindIn(string panel, string button) =>
        LaidOut.ButtonsIn("QZSDKUICanvas", panel, _eyes.Shape).First(b => b.Name == button).Area.Center;
}
