using Hotshell.Engine;
using Hotshell.StartUp;

namespace QZResourcesInternal;

/// <summary>A load that had its asset from the start.</summary>
public class ResourceRequestLoaded(EngineObject? loaded) : QZResourceRequest
{
    public override EngineObject? asset => loaded;

    public override bool isDone => true;
}

/// <summary>A load that could not begin.</summary>
public sealed class ResourceRequestNull() : ResourceRequestLoaded(null)
{
    public static readonly ResourceRequestNull shared = new();
}

/// <summary>A load that its maker completes.</summary>
public sealed class ResourceRequestManualSet : QZResourceRequest
{
    private EngineObject? _asset;
    private bool _isDone;

    public override EngineObject? asset => _asset;

    public override bool isDone => _isDone;

    public void SetDone(EngineObject? asset) => (_asset, _isDone) = (asset, true);
}

/// <summary>Stands for a load that has yet to begin.</summary>
public sealed class ResourceRequestNested : QZResourceRequest
{
    public QZResourceRequest? innerRequest { get; set; }

    public override EngineObject? asset => innerRequest?.asset;

    public override bool isDone => innerRequest is { isDone: true };
}
