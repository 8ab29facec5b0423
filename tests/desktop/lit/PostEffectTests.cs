/*
 * Checks the camera's post effects by drawing plain shapes of known size and sampling pixels
 * beside their edges. A test opens a Stage, places its shapes, attaches an effect to the stage's
 * camera through Add, sets its fields and then calls Frame. Because one unit is one pixel, a
 * sample's distance from an edge can be read from its coordinates. Many expectations are ranges or
 * comparisons, which leave room for the exact weights of a blur but not for a shift or a gap.
 */
using System.Numerics;
using Hotshell.Engine;
using Lit;
using static Hotshell.Desktop.Tests.Stage;

namespace Hotshell.Desktop.Tests;

public sealed class PostEffectTests
{
    [Theory]
    [InlineData(BlurType.Standard, DownSampleSize.Half)]
    [InlineData(BlurType.Fast, DownSampleSize.Quater)]
    [InlineData(BlurType.Cross, DownSampleSize.None)]
    [InlineData(BlurType.Diamond, DownSampleSize.None)]
    public void BlurSpreadsAnEdgeEvenlyBothWaysAndKeepsFlatAreas(BlurType type, DownSampleSize level)
    {
        using var stage = new Stage();
        stage.Add(new Rect(0, 0, Middle, Middle), Color.Gray);
        var blur = Add<LitBlur>(stage);
        (blur.type, blur.downSample, blur.blurSize) = (type, level, 4);

        var picture = stage.Frame();

        Assert.InRange(picture[Middle + 4, 50].R, 10, 55);
        Assert.InRange(picture[50, Middle + 4].R, 10, 55);
        // The centres of these pixels lie 4.5 to either side of the edge at 192, so with an even
        // blur they add up to the full grey of about 128. A blur shifted to one side would break
        // the sum.
        Assert.InRange(picture[Middle + 4, 50].R + picture[Middle - 5, 50].R, 124, 132);
        Assert.InRange(picture[50, 50].R, 126, 129);
        Assert.Equal(0, picture[300, 300].R);
    }

    [Theory]
    [InlineData(BlurType.Cross, false)]
    [InlineData(BlurType.Diamond, true)]
    public void OnlyTheCrossLeavesTheDiagonalsOfASpotDark(BlurType type, bool diagonalIsLit)
    {
        using var stage = new Stage();
        // The spot is centred on (100, 100), so the samples lie 20 along the axis, 10 each way on
        // the diagonal, and 20 each way, which is out of reach for both types.
        stage.Add(new Rect(98, 98, 4, 4), Color.White);
        var blur = Add<LitBlur>(stage);
        (blur.type, blur.downSample, blur.blurSize, blur.blurIteration) = (type, DownSampleSize.None, 10, 1);

        var picture = stage.Frame();

        Assert.Equal((true, diagonalIsLit, false), (picture[120, 100].R > 0, picture[110, 110].R > 0, picture[120, 120].R > 0));
    }

    /// <summary>Points of a wide blur that lie pixels apart would print copies of a line instead of a smooth fall.</summary>
    [Fact]
    public void AWideBlurFadesAThinLineSmoothlyToEitherSide()
    {
        using var stage = new Stage();
        stage.Add(new Rect(Middle, 0, 1, Size), Color.White);
        var blur = Add<LitBlur>(stage);
        (blur.downSample, blur.blurSize) = (DownSampleSize.None, 4);

        var picture = stage.Frame();

        var fall = Enumerable.Range(0, 24).Select(offset => (int)picture[Middle + offset, 100].R).ToArray();
        // A rise of one level is allowed for rounding. A larger one would be a second copy of the
        // line.
        Assert.True(fall.Zip(fall[1..]).All(pair => pair.Second <= pair.First + 1), string.Join(' ', fall));
        Assert.InRange(fall[12], 1, fall[0] / 2);
        // Twelve pixels to the other side, which shows that the blur is centred on the line.
        Assert.InRange(picture[Middle - 12, 100].R, fall[12] - 2, fall[12] + 2);
    }

    [Fact]
    public void BloomLightsTheNeighboursOfABrightSpotButNotOfADimOne()
    {
        using var stage = new Stage();
        stage.Add(new Rect(80, 80, 20, 20), Color.Red);
        stage.Add(new Rect(280, 80, 20, 20), new Color(0.6f, 0, 0));
        var bloom = Add<LitBloom>(stage);
        bloom.blurSize = 4;

        var picture = stage.Frame();
        // The picture is already taken, so the weaker bloom shows only in the next frame.
        bloom.intensity = 0.25f;

        Assert.InRange(picture[103, 90].R, 30, 150);
        // Red light must not spill into green, and the dim spot keeps its own 0.6 * 255 = 153 but
        // lights nothing three pixels outside its edge.
        Assert.Equal((0, 0, 153), (picture[103, 90].G, picture[303, 90].R, picture[290, 90].R));
        Assert.InRange(stage.Frame()[103, 90].R, 1, picture[103, 90].R / 2);
    }

