using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace Hotshell.Engine.UI;

/// <summary>A character on its line: where it is in the text, and the stretch it takes from the line's start.</summary>
public readonly record struct PlacedGlyph(int Index, int CodePoint, float X, float Advance);

/// <summary>A run of glyphs and the part of the text that it shows. Spaces at a wrap do not count in its width.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, int Start, int End, float Width);

/// <summary>
/// Breaks a text into lines and places its characters. An instance is reused, so arranging again costs no memory.
/// </summary>
public sealed class TextLayout
{
    private const int Ellipsis = '…';

    /// <summary>Forgives rounding, so that a text fits a box that was sized to it.</summary>
    private const float Tolerance = 0.01f;

    private readonly List<PlacedGlyph> _glyphs = [];
    private readonly List<TextLine> _lines = [];
    private TextStyle _style;

    /// <summary>Never empty once arranged: an empty text has one empty line.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    public Vector2 Size { get; private set; }

    /// <summary>Whether the style's line limit left some of the text out.</summary>
    public bool IsCut { get; private set; }

    public ReadOnlySpan<PlacedGlyph> GlyphsOf(TextLine line) =>
        CollectionsMarshal.AsSpan(_glyphs).Slice(line.FirstGlyph, line.GlyphCount);

    public void Arrange(string text, Font font, TextStyle style, float width)
    {
        _style = style;
        _glyphs.Clear();
        _lines.Clear();
        var limit = style.Wrap && width > 0 ? width + Tolerance : float.PositiveInfinity;
        int? next = 0;
        while (next is { } start && (style.MaxLines <= 0 || _lines.Count < style.MaxLines))
            next = AddLine(text, start, font, limit);

        IsCut = next < text.Length;
        if (IsCut)
            EndWithEllipsis(font, limit);

        var widest = 0f;
        foreach (var line in _lines)
            widest = Math.Max(widest, line.Width);
        Size = new Vector2(widest, _lines.Count * LinePitch - style.LineSpacing);
    }

    /// <summary>The top left corner of a line, once the text is aligned in <paramref name="box"/>.</summary>
    public Vector2 LineOrigin(int line, Rect box) => new(
        box.X + (box.Width - _lines[line].Width) * (int)_style.Align / 2,
        box.Top - (box.Height - Size.Y) * (int)_style.VerticalAlign / 2 - line * LinePitch);

    /// <summary>The line that shows a caret at this index; at a wrap, the later one.</summary>
    public int LineOf(int index)
    {
        var line = _lines.Count - 1;
        while (line > 0 && _lines[line].Start > index)
            line--;
        return line;
    }

    /// <summary>How far from the start of its line the caret at this index stands.</summary>
    public float OffsetOf(int index, int line)
    {
        var x = 0f;
        foreach (var glyph in GlyphsOf(_lines[line]))
        {
            if (glyph.Index >= index)
                break;
            x = glyph.X + glyph.Advance;
        }
        return x;
    }

    /// <summary>The caret index nearest to a point.</summary>
    public int IndexAt(Vector2 point, Rect box)
    {
        var number = (int)Math.Clamp((LineOrigin(0, box).Y - point.Y) / LinePitch, 0, _lines.Count - 1);
        var x = point.X - LineOrigin(number, box).X;
        var line = _lines[number];
        foreach (var glyph in GlyphsOf(line))
        {
            if (x < glyph.X + glyph.Advance / 2)
                return glyph.Index;
        }
        var wraps = number + 1 < _lines.Count && _lines[number + 1].Start == line.End;
        return wraps ? GlyphsOf(line)[^1].Index : line.End;
    }

    private float LinePitch => _style.LineHeight + _style.LineSpacing;

    /// <summary>
    /// Adds the line that begins at <paramref name="start"/>, and returns where the next begins, if there is one.
    /// </summary>
    private int? AddLine(string text, int start, Font font, float limit)
    {
        var first = _glyphs.Count;
        var lastBreak = first;
        var x = 0f;
        var index = start;
        while (index < text.Length && text[index] != '\n')
        {
            // A lone surrogate is read as the replacement character.
            Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out var length);
            var advance = font.Advance(rune.Value) * _style.Size;
            if (_glyphs.Count > first && advance > 0)
            {
                if (Characters.MayBreakBetween(_glyphs[^1].CodePoint, rune.Value))
                    lastBreak = _glyphs.Count;
                if (x + advance > limit && !Characters.IsSpace(rune.Value))
                    return WrapLine(first, lastBreak > first ? lastBreak : _glyphs.Count, start, index);
            }
            _glyphs.Add(new PlacedGlyph(index, rune.Value, x, advance));
            x += advance;
            index += length;
        }
        _lines.Add(new TextLine(first, _glyphs.Count - first, start, index, x));
        return index < text.Length ? index + 1 : null;
    }

    private int WrapLine(int firstGlyph, int endGlyph, int start, int reached)
    {
        var end = endGlyph < _glyphs.Count ? _glyphs[endGlyph].Index : reached;
        _glyphs.RemoveRange(endGlyph, _glyphs.Count - endGlyph);
        var last = endGlyph - 1;
        while (last > firstGlyph && Characters.IsSpace(_glyphs[last].CodePoint))
            last--;
        _lines.Add(new TextLine(firstGlyph, endGlyph - firstGlyph, start, end, RightOf(last)));
        return end;
    }

    private void EndWithEllipsis(Font font, float limit)
    {
        var line = _lines[^1];
        var advance = font.Advance(Ellipsis) * _style.Size;
        while (_glyphs.Count > line.FirstGlyph && RightOf(_glyphs.Count - 1) + advance > limit)
            _glyphs.RemoveAt(_glyphs.Count - 1);

        var x = _glyphs.Count > line.FirstGlyph ? RightOf(_glyphs.Count - 1) : 0;
        _glyphs.Add(new PlacedGlyph(line.End, Ellipsis, x, advance));
        _lines[^1] = line with { GlyphCount = _glyphs.Count - line.FirstGlyph, Width = x + advance };
    }

    private float RightOf(int glyph) => _glyphs[glyph].X + _glyphs[glyph].Advance;
}
