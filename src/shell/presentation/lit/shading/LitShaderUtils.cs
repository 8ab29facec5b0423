/*
 * Keeps no tier of its own: a material's custom tier is read from its keywords, and the global one
 * is the engine's Graphics.Tier.
 */
using Hotshell.Engine;

namespace Lit;

/// <summary>
/// None has to stay first: as the value 0 it is what GetCustomTier returns when no keyword is on.
/// </summary>
public enum LitCustomTier { None, Tier1, Tier2, Tier3 }

/// <summary>Switches the quality tier of one material, or of all shaders at once.</summary>
public static class LitShaderUtils
{
    /// <summary>
    /// The order decides when several keywords are on: with Tier1 and Tier3 both enabled,
    /// GetCustomTier finds Tier3.
    /// </summary>
    private static readonly (LitCustomTier Tier, string Keyword)[] HighestFirst =
    [
        (LitCustomTier.Tier3, LitShaderPragma.CustomTier3),
        (LitCustomTier.Tier2, LitShaderPragma.CustomTier2),
        (LitCustomTier.Tier1, LitShaderPragma.CustomTier1),
    ];

    public static event Action<GraphicsTier>? onGlobalHardwareTierChanged;

    public static LitCustomTier GetCustomTier(Material material) =>
        Array.Find(HighestFirst, entry => material.IsKeywordEnabled(entry.Keyword)).Tier;

    public static void SetCustomTier(Material material, LitCustomTier tier)
    {
        // Visits all three, so the previous tier goes off; None matches no entry and clears them
        // all.
        foreach (var entry in HighestFirst)
        {
            if (entry.Tier == tier)
                material.EnableKeyword(entry.Keyword);
            else
                material.DisableKeyword(entry.Keyword);
        }
    }

    public static void SetGlobalHardwareTier(GraphicsTier tier)
    {
        if (tier == Graphics.Tier)
            return;
        // Set before the event, so that handlers already read the new tier.
        Graphics.Tier = tier;
        onGlobalHardwareTierChanged?.Invoke(tier);
    }
}
