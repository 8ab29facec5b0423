namespace Hotshell.Engine;

public enum SceneMode
{
    /// <summary>Takes the place of every loaded scene. Persistent objects stay.</summary>
    Single,

    Additive,
}

/// <summary>Loads scenes by name, from the packaged "scenes" folder or from an open bundle.</summary>
public static class Scenes
{
    /// <summary>Where new objects without a parent go: the oldest loaded scene.</summary>
    public static Scene Active => Loaded.Active;

    private static SceneSet Loaded => GameLoop.Current.Scenes;

    public static Scene? Find(string name) => Loaded.Find(name);

    /// <summary>Loads at the start of the next frame. A missing or bad file is logged, and changes nothing.</summary>
    public static QueuedOperation Load(string name, SceneMode mode = SceneMode.Single) => new QueuedOperation().Queue(() =>
    {
        try
        {
            LoadNow(name, mode);
        }
        catch (DataFileException fault)
        {
            Log.Error(fault.Message);
        }
    });

    /// <exception cref="DataFileException">The file is missing or bad. Nothing has changed.</exception>
    public static Scene LoadNow(string name, SceneMode mode = SceneMode.Single) => Loaded.Load(name, mode);

    /// <summary>Destroys the scene's objects at the start of the next frame, if it is loaded then.</summary>
    public static QueuedOperation Unload(string name) => new QueuedOperation().Queue(() =>
    {
        if (Find(name) is { } scene)
            Loaded.Unload(scene);
    });
}
