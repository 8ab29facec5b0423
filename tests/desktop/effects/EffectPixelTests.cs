/*
 * Checks the look of widget effects, particles and water by sampling pixels of a small windowed
 * game. Open starts the game and returns the panel that widgets are hung on, the Add helpers build
 * the scene, and At and AssertShows read and compare colours. Points are interface units from the
 * middle of the window. Its 400 pixels of width show 1280 units, so 320 units make 100 pixels.
 * Changes to a scene are seen only in a later Frame, which steps the game before it reads.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Presentation;
using Hotshell.StartUp;
using Hotshell.Testing;
using Hotshell.Widgets;

namespace Hotshell.Desktop.Tests;

/// <summary>The window is small, and taller than the shape that the interface is designed for.</summary>
public sealed class EffectPixelTests
{
    private static readonly Vector2 Origin = Vector2.Zero;

    /// <summary>
    /// The picture is (204, 102, 51). Full gray gives its luminance, 0.299 * 204 + 0.587 * 102 +
    /// 0.114 * 51, about 127. A saturation of 0.5 goes half way there, so red becomes (204 + 127) /
    /// 2, about 165 or A5. Contrast stretches around one half: 0.8 becomes 0.3 * 1.5 + 0.5 = 0.95,
    /// or F2. Tint and brightness simply multiply.
    /// </summary>
    [Theory]
    [InlineData("#FFFFFF", 0, 1, 1, 1, "#CC6633")]
    [InlineData("#FF8000", 0, 1, 1, 1, "#CC3300")]
    [InlineData("#FFFFFF", 1, 1, 1, 1, "#7F7F7F")]
    [InlineData("#FFFFFF", 0, 0.5, 1, 1, "#66331A")]
    [InlineData("#FFFFFF", 0, 1, 0.5, 1, "#A57259")]
    [InlineData("#FFFFFF", 0, 1, 1, 1.5, "#F2590D")]
    public void ThePaletteRecolours(string tint, float gray, float brightness, float saturation, float contrast, string shown)
    {
        using var window = Open(out var panel);
        AddPicture(panel, Hex("#CC6633")).Material =
            ShaderHelper.SetPaletteMat(Hex(tint), gray, brightness, saturation, contrast);

        AssertShows(Hex(shown), At(window.Frame(), Origin));
    }

    [Fact]
    public void ProgressUncoversItsOwnPictureFromTheBottom()
    {
        using var window = Open(out var panel);
        var material = ShaderHelper.SetJunshiProgressMat(AddPicture(panel, Color.Blue), null)!;
        // Sets the progress and draws a new frame, so each call below is a picture of its own.
        Picture With(float progress)
        {
            ShaderHelper.SetProgress(material, progress);
            return window.Frame();
        }

        Assert.All(With(0).Pixels, pixel => Assert.Equal(0, pixel.R + pixel.B));
        // The picture reaches from -160 to 160, so these two points lie in its lower and upper
        // half.
        AssertShows(Color.Blue, At(With(0.5f), new Vector2(0, -120)));
        AssertShows(Color.Black, At(With(0.5f), new Vector2(0, 120)));
        Assert.Equal(100 * 100, With(1).Pixels.Count(pixel => pixel is { R: 0, B: 255 }));
        // The progress is written into the material, so it must be a copy; a shared resource would
        // carry it to other users.
        Assert.NotSame(QZResources.Load<Material>(ShaderHelper.JunshiProgressBar), material);
    }

    [Fact]
    public void ABlurShowsWhatIsBehindTheDialogAndARefreshWhatIsThereNow()
    {
        using var window = Open(out var panel);
        var (behind, dialog) = (AddPicture(panel, Color.White), AddPicture(panel, Color.Green));
        behind.Transform.LocalPosition = new Vector3(0, 200, 0);
        (dialog.Transform.LocalPosition, dialog.Depth) = (new Vector3(0, -200, 0), 2);
        // Depth 1 puts the blur above the white picture, which has the default depth, and below
        // the dialog at 2.
        var blur = ScreenBlur.Show(panel.SceneObject, dialog.SceneObject, depth: 1, needHideSelf: true, null)!;
        blur.downsample = 2;
        window.Game.Step();

        var frame = window.Frame();
        // Five units beyond the white picture's edge at 160, so light here can only have been
        // spread by the blur, and is less than half.
        Assert.InRange(At(frame, new Vector2(165, 200)).R, 30, 110);
        AssertShows(Color.Green, At(frame, new Vector2(140, -200)));
        // Equally close to the dialog's edge, but black: the dialog hid itself from the blur, or
        // green would have spread to here.
        AssertShows(Color.Black, At(frame, new Vector2(165, -200)));

        behind.Color = Color.Red;
        blur.Refresh();
        // The refresh needs a step of the game before the new picture is there to be drawn.
        window.Game.Step();
        AssertShows(Color.Red, At(window.Frame(), new Vector2(0, 200)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStreakLightsThePictureHalfWayThroughItsSweepOnly(bool loop)
    {
        using var window = Open(out var panel);
        var picture = AddPicture(panel, Color.Blue).SceneObject;
        // Inactive while the effect is added, so that loop and playOnCreate are set before it
        // wakes.
        picture.SetActive(false);
        var streamer = picture.AddComponent<StreamerEffect>();
        (streamer.loop, streamer.playOnCreate) = (loop, true);
        picture.SetActive(true);

        window.Game.Run(0.52);
        var frame = window.Frame();
        Assert.True(At(frame, Origin) is { R: > 50, B: 255 }, At(frame, Origin).ToString());
        // Near the lower right corner, which the streak does not touch at half way.
        AssertShows(Color.Blue, At(frame, new Vector2(130, -130)));

        // By 1.52 seconds the middle must be plain again, for the looping streak as well as for
        // the single one.
        window.Game.Run(1);
        AssertShows(Color.Blue, At(window.Frame(), Origin));
    }

    [Fact]
    public void ParticlesTakeTheirPlaceAmongWidgetsAndOnCanvasesAndHideOnTheDefaultLayer()
    {
        using var window = Open(out var panel);
        AddCamera().Orthographic = true;
        AddPicture(panel, Color.Blue);
        // The green cover spans 40 to 360 and the particle -300 to 300, so they overlap at x =
        // 100, where depth 2 beats sorting order 1.
        var (cover, sparks) = (AddPicture(panel, Color.Green), AddSquare(panel));
        (cover.Transform.LocalPosition, cover.Depth, sparks.SortingOrder) = (new Vector3(200, 0, 0), 2, 1);

        AssertShows(Color.Red, At(window.Frame(), Origin));
        AssertShows(Color.Green, At(window.Frame(), new Vector2(100, 0)));

        var canvas = window.Game.AddCanvas();
        canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        sparks.Transform.SetParent(canvas.Transform);
        // On the canvas the particle lies above the panel's widgets and takes the group's alpha:
        // half red over green.
        AssertShows(new Color(0.5f, 0.5f, 0), At(window.Frame(), new Vector2(100, 0)));

        sparks.SceneObject.Layer = Layers.Default;
        // At -250 only the particle could show, since the blue picture ends at -160.
        AssertShows(Color.Black, At(window.Frame(), new Vector2(-250, 0)));
    }

    [Fact]
    public void ParticlesInASceneFaceTheCamera()
    {
        using var window = Open(out _);
        // The particle's own rotation would turn it away from a camera at its side, so it must be
        // ignored when the square is drawn.
        var (camera, sparks) = (AddCamera(), AddSquare(null));
        (sparks.Size, sparks.Transform.EulerAngles) = (Vector2.One, new Vector3(90, 0, 0));
        camera.Transform.Position = new Vector3(-2, 0, 0);
        camera.Transform.LookAt(Vector3.Zero);

        var shown = window.Frame().Pixels.Count(pixel => pixel.R == 255);

        // The root of the area is the side. Seen head on, 1 unit at a distance of 2 in a view 320
        // pixels high and 60 degrees tall takes 160 / tan(30°) / 2, about 138.6 pixels. A slanted
        // square would cover less.
        Assert.InRange(Math.Sqrt(shown), 137, 140);
    }

    [Fact]
    public void TheClipRectangleOfParticlesIsThatOfTheirPanelOnAScreenOfAnyShape()
    {
        using var window = Open(out var panel);
        var list = new SceneObject("List", panel).AddComponent<ClippingPanel>();
        (list.Clipping, list.ClipRange) = (PanelClipping.Rectangle, new Vector4(64, 128, 192, 128));
        AddSquare(list.Transform).SceneObject.AddComponent<PanelClipParticles>();
        var cutByPanel = window.Frame().Pixels;
        // Gives the component time to take over the panel's rectangle before the panel stops
        // clipping.
        window.Game.Run(0.6);

        list.Clipping = PanelClipping.None;

        // The last two numbers of the range are its size: 192 * 100 / 320 = 60 and 128 * 100 / 320
        // = 40 pixels.
        Assert.Equal(60 * 40, cutByPanel.Count(pixel => pixel.R == 255));
        // With the panel's clipping off, an unchanged picture means that the particles now cut
        // themselves.
        Assert.Equal(cutByPanel, window.Frame().Pixels);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WaterRipplesWhereItIsTouchedAndThenCalmsDown(bool isWidget)
    {
        using var window = Open(out var panel);
        var water = isWidget ? AddWidgetWater(panel) : AddMeshWater();
        // The size is scaled with the object, so 1 by 1 covers the whole surface, as a widget or
        // as a mesh.
        water.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.01f);
        (water.atten, var touched) = (0.2f, new Vector2(70, 70));
        var calm = window.Frame();
        // Counts how many of 17 points, from 24 units left to 24 right of the given one, differ
        // from the calm picture by more than one level, which rounding alone could cause.
        int Stirred(Picture frame, Vector2 around) => Enumerable.Range(-8, 17).Select(step => around + new Vector2(step * 3, 0))
            .Count(point => Math.Abs(At(frame, point).B - At(calm, point).B) > 1);

        var frame = calm;
        window.Game.StepUntil(() =>
        {
            window.Game.Click(touched);
            return Stirred(frame = window.Frame(), touched) > 3;
        });

        // Uses the frame that ended the wait: the opposite side must still be calm, so the ripple
        // is local.
        Assert.Equal(0, Stirred(frame, -touched));
        window.Game.StepUntil(() => Stirred(window.Frame(), touched) == 0);
    }

    [Fact]
    public void ADragOffTheWaterStirsItsEdgeOnlyWhereThePointerFallsOnSomething()
    {
        using var window = Open(out var panel);
        var water = AddWidgetWater(panel);
        water.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 0.01f);
        // The water ends at 160, so the pointer at 166 is off it, while the points sampled, 141 to
        // 155, are on it.
        var (edge, beyond, calm) = (new Vector2(149, 0), new Vector2(166, 0), window.Frame());
        int Stirred(Picture frame) => Enumerable.Range(-4, 8).Select(step => edge + new Vector2(step * 2, 0))
            .Count(point => Math.Abs(At(frame, point).B - At(calm, point).B) > 1);
        // The frame's parity moves the pointer by one unit each time, so the drag goes on without
        // leaving the spot.
        void Wiggle() => window.Game.MoveTo(beyond + new Vector2(0, Time.Frame % 2));

        window.Game.PressAt(Vector2.Zero);
        for (var move = 0; move < 10; move++)
        {
            Wiggle();
            Assert.Equal(0, Stirred(window.Frame()));
        }

        // Spans 146 to 186 and so lies under the pointer. It draws nothing, so any change of
        // pixels comes from the water.
        var beside = new SceneObject("Beside", panel).AddComponent<BoxCollider>();
        (beside.Transform.LocalPosition, beside.Size) = (new Vector3(beyond, 0), new Vector3(40, 40, 1));
        window.Game.StepUntil(() =>
        {
            Wiggle();
            return Stirred(window.Frame()) > 0;
        });
        window.Game.ReleaseAt(beyond);
    }

    private static WindowedGame Open(out Transform panel)
    {
        var window = new WindowedGame(400, 320);
        // Comes before the tests load or build materials through QZResources and ShaderHelper.
        QZResources.Init(QZBundleType.Full, null);
        panel = Resources.Load<SceneObject>("Widgets/Root")!.Instantiate().Transform.GetChild(0);
        return window;
    }

    private static Color Hex(string text) => TextValues.Parse<Color>(text);

    /// <summary>
    /// The casts drop the fraction, which gives the pixel that holds the point.
    /// </summary>
    private static Color32 At(Picture frame, Vector2 point) =>
        frame[(int)InterfaceSpace.ToScreen(point).X, (int)InterfaceSpace.ToScreen(point).Y];

    /// <summary>
    /// Alpha is left out. A distance of 0.02 allows about 5 levels of 255 in a single channel.
    /// </summary>
    private static void AssertShows(Color expected, Color shown) =>
        Assert.True(Vector3.Distance(expected.ToVector().AsVector3(), shown.ToVector().AsVector3()) < 0.02f, shown.ToString());

    /// <summary>A hundred pixels a side.</summary>
    private static TextureWidget AddPicture(Transform panel, Color color)
    {
        var widget = new SceneObject("Picture", panel).AddComponent<TextureWidget>();
        (widget.MainTexture, widget.Transform.LocalScale) = (new Texture(1, 1), new Vector3(320, 320, 1));
        // The colour is in the texture and the widget's own colour multiplies it, so a white
        // picture can be recoloured later.
        widget.MainTexture.SetPixels([color]);
        return widget;
    }

    private static Camera AddCamera()
    {
        var camera = new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -3);
        return camera;
    }

    /// <summary>One large particle of solid red, which stands still.</summary>
    private static ParticleRenderer AddSquare(Transform? parent)
    {
        // A rate of 0 with a burst of 1 yields a single particle, and its lifetime of 100 outlasts
        // the tests.
        var sparks = new SceneObject("Sparks", parent) { Layer = Layers.ByName("Effect") }.AddComponent<ParticleRenderer>();
        (sparks.Rate, sparks.Burst, sparks.Speed, sparks.Lifetime) = (0, 1, Vector2.Zero, new Vector2(100));
        (sparks.Size, sparks.StartColor, sparks.EndColor) = (new Vector2(600), Color.Red, Color.Red);
        // Without softness and glow the edge is hard, so red pixels can be counted exactly.
        sparks.Material.SetFloat("_Softness", 0);
        sparks.Material.SetFloat("_Glow", 0);
        return sparks;
    }

    private static RippleSurface AddWidgetWater(Transform panel)
    {
        var widget = AddPicture(panel, Color.Gray);
        widget.Material = Resources.Load<Material>("BuildIn/Materials/Ripple");
        return widget.SceneObject.AddComponent<WaterEffect>();
    }

    private static RippleSurface AddMeshWater()
    {
        // A mesh is part of the scene and needs a camera to be seen, unlike the widget, which its
        // panel draws.
        AddCamera();
        var renderer = new SceneObject().AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Color) = (Mesh.Of(Shape.Quad), Color.Gray);
        renderer.SharedMaterial = Resources.Load<Material>("BuildIn/Materials/Ripple")!;
        return renderer.SceneObject.AddComponent<EffectRX.WaterEffect>();
    }
}
