using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Widgets;

/// <summary>Shows a whole texture. With neither a texture nor a material it shows nothing.</summary>
public sealed class TextureWidget : PictureWidget
{
    /// <summary>Draws the widget in place of the interface's own material, at the price of a draw call.</summary>
    public Material? Material;

    [Stored] private Texture? _mainTexture;

    /// <summary>The widget's own texture, or else its material's.</summary>
    public Texture? MainTexture
    {
        get => (_mainTexture ?? DrawnWith?.MainTexture) is { Exists: true } texture ? texture : null;
        set => _mainTexture = value;
    }

    /// <summary>Another shader gives the widget a new material, so that one shared with others is not changed.</summary>
    public Shader? Shader
    {
        get => DrawnWith?.Shader;
        set
        {
            if (value != Shader)
                (MainTexture, Material) = (MainTexture, value is null ? null : new Material(value));
        }
    }

    private protected override EngineObject? Picture => (EngineObject?)MainTexture ?? DrawnWith;

    private protected override Vector2? PictureSize => MainTexture is { } shown ? new Vector2(shown.Width, shown.Height) : null;

    private protected override Material? DrawnWith => Material is { Exists: true } ? Material : null;

    private protected override void Fill(InterfaceMesh mesh, Rect area)
    {
        mesh.Clear(MainTexture);
        if (Picture is not null)
            mesh.AddQuad(area, new Rect(0, 0, 1, 1), Color.White);
    }
}
