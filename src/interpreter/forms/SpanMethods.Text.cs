/*
 * Splits spans, finishes formatted writes into a span, and starts enumerations by line and by
 * rune. The Split and SplitAny overloads without a destination return a SplitForm to enumerate.
 * Those with a destination build the same SplitForm and pass it to the private Split, which walks
 * the separators with NextSeparator, trims and drops entries through Trimmed, and returns how many
 * ranges it wrote.
 */
using System.Buffers;

namespace Hotshell.Interpreter.Forms;

public static partial class SpanMethods
{
    public static SplitForm<T> Split<T>(ReadOnlySpanForm<T> source, T separator)
        where T : IEquatable<T> => new(source, new[] { separator }, false, null);

    /// <summary>
    /// The separator counts as one whole run here, which is what the true stands for; the overloads
    /// for single separators pass false.
    /// </summary>
    public static SplitForm<T> Split<T>(ReadOnlySpanForm<T> source, ReadOnlySpanForm<T> separator)
        where T : IEquatable<T> => new(source, separator, true, null);

    /// <summary>With no separators, text splits at white space.</summary>
    public static SplitForm<T> SplitAny<T>(ReadOnlySpanForm<T> source, ReadOnlySpanForm<T> separators)
        where T : IEquatable<T> => separators.Length == 0 && default(T) is char
            ? new(source, separators, false, item => char.IsWhiteSpace((char)(object)item!))
            : new(source, separators, false, null);

    /// <summary>
    /// No separators are listed; the Contains of the search values decides for each item instead.
    /// </summary>
    public static SplitForm<T> SplitAny<T>(ReadOnlySpanForm<T> source, SearchValues<T> separators)
        where T : IEquatable<T> => new(source, default, false, separators.Contains);

    public static int Split(
        ReadOnlySpanForm<char> source, SpanForm<Range> destination, char separator, StringSplitOptions options) =>
        Split(Split(source, separator), destination, options);

    public static int Split(
        ReadOnlySpanForm<char> source, SpanForm<Range> destination, ReadOnlySpanForm<char> separator,
        StringSplitOptions options) => Split(Split(source, separator), destination, options);

    public static int SplitAny(
        ReadOnlySpanForm<char> source, SpanForm<Range> destination, ReadOnlySpanForm<char> separators,
        StringSplitOptions options) => Split(SplitAny(source, separators), destination, options);

    // The handler has written all that fits by the time of these calls.
    public static bool TryWrite(SpanForm<char> destination, ref TryWriteForm handler, out int charsWritten) =>
        handler.Finish(out charsWritten);

    public static bool TryWrite(
        SpanForm<char> destination, IFormatProvider? provider, ref TryWriteForm handler, out int charsWritten) =>
        handler.Finish(out charsWritten);

    public static LinesForm EnumerateLines(ReadOnlySpanForm<char> text) => new(text);

    public static LinesForm EnumerateLines(SpanForm<char> text) => new(text);

    public static RunesForm EnumerateRunes(ReadOnlySpanForm<char> text) => new(text);

    public static RunesForm EnumerateRunes(SpanForm<char> text) => new(text);

    /// <summary>
    /// Fills the destination with the ranges, the last one taking the rest of the source. Where empty entries are dropped, those
    /// that come before the rest are skipped, unless the destination holds one range alone.
    /// </summary>
    private static int Split(SplitForm<char> ranges, SpanForm<Range> destination, StringSplitOptions options)
    {
        // Also keeps the test for the last slot below from comparing with -1.
        if (destination.Length == 0)
            return 0;
        var (source, keepEmpty) = (ranges.Source, (options & StringSplitOptions.RemoveEmptyEntries) == 0);
        var trim = (options & StringSplitOptions.TrimEntries) != 0;
        var (count, start) = (0, 0);
        // A negative position means that no separator is left from start on.
        while (ranges.NextSeparator(start) is var (at, length) && at >= 0)
        {
            var entry = Trimmed(source, start, at, trim);
            if (count == destination.Length - 1)
            {
                // One slot is left, so the rest is due. When dropping empty entries, the loop
                // first passes those before the rest: "a,,b,c" at commas with two slots gives
                // 0..1, then skips 2..2 and leaves 3..6. With a single slot, count is 0 and the
                // rest begins at once.
                if (keepEmpty || count == 0 || entry.Start.Value != entry.End.Value)
                    break;
            }
            else if (keepEmpty || entry.Start.Value != entry.End.Value)
                destination[count++] = entry;
            start = at + length;
        }
        var rest = Trimmed(source, start, source.Length, trim);
        // There is room for this range, since the loop never fills the last slot.
        if (keepEmpty || rest.Start.Value != rest.End.Value)
            destination[count++] = rest;
        return count;
    }

    /// <summary>
    /// Narrows the range without touching the text. An entry of white space alone shrinks to an
    /// empty range at its end, so 0..3 over three blanks becomes 3..3, which the caller can then
    /// drop as empty.
    /// </summary>
    private static Range Trimmed(ReadOnlySpanForm<char> source, int start, int end, bool trim)
    {
        while (trim && start < end && char.IsWhiteSpace(source[start]))
            start++;
        while (trim && end > start && char.IsWhiteSpace(source[end - 1]))
            end--;
        return new Range(start, end);
    }
}