    [Theory]
    [InlineData(false, true, null, "soft sharp soft")]
    [InlineData(true, false, null, "sharp sharp soft")]
    [InlineData(false, true, 20f, "soft soft sharp")]
    public void DepthOfFieldKeepsTheFocalPlaneSharp(bool orthographic, bool nearBlur, float? focusAt, string expected)
    {
        using var stage = new Stage();
        stage.Camera.Orthographic = orthographic;
        (float Distance, int Row)[] bands = [(4, 64), (9.7f, 192), (20, 320)];
        foreach (var (distance, row) in bands)
        {
            // Finds the world point behind a pixel at the band's distance, so a band fills the
            // same pixels in perspective as in the flat view.
            Vector2 At(float x, float y) => stage.Camera.ScreenToWorldPoint(new Vector3(x, y, distance)).AsVector2();
            stage.Add(Rect.Between(At(0, row - 50), At(Middle, row + 50)), Color.White, distance);
        }
        // Without a focus transform the lens must keep the band at 9.7 sharp; the third case moves
        // the focus to the one at 20.
        var lens = Add<LitDepthOfField>(stage);
        (lens.nearBlur, lens.blurSize) = (nearBlur, 2);
        if (focusAt is { } z)
            lens.focusTransform = new SceneObject { Transform = { Position = new(0, 0, z) } }.Transform;

        var picture = stage.Frame();

        // Two pixels inside the right edge, where any real blur mixes in black and pulls the white
        // below 250.
        Assert.Equal(expected, string.Join(' ', bands.Select(band => picture[Middle - 2, band.Row].R > 250 ? "sharp" : "soft")));
    }

    [Fact]
    public void RadialBlurStreaksAwayFromItsCentre()
    {
        using var stage = new Stage();
        // To the right of the centre of the screen and level with it, so a streak away from the
        // centre can only run right.
        var spot = stage.Add(new Rect(300, Middle - 10, 20, 20), Color.White);
        var rush = Add<LitRadialBlur>(stage);
        rush.blurFactor = 25;
        (bool Right, bool Left, bool Above) Streaks(Picture picture) =>
            (picture[325, Middle].R > 0, picture[295, Middle].R > 0, picture[310, Middle + 15].R > 0);

        Assert.Equal((true, false, false), Streaks(stage.Frame()));

        // The centre moves to straight below the spot, so the streak must now run upwards.
        rush.centerTransform = new SceneObject { Transform = { Position = spot.Transform.Position with { Y = 0 } } }.Transform;
        Assert.Equal((false, false, true), Streaks(stage.Frame()));
    }

    [Fact]
    public void ALongStreakIsUnbroken()
    {
        using var stage = new Stage();
        stage.Add(new Rect(300, 0, 2, Size), Color.White);
        var rush = Add<LitRadialBlur>(stage);
        (rush.downSample, rush.blurSize, rush.blurFactor) = (DownSampleSize.None, 3, 10);

        var picture = stage.Frame();

        var streak = Enumerable.Range(303, 30).Select(x => (int)picture[x, Middle].R).ToArray();
        // Samples too far apart would leave dark gaps or bright copies, so no pixel may be nearly
        // black or three times as bright as another.
        Assert.True(streak.All(level => level > 3) && streak.Max() < 3 * streak.Min(), string.Join(' ', streak));
    }

    [Fact]
    public void TheVignetteTintsTheCornersWhereItsMaskLetsIt()
    {
        using var stage = new Stage();
        stage.Camera.Background = Color.White;
        var vignette = Add<LitVignette>(stage);
        (vignette.tintColor, vignette.range, vignette.mask) = (Color.Red, 0.5f, new Texture(2, 1));
        // The mask is stretched over the screen: white on the left lets the tint through, and
        // black on the right holds it back, so the lower right corner stays white.
        vignette.mask.SetPixels([Color.White, Color.Black]);

        var picture = stage.Frame();

        Assert.True(picture[0, 0] is { R: 255, G: < 10 });
        Assert.InRange(picture[0, Middle].G, 180, 240);
        Assert.Equal((255, 255), (picture[100, Middle].G, picture[Size - 1, 0].G));
    }

    [Fact]
    public void AShaderThatDoesNotCompileCostsOnlyItsOwnEffect()
    {
        using var stage = new Stage();
        var game = stage.Window.Game;
        // Written before the bloom is added, so that the effect finds this broken shader under its
        // own name.
        game.Write(
            $"shaders/{LitShaderName.PostEffectBloom}.shader", "<Shader><Pass><Fragment>nonsense;</Fragment></Pass></Shader>");
        stage.Camera.Background = Color.Green;
        var bloom = Add<LitBloom>(stage);
        Add<LitVignette>(stage);

        // The first frame meets the broken shader; the second shows the state after the bloom has
        // been switched off.
        stage.Frame();
        var picture = stage.Frame();

        Assert.False(bloom.Enabled);
        Assert.True(picture[Middle, Middle].G == 255 && picture[0, 0].G < 10);
        // After two frames there is still just one error, and it fits on one line.
        Assert.Matches(
            "^Shader \"Hidden/Lit/PostEffect/Bloom\", pass 0, does not compile: [^\n]+$", Assert.Single(game.TakeErrors()));
        Assert.Contains(game.Log, entry => entry.Message.EndsWith("Bloom (Shader) is not supported on this platform!"));
    }

    [Fact]
    public void ASecondCamerasEffectsWorkOnWhatTheFirstHasDrawn()
    {
        using var stage = new Stage();
        // Order -1 draws this camera first, and the stage's camera clears depth only, so the blue
        // is still there for the vignette to darken.
        var first = new SceneObject().AddComponent<Camera>();
        (first.Order, first.Background, stage.Camera.Clear) = (-1, Color.Blue, CameraClear.Depth);
        Add<LitVignette>(stage);

        var picture = stage.Frame();

        Assert.True(picture[Middle, Middle].B == 255 && picture[0, 0].B < 10);
    }

    /// <summary>
    /// The effect goes on the camera's own object, whose picture it works on.
    /// </summary>
    private static T Add<T>(Stage stage) where T : LitPostEffectBase, new() => stage.Camera.SceneObject.AddComponent<T>();
}
