/*
 * Keeps one shared copy of each built-in texture, material and mesh, made on first request and
 * handed out again after that. The white texture and the meshes are made anew if someone has
 * destroyed them.
 */
namespace Hotshell.Engine;

/// <summary>The assets that the engine supplies by itself, each made when first needed.</summary>
internal sealed class Stock
{
    private readonly Mesh?[] _meshes = new Mesh[Enum.GetValues<Shape>().Length];
    private Texture? _white;

    public Texture White => _white is { Exists: true } ? _white : _white = CreateWhite();

    public Material Copy => field ??= new Material(Shader.Required("Engine/Copy"));

    public Material Lit => field ??= new Material(Shader.Lit);

    public Material Transparent => field ??= new Material(Shader.Transparent);

    public Material Particle => field ??= new Material(Shader.Required("Engine/Particle"));

    /// <summary>
    /// The shape's number is its slot, so the values of Shape must run from zero without gaps.
    /// </summary>
    public Mesh MeshOf(Shape shape) =>
        _meshes[(int)shape] is { Exists: true } mesh ? mesh : _meshes[(int)shape] = Shapes.Build(shape);

    public void DestroyAll()
    {
        // Assets that were never asked for are null and are skipped, not built.
        _white?.DestroyNow();
        foreach (var mesh in _meshes)
            mesh?.DestroyNow();
    }

    private static Texture CreateWhite()
    {
        var texture = new Texture(1, 1) { Name = "White" };
        texture.SetPixels([Color.White]);
        return texture;
    }
}
