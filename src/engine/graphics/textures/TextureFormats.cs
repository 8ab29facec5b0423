namespace Hotshell.Engine;

public enum TextureFormat
{
    /// <summary>Four bytes a pixel; colours are not multiplied by alpha.</summary>
    Rgba32,

    /// <summary>One byte a pixel, which shaders read as white with that alpha.</summary>
    Alpha8,
}

public enum RenderTextureFormat
{
    Rgba32,
    RgbaHalf,

    /// <summary>No colour: shaders read the depth, 0 at the near plane and 1 at the far one, as red.</summary>
    Depth,
}

public enum FilterMode
{
    Bilinear,
    Point,
}

public enum TextureWrap
{
    Clamp,
    Repeat,
}
