/*
 * Shows notices and toasts over the sample's screens in windows of several shapes, then measures
 * what they cover. Each test sets the device's screen size, shows the alert, alone or over
 * instantiated screens, runs the game so that the layout follows, and only then reads areas. The
 * comparisons take interface space to have its origin at the centre with y upwards, so the top
 * edge lies at half of InterfaceSpace.Size.Y. Areas come from two families of components,
 * WorldArea on widgets and WorldRect on canvas parts, and are compared with each other directly.
 */
using System.Numerics;
using Hotshell.Account;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Testing;
using Hotshell.Widgets;

namespace Hotshell.StartUp.Tests;

/// <summary>The notices and toasts that come over the sample's battle and lobby, in windows of three shapes.</summary>
public sealed class ToastPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each data row, so each window shape starts with a game of its
    /// own, and nothing shown in one row is left over in the next.
    /// </summary>
    private readonly TestGame _game = Stage.WithPanel(Repository.PathOf("sample/content"));

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The lobby and the battle stand under the same panel at once, so one layout of the notice and
    /// the toast has to suit both screens.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 700)]
    [InlineData(2560, 1080)]
    public void ANoticeAndAToastLeavePauseInReachAndTheNewsLineInSight(int width, int height)
    {
        _game.Device.ScreenSize = (width, height);
        var panel = ObjectManage.GetBaseObject("Panel")!.Transform;
        var lobby = Resources.Load<SceneObject>("Lobby/Lobby")!.Instantiate(panel);
        var battle = Resources.Load<SceneObject>("Battle/Battle")!.Instantiate(panel);

        QZSDKLoginAlertInfo.Show("Your account is not linked yet. Tap to link it >>", null);
        var mini = AlertManager.ShowMiniInEndless("The realm's messenger has news for you.");
        _game.Run(1);

        var pause = battle.Transform.FindChildRecursive("Pause")!;
        // The background's area stands for the whole button, and its centre is the point where a
        // click is tried.
        var pauseArea = pause.SceneObject.GetComponent<ButtonWidget>()!.Background!.WorldArea;
        // Asks which object takes a click there and accepts Pause or anything under it. The
        // comparison with true also fails the test when nothing at all is hit, since the left side
        // is then null.
        Assert.True(InterfaceLayers.ObjectAt(pauseArea.Center)?.Transform.IsUnder(pause) == true,
            $"Something else takes a click on Pause, at {pauseArea.Center}.");

        var news = lobby.Transform.FindChildRecursive("News")!.SceneObject.GetComponent<LabelWidget>()!.WorldArea;
        var roster = lobby.Transform.FindChildRecursive("Roster/Panel")!.SceneObject.GetComponent<SpriteWidget>()!.WorldArea;
        var notice = QZSDKLoginAlertInfo.inst!.goContent.GetComponent<CanvasRect>()!.WorldRect;
        var toast = mini.bg2.GetComponent<SpriteWidget>()!.WorldArea;
        // The toast may cover the roster, but the notice may not. The last check also holds for
        // the notice alone: with a height of 720 its top has to lie between 250 and 360, that is,
        // at most 110 below the upper edge.
        foreach (var (name, area) in new[] { ("notice", notice), ("toast", toast) })
        {
            Assert.False(area.Overlaps(news), $"The {name} at {area} lies over the news line at {news}.");
            Assert.False(area.Overlaps(pauseArea), $"The {name} at {area} lies over Pause at {pauseArea}.");
            Assert.False(name == "notice" && area.Overlaps(roster), $"The notice at {area} lies over the generals at {roster}.");
            Assert.True(area.Top <= InterfaceSpace.Size.Y / 2, $"The {name} at {area} is off the top of the screen.");
            Assert.True(name != "notice" || area.Top >= InterfaceSpace.Size.Y / 2 - 110, $"The notice at {area} has left the top.");
        }
        _game.TakeErrors();
    }

    /// <summary>The dialogs of the shell and of the sample, each with the part that the logic shows, if any.</summary>
    private static readonly (string Template, string? Shown)[] Dialogs =
    [
        ("Lobby/Shop", "Frame"), ("Lobby/GeneralCard", "Frame"), ("Battle/Pause", "Frame"), ("Gallery/Parts/Note", "Frame"),
        ("QZSDKLoginPrefabs/QZSDKLoginFloatWindow", null), ("QZSDKLoginPrefabs/QZSDKLoginAlertService", null),
        ("QZSDKLoginPrefabs/QZSDKLoginAlertGuestMode", null), ("QZSDKLoginPrefabs/QZSDKLoginLastUserDialog", null),
    ];

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(800, 700)]
    [InlineData(720, 1280)]
    public void ANoticeLiesClearOfEveryDialogAndItsCloseButton(int width, int height)
    {
        _game.Device.ScreenSize = (width, height);
        var panel = ObjectManage.GetBaseObject("Panel")!.Transform;
        // ToList matters here, because Select is lazy: without it the dialogs would be
        // instantiated only in the loop below, after the notice had been shown and measured.
        var opened = Dialogs.Select(dialog =>
        {
            var screen = Resources.Load<SceneObject>(dialog.Template)!;
            // Templates with a named part go under the panel and have that part switched on. The
            // others are instantiated without a parent and need nothing switched on.
            var shown = screen.Instantiate(dialog.Shown is null ? null : panel);
            if (dialog.Shown is not null)
                shown.Transform.FindChildRecursive(dialog.Shown)!.SceneObject.SetActive(true);
            return (dialog.Template, shown);
        }).ToList();
        QZSDKLoginAlertInfo.Show("Your account is not linked yet. Tap to link it >>", null);
        _game.Run(1);

        var notice = QZSDKLoginAlertInfo.inst!.goContent.GetComponent<CanvasRect>()!.WorldRect;
        foreach (var (template, shown) in opened)
        {
            // A dialog may be built from either family of buttons, so both are gathered as pairs
            // of name and area. A family that a dialog lacks just adds nothing.
            var buttons = shown.GetComponentsInChildren<ButtonWidget>().Select(button => (button.Name, button.Background!.WorldArea))
                .Concat(shown.GetComponentsInChildren<Button>().Select(button => (button.Name, button.Frame.WorldRect)));
            // Apart from buttons, only parts named exactly "Panel" count as the dialog's body. A
            // dialog part with another name can lie under the notice without failing the test.
            var panels = shown.GetComponentsInChildren<SpriteWidget>().Where(sprite => sprite.Name == "Panel")
                .Select(sprite => (sprite.Name, sprite.WorldArea))
                .Concat(shown.GetComponentsInChildren<CanvasRect>().Where(rect => rect.Name == "Panel").Select(rect => (rect.Name, rect.WorldRect)));
            foreach (var (name, area) in buttons.Concat(panels))
                Assert.False(area.Overlaps(notice), $"At {width} x {height} the notice at {notice} lies over {name} of {template} at {area}.");
        }
        _game.TakeErrors();
    }

    /// <summary>
    /// The last value is how long the notice has been showing when the window changes, so that the
    /// change falls at an early or a late moment. The two runs add up to 1.5 in each row, for
    /// example 0.1 and then 1.4.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0.1)]
    [InlineData(1024, 768, 1.0)]
    [InlineData(800, 700, 0.2)]
    [InlineData(2560, 1080, 0.1)]
    [InlineData(2560, 1080, 1.0)]
    public void ANoticeKeepsToTheTopRightCornerWhenTheWindowChangesShapeWhileItShows(int width, int height, double beforeResize)
    {
        _game.Device.ScreenSize = (1280, 720);
        QZSDKLoginAlertInfo.Show("Your account is not linked yet. Tap to link it >>", null);
        _game.Run(beforeResize);
        _game.Device.ScreenSize = (width, height);
        _game.Run(1.5 - beforeResize);

        var notice = QZSDKLoginAlertInfo.inst!.goContent.GetComponent<CanvasRect>()!.WorldRect;
        // The distance from the screen's top right corner to the notice's. With a size of 1280 x
        // 720 the corner is at (640, 360), so a notice whose right is 624 and whose top is 262
        // gives (16, 98). The tolerance is less than one unit in a straight line, not per axis.
        var gap = InterfaceSpace.Size / 2 - new Vector2(notice.Right, notice.Top);
        Assert.True(Vector2.Distance(gap, new Vector2(16, 98)) < 1,
            $"At {width} x {height} the notice at {notice} lies {gap} from the top right corner of {InterfaceSpace.Size}.");
        _game.TakeErrors();
    }
}
