/*
 * Names the properties through which code reaches the textures, colours and numbers of a material.
 * A property is matched by its text, so a name changed here has to change in the shaders as well.
 */
namespace Lit;

/// <summary>
/// Numbered from 0 in this order, so Transparent is 2. A kind inserted before it would shift that
/// number, and a value stored as a number would then mean another kind.
/// </summary>
public enum LitRenderType { Opaque, Cutout, Transparent, TransparentPremultiply }

/// <summary>The material properties of the shader family.</summary>
public static class LitShaderProperty
{
    public const string MainTex = "_MainTex";
    public const string MainColor = "_Color";
    public const string SpecMap = "_SpecMap";
    public const string SpecColor = "_SpecColor";
    public const string MetallicMap = "_MetallicMap";
    public const string Metallic = "_Metallic";
    public const string Smoothness = "_Smoothness";
    public const string BumpMap = "_BumpMap";
    public const string BumpScale = "_BumpScale";
    public const string OcclusionMap = "_OcclusionMap";
    public const string Occlusion = "_Occlusion";
    public const string AnisoMap = "_AnisoMap";
    public const string AnisoOffset = "_AnisoOffset";
    public const string Reflection = "_Reflection";
    public const string EmissionMap = "_EmissionMap";
    public const string EmissionColor = "_EmissionColor";
    public const string RenderType = "_RenderType";
    public const string SrcBlend = "_SrcBlend";
    public const string DstBlend = "_DstBlend";
    public const string Cull = "_Cull";
    public const string Cutoff = "_Cutoff";
    public const string ZWrite = "_ZWrite";
}
