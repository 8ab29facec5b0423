/*
 * Turns single code points into advances and alpha bitmaps with Skia. Advance and Draw both start
 * with Use, which asks SystemFonts for a typeface and loads it, the size and the boldness into the
 * one shared _font. That font keeps the settings of the last call, so calls on one instance must
 * not overlap.
 */
using Hotshell.Engine.UI;
using SkiaSharp;

namespace Hotshell.Desktop;

/// <summary>Measures and draws characters with the machine's fonts.</summary>
public sealed class SkiaGlyphSource : IGlyphSource, IDisposable
{
    /// <summary>Large enough that rounding inside the font engine does not show in an advance.</summary>
    private const float MeasuringSize = 256;

    private readonly SystemFonts _fonts = new();
    private readonly SKPaint _ink = new() { Color = SKColors.White, IsAntialias = true };

    // Slight hinting aligns strokes to rows only, which leaves the advances the same at every size.
    private readonly SKFont _font = new()
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
        Subpixel = true,
        LinearMetrics = true,
    };

    /// <summary>
    /// The result is a fraction of the font size, for the caller to scale: 128 measured at 256
    /// gives 0.5. It is null when no font has the character.
    /// </summary>
    public float? Advance(FontFace face, int codePoint) =>
        Use(face, codePoint, MeasuringSize) ? _font.MeasureText(char.ConvertFromUtf32(codePoint)) / MeasuringSize : null;

    public GlyphPicture Draw(FontFace face, int codePoint, float pixelSize, float shift)
    {
        if (!Use(face, codePoint, pixelSize))
            return GlyphPicture.Empty;

        var text = char.ConvertFromUtf32(codePoint);
        _font.MeasureText(text, out var bounds);
        // A character without ink, such as a space, needs no bitmap.
        if (bounds.IsEmpty)
            return GlyphPicture.Empty;

        bounds.Offset(shift, 0);
        // Rounding outwards keeps partly covered edge pixels. Bounds of 0.6 to 5.3 across and -7.2
        // to 1.4 down, with a shift of 0.5, give an area from (1, -8) to (6, 2), so 5 x 10 pixels;
        // the text is then drawn at (-0.5, 8).
        var area = SKRectI.Ceiling(bounds, outwards: true);
        using var bitmap = new SKBitmap(new SKImageInfo(area.Width, area.Height, SKColorType.Alpha8));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawText(text, shift - area.Left, -area.Top, SKTextAlign.Left, _font, _ink);
        // Skia's y axis points down, so the bottom is negated: 2 below the baseline becomes -2.
        return new GlyphPicture(area.Left, -area.Bottom, area.Width, area.Height, RowsFromTheBottom(bitmap));
    }

    public void Dispose()
    {
        _font.Dispose();
        _ink.Dispose();
        _fonts.Dispose();
    }

    private bool Use(FontFace face, int codePoint, float size)
    {
        if (_fonts.Find(face, codePoint) is not { } typeface)
            return false;

        _font.Typeface = typeface;
        _font.Size = size;
        // Strokes are thickened only when the typeface found is not bold itself, or it would be
        // emboldened twice.
        _font.Embolden = face.Bold && !typeface.IsBold;
        return true;
    }

    private static byte[] RowsFromTheBottom(SKBitmap bitmap)
    {
        var (width, height) = (bitmap.Width, bitmap.Height);
        var rows = new byte[width * height];
        // Skia stores the top row first. With a height of 3, row 0 is copied to row 2. Bitmap rows
        // may be padded, so the source steps by RowBytes and the result by width.
        for (var y = 0; y < height; y++)
            bitmap.GetPixelSpan().Slice(y * bitmap.RowBytes, width).CopyTo(rows.AsSpan((height - 1 - y) * width));
        return rows;
    }
}
