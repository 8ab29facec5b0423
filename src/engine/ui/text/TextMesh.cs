using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>What a text's mesh depends on, apart from its scale on the screen.</summary>
internal readonly record struct TextLook(int Arrangement, TextStyle Style, Rect Box, TextPaint Paint);

/// <summary>The quads of a laid-out text, each covering its glyph's pixels exactly, which is what keeps text sharp.</summary>
internal sealed class TextMesh
{
    /// <summary>Narrow letters are drawn at several offsets within a pixel, or their spacing would look uneven.</summary>
    private const float OffsetsInAPixel = 3;

    private const float SmallestPixelSize = 4;

    /// <summary>How far a growing text may be stretched before its glyphs are drawn again.</summary>
    private const float LargestStretch = 1.4f;

    private static readonly Vector2[] ShadowOffsets = [new(1, -1)];

    private static readonly Vector2[] OutlineOffsets =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    private TextLook _look;
    private int _generation = -1;
    private float _pixelSize;
    private float _lastAsked;

    public InterfaceMesh Mesh { get; } = new() { IsText = true };

    /// <summary>
    /// Meshes the text again if anything changed. While its scale is being animated the glyphs are stretched instead, and drawn
    /// anew once it holds still, so that an animation does not fill the atlas with sizes that last a frame.
    /// </summary>
    public void Refresh(TextLayout layout, in TextLook look, float pixelsPerUnit)
    {
        if (!(look.Style.Size > 0 && pixelsPerUnit > 0))
        {
            (_generation, _lastAsked) = (-1, 0);
            if (!Mesh.Triangles.IsEmpty)
                Mesh.Clear();
            return;
        }

        var atlas = Fonts.Current.Atlas;
        var asked = Math.Clamp(MathF.Round(look.Style.Size * pixelsPerUnit, 2), SmallestPixelSize, GlyphAtlas.LargestPixelSize);
        var resizes = asked != _pixelSize && (asked == _lastAsked || asked > _pixelSize * LargestStretch);
        _lastAsked = asked;
        if (!resizes && look == _look && _generation == atlas.Generation)
            return;

        var resampled = Math.Abs(asked - look.Style.Size * pixelsPerUnit) > 0.01f;
        (_look, _generation, _pixelSize) = (look, atlas.Generation, asked);
        Fill(layout, atlas, resampled ? asked / look.Style.Size : pixelsPerUnit);
    }

    private void Fill(TextLayout layout, GlyphAtlas atlas, float pixelsPerUnit)
    {
        Mesh.Clear(atlas.EnsureTexture());
        var paint = _look.Paint;
        var reach = Math.Max(1, MathF.Round(_pixelSize / 24));
        var offsets = paint.Effect switch { TextEffect.Shadow => ShadowOffsets, TextEffect.Outline => OutlineOffsets, _ => [] };
        foreach (var offset in offsets)
            AddGlyphs(layout, atlas, pixelsPerUnit, offset * reach, new TextPaint(paint.EffectColor));
        AddGlyphs(layout, atlas, pixelsPerUnit, Vector2.Zero, paint);
    }

    private void AddGlyphs(TextLayout layout, GlyphAtlas atlas, float pixelsPerUnit, Vector2 offset, TextPaint paint)
    {
        var font = Fonts.Current.For(_look.Style);
        for (var line = 0; line < layout.Lines.Count; line++)
        {
            var origin = layout.LineOrigin(line, _look.Box);
            var baseline = MathF.Round((origin.Y - _look.Style.Ascent) * pixelsPerUnit);
            foreach (var placed in layout.GlyphsOf(layout.Lines[line]))
            {
                if (Characters.IsSpace(placed.CodePoint) || Characters.IsInvisible(placed.CodePoint))
                    continue;

                var steps = Characters.IsWide(placed.CodePoint) ? 1 : OffsetsInAPixel;
                var pen = MathF.Round((origin.X + placed.X) * pixelsPerUnit * steps);
                var pixel = MathF.Floor(pen / steps);
                var glyph = atlas.Find(font, placed.CodePoint, _pixelSize, (pen - pixel * steps) / steps);
                var corner = new Vector2(pixel, baseline) + offset + glyph.Pixels.Min;
                var quad = new Rect(corner / pixelsPerUnit, glyph.Pixels.Size / pixelsPerUnit);
                Mesh.AddQuad(quad, glyph.Uv, paint.Top, paint.Bottom);
            }
        }
    }
}
