/*
 * Works out how a sphere or a turned box lies to a point, another shape or a ray. ToLocal turns
 * directions into the box's own space, where its faces line up with the axes; it takes the
 * conjugate as the inverse, so Rotation must have length one. Reach, the half width along a
 * direction, serves both the bounds and the test for parted boxes.
 */
using System.Numerics;

namespace Hotshell.Engine;

/// <summary>A shape in the world: a sphere when it has a radius, and otherwise a turned box with these half sizes.</summary>
internal readonly record struct Solid(Vector3 Center, Quaternion Rotation, Vector3 Extents, float Radius)
{
    public Bounds Bounds =>
        new(Center, 2 * new Vector3(Reach(Vector3.UnitX), Reach(Vector3.UnitY), Reach(Vector3.UnitZ)));

    public Vector3 NearestPoint(Vector3 point) => Radius > 0
        ? Maths.MoveTowards(Center, point, Radius)
        : Center + Vector3.Transform(Vector3.Clamp(ToLocal(point - Center), -Extents, Extents), Rotation);

    public bool Touches(in Solid other)
    {
        if (Radius > 0)
            return Vector3.Distance(other.NearestPoint(Center), Center) <= Radius;
        if (other.Radius > 0)
            return other.Touches(this);

        // Two boxes that do not touch can be parted along a face of either, or across an edge of each.
        for (var mine = 0; mine < 3; mine++)
        {
            if (IsPartedFrom(other, Axis(mine)) || IsPartedFrom(other, other.Axis(mine)))
                return false;
            for (var theirs = 0; theirs < 3; theirs++)
            {
                // Parallel edges give a zero cross product; the test is then 0 > 0, which parts
                // nothing.
                if (IsPartedFrom(other, Vector3.Cross(Axis(mine), other.Axis(theirs))))
                    return false;
            }
        }
        return true;
    }

    /// <returns>Null when the ray misses, or starts inside.</returns>
    public (float Distance, Vector3 Normal)? Enter(Ray ray) => Radius > 0 ? EnterSphere(ray) : EnterBox(ray);

    private (float, Vector3)? EnterSphere(Ray ray)
    {
        var nearest = Vector3.Dot(Center - ray.Origin, ray.Direction);
        // With radius 1, a centre 5 ahead and a ray passing 0.6 beside it, this is 5 - 0.8 = 4.2.
        // A miss takes the root of a negative number, and the NaN fails the test below.
        var distance = nearest - MathF.Sqrt(Radius * Radius - Vector3.DistanceSquared(ray.PointAt(nearest), Center));
        return distance >= 0 ? (distance, (ray.PointAt(distance) - Center) / Radius) : null;
    }

    private (float, Vector3)? EnterBox(Ray ray)
    {
        var (origin, direction) = (ToLocal(ray.Origin - Center), ToLocal(ray.Direction));
        var (enters, leaves, normal) = (float.NegativeInfinity, float.PositiveInfinity, Vector3.Zero);
        for (var axis = 0; axis < 3; axis++)
        {
            // A ray parallel to this pair of faces is either outside them all the way or not
            // limited by them.
            if (direction[axis] == 0)
            {
                if (MathF.Abs(origin[axis]) > Extents[axis])
                    return null;
                continue;
            }

            var side = MathF.CopySign(1, direction[axis]);
            var near = (-side * Extents[axis] - origin[axis]) / direction[axis];
            if (near > enters)
                (enters, normal) = (near, -side * Axis(axis));
            leaves = MathF.Min(leaves, (side * Extents[axis] - origin[axis]) / direction[axis]);
        }
        // The ray is in the box from the last face entered to the first one left. A negative entry
        // means that it starts inside or beyond.
        return enters >= 0 && enters <= leaves ? (enters, normal) : null;
    }

    /// <summary>
    /// The direction need not have length one: for boxes, both sides grow with it alike.
    /// </summary>
    private bool IsPartedFrom(in Solid other, Vector3 along) =>
        MathF.Abs(Vector3.Dot(other.Center - Center, along)) > Reach(along) + other.Reach(along);

    private float Reach(Vector3 along) => Vector3.Dot(Vector3.Abs(ToLocal(along)), Extents) + Radius;

    private Vector3 Axis(int index) => Vector3.Transform(Vector3.Zero.WithElement(index, 1), Rotation);

    private Vector3 ToLocal(Vector3 direction) => Vector3.Transform(direction, Quaternion.Conjugate(Rotation));
}
