using Hotshell.Engine;

namespace Hotshell.StartUp;

/// <summary>A load that a routine can yield, or poll.</summary>
public abstract class QZResourceRequest : IPending
{
    public virtual bool keepWaiting => !isDone;

    /// <summary>Null until done, and when nothing loaded.</summary>
    public abstract EngineObject? asset { get; }

    public abstract bool isDone { get; }

    bool IPending.IsDone => !keepWaiting;
}
