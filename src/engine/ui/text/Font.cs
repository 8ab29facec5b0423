namespace Hotshell.Engine.UI;

/// <summary>One face of a glyph source, with its advances remembered and a box for each character that no font has.</summary>
public sealed class Font(IGlyphSource source, FontFace face)
{
    private const float PlaceholderAdvance = 0.7f;
    private const int SpacesInATab = 4;

    private readonly Dictionary<int, float?> _advances = [];

    /// <summary>How far the character moves the pen, in ems.</summary>
    public float Advance(int codePoint) => codePoint switch
    {
        '\t' => SpacesInATab * Advance(' '),
        0xA0 => Advance(' '),
        _ when Characters.IsInvisible(codePoint) => 0,
        _ => Find(codePoint) ?? PlaceholderAdvance,
    };

    internal GlyphPicture Draw(int codePoint, float pixelSize, float shift) => Find(codePoint) is null
        ? GlyphPicture.Box(PlaceholderAdvance, pixelSize)
        : source.Draw(face, codePoint, pixelSize, shift);

    private float? Find(int codePoint)
    {
        if (_advances.TryGetValue(codePoint, out var advance))
            return advance;

        advance = _advances[codePoint] = source.Advance(face, codePoint);
        if (advance is null)
            Log.Warning($"No font has a glyph for U+{codePoint:X4}.");
        return advance;
    }
}
