/*
 * Generates vertices and triangles for simple shapes and gathers them into one mesh. Flat shapes
 * are made of faces; round ones come from turning a profile around the y axis. Both end in
 * AddQuad, whose corners must run clockwise as seen from outside. The public Add appends a shape,
 * then moves and paints just the vertices it added, so one builder can join many shapes before
 * ToMesh uploads them.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Hotshell.Engine;

/// <summary>
/// Model files name these members as elements, and Stock uses their numbers as slots, so renaming
/// or renumbering them affects both.
/// </summary>
public enum Shape
{
    Cube,
    Sphere,
    Cylinder,

    /// <summary>Points up.</summary>
    Cone,
    Capsule,

    /// <summary>Upright, facing a viewer who looks along z.</summary>
    Quad,

    /// <summary>Flat, facing up.</summary>
    Plane,
}

/// <summary>Builds a mesh of one or more simple shapes.</summary>
internal sealed class Shapes
{
    /// <summary>
    /// Sixteen sides take seventeen columns of vertices, as the seam has two.
    /// </summary>
    private const int Sides = 16;
    /// <summary>
    /// Five rings take six profile points, 18 degrees apart.
    /// </summary>
    private const int RingsPerDome = 5;

    private static readonly Color32 White = Color.White;

    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _triangles = [];

    public static Mesh Build(Shape shape)
    {
        var builder = new Shapes();
        builder.Add(shape);
        return builder.ToMesh(shape.ToString());
    }

    /// <param name="placement">Must not flatten or mirror the shape.</param>
    public void Add(Shape shape, in Matrix4x4 placement, Color32 color)
    {
        // Marks where this shape's vertices begin, so that shapes added earlier are not
        // transformed again.
        var first = _vertices.Count;
        Add(shape);

        // An uneven scale tilts a surface one way and its normal the other.
        Matrix4x4.Invert(placement, out var inverse);
        // With scale (2, 1, 1), the normal (0.71, 0.71, 0) becomes (0.35, 0.71, 0), and (0.45,
        // 0.89, 0) once normalized: it leans away from the stretched axis. The move ends up in the
        // fourth column, which TransformNormal does not read.
        var forNormals = Matrix4x4.Transpose(inverse);
        // The span is taken after the shape is added, since growing the list may replace the array
        // behind it.
        foreach (ref var vertex in CollectionsMarshal.AsSpan(_vertices)[first..])
        {
            var normal = Vector3.Normalize(Vector3.TransformNormal(vertex.Normal, forNormals));
            vertex = new Vertex(Vector3.Transform(vertex.Position, placement), vertex.Uv, color, normal);
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh { Name = name };
        mesh.Set(CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_triangles));
        return mesh;
    }

    private void Add(Shape shape)
    {
        switch (shape)
        {
            case Shape.Quad:
                AddFace(-Vector3.UnitZ, Vector3.UnitY, offset: 0);
                break;
            case Shape.Plane:
                AddFace(Vector3.UnitY, Vector3.UnitZ, offset: 0);
                break;
            case Shape.Cube:
                // Each axis gives two opposite faces. Their up must be perpendicular to the
                // normal, so the y faces use z. Corners are not shared, which keeps the edges
                // sharp: 24 vertices in all.
                foreach (var normal in (Vector3[])[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ])
                {
                    var up = normal == Vector3.UnitY ? Vector3.UnitZ : Vector3.UnitY;
                    AddFace(normal, up, offset: 0.5f);
                    AddFace(-normal, up, offset: 0.5f);
                }
                break;
            case Shape.Sphere:
                // Both domes contain the equator, so the second drops its first point, leaving 11.
                Turn([.. Dome(from: -MathF.PI / 2, centre: 0), .. Dome(from: 0, centre: 0).Skip(1)]);
                break;
            case Shape.Capsule:
                // Here the domes' rims lie at heights -0.5 and 0.5, so both stay, and the stretch
                // between them is the straight wall.
                Turn([.. Dome(from: -MathF.PI / 2, centre: -0.5f), .. Dome(from: 0, centre: 0.5f)]);
                break;
            case Shape.Cylinder:
                // Three pieces: the bottom from the axis out, the wall up, the top back to the
                // axis.
                TurnLine(new(0, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(0, 0.5f));
                break;
            case Shape.Cone:
                TurnLine(new(0, -0.5f), new(0.5f, -0.5f), new(0, 0.5f));
                break;
        }
    }

    private void AddFace(Vector3 normal, Vector3 up, float offset)
    {
        // For the quad, normal -z and up y give right +x. The corners below then run bottom left,
        // top left, top right, bottom right, which is clockwise for a viewer looking along z.
        var right = Vector3.Cross(normal, up);
        var first = _vertices.Count;
        foreach (var uv in (Vector2[])[new(0, 0), new(0, 1), new(1, 1), new(1, 0)])
            _vertices.Add(new Vertex(normal * offset + right * (uv.X - 0.5f) + up * (uv.Y - 0.5f), uv, White, normal));
        AddQuad(first, first + 1, first + 2, first + 3);
    }

    /// <summary>A quarter circle of a profile, rising from the angle <paramref name="from"/>.</summary>
    private static IEnumerable<(Vector2 Point, Vector2 Normal)> Dome(float from, float centre) =>
        Enumerable.Range(0, RingsPerDome + 1)
            .Select(ring => MathF.SinCos(from + MathF.PI / 2 * ring / RingsPerDome))
            .Select(angle => new Vector2(angle.Cos, angle.Sin))
            .Select(normal => (normal / 2 + new Vector2(0, centre), normal));

    /// <summary>Turns a profile of straight pieces, keeping the edges between them sharp.</summary>
    private void TurnLine(params Vector2[] corners)
    {
        foreach (var (from, to) in corners.Zip(corners.Skip(1)))
        {
            // The piece's direction turned a quarter, which points outwards if the profile runs
            // from the bottom up: the wall from (0.5, -0.5) to (0.5, 0.5) gives (1, 0), and the
            // bottom cap gives (0, -1).
            var normal = Vector2.Normalize(new Vector2(to.Y - from.Y, from.X - to.X));
            Turn([(from, normal), (to, normal)]);
        }
    }

    /// <summary>Sweeps a profile (distance from the axis, height), given from the bottom up, around the y axis.</summary>
    private void Turn((Vector2 Point, Vector2 Normal)[] profile)
    {
        var first = _vertices.Count;
        // Runs one past the last side: the final column repeats the first one's positions but has
        // u 1 instead of 0, so a texture does not run backwards across the seam.
        for (var side = 0; side <= Sides; side++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * side / Sides);
            Vector3 Swept(Vector2 point) => new(point.X * cos, point.Y, point.X * sin);
            for (var ring = 0; ring < profile.Length; ring++)
            {
                // Divides by the number of gaps between points, so a profile needs at least two.
                var uv = new Vector2((float)side / Sides, (float)ring / (profile.Length - 1));
                _vertices.Add(new Vertex(Swept(profile[ring].Point), uv, White, Swept(profile[ring].Normal)));

                // Columns lie profile.Length vertices apart. In a sphere of 11 points, the first
                // quad joins 0, 1, 12 and 11. The last column and the top ring start no quad,
                // having no neighbour beyond.
                var here = first + side * profile.Length + ring;
                if (side < Sides && ring < profile.Length - 1)
                    AddQuad(here, here + 1, here + profile.Length + 1, here + profile.Length);
            }
        }
    }

    /// <summary>
    /// Splits the quad along the diagonal from a to c; both triangles keep the turning direction of
    /// the four corners.
    /// </summary>
    private void AddQuad(int a, int b, int c, int d) => _triangles.AddRange([a, b, c, a, c, d]);
}
