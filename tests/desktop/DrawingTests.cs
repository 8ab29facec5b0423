/*
 * Checks the engine's basic drawing by rendering small scenes and comparing single pixels with
 * colours worked out beforehand. A test opens a Stage first, since that creates the game and its
 * camera, then builds a scene and calls Frame, which steps the game once and reads the picture
 * back. Positions are pixels from the bottom left and equal world units. Work wrapped in the
 * private overlay record runs inside the same step, before the picture is read.
 */
using System.Numerics;
using Hotshell.Engine;
using SkiaSharp;
using static Hotshell.Desktop.Tests.Stage;

namespace Hotshell.Desktop.Tests;

public sealed class DrawingTests
{
    private static readonly Color32 Red = Color.Red, Green = Color.Green, Blue = Color.Blue, Black = Color.Black;
    private static readonly Rect Everything = new(0, 0, Size, Size);

    [Fact]
    public void EveryShapeShowsItsLitSideEvenWhenMirrored()
    {
        using var stage = new Stage();
        // With black ambient light, a face turned away from the light gets nothing, so a lit side
        // can be told from an unlit one.
        var sun = new SceneObject().AddComponent<Light>();
        (sun.Color, sun.Intensity, sun.Ambient) = (Color.White, 1, Color.Black);
        var solid = stage.Add(new Rect(Middle - 50, Middle - 50, 100, 100), Color.White, distance: 200);

        foreach (var shape in Enum.GetValues<Shape>())
        {
            solid.Mesh = Mesh.Of(shape);
            // The plane is tipped by -90 degrees to face the camera; the other shapes are seen as
            // they stand.
            solid.Transform.EulerAngles = new Vector3(shape == Shape.Plane ? -90 : 0, 0, 0);
            foreach (var width in (float[])[100, -100])
            {
                // A negative width mirrors the mesh and reverses the winding of its triangles.
                // Culling or normals that ignored this would show a far or unlit side.
                solid.Transform.LocalScale = new Vector3(width, 100, 100);
                Assert.True(stage.Frame()[Middle, Middle].R > 200, $"{shape}, {width} wide");
            }
        }
        sun.Transform.EulerAngles = new Vector3(0, 180, 0);
        Assert.Equal(Black, stage.Frame()[Middle, Middle]);
    }

    [Fact]
    public void SolidsHideWhatIsBehindThemAndTheRestBlendsFromFarToNear()
    {
        using var stage = new Stage();
        // The nearer green is added before the blue, so blending in order of creation would leave
        // plain blue.
        stage.Add(Everything, Color.Green.WithAlpha(0.2f), distance: 20).SharedMaterial = new Material(Shader.Transparent);
        var far = stage.Add(Everything, Color.Blue, distance: 30);
        far.SharedMaterial = new Material(Shader.Transparent);
        stage.Add(new Rect(0, 0, 100, Size), Color.Red, distance: 10);

        var picture = stage.Frame();
        // Raised after the first picture is taken. Sorting order outranks distance, so the opaque
        // blue is then drawn last and covers the green.
        far.SortingOrder = 1;

        // Green at 0.2 over blue gives 0.2 * 255 = 51 of green and leaves 0.8 * 255 = 204 of blue.
        Assert.Equal((Red, new Color32(0, 51, 204)), (picture[50, 50], picture[200, 50]));
        Assert.Equal(Blue, stage.Frame()[200, 50]);
    }

    [Fact]
    public void APictureStaysUprightFromItsFileToTheScreenAndBack()
    {
        using var stage = new Stage();
        // The bitmap lists its top row first, while a picture starts at the bottom, so blue and
        // the transparent pixel must land in the lower half.
        using var bitmap = new SKBitmap(2, 2) { Pixels = [SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.Transparent] };
        var file = bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
        var texture = Texture.Decode(file);
        texture.Filter = FilterMode.Point;
        // Two texels at 2 / 384 texels to a unit make 384 units, so each texel fills a quarter of
        // the view.
        var sprite = new SceneObject().AddComponent<SpriteRenderer>();
        (sprite.Sprite, sprite.PixelsPerUnit) = (new Sprite(texture), 2f / Size);
        sprite.Transform.Position = new Vector3(Middle, Middle, 5);
        var capture = new Texture(Size, Size);
        Graphics.AddOverlay(new Overlay(capture.ReadScreen));

        var picture = stage.Frame();
        var copy = new RenderTexture(2, 2, RenderTextureFormat.RgbaHalf);
        Graphics.Blit(capture, copy);

        Assert.Equal([Blue, Black, Red, Green], [picture[9, 9], picture[300, 9], picture[9, 300], picture[300, 300]]);
        Assert.Equal([Blue, Black, Red, Green], Graphics.Read(copy).Pixels);

        // Decoding half a file must not throw: the damage shows as a missing sprite and one
        // reported error.
        sprite.Sprite = new Sprite(Texture.Decode(file[..(file.Length / 2)]));
        Assert.Equal(Black, stage.Frame()[9, 9]);
        Assert.EndsWith("is damaged.", Assert.Single(stage.Window.Game.TakeErrors()));
    }

