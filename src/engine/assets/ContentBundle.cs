using System.IO.Compression;

namespace Hotshell.Engine;

/// <summary>
/// A zip of asset files. An asset is named by its entry's path or any ending of it, with or without the extension.
/// </summary>
public sealed class ContentBundle : EngineObject
{
    private readonly ZipArchive _archive;
    private readonly AssetLibrary _library = GameLoop.Current.Assets;

    private ContentBundle(string name, ZipArchive archive)
    {
        Name = name;
        _archive = archive;
        var files = archive.Entries.Where(entry => entry.Name.Length > 0).Select(entry => entry.FullName);
        Source = new AssetSource(name, files, ReadEntry, matchesEndings: true);
        _library.Bundles.Add(this);
    }

    /// <summary>The most bytes that one asset of a bundle may inflate to. Whoever starts the process may set it.</summary>
    public static long LargestAsset { get; set; } = 256L << 20;

    public IReadOnlyList<string> AssetNames => Source.Paths;

    internal AssetSource Source { get; }

    /// <summary>
    /// Null, with an error in the log, when the file is missing or no bundle. The file stays open until unloaded.
    /// </summary>
    public static ContentBundle? Open(string path) => Open(Path.GetFileName(path), () => File.OpenRead(path));

    public static ContentBundle? Open(string name, byte[] bytes) => Open(name, () => new MemoryStream(bytes, writable: false));

    public bool Contains(string name) => Source.Match(name).Any();

    public T? Load<T>(string name) where T : EngineObject => (T?)Load(name, typeof(T));

    public EngineObject? Load(string name, Type? type = null) => Exists
        ? _library.TryLoad(Source, name, type)
        : throw new InvalidOperationException($"The bundle {Name} has been unloaded.");

    public BundleRequest LoadAsync(string name, Type? type = null) => new(() => Load(name, type));

    /// <param name="destroyAssets">Whether what was loaded from the bundle goes with it, even where it is still in use.</param>
    public void Unload(bool destroyAssets)
    {
        if (destroyAssets)
            Source.DestroyLoaded();
        DestroyNow();
    }

    protected override void Release()
    {
        _library.Bundles.Remove(this);
        _archive.Dispose();
    }

    private static ContentBundle? Open(string name, Func<Stream> open)
    {
        Stream? stream = null;
        try
        {
            stream = open();
            return new ContentBundle(name, new ZipArchive(stream, ZipArchiveMode.Read));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            stream?.Dispose();
            Log.Error($"The bundle {name} cannot be opened: {error.Message}");
            return null;
        }
    }

    /// <summary>An entry reads no further than it declares, so a small bundle cannot inflate without end.</summary>
    private byte[] ReadEntry(string path)
    {
        var entry = _archive.GetEntry(path)!;
        if (entry.Length > LargestAsset)
            throw new InvalidDataException($"It inflates to {entry.Length} bytes, more than the {LargestAsset} allowed.");

        using var stream = entry.Open();
        using var content = new MemoryStream((int)Math.Min(entry.Length, 1 << 20));
        var buffer = new byte[80 * 1024];
        for (int count; (count = stream.Read(buffer)) > 0;)
        {
            if (content.Length + count > entry.Length)
                throw new InvalidDataException($"It inflates to more than the {entry.Length} bytes that it declares.");
            content.Write(buffer, 0, count);
        }
        return content.ToArray();
    }
}
