using System.Buffers;
using System.Globalization;
using System.Text;

namespace Corpus;

/// <summary>
/// Text taken apart without strings, as code that parses saved games and chat lines on every frame writes it: a span split at
/// separators, into lines and into scalar values, and text made in place.
/// </summary>
public static class TextSplitting
{
    private static readonly SearchValues<char> Breaks = SearchValues.Create(";|");

    /// <summary>A line of settings read field by field, each one trimmed and parsed where it stands.</summary>
    public static string FieldsOfALine()
    {
        ReadOnlySpan<char> line = " 12, 7 ,  30 ,x ,";
        var (sum, bad, fields) = (0, 0, new StringBuilder());
        foreach (var range in line.Split(','))
        {
            var field = line[range].Trim();
            if (int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
                sum += value;
            else
                bad++;
            fields.Append(range).Append(' ');
        }
        var pairs = new StringBuilder();
        foreach (var range in "hp::12::mp::::3".AsSpan().Split("::"))
            pairs.Append('[').Append("hp::12::mp::::3".AsSpan()[range]).Append(']');
        var any = new StringBuilder();
        foreach (var range in "a;b|c d".AsSpan().SplitAny(Breaks))
            any.Append(range).Append(' ');
        foreach (var range in "a b\tc".AsSpan().SplitAny(""))
            any.Append(range).Append(' ');
        var whole = new StringBuilder();
        foreach (var range in "".AsSpan().Split(','))
            whole.Append(range);
        foreach (var range in "a b".AsSpan().Split(""))
            whole.Append(' ').Append(range);
        return $"{sum} {bad} {fields}{pairs} {any}{whole}";
    }

    /// <summary>Fields split into a fixed number of ranges, with the last taking the rest, under each option.</summary>
    public static string FieldsIntoRanges()
    {
        var text = new StringBuilder();
        string[] sources = ["a,,b, c ,", " , ,x", "", ",;,a"];
        foreach (var source in sources)
        {
            foreach (var size in (int[])[0, 1, 2, 4])
            {
                for (var options = 0; options < 4; options++)
                {
                    var ranges = new Range[size];
                    var count = source.AsSpan().Split(ranges, ',', (StringSplitOptions)options);
                    text.Append(count);
                    foreach (var range in ranges.AsSpan(0, count))
                        text.Append(range.Start.Value).Append(range.End.Value);
                    text.Append(source.AsSpan().SplitAny(ranges, ",;", (StringSplitOptions)options)).Append(' ');
                }
            }
            text.Append(source.AsSpan().Split(new Range[3], ", ", StringSplitOptions.None)).Append('|');
        }
        return text.ToString();
    }

    /// <summary>A chat log cut into lines at every kind of newline, and its scalar values counted past the surrogates.</summary>
    public static string LinesAndRunes()
    {
        var lines = new StringBuilder();
        foreach (var line in "hi\r\nyou\n\rthere\u2028end\fnow\n".AsSpan().EnumerateLines())
            lines.Append('[').Append(line).Append(']');
        var empty = 0;
        foreach (var line in "".AsSpan().EnumerateLines())
            empty += line.Length + 1;
        var (runes, total) = (0, 0);
        foreach (var rune in "añ€😀\ud800x".AsSpan().EnumerateRunes())
            (runes, total) = (runes + 1, total + rune.Value);
        var written = "abc".ToCharArray();
        var upper = new StringBuilder();
        foreach (var rune in written.AsSpan().EnumerateRunes())
            upper.Append(Rune.ToUpperInvariant(rune));
        var lengths = "x😀".EnumerateRunes().Select(rune => rune.Utf16SequenceLength);
        return $"{lines} {empty} {runes} {total} {upper} {string.Join("+", lengths)}";
    }

    /// <summary>
    /// A status line written into a buffer of a fixed size: in full, cut off at the first part that does not fit, or not at all
    /// when its literal text alone is too long, in which case its holes are not evaluated.
    /// </summary>
    public static string TextWrittenIntoABuffer()
    {
        var (holes, text) = (0, new StringBuilder());
        foreach (var size in (int[])[32, 9, 4, 2])
        {
            var buffer = new char[size];
            var wrote = buffer.AsSpan().TryWrite(
                CultureInfo.InvariantCulture, $"hp {++holes,3}/{12.5:F1} {"ok".AsSpan()}{(object)'!'}", out var written);
            var plain = buffer.AsSpan().TryWrite($"{++holes}", out var more);
            text.Append($"{wrote} {written} {plain} {more} [{new string(buffer).Replace('\0', '_')}] ");
        }
        return $"{text}{holes}";
    }

    /// <summary>A name padded and a code written straight into the text that is being made.</summary>
    public static string TextMadeInPlace()
    {
        var padded = string.Create(6, "ab", (span, name) =>
        {
            span.Fill('.');
            name.AsSpan().CopyTo(span);
        });
        var code = string.Create(4, 0x2f, (span, value) =>
        {
            for (var i = span.Length - 1; i >= 0; i--, value >>= 4)
                span[i] = "0123456789ABCDEF"[value & 15];
        });
        string refused;
        try
        {
            refused = string.Create(-1, 0, (_, _) => { });
        }
        catch (ArgumentOutOfRangeException e)
        {
            refused = e.ParamName!;
        }
        return $"{padded} {code} [{string.Create(0, 0, (_, _) => throw new InvalidOperationException())}] {refused}";
    }
}
