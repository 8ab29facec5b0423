using Hotshell.Engine;

namespace QZResourcesInternal;

/// <summary>Loaded assets by the caller's path and by type. Nothing is evicted; a destroyed asset counts as absent.</summary>
public class ResourceCache : Component
{
    private readonly Dictionary<string, AssetEntry> _entries = [];

    /// <param name="type">
    /// Must equal the type that the asset was added under; without one, the path's first asset is meant.
    /// </param>
    public EngineObject? Find(string path, Type? type) => _entries.GetValueOrDefault(path)?.Find(type);

    /// <param name="type">The asset's own unless given.</param>
    public void Add(string path, EngineObject asset, Type? type)
    {
        if (!_entries.TryGetValue(path, out var entry))
            _entries[path] = entry = new AssetEntry();
        entry.Add(asset, type);
    }

    public void Clear() => _entries.Clear();

    /// <summary>
    /// The path's default asset, which a load with no type finds, in a slot of its own, and the assets added for it later.
    /// </summary>
    private sealed class AssetEntry
    {
        private readonly List<(EngineObject Asset, Type Type)> _samePathAssets = [];
        private EngineObject? _defaultAsset;
        private Type? _defaultType;

        public EngineObject? Find(Type? type)
        {
            if (type is null)
                return Alive(_defaultAsset);
            for (var index = _samePathAssets.Count - 1; index >= 0; index--)
            {
                if (_samePathAssets[index].Type == type && _samePathAssets[index].Asset.Exists)
                    return _samePathAssets[index].Asset;
            }
            return _defaultType == type ? Alive(_defaultAsset) : null;
        }

        /// <param name="type">
        /// Null for a load with no type. Such a load, or one of the default's own type, replaces a default that was
        /// destroyed; an asset of another type never becomes the default of a path that has one.
        /// </param>
        public void Add(EngineObject asset, Type? type)
        {
            // Destroyed assets make way, so that the list does not grow with each load of a destroyed one.
            _samePathAssets.RemoveAll(pair => !pair.Asset.Exists);
            var replacesDefault = _defaultAsset is null
                                  || (!_defaultAsset.Exists && (type is null || type == _defaultType));
            if (replacesDefault)
                (_defaultAsset, _defaultType) = (asset, type ?? asset.GetType());
            else
                _samePathAssets.Add((asset, type ?? asset.GetType()));
        }

        private static EngineObject? Alive(EngineObject? asset) => asset is { Exists: true } ? asset : null;
    }
}
