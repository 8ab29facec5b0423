using System.Numerics;

namespace Hotshell.Engine;

/// <summary>One mesh to draw, and what is particular to this drawing of it.</summary>
/// <param name="MainTexture">Stands in for the material's own, so that many pictures can share one material.</param>
internal readonly record struct DrawCall(Mesh Mesh, Material Material, Matrix4x4 Model, Vector4 Color, Texture? MainTexture)
{
    public Texture? TextureOf(string name)
    {
        var texture = MainTexture is not null && name == Material.MainTextureName ? MainTexture : Material.GetTexture(name);
        return texture is { Exists: true } ? texture : null;
    }
}
