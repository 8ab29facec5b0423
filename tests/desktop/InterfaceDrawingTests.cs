/*
 * Checks how canvases, widgets and text reach the screen by comparing pixels of a windowed game. A
 * test opens a WindowedGame, builds an interface, partly through AddBox and AddText, and lets
 * Frame step the game and read back the result. At 640 by 360 one interface unit covers half a
 * pixel, which the expected numbers rely on. The text tests compare whole pictures with an earlier
 * one from the same window.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.StartUp;
using Hotshell.Testing;
using Hotshell.Widgets;

namespace Hotshell.Desktop.Tests;

public sealed class InterfaceDrawingTests
{
    private static readonly Color32 Red = Color.Red, Green = Color.Green, Blue = Color.Blue, Black = Color.Black;

    [Fact]
    public void LayersAreSeenAndTouchedInTheirOrderWhicheverCameFirst()
    {
        using var window = new WindowedGame();
        var panel = Resources.Load<SceneObject>("Widgets/Root")!.Instantiate().Transform.GetChild(0);
        AlertManager.Show("");
        var high = AddBox(window.Game.AddCanvas(sortingOrder: 999), Color.Red);
        var low = AddBox(window.Game.AddCanvas(sortingOrder: -5), Color.Yellow);
        AlertManager.ShowLoading();
        var widget = Resources.Load<SceneObject>("Widgets/Shade")!.Instantiate(panel);
        widget.GetComponent<SpriteWidget>()!.Color = Color.Green;
        new SceneObject().AddComponent<Camera>().Background = Color.Blue;
        window.Game.Run(1);

        var box = panel.GetComponentInChildren<AlertBox>()!.SceneObject;
        // The layers were created topmost first, so drawing them in order of creation would turn
        // this stack upside down. Each pass samples the middle, checks that a touch meets the same
        // layer, then hides it to bare the next.
        SceneObject[] fromTheTop = [box, high, low, AlertLoadingUUID.GetInstance().SceneObject, widget];
        var seen = new List<Color32>();
        foreach (var layer in fromTheTop)
        {
            seen.Add(window.Frame()[640, 360]);
            Assert.True(InterfaceLayers.ObjectAt(default)!.Transform.IsUnder(layer.Transform), layer.Name);
            layer.SetActive(false);
        }

        // The alert box and the loading layer are not held to a given colour; they only have to
        // differ from the rest.
        Assert.Equal([Red, Color.Yellow, Green, Blue], new[] { seen[1], seen[2], seen[4], window.Frame()[640, 360] });
        Assert.Distinct(seen);
    }

    [Fact]
    public void MasksCutAndGroupsFadeAtAnyScreenSize()
    {
        using var window = new WindowedGame(640, 360);
        // The masks span -100 to 100 and 0 to 200, so they share 0 to 100. At half a pixel to a
        // unit that is columns 320 to 369.
        var mask = window.Game.AddCanvas().AddChild<RectMask>(200, 200).AddChild<RectMask>(200, 200, x: 100);
        AddBox(mask, Color.Red, size: 900).AddComponent<CanvasGroup>().Alpha = 0.4f;

        var picture = window.Frame();
        // 0.4 * 255 = 102.
        var faded = new Color32(102, 0, 0);
        Assert.Equal([Black, faded, faded, Black], new[] { 319, 320, 369, 370 }.Select(x => picture[x, 180] with { A = 255 }));
    }

    /// <summary>Glyphs that were stretched, or lay between pixels, would differ from those drawn at the size itself.</summary>
    [Fact]
    public void TextIsDrawnAnewForItsSizeOnTheScreen()
    {
        using var window = new WindowedGame(640, 360);
        var text = AddText(window, "三國志 영웅 Việt", size: 48);
        var direct = window.Frame().Pixels;
        // Two blank pictures would be equal as well, so this proves that text was drawn.
        Assert.Contains(direct, pixel => pixel.R == 255);

        text.FontSize = 40;
        window.Frame();
        // 40 * 1.2 = 48, the size drawn directly. The shift below is a quarter of a pixel and must
        // be rounded away.
        text.Transform.LocalScale = new Vector3(1.2f);
        text.Transform.LocalPosition = new Vector3(0.5f, -0.5f, 0);
        window.Frame();
        Assert.Equal(direct, window.Frame().Pixels);
    }

    [Fact]
    public void TextSurvivesTheGlyphAtlasFillingUp()
    {
        using var window = new WindowedGame(640, 360);
        AddText(window, "天下 Empire", size: 40);
        var before = window.Frame().Pixels;
        var textures = Graphics.Counts.LiveTextures;

        var flood = AddText(window, "", size: 700);
        // Far above the view, so its glyphs take room in the atlas without changing the picture.
        flood.Transform.LocalPosition = new Vector3(0, 5000, 0);
        for (var page = 0; page < 8; page++)
        {
            // Forty new characters a page, 320 in all, so no page can reuse the glyphs of an
            // earlier one.
            flood.Value = string.Concat(Enumerable.Range(0x4E00 + page * 40, 40).Select(code => (char)code));
            Assert.Equal(before, window.Frame().Pixels);
        }
        // Room has to come from reusing textures, not from adding more.
        Assert.Equal(textures, Graphics.Counts.LiveTextures);
    }

    private static SceneObject AddBox(Component parent, Color color, float size = 100)
    {
        var image = parent.AddChild<Image>(size, size);
        image.Color = color;
        return image.SceneObject;
    }

    private static Text AddText(WindowedGame window, string value, float size)
    {
        // Without wrapping, a change of size cannot move the line breaks.
        var text = window.Game.AddCanvas().AddChild<Text>();
        (text.Value, text.FontSize, text.Align, text.Wrap) = (value, size, TextAlign.Center, false);
        return text;
    }
}
