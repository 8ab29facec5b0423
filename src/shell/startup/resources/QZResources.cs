using Hotshell.Engine;
using QZResourcesInternal;

namespace Hotshell.StartUp;

/// <summary>
/// The one way to load assets by path, wherever the content lives. A failed load is logged and gives null; only a load before
/// <see cref="Init"/>, or in a mode that loads nothing, raises.
/// </summary>
public static class QZResources
{
    private static ResourceLoading? _loading;
    private static ResourceCache? _cache;
    private static ResourceBatching? _batching;

    /// <param name="asset">Null when nothing loaded.</param>
    public delegate void OnFinishLoad(EngineObject? asset);

    public static bool inited => _loading is { Exists: true };

    public static ResourceLoading loading => Initialised(_loading);

    public static ResourceCache cache => Initialised(_cache);

    public static ResourceBatching batching => Initialised(_batching);

    /// <summary>Pending asynchronous loads and the requests of queued batches.</summary>
    public static int loadingResourcesCount => inited ? loading.pendingCount + batching.totalAssetsCount : 0;

    /// <summary>Chooses the mode and empties the cache. It may be called again; loads that are under way go on.</summary>
    /// <param name="loadedBundles">
    /// For the split mode, the open bundles by file name. It stays the caller's, who may add to it.
    /// </param>
    public static void Init(QZBundleType bundleType, Dictionary<string, ContentBundle>? loadedBundles)
    {
        if (!inited)
        {
            var home = new SceneObject(nameof(QZResources));
            home.Persist();
            _loading = home.AddComponent<ResourceLoading>();
            _cache = home.AddComponent<ResourceCache>();
            _batching = home.AddComponent<ResourceBatching>();
        }
        loading.Init(cache, bundleType, loadedBundles ?? []);
    }

    public static EngineObject? Load(string? path) => Load(path, null);

    public static EngineObject? Load(string? path, Type? type) => ResourcePath.IsValid(path) ? loading.Load(path, type) : null;

    public static T? Load<T>(string? path) where T : EngineObject => Load(path, typeof(T)) as T;

    public static QZResourceRequest LoadAsync(string? path) => LoadAsync(path, type: null);

    public static QZResourceRequest LoadAsync(string? path, Type? type) =>
        ResourcePath.IsValid(path) ? loading.LoadAsync(path, type) : ResourceRequestNull.shared;

    /// <inheritdoc cref="LoadAsync(string, Type, OnFinishLoad)"/>
    public static void LoadAsync(string? path, OnFinishLoad? callback) => LoadAsync(path, null, callback);

    /// <summary>The callback runs at once when there is nothing to wait for.</summary>
    public static void LoadAsync(string? path, Type? type, OnFinishLoad? callback)
    {
        if (ResourcePath.IsValid(path))
            loading.LoadAsync(path, type, callback);
        else
            callback?.Invoke(null);
    }

    /// <summary>Spreads loads over frames, a few in each. The callback runs at once when there is nothing to wait for.</summary>
    public static void LoadBatched<T>(string? path, bool async, OnFinishLoad? callback) where T : EngineObject
    {
        if (ResourcePath.IsValid(path))
            batching.LoadBatched(path, typeof(T), async, callback);
        else
            callback?.Invoke(null);
    }

    /// <summary>Queues the batch that is being filled.</summary>
    public static void FlushBatch() => batching.Flush();

    public static void ClearCache(bool unloadUnusedAssets)
    {
        _cache?.Clear();
        if (!unloadUnusedAssets)
            return;
        Resources.UnloadUnused();
        GC.Collect();
    }

    private static T Initialised<T>(T? part) where T : Component => inited ? part! : throw ResourceLoading.NotInitialised();
}
