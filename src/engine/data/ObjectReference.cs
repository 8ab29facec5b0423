namespace Hotshell.Engine;

/// <summary>
/// How a data file points at one of its objects: "#Name" is the nearest object of that name, and ".", "./Child" and "../Other"
/// start at the object that holds the reference. A path may follow, and ":Type" picks a component.
/// </summary>
internal static class ObjectReference
{
    public static EngineObject Resolve(string text, Type type, Transform scope)
    {
        var (path, componentName) = text.Split(':', 2) is [var before, var after] ? (before, after) : (text, null);
        var target = (path[0] == '#' ? FindNearest(path[1..], scope) : scope.Find(path))?.SceneObject
                     ?? throw new FormatException($"There is no object \"{path}\".");

        var found = componentName is null
            ? target.As(type)
            : target.Components.FirstOrDefault(part => part.GetType().Name == componentName && type.IsInstanceOfType(part));
        return found ?? throw new FormatException($"\"{path}\" has no {componentName ?? type.Name}.");
    }

    /// <summary>Searches the scope's own tree, then its parent's, and so on up.</summary>
    private static Transform? FindNearest(string path, Transform scope)
    {
        var names = path.Split('/', 2);
        for (var top = scope; top is not null; top = top.Parent)
        {
            var found = top.GetComponentsInChildren<Transform>(includeInactive: true)
                .Where(candidate => candidate.Name == names[0])
                .Select(candidate => names.Length == 1 ? candidate : candidate.Find(names[1]))
                .OfType<Transform>().ToList();
            if (found.Count > 1)
                throw new FormatException($"\"#{path}\" could be {found[0].Path} or {found[1].Path}.");
            if (found.Count == 1)
                return found[0];
        }
        return null;
    }
}
