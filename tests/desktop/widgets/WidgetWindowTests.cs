/*
 * Drives widgets through a real window: one test sends pointer and key commands to the display and
 * waits for controls to react, the other reads back pixels of a rendered frame. ShowGallery builds
 * the screen for the first and returns the transform under which controls are found by name, while
 * Make instantiates widget templates for both. The window has to exist before anything is loaded,
 * since its game holds the resources and does the stepping.
 */
using System.Globalization;
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Presentation;
using Hotshell.Testing;
using Hotshell.Widgets;

namespace Hotshell.Desktop.Tests;

public sealed class WidgetWindowTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void EveryControlAnswersTheRealMouseAndKeyboardAfterAResize(int width, int height)
    {
        using var window = new WindowedGame(640, 360);
        var (game, screen) = (window.Game, ShowGallery(window.Game));
        window.Resize(width, height);
        T Control<T>(string name) where T : class => screen.Find(name)!.GetComponentInChildren<T>()!;
        void Do(Vector2 at, string actions, Func<bool> hasArrived)
        {
            var pixel = InterfaceSpace.ToScreen(at);
            // Interface y grows upwards while the pointer command counts down from the top, hence
            // height minus y. Whole numbers in the invariant culture keep the text fit for
            // splitting at spaces.
            var move = string.Create(CultureInfo.InvariantCulture, $"mousemove {pixel.X:0} {height - pixel.Y:0} {actions}");
            WindowedGame.Display.Drive(move.Split(' '));
            game.StepUntil(hasArrived);
        }

        var hasMarched = false;
        WidgetEventListener.Get(screen.Find("March")!.SceneObject).Clicked = _ => hasMarched = true;
        Do(new Vector2(-240, -240), "click 1", () => hasMarched);
        Do(new Vector2(-400, 90), "click 1", () => Control<CheckboxWidget>("Music").IsChecked);
        Do(new Vector2(-274, 40), "click 1", () => !Control<CheckboxWidget>("Side").IsChecked);
        Do(new Vector2(-370, -16), "mousedown 1 mousemove_relative 400 0 mouseup 1",
            () => Control<SliderWidget>("Volume").Value == 1);
        Do(new Vector2(246, 66), "click 5", () => Control<ScrollBarWidget>("List").Value > 0.1f);
        Do(new Vector2(-290, 210), "click 1", () => Control<InputWidget>("Name").IsSelected);
        // Typing reaches the field only because the click above selected it, so these two steps
        // can't be swapped.
        Do(new Vector2(-290, 210), "type Left", () => Control<InputWidget>("Name").Text == "Left");
    }

    [Fact]
    public void PanelsClipFadeAndStackTheirWidgets()
    {
        using var window = new WindowedGame(320, 180);
        var panel = Make("Root", null).Transform.GetChild(0);
        // The range is 400 wide about 0, so its right edge is at 200. The two pixels read below,
        // 45 and 55 to the right of the window's middle at 160, must fall on either side of that
        // edge.
        var inner = new SceneObject("Inner", panel).AddComponent<ClippingPanel>();
        (inner.Clipping, inner.ClipRange) = (PanelClipping.Rectangle, new Vector4(0, 0, 400, 400));
        (inner.Alpha, inner.Depth) = (0.5f, 1);
        Make("Shade", inner.Transform).GetComponent<SpriteWidget>()!.Color = Color.Red;
        var picture = Make("Backdrop", panel).GetComponent<TextureWidget>()!;
        (picture.MainTexture, picture.Color) = (Texture.White, Color.Blue);
        picture.Shader = Shader.Find("Unlit/Transparent Colored (AlphaClip)");

        var frame = window.Frame();

        // Red at half alpha over blue gives 127.5 in both channels, so either rounding passes.
        Assert.True(frame[205, 90] is { R: 127 or 128, G: 0, B: 127 or 128 }, frame[205, 90].ToString());
        Assert.True(frame[215, 90] is { R: 0, G: 0, B: 255 }, frame[215, 90].ToString());
    }

    private static Transform ShowGallery(TestGame game)
    {
        // The prefab is copied into the game's resources first, because the load below finds it
        // there by name.
        game.Write("resources/Gallery.prefab", File.ReadAllText(Repository.PathOf("tests/desktop/widgets/Gallery.prefab")));
        var screen = Resources.Load<SceneObject>("Gallery")!.Instantiate().Transform.GetChild(0);
        for (var row = 1; row <= 12; row++)
            Make("ListItem", screen.Find("List/View/Grid")).GetComponentInChildren<LabelWidget>()!.Text = $"第 {row} 营";
        screen.Find("Number")!.GetComponent<DigitContent>()!
            .SetText(TextType.Battle, 40, 0, DigitContent.PivotType.Left, Color.White, "c-12.5%m3/4");
        return screen;
    }

    private static SceneObject Make(string template, Transform? parent) =>
        Resources.Load<SceneObject>($"Widgets/{template}")!.Instantiate(parent);
}
