/*
 * Holds the keywords that are switched on and off on materials of the shader family.
 * LitShaderUtils does so for the three custom tiers, and leaves at most one of them on.
 */
using Hotshell.Engine;

namespace Lit;

/// <summary>The keywords of the shader family, spelt as its shaders spell them.</summary>
public static class LitShaderPragma
{
    /// <summary>
    /// A keyword is matched by its exact text, so a change on this side alone would leave it
    /// without effect.
    /// </summary>
    public const string InputTangent = "LIT_INPUT_TANGET";
    public const string CalcWorldViewDir = "LIT_CALC_WORLDVIEWDIR";
    public const string AlphaTestOn = "LIT_ALPHATEST_ON";
    public const string AlphaBlendOn = "LIT_ALPHABLEND_ON";
    public const string AlphaPremultiplyOn = "LIT_ALPHAPREMULTIPLY_ON";
    public const string SpecularMap = "LIT_SPEC_MAP";
    public const string MetallicMap = "LIT_METALLIC_MAP";
    public const string OcclusionMap = "LIT_OCCLUSION_MAP";
    public const string BumpMap = "LIT_BUMP_MAP";
    public const string EmissionMap = "LIT_EMISSION_MAP";
    public const string ReflectionOn = "LIT_REFLECTION_ON";
    /// <summary>
    /// Built on the engine's own prefix, unlike the custom tiers below, which belong to this
    /// family.
    /// </summary>
    public const string HardwareTier3 = Shader.TierKeywordPrefix + "3";
    public const string HardwareTier2 = Shader.TierKeywordPrefix + "2";
    public const string HardwareTier1 = Shader.TierKeywordPrefix + "1";
    public const string CustomTier3 = "LIT_CUSTOM_TIER3";
    public const string CustomTier2 = "LIT_CUSTOM_TIER2";
    public const string CustomTier1 = "LIT_CUSTOM_TIER1";
}
