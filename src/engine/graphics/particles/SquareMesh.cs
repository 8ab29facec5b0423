/*
 * Collects squares that share one orientation and turns them into a mesh. Begin empties the lists
 * and fixes the two axes, Add appends one square, and End hands everything to the single mesh,
 * whose contents therefore last only until the next End.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Hotshell.Engine;

/// <summary>A mesh of squares that all face one way. Filling it again allocates nothing.</summary>
internal sealed class SquareMesh
{
    private readonly Mesh _mesh = new();
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _triangles = [];
    private Vector3 _right;
    private Vector3 _up;

    public void Begin(Quaternion facing)
    {
        _vertices.Clear();
        _triangles.Clear();
        (_right, _up) = (Vector3.Transform(Vector3.UnitX, facing), Vector3.Transform(Vector3.UnitY, facing));
    }

    public void Add(Vector3 centre, float size, Color32 color)
    {
        var first = _vertices.Count;
        ReadOnlySpan<Vector2> corners = [Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX];
        foreach (var uv in corners)
            _vertices.Add(new Vertex(centre + (_right * (uv.X - 0.5f) + _up * (uv.Y - 0.5f)) * size, uv, color));
        // Both triangles share the diagonal from the first corner to the third. For the second
        // square, first is 4, giving 4, 5, 6 and 4, 6, 7.
        _triangles.AddRange(first, first + 1, first + 2, first, first + 2, first + 3);
    }

    public Mesh End()
    {
        _mesh.Set(CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_triangles));
        return _mesh;
    }

    public void Release() => _mesh.DestroyNow();
}
