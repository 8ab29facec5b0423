using System.Numerics;

namespace Hotshell.Engine;

internal static class Polygon
{
    /// <summary>Cuts a simple polygon, wound either way, into clockwise triangles by clipping its ears.</summary>
    public static int[] Triangulate(Vector2[] points)
    {
        var left = Enumerable.Range(0, points.Length).ToList();
        if (points.Select((point, i) => Cross(point, points[(i + 1) % points.Length])).Sum() > 0)
            left.Reverse();

        var triangles = new List<int>();
        while (left.Count >= 3)
        {
            // Only a polygon that crosses itself has no ear; any corner will then do.
            var at = Math.Max(left.FindIndex(corner => IsEar(points, left, left.IndexOf(corner))), 0);
            triangles.AddRange([left[at], left[(at + 1) % left.Count], left[(at + 2) % left.Count]]);
            left.RemoveAt((at + 1) % left.Count);
        }
        return [.. triangles];
    }

    private static bool IsEar(Vector2[] points, List<int> left, int at)
    {
        Vector2 a = points[left[at]], b = points[left[(at + 1) % left.Count]], c = points[left[(at + 2) % left.Count]];
        bool Covers(Vector2 p) =>
            p != a && p != b && p != c && Cross(b - a, p - a) <= 0 && Cross(c - b, p - b) <= 0 && Cross(a - c, p - c) <= 0;
        return Cross(b - a, c - b) < 0 && !left.Exists(index => Covers(points[index]));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
