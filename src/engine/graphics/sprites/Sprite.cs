using System.Numerics;

namespace Hotshell.Engine;

/// <summary>The widths of the four edges that keep their size when a sliced sprite is stretched.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public SpriteBorder Scaled(Vector2 by) => new(Left * by.X, Bottom * by.Y, Right * by.X, Top * by.Y);
}

/// <summary>An area of a texture. Its sizes are in design pixels, whatever the picture's density.</summary>
public sealed class Sprite : EngineObject
{
    private readonly Vector2[] _vertices;
    private readonly Vector2[] _uvs;
    private readonly int[] _triangles;
    private Mesh? _mesh;

    public Sprite(Texture texture) : this(texture, new PixelArea(0, 0, texture.Width, texture.Height)) => Name = texture.Name;

    /// <param name="border">In picture pixels.</param>
    /// <param name="density">Picture pixels to a design pixel.</param>
    /// <param name="outline">A polygon around what shows, in picture pixels from the area's bottom left.</param>
    public Sprite(Texture texture, PixelArea area, SpriteBorder border = default, float density = 1, Vector2[]? outline = null)
    {
        var texel = Vector2.One / new Vector2(texture.Width, texture.Height);
        Vector2 origin = new(area.X, area.Y), pixels = new(area.Width, area.Height);
        outline ??= [Vector2.Zero, new(0, pixels.Y), pixels, new(pixels.X, 0)];

        Texture = texture;
        Uv = new Rect(origin.X * texel.X, origin.Y * texel.Y, pixels.X * texel.X, pixels.Y * texel.Y);
        Size = pixels / density;
        Border = border.Scaled(Vector2.One / density);
        UvBorder = border.Scaled(texel);
        _vertices = Array.ConvertAll(outline, point => (point - pixels / 2) / density);
        _uvs = Array.ConvertAll(outline, point => (origin + point) * texel);
        _triangles = Polygon.Triangulate(outline);
    }

    public Texture Texture { get; }

    public Rect Uv { get; }

    public Vector2 Size { get; }

    public SpriteBorder Border { get; }

    public SpriteBorder UvBorder { get; }

    public Bounds Bounds => new(Vector3.Zero, new Vector3(Size, 0));

    /// <summary>The outline's corners, measured from the sprite's centre.</summary>
    public ReadOnlySpan<Vector2> Vertices => _vertices;

    public ReadOnlySpan<Vector2> Uvs => _uvs;

    public ReadOnlySpan<int> Triangles => _triangles;

    internal Mesh Mesh => _mesh ??= BuildMesh();

    protected override void Release() => _mesh?.DestroyNow();

    private Mesh BuildMesh()
    {
        var built = new Mesh { Name = Name };
        var corners = _vertices.Zip(_uvs, (point, uv) => new Vertex(new Vector3(point, 0), uv, Color.White, -Vector3.UnitZ));
        built.Set([.. corners], _triangles);
        return built;
    }
}
