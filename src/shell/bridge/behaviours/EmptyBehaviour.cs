using Hotshell.Engine;

namespace Hotshell.Bridge;

/// <summary>Lets logic code hear of an object's lifecycle without a behaviour class of its own.</summary>
public sealed class EmptyBehaviour : Component
{
    public Action? onStart { get; set; }

    public Action? onDestroy { get; set; }

    public Action? onEnable { get; set; }

    public Action? onDisable { get; set; }

    protected override void Start() => onStart?.Invoke();

    protected override void OnDestroy() => onDestroy?.Invoke();

    protected override void OnEnable() => onEnable?.Invoke();

    protected override void OnDisable() => onDisable?.Invoke();
}
