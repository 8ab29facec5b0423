namespace Hotshell.Engine;

/// <summary>A step that the engine takes at the start of the next frame.</summary>
public class QueuedOperation : IPending
{
    internal QueuedOperation() { }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1 : 0;

    internal QueuedOperation Queue(Action work)
    {
        MainThread.Enqueue(() =>
        {
            try
            {
                work();
            }
            finally
            {
                IsDone = true;
            }
        });
        return this;
    }
}

public abstract class AssetOperation : QueuedOperation
{
    private protected AssetOperation(Func<EngineObject?> load) => Queue(() => Asset = load());

    /// <summary>Null until done, and when nothing loaded.</summary>
    public EngineObject? Asset { get; private set; }
}

public sealed class ResourceRequest : AssetOperation
{
    internal ResourceRequest(Func<EngineObject?> load) : base(load) { }
}

public sealed class BundleRequest : AssetOperation
{
    internal BundleRequest(Func<EngineObject?> load) : base(load) { }
}
