/*
 * Describes a device by values that are fixed once it is constructed, and answers which formats it
 * supports. The initial values are those the null device starts with; another device sets its own
 * in an initializer.
 */
namespace Hotshell.Engine;

/// <summary>What a graphics device is and can do.</summary>
public sealed record GraphicsCapabilities
{
    public string Name { get; init; } = "Null Device";

    public string Version { get; init; } = "none";

    public int MemoryMegabytes { get; init; } = 256;

    /// <summary>The shader model times ten.</summary>
    public int ShaderLevel { get; init; } = 35;

    public int MaxTextureSize { get; init; } = 8192;

    public int MaxRenderTargets { get; init; } = 1;

    public NpotSupport NpotSupport { get; init; } = NpotSupport.Full;

    public bool ImageEffects { get; init; } = true;

    public bool HalfFloatTargets { get; init; } = true;

    public bool DepthTargets { get; init; } = true;

    /// <summary>
    /// The flags from here on have no initial value and so are false unless a device sets them.
    /// </summary>
    public bool MultiThreaded { get; init; }

    public bool Textures3D { get; init; }

    public bool ComputeShaders { get; init; }

    public bool Instancing { get; init; }

    public bool Shadows { get; init; }

    public bool RawShadowDepthSampling { get; init; }

    public bool RenderToCubemap { get; init; }

    public bool SparseTextures { get; init; }

    /// <summary>
    /// Two formats hang on their own flags. Others are supported if the enum defines them, so a
    /// number cast to the enum that names no member gives false.
    /// </summary>
    public bool Supports(RenderTextureFormat format) => format switch
    {
        RenderTextureFormat.RgbaHalf => HalfFloatTargets,
        RenderTextureFormat.Depth => DepthTargets,
        _ => Enum.IsDefined(format),
    };

    public bool Supports(TextureFormat format) => Enum.IsDefined(format);
}

/// <summary>Support for textures whose sides are not powers of two.</summary>
public enum NpotSupport
{
    None,
    Restricted,
    Full,
}

/// <summary>
/// GraphicsSystem starts at Tier3, and the setter of Graphics.Tier throws for a value not defined
/// here.
/// </summary>
public enum GraphicsTier
{
    Tier1,
    Tier2,
    Tier3,
}
