namespace Hotshell.Engine;

/// <summary>
/// The assets under the packaged "resources" folder, by path with or without extension. A missing asset gives null; so does a
/// bad file, which is also logged. Assets are shared: instantiate a template, and copy a material, before changing it.
/// </summary>
public static class Resources
{
    private static AssetLibrary Library => GameLoop.Current.Assets;

    public static T? Load<T>(string path) where T : EngineObject => (T?)Load(path, typeof(T));

    public static EngineObject? Load(string path, Type? type = null) => Library.TryLoad(Library.Resources, path, type);

    public static ResourceRequest LoadAsync(string path, Type? type = null) => new(() => Load(path, type));

    /// <summary>Forgets the loaded templates and texts, so that the memory of those that nobody holds can be collected.</summary>
    public static void UnloadUnused()
    {
        foreach (var loaded in Library.Sources.Select(source => source.Loaded))
        {
            foreach (var (path, _) in loaded.Where(entry => entry.Value is SceneObject or TextAsset or { Exists: false }))
                loaded.Remove(path);
        }
    }
}
