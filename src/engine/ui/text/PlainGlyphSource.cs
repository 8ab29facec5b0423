namespace Hotshell.Engine.UI;

/// <summary>Stands in where the device has no fonts: boxes one em wide for Asian scripts, half an em for the rest.</summary>
public sealed class PlainGlyphSource : IGlyphSource
{
    public float? Advance(FontFace face, int codePoint) => Width(codePoint);

    public GlyphPicture Draw(FontFace face, int codePoint, float pixelSize, float shift) =>
        GlyphPicture.Box(Width(codePoint), pixelSize);

    private static float Width(int codePoint) => Characters.IsWide(codePoint) ? 1 : 0.5f;
}
