using Hotshell.Engine;

namespace Hotshell.Presentation;

/// <summary>
/// Echoes a model with a copy of its whole object. The copy can fade only if the model's shaders blend by "_Color".
/// </summary>
public sealed class ScaleFadeModel() : ScaleFade(colorSpeed: 0.75f, scaleSpeed: 2.5f)
{
    private const float FirstAlpha = 0.8f;

    public static ScaleFadeModel Get(SceneObject go) => go.GetOrAddComponent<ScaleFadeModel>();

    /// <returns>The echo; null while one is playing, or the object is not active.</returns>
    public SceneObject? StartFade()
    {
        if (!CanPlay)
            return null;

        var echo = SceneObject.Instantiate(Transform.Parent);
        echo.Name = EchoName;
        var materials = echo.GetComponentsInChildren<Renderer>().ConvertAll(renderer => renderer.Material);
        materials.ForEach(material => material.Color = material.Color.WithAlpha(FirstAlpha));
        Play(echo, () => materials is [{ Color.A: > 0 }, ..], step =>
        {
            foreach (var material in materials)
                material.Color = material.Color.WithAlpha(material.Color.A - step);
        });
        return echo;
    }
}
