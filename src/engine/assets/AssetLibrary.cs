namespace Hotshell.Engine;

/// <summary>
/// The packaged folders and the open bundles. Each file is loaded once, and again only if its asset was destroyed.
/// </summary>
internal sealed class AssetLibrary(GameOptions options)
{
    private readonly Dictionary<string, AssetSource> _folders = [];
    private readonly HashSet<(AssetSource, string)> _loading = [];

    public DataTypes Types { get; } = new([typeof(GameLoop).Assembly, .. options.Assemblies]);

    public List<ContentBundle> Bundles { get; } = [];

    public AssetSource Resources => Folder("resources");

    public IEnumerable<AssetSource> Sources => Bundles.Select(bundle => bundle.Source).Prepend(Resources);

    public AssetSource Folder(string name) => _folders.TryGetValue(name, out var source)
        ? source
        : _folders[name] = AssetSource.OfFolder(Path.Combine(options.PackagedFolder, name));

    public IEnumerable<AssetFile> Match(AssetSource source, string path) =>
        source.Match(path).Select(file => new AssetFile(this, source, file));

    /// <summary>
    /// The first file of that path whose asset, or the piece named after a "#", is of the type; null when none is.
    /// </summary>
    public EngineObject? Load(AssetSource source, string path, Type type)
    {
        var (filePath, piece) = path.Split('#', 2) is [var before, var after] ? (before, after) : (path, "");
        foreach (var file in Match(source, filePath).Where(file => !_loading.Contains((source, file.Path))))
        {
            var asset = Load(file);
            var found = piece.Length == 0 && type.IsInstanceOfType(asset) ? asset : asset.FindPiece(piece, type);
            if (type.IsInstanceOfType(found))
                return found;
        }
        return null;
    }

    /// <summary>As <see cref="Load(AssetSource, string, Type)"/>, but a bad file is logged and gives null.</summary>
    public EngineObject? TryLoad(AssetSource source, string path, Type? type)
    {
        try
        {
            return Load(source, path, type ?? typeof(EngineObject));
        }
        catch (DataFileException fault)
        {
            Log.Error(fault.Message);
            return null;
        }
    }

    public void ReleaseAll()
    {
        foreach (var bundle in Bundles.ToArray())
            bundle.Unload(destroyAssets: true);
        foreach (var folder in _folders.Values)
            folder.DestroyLoaded();
    }

    private EngineObject Load(AssetFile file)
    {
        if (file.Source.Loaded.GetValueOrDefault(file.Path) is { Exists: true } known)
            return known;

        // A file cannot find itself while it loads, so templates that use each other are a fault and not an endless descent.
        _loading.Add((file.Source, file.Path));
        try
        {
            return file.Source.Loaded[file.Path] = AssetLoaders.Load(file);
        }
        finally
        {
            _loading.Remove((file.Source, file.Path));
        }
    }
}
