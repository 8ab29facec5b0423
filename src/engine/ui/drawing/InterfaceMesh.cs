using System.Numerics;
using System.Runtime.InteropServices;

namespace Hotshell.Engine.UI;

/// <summary>
/// The triangles of one interface element, in its own space. Keep it, and refill it only when the element changes.
/// </summary>
public sealed class InterfaceMesh
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _triangles = [];

    /// <summary>Null draws the vertex colours alone, or whatever texture a custom material has.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Open to change from one <see cref="Clear"/> until the mesh is next submitted.</summary>
    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Triangles => CollectionsMarshal.AsSpan(_triangles);

    /// <summary>Tells the batch that the mesh was refilled.</summary>
    internal int Version { get; private set; }

    /// <summary>Text shares a draw call with any picture, and is moved onto whole pixels.</summary>
    internal bool IsText { get; init; }

    public void Clear(Texture? texture = null)
    {
        _vertices.Clear();
        _triangles.Clear();
        Texture = texture;
        Version++;
    }

    public void AddVertex(Vector2 position, Vector2 uv, Color32 color) =>
        _vertices.Add(new Vertex(new Vector3(position, 0), uv, color));

    public void AddTriangle(int a, int b, int c) => _triangles.AddRange(a, b, c);

    public void AddQuad(Rect rect, Rect uv, Color32 color) => AddQuad(rect, uv, color, color);

    /// <summary>Adds four corners, clockwise from the bottom left.</summary>
    public void AddQuad(Rect rect, Rect uv, Color32 top, Color32 bottom)
    {
        var first = _vertices.Count;
        AddVertex(rect.Min, uv.Min, bottom);
        AddVertex(new Vector2(rect.X, rect.Top), new Vector2(uv.X, uv.Top), top);
        AddVertex(rect.Max, uv.Max, top);
        AddVertex(new Vector2(rect.Right, rect.Y), new Vector2(uv.Right, uv.Y), bottom);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    /// <summary>Stretches a sprite over a rectangle. Sliced, its borders keep their size for as long as they fit.</summary>
    public void AddSprite(Sprite sprite, Rect rect, Color32 color, bool sliced)
    {
        if (!sliced || sprite.Border == default)
        {
            AddQuad(rect, sprite.Uv, color);
            return;
        }

        var (border, uv, uvBorder) = (sprite.Border, sprite.Uv, sprite.UvBorder);
        var fit = Math.Min(Fit(rect.Width, border.Left + border.Right), Fit(rect.Height, border.Bottom + border.Top));
        ReadOnlySpan<float> x = [rect.X, rect.X + border.Left * fit, rect.Right - border.Right * fit, rect.Right];
        ReadOnlySpan<float> y = [rect.Y, rect.Y + border.Bottom * fit, rect.Top - border.Top * fit, rect.Top];
        ReadOnlySpan<float> u = [uv.X, uv.X + uvBorder.Left, uv.Right - uvBorder.Right, uv.Right];
        ReadOnlySpan<float> v = [uv.Y, uv.Y + uvBorder.Bottom, uv.Top - uvBorder.Top, uv.Top];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                AddQuad(Cell(x, y, column, row), Cell(u, v, column, row), color);
        }
    }

    /// <summary>Marks the place of a picture that could not be found. The mesh must have no texture.</summary>
    public void AddPlaceholder(Rect rect) => AddQuad(rect, default, Color.Magenta);

    private static float Fit(float room, float borders) => borders > 0 ? Math.Clamp(room / borders, 0, 1) : 1;

    private static Rect Cell(ReadOnlySpan<float> x, ReadOnlySpan<float> y, int column, int row) =>
        new(x[column], y[row], x[column + 1] - x[column], y[row + 1] - y[row]);
}
