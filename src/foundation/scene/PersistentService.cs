using Hotshell.Engine;

namespace Hotshell.Foundation;

public static class PersistentService
{
    /// <summary>The instance while it exists; else a new one, on an object that is named after it and outlives scenes.</summary>
    public static T Require<T>(ref T? instance) where T : Component, new()
    {
        if (instance is { Exists: true })
            return instance;
        var home = new SceneObject(typeof(T).Name);
        home.Persist();
        return instance = home.AddComponent<T>();
    }
}
