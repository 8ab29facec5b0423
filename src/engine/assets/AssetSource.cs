namespace Hotshell.Engine;

/// <summary>
/// A set of asset files, with the assets that have been loaded from it. Letter case does not count in its paths.
/// </summary>
internal sealed class AssetSource
{
    private readonly ILookup<string, string> _pathsByName;
    private readonly Func<string, byte[]> _read;
    private readonly bool _matchesEndings;

    /// <param name="matchesEndings">Whether "ui/a" also finds "art/ui/a".</param>
    public AssetSource(string name, IEnumerable<string> paths, Func<string, byte[]> read, bool matchesEndings)
    {
        Name = name;
        Paths = [.. paths.Order(StringComparer.Ordinal)];
        _pathsByName = Paths.SelectMany(path => new[] { Path.GetFileName(path), Path.GetFileNameWithoutExtension(path) },
            (path, key) => (path, key)).ToLookup(entry => entry.key, entry => entry.path, StringComparer.OrdinalIgnoreCase);
        _read = read;
        _matchesEndings = matchesEndings;
    }

    public string Name { get; }

    public IReadOnlyList<string> Paths { get; }

    public Dictionary<string, EngineObject> Loaded { get; } = [];

    /// <summary>Only files that were listed can be asked for, so no path leads out of the folder.</summary>
    public static AssetSource OfFolder(string folder)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [];
        var paths = files.Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'));
        return new AssetSource(Path.GetFileName(folder), paths, path => File.ReadAllBytes(Path.Combine(folder, path)), false);
    }

    /// <summary>The files that a path can mean, with or without their extension.</summary>
    public IEnumerable<string> Match(string path)
    {
        var wanted = path.Replace('\\', '/').TrimStart('/');
        return _pathsByName[Path.GetFileName(wanted)].Distinct()
            .Where(file => IsMatch(file, wanted) || IsMatch(Path.ChangeExtension(file, null), wanted));
    }

    public byte[] Read(string path) => _read(path);

    public void DestroyLoaded()
    {
        foreach (var asset in Loaded.Values.ToArray())
            asset.DestroyNow();
        Loaded.Clear();
    }

    private bool IsMatch(string file, string wanted) =>
        file.EndsWith(wanted, StringComparison.OrdinalIgnoreCase)
        && (file.Length == wanted.Length || (_matchesEndings && file[^(wanted.Length + 1)] == '/'));
}
