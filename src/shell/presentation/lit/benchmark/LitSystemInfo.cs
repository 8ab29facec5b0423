/*
 * Builds readable texts about the hardware and its features from what the engine reports. The two
 * text methods read the current state at each call, while the screen size rests on the resolution
 * and DPI saved by the static constructor. The small helpers format flags and lists for these
 * texts, and CalcScore places a value on a percent scale.
 */
using System.Numerics;
using Hotshell.Engine;
using static System.FormattableString;

namespace Lit;

/// <summary>Describes the device, and keeps the report of its last full benchmark.</summary>
public static partial class LitSystemInfo
{
    /// <summary>
    /// Saved as a pair, because the size in inches is right only when both describe the same screen
    /// mode.
    /// </summary>
    private static readonly Resolution _originResolution;
    private static readonly float _originDPI;

    /// <summary>Takes the screen as it is at first use, before the logic can have lowered its resolution.</summary>
    static LitSystemInfo() => (_originResolution, _originDPI) = (Screen.CurrentResolution, Screen.Dpi);

    public static bool enableImageEffects => Graphics.Capabilities.ImageEffects;

    /// <summary>
    /// Levels count in tenths, so 30 is shader model 3.0.
    /// </summary>
    public static bool supportShaderModel3 => Graphics.Capabilities.ShaderLevel >= 30;

    /// <summary>
    /// Resolution and DPI are shown as they are now, but the size comes from the saved pair, so it
    /// stays the same when the resolution is lowered.
    /// </summary>
    public static string GenSystemInfoText()
    {
        var (facts, gpu) = (Application.Facts, Graphics.Capabilities);
        // Invariant formatting gives the same text in any language of the device, such as 13.8 and
        // never 13,8.
        return Invariant($"""
            OS:{facts.OperatingSystem}

            CPU:{facts.ProcessorType} {facts.ProcessorCount} Cores
            Frequency:{facts.ProcessorMegahertz} Mhz
            RAM:{facts.MemoryMegabytes} MB

            GPU:{gpu.Name}
            GPU Driver:{gpu.Version}
            VRAM:{gpu.MemoryMegabytes} MB

            Hardware Tier:{Graphics.Tier}
            Screen Resolution:{Screen.CurrentResolution}
            Screen DPI:{Screen.Dpi}
            Screen Size:{CalcScreenInch():N1} inch

            """);
    }

    public static string GenSystemFeaturesText()
    {
        var (facts, gpu) = (Application.Facts, Graphics.Capabilities);
        // Dividing by 10f keeps the fraction: level 45 shows as 4.5, where a whole division would
        // give 4.
        return Invariant($"""
            Shader Model: {gpu.ShaderLevel / 10f:N1}
            Max Texture Size: {gpu.MaxTextureSize}
            Max Render Target Count: {gpu.MaxRenderTargets}
            NPOT Support: {gpu.NpotSupport}
            Multi Thread Rendering Support: {ColoredBool(gpu.MultiThreaded)}
            3D Textures Support: {ColoredBool(gpu.Textures3D)}
            Accelerometer Support: {ColoredBool(facts.HasAccelerometer)}
            Compute Shader Support: {ColoredBool(gpu.ComputeShaders)}
            Gyroscope Support: {ColoredBool(facts.HasGyroscope)}
            Image Effects Support: {ColoredBool(gpu.ImageEffects)}
            GPU Draw Call Instancing Support: {ColoredBool(gpu.Instancing)}
            Location Service Support: {ColoredBool(facts.HasLocationService)}
            Raw Shadow Depth Sampling Support: {ColoredBool(gpu.RawShadowDepthSampling)}
            Render to Cubemap Support: {ColoredBool(gpu.RenderToCubemap)}
            Built-in Shadows Support: {ColoredBool(gpu.Shadows)}
            Sparse Textures Support: {ColoredBool(gpu.SparseTextures)}
            Viration Support: {ColoredBool(facts.CanVibrate)}

            """)
            + FormatList<RenderTextureFormat>("\nRender Texture Format Supports: ", gpu.Supports)
            + FormatList<TextureFormat>("\nTexture Format Supports: ", gpu.Supports);
    }

    /// <summary>
    /// The vector holds width and height in inches, and its length is the diagonal. 1920 by 1080 at
    /// 160 DPI is 12 by 6.75 inches, so about 13.8.
    /// </summary>
    public static float CalcScreenInch() =>
        (new Vector2(_originResolution.Width, _originResolution.Height) / _originDPI).Length();

    /// <summary>
    /// The result carries colour markup, so it has to be shown by a text element that understands
    /// it.
    /// </summary>
    public static string ColoredBool(bool value) => value ? "<color=green>True</color>" : "<color=red>False</color>";

    /// <summary>Where a value lies between two others, in percent, but no lower than <paramref name="minScore"/>.</summary>
    public static float CalcScore(float min, float max, float val, float minScore)
    {
        // From 0 to 200, a value of 150 scores 75. It also works where less is better: with min
        // 200 and max 100, a value of 125 scores 75 too. The two must differ, or the division is
        // by zero.
        var score = (val - min) / (max - min) * 100;
        // The floor is tested first, so a minScore above 100 is returned as it is.
        return score < minScore ? minScore : Math.Min(score, 100);
    }

    /// <summary>
    /// Walks the values of the enum, so a format added there is listed without a change here. The
    /// type argument given by the caller also selects the matching overload of Supports.
    /// </summary>
    private static string FormatList<T>(string heading, Func<T, bool> isSupported) where T : struct, Enum =>
        $"{heading}\n{string.Concat(Enum.GetValues<T>().Select(format => $"\t{format}: {ColoredBool(isSupported(format))}\n"))}";
}
