using System.Numerics;

namespace Hotshell.Engine;

/// <param name="Normal">Points out of the surface that was hit.</param>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);

public static class Physics
{
    /// <summary>Finds the first enabled collider along a ray. One that holds the ray's origin is not hit.</summary>
    public static bool Raycast(Ray ray, out RayHit hit, float reach = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        hit = default;
        foreach (var collider in GameLoop.Current.System<PhysicsWorld>().Colliders)
        {
            if (Layers.IsIn(collider.SceneObject.Layer, layerMask)
                && collider.Solid.Enter(ray) is var (distance, normal) && distance <= reach)
            {
                hit = new RayHit(collider, ray.PointAt(distance), normal, distance);
                reach = distance;
            }
        }
        return hit.Collider is not null;
    }
}
