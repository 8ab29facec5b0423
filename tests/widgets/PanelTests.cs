/*
 * Checks the clipping panel's redraw fixes, stretching to the screen, missing sprites and the cost
 * of an idle screen. The fixes work over several frames, so their tests record a widget's depth
 * frame by frame or count how often the panel is enabled. PanelWithAWidget returns before any
 * frame has run, which lets a test watch the fix that a clipping panel starts by itself.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Testing;

namespace Hotshell.Widgets.Tests;

public sealed class PanelTests : WidgetTest
{
    [Theory]
    [InlineData(PanelClipping.Rectangle, new[] { 5, 6, 5, 5 })]
    [InlineData(PanelClipping.None, new[] { 5, 5, 5, 5 })]
    public void TheRedrawFixLiftsDepthsForOneFrame(PanelClipping clipping, int[] depths)
    {
        var (panel, widget) = PanelWithAWidget(clipping);
        // The first run watches the fix that comes with the panel's start, the second one asked
        // for by a call. Without clipping neither changes a depth.
        Assert.Equal(depths, DepthsOverFourFrames(widget, () => Game.Step()));
        Assert.Equal(depths, DepthsOverFourFrames(widget, panel.FixOldWidgetBug));
    }

    [Fact]
    public void ARedrawFixThatIsCutShortPutsTheDepthsBack()
    {
        var (panel, widget) = PanelWithAWidget(PanelClipping.Rectangle);
        var doomed = Make("Sprite", panel.Transform);
        Game.Step();
        // Asked for while the panel's own fix is still waiting, so both lift in the next frame: 5
        // + 1 + 1 = 7.
        panel.FixOldWidgetBug();
        Game.Step();
        Assert.Equal(7, widget.Depth);

        // One lifted widget is gone before the depths are put back, which must not keep the other
        // from returning to 5. On the inactive panel a further request does nothing.
        doomed.DestroyNow();
        panel.SceneObject.SetActive(false);
        panel.FixOldWidgetBug();
        Assert.Equal([5, 5, 5, 5], DepthsOverFourFrames(widget, () => { }));
    }

    [Fact]
    public void TheSecondRedrawFixSwitchesThePanelOffAndOnAfterItsWait()
    {
        var (panel, _) = PanelWithAWidget(PanelClipping.Rectangle);
        var counter = panel.SceneObject.AddComponent<EnableCounter>();
        panel.FixOldWidgetBugType2();
        // 0.18 s are 9 frames, and the panel is switched off and on in the tenth, at 0.2 s. The
        // count is already 1 because adding the counter to an active panel enables it.
        Game.Run(0.18);
        Assert.Equal(1, counter.Enablings);
        Game.Step();
        Assert.Equal((2, true), (counter.Enablings, panel.IsActiveAndEnabled));

        var destroyed = false;
        panel.onDestroy = () => destroyed = true;
        panel.SceneObject.DestroyNow();
        Assert.True(destroyed);
    }

    /// <summary>
    /// At 640 x 480 the screen is 1280 x 960 design pixels. The image is 2:1, so fitting inside
    /// gives 1280 x 640 and filling gives 1920 x 960. The root's scale of 2 must not enlarge these
    /// sizes.
    /// </summary>
    [Theory]
    [InlineData(StretchStyle.Both, 1280, 960)]
    [InlineData(StretchStyle.FitInside, 1280, 640)]
    [InlineData(StretchStyle.Fill, 1920, 960)]
    public void AStretchedWidgetFollowsTheScreenUnderAScaledRoot(StretchStyle style, float width, float height)
    {
        var root = Panel.GetComponentInParent<WidgetRoot>()!;
        (root.ScaleByWidth, root.ManualHeight) = (640, 360);
        var stretch = Make<WidgetStretch>("Backdrop");
        (stretch.Style, stretch.InitialSize) = (style, new Vector2(200, 100));
        Screen.SetResolution(640, 480, fullScreen: false);
        Game.Step();

        Assert.Equal(2, root.Transform.LocalScale.X);
        Assert.Equal(new Vector2(width, height), Vector2.Round(stretch.GetComponent<TextureWidget>()!.WorldArea.Size));
    }

    /// <summary>
    /// Two sprites ask for the same missing name, yet there is one log entry and a single draw call
    /// for both.
    /// </summary>
    [Fact]
    public void AMissingSpriteIsReportedOnceAndStillDrawn()
    {
        for (var count = 0; count < 2; count++)
            Make<SpriteWidget>("Sprite").SpriteName = "nonesuch";
        Game.Step(3);

        Assert.Equal(1, Graphics.Counts.DrawCalls);
        Assert.Single(Game.Log, entry => entry.Message.Contains("nonesuch"));
    }

    [Fact]
    public void AFullScreenAtRestRebuildsNothingAndAllocatesNothing()
    {
        foreach (var template in (string[])["Shade", "Button", "Checkbox", "Input", "Slider", "ProgressBar"])
            Make(template);
        var grid = Make<GridWidget>("ScrollList");
        for (var row = 0; row < 50; row++)
        {
            var label = Make<LabelWidget>("ListItem", grid.Transform);
            (label.Text, label.Depth) = ($"第 {row} 行", row % 3);
            (label.ShrinkToFit, label.LineWidth, label.MaxHeight) = (true, 200, 30);
        }
        Game.MoveTo(Vector2.Zero);
        // Two seconds let starts, fades and label fitting settle before anything is measured.
        Game.Run(2);

        var (rebuilds, allocated) = (InterfaceLayers.MeshRebuilds, GC.GetAllocatedBytesForCurrentThread());
        // Steps the loop directly, so the test's clock is not advanced within the measured
        // stretch.
        for (var frame = 0; frame < 20; frame++)
            Game.Loop.Step();

        // Both counters only ever grow, so equal readings mean no rebuild and not one byte
        // allocated on this thread. The arguments are evaluated before the assertion runs, so its
        // own allocations do not count.
        Assert.Equal((rebuilds, allocated), (InterfaceLayers.MeshRebuilds, GC.GetAllocatedBytesForCurrentThread()));
    }

    private (ClippingPanel, BaseWidget) PanelWithAWidget(PanelClipping clipping)
    {
        var panel = new SceneObject("View", Panel).AddComponent<ClippingPanel>();
        (panel.Clipping, panel.ClipRange) = (clipping, new Vector4(0, 0, 100, 100));
        var widget = Make<SpriteWidget>("Sprite", panel.Transform);
        widget.Depth = 5;
        return (panel, widget);
    }

    /// <summary>
    /// Reads before stepping, so the first value is the depth right after begin. A last step
    /// follows the fourth reading.
    /// </summary>
    private List<int> DepthsOverFourFrames(BaseWidget widget, Action begin)
    {
        begin();
        var depths = new List<int>();
        for (var frame = 0; frame < 4; frame++, Game.Step())
            depths.Add(widget.Depth);
        return depths;
    }

    private sealed class EnableCounter : Component
    {
        public int Enablings { get; private set; }

        protected override void OnEnable() => Enablings++;
    }
}
