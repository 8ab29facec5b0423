/*
 * Checks layout and input widgets by building them from templates, sending pointer and keyboard
 * input through the test game, and reading the resulting positions, texts and active flags.
 * MakeList supplies the scroll list of twenty rows that the centring and visibility tests share.
 * The centring callbacks belong to the type and not to an instance, so a test that attaches them
 * must detach them again.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Presentation;
using Hotshell.Testing;
using Hotshell.Widgets;
using UICommon;

namespace Hotshell.Shell.Tests.Presentation;

public sealed class LayoutWidgetTests : WidgetScreenTest
{
    /// <summary>With the list at its top, row 2 lies in the middle of the view and the panel stands at y 128.</summary>
    [Theory]
    [InlineData(20, 0.6, 2, 128)]
    [InlineData(110, 0.6, 4, 256)]
    [InlineData(110, 0, 6, 384)]
    [InlineData(-140, 0.6, 1, 128)]
    public void AListSnapsToTheRowThatItWouldHaveComeNearestTo(float dragBy, double heldStill, int row, float restingY)
    {
        // A row is 64 high, so row n rests at 64 * n. Dragging by 110 and holding gives 128 + 110
        // = 238, nearest to row 4 at 256. Released without holding, the same drag carries on to
        // row 6 at 384. Row 1 would rest at 64, which is beyond the top, so the panel stays at
        // 128.
        var (list, grid) = MakeList();
        var centring = grid.SceneObject.AddComponent<UICenterOnTop>();
        var (announced, arrivals) = (new List<SceneObject>(), 0);
        // Any centring at the start is over before the handlers are attached, so it is not
        // counted.
        Game.Run(1);
        UICenterOnTop.DragEventRec += announced.Add;
        UICenterOnTop.onFinished = () => arrivals++;

        Game.PressAt(Vector2.Zero);
        // The drag is split into five moves, so that the panel is in motion when the pointer
        // stops.
        for (var step = 1; step <= 5; step++)
            Game.MoveTo(new Vector2(0, dragBy * step / 5));
        // Holding still lets the motion die down; with 0 the release passes the momentum on.
        Game.Run(heldStill);
        Game.ReleaseAt(new Vector2(0, dragBy));
        Game.Run(3);
        // Both handlers are static, so they are removed before the assertions; a failing one would
        // otherwise leave them attached for later tests.
        UICenterOnTop.DragEventRec -= announced.Add;
        UICenterOnTop.onFinished = null;

        Assert.Equal([grid.GetChild(row).SceneObject], announced);
        Assert.Equal((announced[0], 1), (centring.centeredObject, arrivals));
        AssertNear(new Vector2(0, restingY), list.Transform.LocalPosition);
    }

    [Fact]
    public void CentringNeedsADraggablePanelAndAGrid()
    {
        // Without a panel above it, the component disables itself while it is being added.
        Assert.False(Make().AddComponent<UICenterOnTop>().Enabled);
        Assert.Equal("UICenterOnTop requires DraggablePanel on a parent object in order to work", Game.Log.Last().Message);

        var (_, grid) = MakeList();
        // The grid must be gone before the component is added, because the missing grid is
        // reported during the adding, before any step.
        grid.GetComponent<GridWidget>()!.DestroyNow();
        grid.SceneObject.AddComponent<UICenterOnTop>();
        Assert.Equal(["NULL"], Game.TakeErrors());
    }

    [Fact]
    public void ARowsContentIsActiveOnlyWhileItsFrameIsInView()
    {
        var (list, grid) = MakeList();
        // Row 12 of twenty starts outside the view, so its content is expected to be switched off
        // first.
        var (row, shows) = (grid.GetChild(12), 0);
        var helper = row.SceneObject.AddComponent<PanelItemHelper>();
        (helper.frame, helper.content) = (row.GetComponentInChildren<SpriteWidget>(), row.Find("Label")!.SceneObject);
        helper.OnShowDelegate = () => shows++;
        Game.Step(2);
        Assert.Equal((false, 0), (helper.content.ActiveSelf, shows));

        list.ScrollTo(new Vector2(0, 0.6f));
        Game.Step(2);
        // Two frames in view raise the callback once, so it marks the change and not each visible
        // frame.
        Assert.Equal((true, 1), (helper.content.ActiveSelf, shows));

        new SceneObject().AddComponent<PanelItemHelper>();
        Game.Step(2);
        Assert.Equal(["panel null", "panel null"], Game.TakeErrors());
    }

    [Theory]
    [InlineData(2400, 0, false, 53.31f)]
    [InlineData(1200, 0, false, 79.98f)]
    [InlineData(1777, 40, false, 40)]
    [InlineData(2400, 0, true, 60)]
    public void TheFieldOfViewFollowsTheClampedAspect(int width, float standard, bool orthographic, float expected)
    {
        // The values fit 60 * 1.777 / aspect, with the aspect held between 1.333 and 2: 2.4 gives
        // 106.62 / 2 = 53.31, and 1.2 gives 106.62 / 1.333 = 79.98. A standard of 0 falls back on
        // the camera's own 60, and an orthographic camera is left alone.
        Screen.SetResolution(width, 1000, fullScreen: false);
        var camera = new SceneObject().AddComponent<Camera>();
        (camera.Orthographic, camera.SceneObject.AddComponent<UICamera3DStrech>().standardFOV) = (orthographic, standard);
        Game.Step(3);

        Assert.Equal(expected, camera.FieldOfView, tolerance: 0.01f);
    }

    [Fact]
    public void TwoLabelsAreKeptInStep()
    {
        var (label, system) = (Make("Label").GetComponent<LabelWidget>()!, Make("Label").GetComponent<LabelWidget>()!);
        var keeper = Make().AddComponent<UpdateUITextToSysText>();
        (keeper.label, keeper.systext, system.Text) = (label, system, "a b");
        Game.Step(10);
        // The text goes from the system label to the other one, and its space becomes a
        // non-breaking one in both.
        Assert.Equal(("a\u00A0b", "a\u00A0b"), (label.Text, system.Text));

        // Text written to the label itself goes the other way: it moves to the system label and
        // leaves the label empty.
        label.Text = "c";
        Game.Step(5);
        Assert.Equal(("", "c"), (label.Text, system.Text));
    }

    [Fact]
    public void AnImageButtonShowsItsOverlays()
    {
        var button = Make("Button").AddComponent<YImageButton>();
        (button.HoverGo, button.PresGo) = (Make(), Make());
        // The overlays are created active, so they are reset before the pointer arrives.
        button.ResetStatus();
        Game.MoveTo(Vector2.Zero);
        Assert.Equal((true, false), (button.HoverGo.ActiveSelf, button.PresGo.ActiveSelf));
        Game.PressAt(Vector2.Zero);
        Game.MoveTo(new Vector2(400, 0));
        // The pointer has left while the button is still held down, so the hover overlay goes and
        // the pressed one stays.
        Assert.Equal((false, true), (button.HoverGo.ActiveSelf, button.PresGo.ActiveSelf));
    }

    [Fact]
    public void AnInputsChangesArePassedOn()
    {
        var (forwarder, receiver) = (Make("Input").AddComponent<InputCtrl>(), Make().AddComponent<Receiver>());
        (forwarder.target, forwarder.method) = (receiver.SceneObject, nameof(Receiver.OnNameChanged));
        // The click gives the input the focus, without which the typing would not reach it.
        Game.Click(forwarder);
        Game.Type("前锋");

        Assert.Equal("前锋", receiver.Seen);
    }

    [Fact]
    public void ATextureIsPutOnAWidgetAtItsOwnSize()
    {
        var widget = Make().AddComponent<TextureWidget>();
        UpdateSprite.UpdateTexture(widget, new Texture(8, 4));
        // A null texture leaves the size and the earlier texture as they were.
        UpdateSprite.UpdateTexture(widget, null);

        Assert.Equal((new Vector3(8, 4, 1), 8), (widget.Transform.LocalScale, widget.MainTexture?.Width));
        Assert.Equal("Unlit/Transparent Colored (AlphaClip)", widget.Shader?.Name);
    }

    private (DraggablePanel List, Transform Grid) MakeList()
    {
        var grid = Make("ScrollList").Transform.Find("View/Grid")!;
        for (var row = 0; row < 20; row++)
            Make("ListItem", grid);
        // One step lets the grid lay out its rows before a test reads their positions.
        Game.Step();
        return (grid.GetComponentInParent<DraggablePanel>()!, grid);
    }

    private sealed class Receiver : Component
    {
        public string? Seen { get; private set; }

        /// <summary>
        /// Called by name with the input widget as its argument; nameof in the test keeps the two
        /// in step.
        /// </summary>
        public void OnNameChanged(InputWidget input) => Seen = input.Text;
    }
}
