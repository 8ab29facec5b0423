namespace Hotshell.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// The first active object with this name, at any depth. "A/B" is a child B of such an A, and a leading "/" starts at the
    /// top of a scene.
    /// </summary>
    public static SceneObject? Find(string path)
    {
        var fromTop = path.StartsWith('/');
        var names = path.TrimStart('/').Split('/', 2);
        return AllActive()
            .Where(start => start.Name == names[0] && (!fromTop || start.Transform.Parent is null))
            .Select(start => names.Length == 1 ? start : start.Transform.Find(names[1])?.SceneObject)
            .FirstOrDefault(found => found is { ActiveInHierarchy: true });
    }

    public static SceneObject? FindWithTag(string tag) => AllActive().Find(candidate => candidate.Tag == tag);

    /// <summary>The active objects with this tag: scene by scene in the order of loading, parents before children.</summary>
    public static List<SceneObject> FindAllWithTag(string tag) => AllActive().FindAll(candidate => candidate.Tag == tag);

    /// <summary>The components of this type on all active objects.</summary>
    public static List<T> FindAll<T>() where T : class => [.. AllActive().SelectMany(found => found._components.OfType<T>())];

    private static List<SceneObject> AllActive()
    {
        var found = new List<SceneObject>();
        foreach (var root in GameLoop.Current.Scenes.AllRoots())
            root.CollectActive(found);
        return found;
    }

    private void CollectActive(List<SceneObject> found)
    {
        if (!ActiveInHierarchy)
            return;

        found.Add(this);
        for (var index = 0; index < Transform.ChildCount; index++)
            Transform.GetChild(index).SceneObject.CollectActive(found);
    }
}
