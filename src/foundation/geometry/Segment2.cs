using System.Numerics;

namespace QZGeom;

public struct Segment2(Vector2 v0, Vector2 v1)
{
    public Vector2 v0 = v0;
    public Vector2 v1 = v1;

    /// <summary>The unit vector from the first point to the second; zero when they are one point.</summary>
    public Vector2 direction = v0 == v1 ? Vector2.Zero : Vector2.Normalize(v1 - v0);

    /// <summary>
    /// Whether the point lies right of the line at its own height, or, for a level segment, right of both ends.
    /// </summary>
    public readonly bool IsOnTheRight(Vector2 v) => v.X > (direction.Y == 0 ? Math.Max(v0.X, v1.X) : PointAtY(v.Y).X);

    /// <summary>The point of the line at that height; the second point when the segment is level.</summary>
    public readonly Vector2 PointAtY(float y) => direction.Y == 0 ? v1 : v0 + direction * (y - v0.Y) / direction.Y;
}
