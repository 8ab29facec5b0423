using System.Numerics;

namespace Hotshell.Engine;

/// <summary>A box whose edges follow the axes.</summary>
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public readonly Vector3 Extents => Size / 2;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Bounds Between(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    public readonly bool Contains(Vector3 point) => Vector3.Clamp(point, Min, Max) == point;

    public readonly bool Overlaps(Bounds other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public readonly Bounds Including(Vector3 point) => Between(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public readonly Bounds Including(Bounds other) => Between(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The smallest box that holds this one after the transformation.</summary>
    public readonly Bounds Transformed(in Matrix4x4 matrix) => new(
        Vector3.Transform(Center, matrix),
        Vector3.Abs(matrix.X.AsVector3() * Size.X) + Vector3.Abs(matrix.Y.AsVector3() * Size.Y)
        + Vector3.Abs(matrix.Z.AsVector3() * Size.Z));
}
