using Hotshell.Engine;

namespace Hotshell.Bridge;

/// <summary>Passes the contacts of its object on to callbacks of the logic.</summary>
public sealed class HotBehaviourCollision : Component, ICollisionListener
{
    private Action<Collision>? _onEnter;
    private Action<Collision>? _onExit;

    /// <summary>Replaces any callbacks that the object was given before.</summary>
    public static void Create(SceneObject go, Action<Collision>? onCollisionEnter, Action<Collision>? onCollisionExit)
    {
        var listener = go.GetOrAddComponent<HotBehaviourCollision>();
        (listener._onEnter, listener._onExit) = (onCollisionEnter, onCollisionExit);
    }

    void ICollisionListener.OnCollisionEnter(Collision collision) => _onEnter?.Invoke(collision);

    void ICollisionListener.OnCollisionExit(Collision collision) => _onExit?.Invoke(collision);
}
