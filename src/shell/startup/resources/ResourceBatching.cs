using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.StartUp;

namespace QZResourcesInternal;

/// <summary>Handles one small batch of loads a frame, so that a screen full of pictures does not stall the game.</summary>
public class ResourceBatching : Component
{
    private const int _maxAssetCountPerBatch = 5;

    private readonly Queue<Batch> _queue = [];
    private readonly QZObjectCache<Batch> _spareBatches = new();

    private Batch? _currentBatch;

    /// <summary>The requests of the queued batches; those of the batch being filled do not count.</summary>
    public int totalAssetsCount => _queue.Sum(batch => batch.Count);

    /// <summary>A batched load that a routine can wait for.</summary>
    public QZResourceRequest LoadBatched(string? path, Type? type, bool async)
    {
        if (!ResourcePath.IsValid(path))
            return ResourceRequestNull.shared;
        var request = new ResourceRequestNested();
        Add(new AssetRequest(path, type, async, null, request));
        return request;
    }

    internal void LoadBatched(string path, Type? type, bool async, QZResources.OnFinishLoad? callback) =>
        Add(new AssetRequest(path, type, async, callback, null));

    internal void Flush()
    {
        if (_currentBatch is not null)
            _queue.Enqueue(_currentBatch);
        _currentBatch = null;
    }

    protected override void Update()
    {
        Flush();
        if (!_queue.TryDequeue(out var batch))
            return;
        batch.ForEach(Handle);
        batch.Clear();
        _spareBatches.Put(batch);
    }

    private static void Handle(AssetRequest request)
    {
        var (path, type, async, callback, waiting) = request;
        if (waiting is not null)
            waiting.innerRequest =
                async ? QZResources.LoadAsync(path, type) : new ResourceRequestLoaded(QZResources.Load(path, type));
        else if (async)
            LoadAsync(path, type, callback);
        else
            ResourceLoading.Report(callback, QZResources.Load(path, type));
    }

    /// <summary>The callback may run at once, and its failure must not cost the rest of the batch.</summary>
    private static void LoadAsync(string path, Type? type, QZResources.OnFinishLoad? callback) =>
        QZResources.LoadAsync(path, type, asset => ResourceLoading.Report(callback, asset));

    private void Add(AssetRequest request)
    {
        if (QZResources.cache.Find(request.Path, request.Type) is not null)
        {
            Handle(request);
            return;
        }
        _currentBatch ??= _spareBatches.Take() ?? [];
        _currentBatch.Add(request);
        if (_currentBatch.Count == _maxAssetCountPerBatch)
            Flush();
    }

    /// <summary>A value, so that it lives in its pooled batch and costs no allocation of its own.</summary>
    private readonly record struct AssetRequest(
        string Path, Type? Type, bool Async, QZResources.OnFinishLoad? Callback, ResourceRequestNested? Waiting);

    private sealed class Batch : List<AssetRequest>;
}
