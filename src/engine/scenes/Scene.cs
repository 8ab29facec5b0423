namespace Hotshell.Engine;

/// <summary>The objects that were loaded together, and will be unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void Add(SceneObject root) => _roots.Add(root);

    internal void Remove(SceneObject root) => _roots.RemoveAt(_roots.LastIndexOf(root));

    internal int IndexOf(SceneObject root) => _roots.IndexOf(root);

    internal void Reorder(SceneObject root, int index)
    {
        Remove(root);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
    }

    /// <summary>Also destroys whatever the dying objects make in this scene on their way.</summary>
    internal void DestroyObjects()
    {
        while (_roots.FindLast(root => !root.IsEnding) is { } root)
            root.DestroyNow();
    }
}
