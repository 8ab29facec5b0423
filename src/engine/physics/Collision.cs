using System.Numerics;

namespace Hotshell.Engine;

/// <summary>A contact, as one of its two objects sees it.</summary>
/// <param name="Collider">The other object's.</param>
/// <param name="Point">Where the two last touched, in the world.</param>
public sealed record Collision(Collider Collider, Vector3 Point)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}

/// <summary>A component that hears when a collider on its object begins and ends touching another, neither a trigger.</summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);

    /// <summary>Also raised when either collider was disabled or destroyed.</summary>
    void OnCollisionExit(Collision collision);
}

/// <summary>The same as <see cref="ICollisionListener"/>, for contacts in which either collider is a trigger.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
