/*
 * Keeps the loaded scenes in order of loading, with a persistent one beside them that Load and
 * Unload do not replace. The list must hold at least one scene, since Active reads its first
 * entry; it starts with an unnamed scene, and Unload puts one back when the last is gone.
 */
namespace Hotshell.Engine;

/// <summary>The loaded scenes. Before the first is loaded, objects live in an unnamed one.</summary>
internal sealed class SceneSet
{
    private readonly List<Scene> _loaded = [new("")];

    public Scene Persistent { get; } = new("Persistent");

    public Scene Active => _loaded[0];

    public IEnumerable<SceneObject> AllRoots() => _loaded.Prepend(Persistent).SelectMany(scene => scene.Roots);

    public Scene? Find(string name) => _loaded.FindLast(scene => scene.Name == name);

    public Scene Load(string name, SceneMode mode)
    {
        // Read first, so that a bad file leaves the present scenes as they are.
        var roots = ObjectTreeReader.ReadScene(FindFile(name));
        if (mode == SceneMode.Single)
        {
            // The old scenes stay listed while their objects die, so Active still works for code
            // that runs then.
            DestroyLoaded();
            _loaded.Clear();
        }

        var scene = new Scene(name);
        _loaded.Add(scene);
        roots.ForEach(root => root.MoveTo(scene));
        SceneObject.Activate(roots);
        return scene;
    }

    public void Unload(Scene scene)
    {
        scene.DestroyObjects();
        _loaded.Remove(scene);
        if (_loaded.Count == 0)
            _loaded.Add(new Scene(""));
    }

    public void DestroyAll()
    {
        DestroyLoaded();
        Persistent.DestroyObjects();
        // Persistent objects may have made new ones in a loaded scene while they were dying.
        DestroyLoaded();
    }

    private void DestroyLoaded()
    {
        // The copy lets the list change during the destruction.
        foreach (var scene in _loaded.ToArray().Reverse())
            scene.DestroyObjects();
    }

    private static AssetFile FindFile(string name)
    {
        var library = GameLoop.Current.Assets;
        return library.Sources.Prepend(library.Folder("scenes")).SelectMany(source => library.Match(source, name + ".scene"))
            .FirstOrDefault() ?? throw new DataFileException($"There is no scene \"{name}\".");
    }
}
