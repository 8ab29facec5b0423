using System.Numerics;

namespace QZGeom;

public struct Triangle2(Vector2 v0, Vector2 v1, Vector2 v2)
{
    public Vector2 v0 = v0;
    public Vector2 v1 = v1;
    public Vector2 v2 = v2;

    /// <summary>Signed by the winding.</summary>
    public float area = SignedArea(v0, v1, v2);

    public readonly float CalculateArea() => SignedArea(v0, v1, v2);

    public readonly Vector3 CalculateBarycentric(Vector2 v) => area == 0
        ? throw new InvalidOperationException("degenerated triangle can not calculate barycentric")
        : new Vector3(SignedArea(v, v1, v2), SignedArea(v, v2, v0), SignedArea(v, v0, v1)) / area;

    private static float SignedArea(Vector2 a, Vector2 b, Vector2 c) =>
        ((a.Y - c.Y) * (b.X - c.X) + (b.Y - c.Y) * (c.X - a.X)) / 2;
}
