using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>Echoes a texture widget with a copy of its picture.</summary>
public sealed class ScaleFadeUI() : ScaleFade(colorSpeed: 2.5f, scaleSpeed: 280)
{
    private const string ShaderName = "Unlit/Transparent Colored";
    private const float EchoZ = -10;

    /// <summary>Unless it is set, the widget on this object.</summary>
    public TextureWidget? background;

    public static ScaleFadeUI Get(SceneObject go) => go.GetOrAddComponent<ScaleFadeUI>();

    /// <summary>Does nothing while an echo is playing, or on an object without a texture widget.</summary>
    public void StartFade()
    {
        if (!CanPlay || GetComponent<TextureWidget>() is not { } own)
            return;

        var source = background ??= own;
        var copy = new SceneObject(EchoName, Transform.Parent).AddComponent<TextureWidget>();
        (copy.Shader, copy.MainTexture) = (Shader.Find(ShaderName), source.MainTexture);
        (copy.Color, copy.Depth, copy.Pivot) = (source.Color.WithAlpha(1), source.Depth, source.Pivot);
        copy.MakePixelPerfect();
        copy.Transform.LocalPosition = source.Transform.LocalPosition with { Z = EchoZ };
        Play(copy.SceneObject, () => copy.Alpha > 0, step => copy.Color = source.Color.WithAlpha(copy.Alpha - step));
    }
}
