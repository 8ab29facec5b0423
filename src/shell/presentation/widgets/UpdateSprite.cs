using Hotshell.Engine;
using Hotshell.Widgets;

namespace UICommon;

public static class UpdateSprite
{
    /// <summary>Shows the texture in the widget at its own size. Does nothing unless both exist.</summary>
    public static void UpdateTexture(TextureWidget? sprite, Texture? texture)
    {
        if (sprite is not { Exists: true } || texture is not { Exists: true })
            return;
        sprite.MainTexture = texture;
        sprite.Shader = Shader.Find("Unlit/Transparent Colored (AlphaClip)");
        sprite.MakePixelPerfect();
    }
}
