/*
 * Answers each load from the cache if it can, and otherwise asks the handler that Init chose for
 * the packaging mode. A synchronous load stores its asset and returns it. An asynchronous one goes
 * through TryBegin into the pending list, which Update polls each frame; Complete then caches the
 * asset and reports it to the callback. Init must come before any load, since the cache and the
 * handler are unset until then.
 */
using Hotshell.Engine;
using Hotshell.StartUp;

namespace QZResourcesInternal;

/// <summary>
/// Loads through the cache and the handler of the mode in force, and completes asynchronous loads once a frame.
/// </summary>
public class ResourceLoading : Component
{
    public const string BuildOutFolder = "BuildOut/";
    public const string LanguageFolder = "BuildOut/Language/";

    /// <summary>
    /// Holds loads from TryBegin until the end of the Update that reports them, so pendingCount
    /// still includes finished loads while their callbacks run.
    /// </summary>
    private readonly List<AsyncLoadingRequset> _pending = [];

    private ResourceCache _cache = null!;
    private ResourceLoadingHandler? _customHandler;

    public int pendingCount => _pending.Count;

    private ResourceLoadingHandler Handler => _customHandler ?? throw NotInitialised();

    internal static InvalidOperationException NotInitialised() => new("not init ResourceLoadingHandler!");

    /// <summary>A failing callback must not hold up the loads that come after it.</summary>
    internal static void Report(QZResources.OnFinishLoad? callback, EngineObject? asset)
    {
        try
        {
            callback?.Invoke(asset);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>An unknown mode is logged, and the one in force stays.</summary>
    internal void Init(ResourceCache cache, QZBundleType bundleType, Dictionary<string, ContentBundle> bundles)
    {
        _cache = cache;
        // Assets from the former mode must not answer loads in the new one. Pending loads are
        // kept, and add their assets to the emptied cache when they finish.
        _cache.Clear();
        _customHandler?.Clear();

        ResourceLoadingHandler? chosen = bundleType switch
        {
            QZBundleType.AssetDatabase => new ResourceLoadingAssetDatabaseHandler(),
            QZBundleType.Full => new ResourceLoadingFullHandler(),
            QZBundleType.Split => new ResourceLoadingSplitHandler(bundles),
            QZBundleType.Mini => new ResourceLoadingMiniHandler(),
            _ => null,
        };
        if (chosen is null)
            Log.Error($"QZBundleType not support! type:{bundleType}");
        _customHandler = chosen ?? _customHandler;
    }

    internal EngineObject? Load(string path, Type? type)
    {
        if (_cache.Find(path, type) is { } cached)
            return cached;

        // A failure is not cached, so the next load of the same path asks the handler again.
        // Handlers of modes that load nothing raise here.
        var asset = Handler.DoLoadResource(path, type);
        if (asset is null)
            Log.Error($"{Handler.GetType().FullName}: 资源加载失败: {path} ( type:{ResourcePath.NameOf(type)} )");
        else
            _cache.Add(path, asset, type);
        return asset;
    }

    internal QZResourceRequest LoadAsync(string path, Type? type)
    {
        if (_cache.Find(path, type) is { } cached)
            return new ResourceRequestLoaded(cached);
        // The request's SetDone serves as the callback, so Complete finishes the request in the
        // same way as it reports to any other caller.
        var request = new ResourceRequestManualSet();
        return TryBegin(path, type, request.SetDone, " type:") ? request : ResourceRequestNull.shared;
    }

    internal void LoadAsync(string path, Type? type, QZResources.OnFinishLoad? callback)
    {
        // The callback runs at once in two cases: with the cached asset, or with null when the
        // load could not begin. It is not wrapped in Report here, so its exception reaches the
        // caller.
        var cached = _cache.Find(path, type);
        if (cached is not null || !TryBegin(path, type, callback, "， type:"))
            callback?.Invoke(cached);
    }

    protected override void Update()
    {
        // A callback may begin further loads, which this same walk then reaches.
        for (var index = 0; index < _pending.Count; index++)
        {
            // A null operation means that the handler supplied the asset itself; such a load still
            // waits for this walk to be reported.
            if (_pending[index].Operation is null or { IsDone: true })
                Complete(_pending[index]);
        }
        // Removal waits until the walk is over, because removing inside it would shift the indexes
        // and skip loads.
        _pending.RemoveAll(load => load.IsReported);
    }

    private bool TryBegin(string path, Type? type, QZResources.OnFinishLoad? callback, string typeLabel)
    {
        Handler.DoLoadResourceAsync(path, type, out var operation, out var loaded);
        if (operation is null && loaded is null)
        {
            var typeText = typeLabel + ResourcePath.NameOf(type);
            Log.Error($"ResourceRequest and AssetBundleRequest can't be both null! asset path:{path}{typeText}");
            return false;
        }
        // The asset is cached only on completion, so a second request for the same path before
        // then starts an operation of its own.
        _pending.Add(new AsyncLoadingRequset(path, type, callback, operation, loaded));
        return true;
    }

    private void Complete(AsyncLoadingRequset load)
    {
        // An asset that was destroyed before this frame is treated as a failed load and stays out
        // of the cache.
        var asset = (load.Loaded ?? load.Operation?.Asset) is { Exists: true } live ? live : null;
        if (asset is null)
            Log.Error($"load resources async failed, path:{load.Path} type:{ResourcePath.NameOf(load.Type)}");
        else
            _cache.Add(load.Path, asset, load.Type);
        load.IsReported = true;
        Report(load.Callback, asset);
    }

    private sealed record AsyncLoadingRequset(
        string Path, Type? Type, QZResources.OnFinishLoad? Callback, AssetOperation? Operation, EngineObject? Loaded)
    {
        public bool IsReported { get; set; }
    }
}
