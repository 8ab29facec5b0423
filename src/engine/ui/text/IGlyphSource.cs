namespace Hotshell.Engine.UI;

/// <summary>A device's fonts. A character that the asked face lacks is taken from any other font that has it.</summary>
public interface IGlyphSource
{
    /// <summary>How far the character moves the pen, in ems; null when no font has it.</summary>
    float? Advance(FontFace face, int codePoint);

    /// <summary>Draws the character with the pen <paramref name="shift"/> of a pixel to the right of a pixel's edge.</summary>
    GlyphPicture Draw(FontFace face, int codePoint, float pixelSize, float shift);
}

/// <summary>A glyph's coverage, a byte a pixel from the bottom row up, and its bottom left corner as seen from the pen.</summary>
public readonly record struct GlyphPicture(int Left, int Bottom, int Width, int Height, byte[] Coverage)
{
    public static GlyphPicture Empty => new(0, 0, 0, 0, []);

    /// <summary>A hollow box that stands on the baseline.</summary>
    public static GlyphPicture Box(float advance, float pixelSize)
    {
        var width = Math.Max(2, (int)(advance * pixelSize * 0.8f));
        var height = Math.Max(2, (int)(pixelSize * 0.75f));
        var stroke = Math.Max(1, (int)(pixelSize / 16));
        var coverage = new byte[width * height];
        Array.Fill(coverage, byte.MaxValue);
        for (var y = stroke; y < height - stroke; y++)
            coverage.AsSpan(y * width + stroke, Math.Max(0, width - 2 * stroke)).Clear();
        return new GlyphPicture((int)(advance * pixelSize * 0.1f), 0, width, height, coverage);
    }
}
