using Hotshell.Engine;

namespace Lit;

/// <summary>Shades the picture towards its edges.</summary>
public sealed class LitVignette : LitPostEffectBase
{
    /// <summary>Stretched over the picture: the shade falls only where it is light and opaque.</summary>
    public Texture? mask;
    public float intensity = 1;

    /// <summary>The share of the way from the centre to a corner that stays clear.</summary>
    public float range;
    public Color tintColor = Color.Black;

    private Material? _vigMat;

    public override bool CheckResources() => (_vigMat = CreateMaterial(LitShaderName.PostEffectVignette, _vigMat)) is not null;

    public override void PostProcess(RenderTexture source, RenderTexture? destination)
    {
        _vigMat!.SetTexture("_Mask", mask);
        _vigMat.SetFloat("_Intensity", intensity);
        _vigMat.SetFloat("_Range", range);
        _vigMat.SetColor("_TintColor", tintColor);
        Graphics.Blit(source, destination, _vigMat);
    }
}
