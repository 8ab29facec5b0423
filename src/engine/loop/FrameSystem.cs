namespace Hotshell.Engine;

/// <summary>
/// The state that a subsystem keeps for one <see cref="GameLoop"/>, with its share of each frame. It is made on first use by
/// <see cref="GameLoop.System{T}"/>.
/// </summary>
public abstract class FrameSystem
{
    /// <summary>Within a phase, lower goes first; equals go in the order in which they were made.</summary>
    protected internal virtual int Order => 0;

    /// <summary>First in a frame, once <see cref="Input.Events"/> are known.</summary>
    protected internal virtual void HandleInput() { }

    /// <summary>After each round of fixed updates.</summary>
    protected internal virtual void StepPhysics() { }

    /// <summary>Between routines and late updates.</summary>
    protected internal virtual void Animate() { }

    protected internal virtual void Layout() { }

    /// <summary>Skipped while the window cannot be seen.</summary>
    protected internal virtual void Draw() { }

    /// <summary>After every scene object and asset is destroyed, while the device is still there.</summary>
    protected internal virtual void ShutDown() { }
}
