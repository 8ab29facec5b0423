namespace Hotshell.Engine.UI;

/// <summary>A glyph in the atlas: its pixels as seen from the pen, and their place in the texture.</summary>
internal readonly record struct AtlasGlyph(Rect Pixels, Rect Uv);

/// <summary>
/// The glyphs in use, each drawn at the size it has on the screen, packed on shelves in one texture. A full atlas starts afresh,
/// larger while it may grow, and every text then asks for its glyphs again.
/// </summary>
internal sealed class GlyphAtlas
{
    /// <summary>Larger text is drawn at this size and stretched, or a few letters would fill the texture.</summary>
    public const float LargestPixelSize = 384;

    private const int FirstSide = 1024;
    private const int LargestSide = 4096;
    private const int Gap = 1;
    private const int ShelfStep = 4;

    private readonly Dictionary<(Font Font, int CodePoint, float Size, float Shift), AtlasGlyph> _glyphs = [];
    private readonly Dictionary<int, (int X, int Y)> _shelfEnds = [];
    private int _shelvesTop;
    private bool _isFull;

    /// <summary>Null until the first text is drawn.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Changes when the glyphs handed out so far stop being valid.</summary>
    public int Generation { get; private set; }

    /// <summary>A glyph that finds no room comes back empty, until <see cref="RenewIfFull"/> has made some.</summary>
    public AtlasGlyph Find(Font font, int codePoint, float pixelSize, float shift)
    {
        var key = (font, codePoint, pixelSize, shift);
        if (!_glyphs.TryGetValue(key, out var glyph) && !_isFull)
            glyph = _glyphs[key] = Add(font.Draw(codePoint, pixelSize, shift));
        return glyph;
    }

    public Texture EnsureTexture() => Texture ??= Blank(FirstSide);

    public bool RenewIfFull()
    {
        if (!_isFull)
            return false;

        var side = Math.Min(EnsureTexture().Width * 2, LargestSide);
        Texture?.DestroyNow();
        Texture = Blank(side);
        _glyphs.Clear();
        _shelfEnds.Clear();
        (_shelvesTop, _isFull) = (0, false);
        Generation++;
        return true;
    }

    private AtlasGlyph Add(GlyphPicture picture)
    {
        if (picture.Coverage.Length == 0 || Reserve(picture.Width, picture.Height) is not { } area)
            return default;

        var texture = EnsureTexture();
        texture.Upload(area, picture.Coverage);
        float side = texture.Width;
        return new AtlasGlyph(
            new Rect(picture.Left, picture.Bottom, picture.Width, picture.Height),
            new Rect(area.X / side, area.Y / side, area.Width / side, area.Height / side));
    }

    private PixelArea? Reserve(int width, int height)
    {
        var side = EnsureTexture().Width;
        var shelfHeight = (height + Gap + ShelfStep - 1) / ShelfStep * ShelfStep;
        if (!_shelfEnds.TryGetValue(shelfHeight, out var end) || end.X + width + Gap > side)
        {
            end = (Gap, _shelvesTop + Gap);
            _shelvesTop += shelfHeight;
        }

        _isFull = _shelvesTop >= side || end.X + width + Gap > side;
        _shelfEnds[shelfHeight] = (end.X + width + Gap, end.Y);
        return _isFull ? null : new PixelArea(end.X, end.Y, width, height);
    }

    private static Texture Blank(int side) => new(side, side, TextureFormat.Alpha8) { Name = "Glyphs" };
}
