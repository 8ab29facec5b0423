using System.Numerics;

namespace Hotshell.Engine;

/// <summary>Shows a sprite in the scene, centred on its object and upright.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite;
    public float PixelsPerUnit = 100;

    private protected override Material DefaultMaterial => GraphicsSystem.Current.Stock.Transparent;

    internal override DrawCall? Describe(Quaternion view) => Sprite is { Exists: true }
        ? Describe(Sprite.Mesh, Matrix4x4.CreateScale(1 / PixelsPerUnit) * Transform.LocalToWorld, Sprite.Texture)
        : null;
}
