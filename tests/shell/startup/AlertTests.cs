using System.Numerics;
using Hotshell.Engine;
using Hotshell.Testing;
using Hotshell.Widgets;

namespace Hotshell.StartUp.Tests;

public sealed class AlertTests : IDisposable
{
    private static readonly Vector2 BesideTheBox = new(-600, 0);

    private readonly TestGame _game = Stage.WithPanel();
    private readonly List<string> _calls = [];

    private static AlertBox Box => AlertBox.GetInstance();

    public void Dispose()
    {
        (CommonFrameBaseNoHot.CallBackEnable, CommonFrameBaseNoHot.CalllBackDisAble) = (null, null);
        _game.Dispose();
    }

    [Theory]
    [InlineData(1, "Ok", "ok")]
    [InlineData(1, "Close", "cancel")]
    [InlineData(1, "back", "cancel")]
    [InlineData(2, "Accept", "ok")]
    [InlineData(2, "Decline", "decline")]
    [InlineData(2, "back", "decline")]
    public void EachWayOutOfAModalBoxCallsItsOwnCallback(int type, string way, string call)
    {
        AlertManager.ShowModal("?", () => _calls.Add("ok"), () => _calls.Add("cancel"), type: type,
            btnOkLabel: "Yes", btnCancelLabel: "No", fOnCancelType2: () => _calls.Add("decline"));
        _game.Run(0.4);
        _game.Click(BesideTheBox);

        if (way == "back")
            Assert.True(Box.OnClickEscape());
        else
            _game.Click(Box.Transform.FindChildRecursive(way)!);

        Assert.Equal([call], _calls);
        Assert.False(Box.SceneObject.ActiveSelf);
    }

    [Fact]
    public void APlainMessageClosesOnATapButAnOkBoxIgnoresTheBackKey()
    {
        AlertManager.Show("news");
        _game.Run(0.4);
        _game.Click(BesideTheBox);
        Assert.False(Box.SceneObject.ActiveSelf);

        AlertManager.ShowModalWithOnlyOk("must", null);
        _game.Run(0.4);
        Assert.Equal((false, true, "must"), (Box.OnClickEscape(), Box.SceneObject.ActiveSelf, Box.labelContent.Text));
    }

    [Fact]
    public void ABoxClearsTheDialogsAndHandsTheHiddenEffectsBackWhenItCloses()
    {
        var dialog = new SceneObject("Shop", new SceneObject("Dialog") { Tag = "MarkObject" }.Transform);
        List<SceneObject> hidden = [new SceneObject("Sparks")];
        List<SceneObject>? restored = null;
        CommonFrameBaseNoHot.CallBackEnable = _ => hidden;
        CommonFrameBaseNoHot.CalllBackDisAble = effects => restored = effects;

        AlertManager.ShowModalBig("long", null, null);
        _game.Step(2);
        Assert.False(dialog.Exists);
        Assert.Same(AlertBox.GetInstance_TpeBig().SceneObject, CommonFrameBaseNoHot.AllCommonDialogs[^1]);

        AlertBox.GetInstance_TpeBig().Hide();
        Assert.Same(hidden, restored);
    }

    [Fact]
    public void TheIndicatorBlocksWidgetsUntilTheLastHoldGoesButNeverABox()
    {
        var button = Resources.Load<SceneObject>("Widgets/Button")!.Instantiate(CommonNoHot.staticPanel);
        WidgetEventListener.Get(button).Clicked += _ => _calls.Add("button");
        var (first, second) = (AlertManager.ShowLoading(true), AlertManager.ShowLoading(false));

        AlertManager.ShowModalWithOnlyOk("?", () => _calls.Add("box"));
        _game.Run(0.4);
        _game.Click(Box.BtnOk);
        AlertManager.HideLoading(first);
        AlertManager.HideLoading(first);
        _game.Click(button.Middle());
        Assert.Equal(["box"], _calls);
        Assert.False(AlertLoadingUUID.GetInstance().spCircle.ActiveSelf);

        AlertManager.HideLoading(second);
        _game.Click(button.Middle());
        Assert.Equal(["box", "button"], _calls);
    }

    [Fact]
    public void ToastsStackByAgeAndGoWhenTheirGameTimeIsOver()
    {
        var toasts = new List<AlertBoxMini>();
        foreach (var seconds in new[] { 2, 2, 9 })
        {
            toasts.Add(AlertManager.ShowMiniLastTime("toast", seconds));
            _game.Run(0.6);
        }
        var height = toasts[0].bg2.Transform.LocalScale.Y;
        Assert.Equal([2 * height + 50, height + 20, 0], toasts.Select(toast => toast.Content.Transform.LocalPosition.Y));

        Time.Scale = 0;
        _game.Run(5);
        Assert.All(toasts, toast => Assert.True(toast.Exists));
        Time.Scale = 1;
        _game.Run(2);
        Assert.Equal([false, false, true], toasts.Select(toast => toast.Exists));
    }

    [Theory]
    [InlineData("https://example.org/client?id=1", true)]
    [InlineData("market://details?id=game", true)]
    [InlineData("file:///usr/bin/calc", false)]
    [InlineData("/usr/bin/calc", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    public void TheNewClientPromptOpensOnlySafeAddressesAndComesBack(string address, bool isOpened)
    {
        CommonNoHot.AlertDownloadClient(address, "update");
        _game.Run(0.4);

        _game.Click(Box.BtnOk);

        Assert.Equal(isOpened ? [address] : [], _game.Device.OpenedUrls);
        Assert.Equal(isOpened, _game.TakeErrors().Count == 0);
        Assert.True(Box.SceneObject.ActiveSelf);
    }
}
