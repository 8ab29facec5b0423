using System.Numerics;

namespace Hotshell.Engine;

/// <summary>The solid shape of an object. Rays hit it and contacts are reported; the engine pushes nothing apart.</summary>
public abstract class Collider : Component
{
    private protected Collider() { }

    /// <summary>The middle of the shape, in the object's own space.</summary>
    [Stored]
    public Vector3 Center { get; set; }

    /// <summary>Whether its contacts go to an <see cref="ITriggerListener"/> instead of counting as collisions.</summary>
    [Stored]
    public bool IsTrigger { get; set; }

    public Bounds Bounds => Solid.Bounds;

    /// <summary>The shape as it stands in the world now.</summary>
    internal abstract Solid Solid { get; }

    protected override void OnEnable() => GameLoop.Current.System<PhysicsWorld>().Colliders.Add(this);

    protected override void OnDisable() => GameLoop.Current.System<PhysicsWorld>().Colliders.Remove(this);
}

public sealed class BoxCollider : Collider
{
    [Stored]
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Solid Solid =>
        new(Transform.TransformPoint(Center), Transform.Rotation, Vector3.Abs(Size * Transform.WorldScale) / 2, Radius: 0);
}

/// <summary>It stays round: the largest of the object's scales sizes it.</summary>
public sealed class SphereCollider : Collider
{
    [Stored]
    public float Radius { get; set; } = 0.5f;

    internal override Solid Solid
    {
        get
        {
            var radii = Vector3.Abs(Transform.WorldScale * Radius);
            var radius = MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z));
            return new(Transform.TransformPoint(Center), Quaternion.Identity, default, radius);
        }
    }
}
