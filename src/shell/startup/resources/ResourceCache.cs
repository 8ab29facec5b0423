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
        entry.Add(asset, type ?? asset.GetType());
    }

    public void Clear() => _entries.Clear();

    private sealed class AssetEntry
    {
        private readonly List<(EngineObject Asset, Type Type)> _samePathAssets = [];

        public EngineObject? Find(Type? type)
        {
            if (type is null)
                return _samePathAssets[0].Asset.Exists ? _samePathAssets[0].Asset : null;
            for (var index = _samePathAssets.Count - 1; index >= 0; index--)
            {
                if (_samePathAssets[index].Type == type && _samePathAssets[index].Asset.Exists)
                    return _samePathAssets[index].Asset;
            }
            return null;
        }

        /// <summary>Destroyed assets make way, or a path whose first asset was destroyed would be loaded anew for ever.</summary>
        public void Add(EngineObject asset, Type type)
        {
            _samePathAssets.RemoveAll(pair => !pair.Asset.Exists);
            _samePathAssets.Add((asset, type));
        }
    }
}
