using Hotshell.Engine;

namespace Hotshell.StartUp;

public static class SceneObjectHelper
{
    /// <summary>The object's component of that type, added if it has none.</summary>
    public static T AcquireComponent<T>(this SceneObject go) where T : Component, new() => go.GetOrAddComponent<T>();

    public static T AcquireComponent<T>(this Component component) where T : Component, new() =>
        component.SceneObject.GetOrAddComponent<T>();
}
