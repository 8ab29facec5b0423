/*
 * Finds points on a line by their distance from its origin.
 */
using System.Numerics;

namespace Hotshell.Engine;

/// <param name="Direction">Of length one.</param>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction * distance;
}
