/*
 * Writes small atlas, material, model, shader and prefab files into a TestGame and checks what
 * Resources makes of them. The constructor first writes Sheet.png, the picture that the atlas and
 * material tests refer to. Good files are checked through the numbers of the loaded objects, while
 * a bad one must load as null and log a single line. The last test skips files and hands
 * out-of-range data straight to the graphics types.
 */
using System.Numerics;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class GraphicsFileTests : IDisposable
{
    private readonly TestGame _game = new();

    /// <summary>With no GPU only a picture's header is read. This one says 64 by 32.</summary>
    public GraphicsFileTests() =>
        _game.Write("resources/Sheet.png", Convert.FromHexString("89504E470D0A1A0A0000000D49484452" + "00000040" + "00000020"));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AnAtlasCountsFromTheTopAndItsSpritesFromTheBottom()
    {
        _game.Write("resources/Sheet.atlas", """
            <Atlas texture="Sheet.png" density="2">
              <Sprite name="button" rect="16 0 32 8" border="2 4 6 0" />
              <Sprite name="ell" rect="0 0 8 8" outline="0 0  4 0  4 4  8 4  8 8  0 8" />
            </Atlas>
            """);

        var button = Resources.Load<Sprite>("Sheet#button")!;
        var ell = Resources.Load<SpriteAtlas>("Sheet")!.Find("ell")!;

        // Rects count down from the top, Uv up from the bottom: x = 16/64, y = (32 - 0 - 8)/32 =
        // 0.75, size 32/64 by 8/32. At a density of 2 pixels per unit, 32 by 8 pixels become 16 by
        // 4.
        Assert.Equal((new Rect(0.25f, 0.75f, 0.5f, 0.25f), new Vector2(16, 4)), (button.Uv, button.Size));
        // The file lists left, top, right, bottom in pixels: 2, 4, 6, 0, halved by the density.
        Assert.Equal(new SpriteBorder(Left: 1, Bottom: 0, Right: 3, Top: 2), button.Border);
        // Vertices are measured from the sprite's centre, so the top left corner of its 4 by 4
        // units is (-2, 2).
        Assert.Equal(new Vector2(-2, 2), ell.Vertices[0]);
        // The L covers 64 - 16 = 48 square pixels, which is 12 square units; triangles that cut
        // across its notch would add up to more.
        Assert.Equal(12, ell.Triangles.ToArray().Chunk(3).Sum(corners => AreaOf(ell.Vertices.ToArray(), corners)));
        Assert.Equal(new Vector2(64, 32), Resources.Load<Sprite>("Sheet")!.Size);
    }

    [Fact]
    public void ARenderersOwnMaterialIsACopyThatNobodyElseSees()
    {
        _game.Write("resources/Paint.mat", """
            <Material shader="Engine/Lit" keywords="RIMCOLOR_ON">
              <Property name="_Color" value="#FF0000" />
              <Texture name="_MainTex" value="Sheet" scale="2 3" wrap="Repeat" />
            </Material>
            """);
        _game.Write("resources/Box.prefab", """<Object><MeshRenderer mesh="Cube" material="Paint" /></Object>""");
        var first = Resources.Load<SceneObject>("Box")!.Instantiate().GetComponent<Renderer>()!;

        // Material gives this renderer a copy of its own, so green must not reach the shared
        // Paint. The clone starts from that copy, and its changes must not come back here.
        first.Material.Color = Color.Green;
        var clone = first.SceneObject.Instantiate().GetComponent<Renderer>()!;
        clone.Material.DisableKeyword("RIMCOLOR_ON");

        Assert.Equal(Color.Red, Resources.Load<Material>("Paint")!.Color);
        Assert.Equal((Color.Green, Color.White), (clone.Material.Color, clone.Material.GetColor("_MainColor")));
        Assert.True(first.Material.IsKeywordEnabled("RIMCOLOR_ON"));
        Assert.Equal(new Vector4(2, 3, 0, 0), clone.Material.GetTiling("_MainTex"));
        Assert.Equal(TextureWrap.Repeat, clone.Material.MainTexture!.Wrap);
    }

    [Fact]
    public void AModelJoinsItsShapesAndItsMeshesGoWithIt()
    {
        _game.Write("resources/Plain.model", """
            <Model>
              <Paint name="wood" color="#7A5230" />
              <Mesh name="Pole"><Cube paint="wood" /><Cube position="0 3 0" rotation="0 0 90" scale="2 4 1" paint="wood" /></Mesh>
            </Model>
            """);
        // Pole comes from Plain; only the paint is replaced.
        _game.Write("resources/Red.model", """<Model basedOn="Plain"><Paint name="wood" color="#FF0000" /></Model>""");
        _game.Write("resources/Pole.prefab", """<Object><MeshRenderer mesh="Red.model#Pole" /></Object>""");

        var pole = Resources.Load<SceneObject>("Pole")!.GetComponent<MeshRenderer>()!.Mesh!;

        Assert.Equal(2 * Mesh.Of(Shape.Cube).IndexCount, pole.IndexCount);
        // The first cube spans y from -0.5 to 0.5. The second, 2 by 4 by 1, is laid on its side by
        // the turn about z, so it is 4 wide and 2 high around y = 3 and ends at 4. Together they
        // are 4 wide, 4.5 high and 1 deep.
        Assert.Equal(0, Vector3.Distance(new Vector3(4, 4.5f, 1), pole.Bounds.Size), 1e-4);
        Resources.Load<Model>("Red")!.DestroyNow();
        Assert.False(pole.Exists);
    }

    /// <summary>
    /// The last value must follow the file's name in the logged line. Among the faults are a model
    /// based on itself, a rect that ends at 60 + 8 = 68 in a picture 64 wide, and an outline of
    /// three numbers.
    /// </summary>
    [Theory]
    [InlineData("Bad.model", """<Model><Mesh name="a"><Cube paint="gone" /></Mesh></Model>""", "Cube.paint")]
    [InlineData("Bad.model", """<Model basedOn="Bad.model" />""", "Model.basedOn")]
    [InlineData("Bad.png", "no picture", "not a PNG or JPEG")]
    [InlineData("Bad.atlas", """<Atlas texture="Sheet"><Sprite name="a" rect="60 0 8 8" /></Atlas>""", "line 1, Sprite.rect")]
    [InlineData("Bad.atlas", """<Atlas texture="Sheet"><Sprite name="a" rect="0 0 8 8" outline="1 2 3" /></Atlas>""", "pairs")]
    [InlineData("Bad.atlas", """<Atlas texture="Gone" />""", "Atlas.texture")]
    [InlineData("Bad.mat", """<Material shader="Gone" />""", "Gone")]
    [InlineData("Bad.mat", """<Material shader="Engine/Lit"><Property name="_A" value="x" /></Material>""", "Property")]
    [InlineData("Bad.shader", """<Shader><Pass blend="Sideways"><Fragment /></Pass></Shader>""", "Pass.blend")]
    [InlineData("Bad.shader", "<Shader />", "no Pass")]
    public void ABadFileGetsOneLineThatNamesIt(string name, string content, string words)
    {
        _game.Write($"resources/{name}", content);

        Assert.Null(Resources.Load(name));

        var error = Assert.Single(_game.TakeErrors());
        // Each gap excludes line breaks, so a message spread over several lines does not match.
        Assert.Matches($"^[^\n]*{name}[^\n]*{words}[^\n]*$", error);
    }

    [Fact]
    public void DataThatWouldSendTheDriverOutOfBoundsIsRefused()
    {
        var quad = Mesh.Of(Shape.Quad);

        Assert.ThrowsAny<ArgumentException>(() => new Texture(2, 2).SetPixels(new Color32[3]));
        // Two bytes do fill a region of 2 by 1, but from x = 1 it ends at 3, beyond the width of
        // 2.
        Assert.ThrowsAny<ArgumentException>(() => new Texture(2, 2, TextureFormat.Alpha8).Upload(new(1, 1, 2, 1), new byte[2]));
        Assert.ThrowsAny<ArgumentException>(() => new Mesh().Set(new Vertex[3], [0, 1, 3]));
        Assert.ThrowsAny<ArgumentException>(() => Graphics.Draw(quad, new(Shader.Sprite), Matrix4x4.Identity, null, 3, 6));
    }

    /// <summary>
    /// Half the cross product of two edges; its sign depends only on the winding of the corners, so
    /// it is dropped.
    /// </summary>
    private static float AreaOf(Vector2[] points, int[] corners) =>
        Math.Abs(Vector2.Cross(points[corners[1]] - points[corners[0]], points[corners[2]] - points[corners[0]])) / 2;
}
