namespace Hotshell.Engine;

/// <summary>A file of the packaged folder or of a bundle, as a loader sees it.</summary>
public sealed class AssetFile
{
    internal AssetFile(AssetLibrary library, AssetSource source, string path) =>
        (Library, Source, Path) = (library, source, path);

    /// <summary>Within its folder or bundle, with "/" between names.</summary>
    public string Path { get; }

    /// <summary>Without folder and extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    internal AssetLibrary Library { get; }

    internal AssetSource Source { get; }

    /// <summary>A file in a folder of its own under the packaged one, such as "shaders"; null when there is none.</summary>
    public static AssetFile? FindPackaged(string folder, string path)
    {
        var library = GameLoop.Current.Assets;
        return library.Match(library.Folder(folder), path).FirstOrDefault();
    }

    public byte[] Read()
    {
        try
        {
            return Source.Read(Path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new DataFileException($"{this} cannot be read: {error.Message}");
        }
    }

    /// <summary>
    /// Loads an asset that this file names. It is looked for beside this file, then from the top of this file's folder or
    /// bundle, then among the packaged resources, and last in the other open bundles.
    /// </summary>
    public T Load<T>(string path) where T : EngineObject => (T)Load(path, typeof(T));

    public override string ToString() => $"{Source.Name}/{Path}";

    internal EngineObject Load(string path, Type type) =>
        Library.Load(Source, Path[..(Path.LastIndexOf('/') + 1)] + path, type)
        ?? Library.Sources.Prepend(Source).Select(source => Library.Load(source, path, type))
            .FirstOrDefault(asset => asset is not null)
        ?? throw new FormatException($"There is no {type.Name} \"{path}\".");
}