    [Fact]
    public void AnOverlayDrawsInScreenPixelsInsideItsClip()
    {
        using var stage = new Stage();
        stage.Add(Everything, Color.Blue);
        var coverage = new Texture(3, 1, TextureFormat.Alpha8) { Filter = FilterMode.Point };
        // Texel 0 is left out. On a quad 300 pixels wide a texel covers 100, so red begins at x =
        // 100.
        coverage.Upload(new PixelArea(1, 0, 2, 1), [255, 255]);
        var model = Matrix4x4.CreateScale(300) * Matrix4x4.CreateTranslation(150, 150, 0);
        Graphics.AddOverlay(new Overlay(() =>
        {
            Graphics.SetClip(new PixelArea(0, 0, 250, 100));
            Graphics.Draw(Mesh.Of(Shape.Quad), new Material(Shader.Sprite) { Color = Color.Red }, model, coverage);
        }));

        // The overlay leaves its clip set, so the picture checked is of a second frame, whose
        // scene must still be drawn whole.
        stage.Frame();
        var picture = stage.Frame();

        Assert.Equal(
            [Blue, Red, Red, Blue, Blue],
            [picture[99, 0], picture[100, 0], picture[249, 99], picture[250, 99], picture[249, 100]]);
    }

    [Fact]
    public void KeywordsAndTheTierChooseWhatAShaderDoes()
    {
        using var stage = new Stage();
        stage.Window.Game.Write("shaders/Choice.shader", """
            <Shader keywords="RED HARDWARE_TIER1"><Pass><Fragment>
              void main()
              {
                  Pixel = vec4(0, 0, 0, 1);
              #ifdef RED
                  Pixel.r = 1.0;
              #elif defined(HARDWARE_TIER1)
                  Pixel.g = 1.0;
              #endif
              }
            </Fragment></Pass></Shader>
            """);
        var material = stage.Add(Everything, Color.White).Material;
        material.EnableKeyword("RED");
        // The keyword was enabled under the former shader and has to survive this change.
        material.Shader = Shader.Find("Choice")!;
        Assert.Equal(Red, stage.Frame()[9, 9]);

        material.DisableKeyword("RED");
        Assert.Equal(Black, stage.Frame()[9, 9]);

        // The material does not enable HARDWARE_TIER1; the tier supplies it.
        Graphics.Tier = GraphicsTier.Tier1;
        Assert.Equal(Green, stage.Frame()[9, 9]);
    }

    [Fact]
    public void EveryShippedShaderCompilesAndNothingOutlivesTheGame()
    {
        GraphicsCounts counts;
        using (var stage = new Stage())
        {
            var folder = Path.Combine(Application.PackagedFolder, "shaders");
            foreach (var file in Directory.GetFiles(folder, "*.shader", SearchOption.AllDirectories))
                Assert.True(Shader.Find(Path.ChangeExtension(Path.GetRelativePath(folder, file), null))!.IsSupported, file);

            stage.Camera.SceneObject.AddComponent<Lit.LitBloom>();
            stage.Add(Everything, Color.White).Material.MainTexture = Resources.Load<SpriteAtlas>("Theme/UIAtlas")!.Texture;
            stage.Frame();
            // Read again after the stage is disposed, so this object has to follow later releases
            // rather than keep the numbers of this moment.
            counts = Graphics.Counts;
        }

        Assert.Equal((0, 0, 0, 0), (counts.LiveTextures, counts.LiveTargets, counts.LiveMeshes, counts.LivePrograms));
    }

    private sealed record Overlay(Action Work) : IOverlay
    {
        /// <summary>
        /// Below the order of the overlay that reads the frame, so this work is in the picture.
        /// </summary>
        public int Order => 0;

        public void Draw() => Work();
    }
}
