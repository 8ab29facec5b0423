using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Foundation;

public static class QZRandom
{
    /// <summary>A point drawn uniformly from the box between two corners, its faces included.</summary>
    public static Vector3 RandomVector3(Vector3 min, Vector3 max) =>
        new(RandomSource.Range(min.X, max.X), RandomSource.Range(min.Y, max.Y), RandomSource.Range(min.Z, max.Z));
}
