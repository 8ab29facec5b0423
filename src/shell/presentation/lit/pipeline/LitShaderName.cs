/*
 * Holds the names by which Shader.Find looks up the shaders of the post effects. A name that finds
 * nothing yields no material, so the effect's CheckResources fails or, for a blur, that BlurType
 * counts as unsupported.
 */
namespace Lit;

public static class LitShaderName
{
    public const string PostEffectBlur = "Hidden/Lit/PostEffect/Blur";
    public const string PostEffectBlurCross = "Hidden/Lit/PostEffect/BlurCross";
    public const string PostEffectBlurDiamond = "Hidden/Lit/PostEffect/BlurDiamond";
    public const string PostEffectBlurCircle = "Hidden/Lit/PostEffect/BlurCircle";
    public const string PostEffectDownSample = "Hidden/Lit/PostEffect/DownSample";
    public const string PostEffectBloom = "Hidden/Lit/PostEffect/Bloom";
    public const string PostEffectFilterBloom = "Hidden/Lit/PostEffect/BloomFilter";
    public const string PostEffectDepthOfField = "Hidden/Lit/PostEffect/DepthOfField";
    public const string PostEffectVignette = "Hidden/Lit/PostEffect/Vignette";
    public const string PostEffectRadialBlur = "Hidden/Lit/PostEffect/RadialBlur";
}
