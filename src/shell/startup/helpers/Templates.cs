using Hotshell.Engine;

namespace Hotshell.StartUp;

internal static class Templates
{
    /// <summary>Copies a packaged template that the shell cannot do without, and returns its main component.</summary>
    public static T Instantiate<T>(string path, Transform? parent) where T : Component =>
        Resources.Load<SceneObject>(path)?.Instantiate(parent).GetComponent<T>()
        ?? throw new InvalidDataException($"There is no template {path} with a {typeof(T).Name}.");
}
