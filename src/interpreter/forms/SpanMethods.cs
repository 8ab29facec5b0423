/*
 * Makes spans of arrays, segments and text, and searches, compares, trims, changes and sorts them.
 * A span of an array or segment shares its array, while a span of text lies over a character array
 * from Runtime.Characters. The text methods turn their spans into strings and leave the work to
 * the string methods. The linear searches and item comparisons come down to Same and so agree on
 * what is equal; overloads for SpanForm mostly convert to the read-only form and forward.
 */
namespace Hotshell.Interpreter.Forms;

/// <summary>The compiler also picks these for arrays, as in <c>items.Contains(item)</c>.</summary>
[StandsFor("System.MemoryExtensions")]
public static partial class SpanMethods
{
    /// <summary>
    /// The implicit conversion does the work and makes a null array an empty span.
    /// </summary>
    public static SpanForm<T> AsSpan<T>(T[]? array) => array;

    // Made at once rather than as a slice of the whole, since each call of a form is interpreted: the span's own check refuses
    // a start past the end, as the slice would.
    public static SpanForm<T> AsSpan<T>(T[]? array, int start) => new(array, start, (array?.Length ?? 0) - start);

    public static SpanForm<T> AsSpan<T>(T[]? array, int start, int length) => new(array, start, length);

    /// <summary>
    /// Each end is resolved by itself, and the span's constructor does the checking. A reversed
    /// range such as 3..1 gives a length of -2 and is refused there.
    /// </summary>
    public static SpanForm<T> AsSpan<T>(T[]? array, Range range)
    {
        var length = AsSpan(array).Length;
        var start = range.Start.GetOffset(length);
        return new(array, start, range.End.GetOffset(length) - start);
    }

    /// <summary>
    /// An index from the end is resolved against the length first: ^2 of 5 items is 3.
    /// </summary>
    public static SpanForm<T> AsSpan<T>(T[]? array, Index start) => AsSpan(array).Slice(start.GetOffset(AsSpan(array).Length));

    public static SpanForm<T> AsSpan<T>(ArraySegment<T> segment) => segment;

    public static SpanForm<T> AsSpan<T>(ArraySegment<T> segment, int start) => AsSpan(segment).Slice(start);

    public static SpanForm<T> AsSpan<T>(ArraySegment<T> segment, int start, int length) => AsSpan(segment).Slice(start, length);

    /// <summary>
    /// Offsets count within the segment and not its array. For a segment of 3 items at offset 4, ^1
    /// is 2, which is item 6 of the array.
    /// </summary>
    public static SpanForm<T> AsSpan<T>(ArraySegment<T> segment, Index start) =>
        AsSpan(segment).Slice(start.GetOffset(segment.Count));

    public static SpanForm<T> AsSpan<T>(ArraySegment<T> segment, Range range)
    {
        var (start, length) = range.GetOffsetAndLength(segment.Count);
        return AsSpan(segment).Slice(start, length);
    }

    /// <summary>
    /// Null text counts as empty, here and in the overloads below: its length is 0 and "" takes its
    /// place.
    /// </summary>
    public static ReadOnlySpanForm<char> AsSpan(string? text) => AsSpan(text, 0);

    public static ReadOnlySpanForm<char> AsSpan(string? text, Index start) =>
        AsSpan(text, start.GetOffset(Runtime.LengthOf(text)));

    public static ReadOnlySpanForm<char> AsSpan(string? text, Range range)
    {
        var (start, length) = range.GetOffsetAndLength(Runtime.LengthOf(text));
        return AsSpan(text, start, length);
    }

    /// <summary>
    /// A start past the end makes the length negative and is passed on as it is.
    /// </summary>
    public static ReadOnlySpanForm<char> AsSpan(string? text, int start) => AsSpan(text, start, Runtime.LengthOf(text) - start);

    public static ReadOnlySpanForm<char> AsSpan(string? text, int start, int length) =>
        Runtime.Characters(text ?? "", start, length);

    /// <summary>
    /// The result lies over an array of its own, like that of the other trims. It is no slice of
    /// the input, so its positions can't be used as positions there.
    /// </summary>
    public static ReadOnlySpanForm<char> Trim(ReadOnlySpanForm<char> text) => AsSpan(Runtime.Text(text).Trim());

    public static ReadOnlySpanForm<char> Trim(ReadOnlySpanForm<char> text, char trimmed) =>
        AsSpan(Runtime.Text(text).Trim(trimmed));

    public static ReadOnlySpanForm<char> TrimStart(ReadOnlySpanForm<char> text) => AsSpan(Runtime.Text(text).TrimStart());

    public static ReadOnlySpanForm<char> TrimStart(ReadOnlySpanForm<char> text, char trimmed) =>
        AsSpan(Runtime.Text(text).TrimStart(trimmed));

    public static ReadOnlySpanForm<char> TrimEnd(ReadOnlySpanForm<char> text) => AsSpan(Runtime.Text(text).TrimEnd());

    public static ReadOnlySpanForm<char> TrimEnd(ReadOnlySpanForm<char> text, char trimmed) =>
        AsSpan(Runtime.Text(text).TrimEnd(trimmed));

    /// <summary>
    /// True for an empty span too.
    /// </summary>
    public static bool IsWhiteSpace(ReadOnlySpanForm<char> text) => string.IsNullOrWhiteSpace(Runtime.Text(text));

    public static bool StartsWith(ReadOnlySpanForm<char> text, ReadOnlySpanForm<char> start, StringComparison comparison) =>
        Runtime.Text(text).StartsWith(Runtime.Text(start), comparison);

    public static bool EndsWith(ReadOnlySpanForm<char> text, ReadOnlySpanForm<char> end, StringComparison comparison) =>
        Runtime.Text(text).EndsWith(Runtime.Text(end), comparison);

    public static int CompareTo(ReadOnlySpanForm<char> text, ReadOnlySpanForm<char> other, StringComparison comparison) =>
        string.Compare(Runtime.Text(text), Runtime.Text(other), comparison);

    public static bool Equals(ReadOnlySpanForm<char> text, ReadOnlySpanForm<char> other, StringComparison comparison) =>
        Runtime.Text(text).Equals(Runtime.Text(other), comparison);

    public static bool Contains(ReadOnlySpanForm<char> text, ReadOnlySpanForm<char> part, StringComparison comparison) =>
        Runtime.Text(text).Contains(Runtime.Text(part), comparison);

    public static bool Contains<T>(ReadOnlySpanForm<T> items, T value) => IndexOf(items, value) >= 0;

    public static bool Contains<T>(ReadOnlySpanForm<T> items, T value, IEqualityComparer<T>? comparer) =>
        IndexOf(items, value, comparer) >= 0;

    public static int IndexOf<T>(ReadOnlySpanForm<T> items, T value) => IndexOf(items, value, null);

    /// <summary>
    /// Gives the first position that matches, or -1. A null comparer selects the default equality
    /// in Same.
    /// </summary>
    public static int IndexOf<T>(ReadOnlySpanForm<T> items, T value, IEqualityComparer<T>? comparer)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (Same(items[i], value, comparer))
                return i;
        }
        return -1;
    }

    public static int IndexOf<T>(SpanForm<T> items, T value) => IndexOf((ReadOnlySpanForm<T>)items, value, null);

    public static bool Contains<T>(SpanForm<T> items, T value) => IndexOf((ReadOnlySpanForm<T>)items, value, null) >= 0;

    public static int LastIndexOf<T>(ReadOnlySpanForm<T> items, T value)
    {
        var i = items.Length - 1;
        // Running off the front leaves i at -1, which is also the answer for no match and for an
        // empty span.
        while (i >= 0 && !Same(items[i], value, null))
            i--;
        return i;
    }

    /// <summary>
    /// The cast selects the read-only overload; without it the method would call itself.
    /// </summary>
    public static int LastIndexOf<T>(SpanForm<T> items, T value) => LastIndexOf((ReadOnlySpanForm<T>)items, value);

    public static int IndexOfAny<T>(ReadOnlySpanForm<T> items, T first, T second) => IndexOfAny(items, new[] { first, second });

    public static int IndexOfAny<T>(ReadOnlySpanForm<T> items, T first, T second, T third) =>
        IndexOfAny(items, new[] { first, second, third });

    /// <summary>
    /// The answer is the first position in items, whatever the order of the values: for items 7, 8,
    /// 9 and values 9, 8 it is 1. With no values it is -1. Each item is compared with the values in
    /// turn, so the cost grows with the product of the two lengths.
    /// </summary>
    public static int IndexOfAny<T>(ReadOnlySpanForm<T> items, ReadOnlySpanForm<T> values)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (IndexOf(values, items[i]) >= 0)
                return i;
        }
        return -1;
    }

    public static int IndexOfAny<T>(SpanForm<T> items, T first, T second) => IndexOfAny(items, new[] { first, second });

    public static int IndexOfAny<T>(SpanForm<T> items, ReadOnlySpanForm<T> values) =>
        IndexOfAny((ReadOnlySpanForm<T>)items, values);

    /// <summary>
    /// Tests both values in one pass from the end, and needs no array for them.
    /// </summary>
    public static int LastIndexOfAny<T>(ReadOnlySpanForm<T> items, T first, T second)
    {
        var i = items.Length - 1;
        while (i >= 0 && !Same(items[i], first, null) && !Same(items[i], second, null))
            i--;
        return i;
    }

    public static bool ContainsAny<T>(ReadOnlySpanForm<T> items, T first, T second) => IndexOfAny(items, first, second) >= 0;

    public static int Count<T>(ReadOnlySpanForm<T> items, T value)
    {
        var count = 0;
        foreach (var item in items)
            count += Same(item, value, null) ? 1 : 0;
        return count;
    }

    public static int Count<T>(SpanForm<T> items, T value) => Count((ReadOnlySpanForm<T>)items, value);

    /// <summary>
    /// Writes through the span into the array beneath. The loop doesn't come back to an item it has
    /// replaced, so a new value equal to the old one does no harm.
    /// </summary>
    public static void Replace<T>(SpanForm<T> items, T oldValue, T newValue)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (Same(items[i], oldValue, null))
                items[i] = newValue;
        }
    }

    public static int IndexOf<T>(ReadOnlySpanForm<T> items, ReadOnlySpanForm<T> run)
    {
        // The last start tried is the one where the run just fits: 3 for a run of 2 in 5 items. An
        // empty run is found at 0, even in an empty span, and a run longer than the items gives -1
        // without a comparison.
        for (var i = 0; i + run.Length <= items.Length; i++)
        {
            if (StartsWith(items.Slice(i), run))
                return i;
        }
        return -1;
    }

    public static bool SequenceEqual<T>(ReadOnlySpanForm<T> items, ReadOnlySpanForm<T> other) =>
        SequenceEqual(items, other, null);

    public static bool SequenceEqual<T>(ReadOnlySpanForm<T> items, ReadOnlySpanForm<T> other, IEqualityComparer<T>? comparer)
    {
        // Equal lengths are settled first, so other[i] stays in range below; two empty spans are
        // equal.
        var same = items.Length == other.Length;
        for (var i = 0; same && i < items.Length; i++)
            same = Same(items[i], other[i], comparer);
        return same;
    }

    public static bool SequenceEqual<T>(SpanForm<T> items, ReadOnlySpanForm<T> other) =>
        SequenceEqual((ReadOnlySpanForm<T>)items, other, null);

    /// <summary>
    /// The length has to be tested first, since Slice throws when asked for more than there is. An
    /// empty start fits anything.
    /// </summary>
    public static bool StartsWith<T>(ReadOnlySpanForm<T> items, ReadOnlySpanForm<T> start) =>
        start.Length <= items.Length && SequenceEqual(items.Slice(0, start.Length), start);

    /// <summary>
    /// Compares the tail that begins at the difference of the lengths; for 2 in 5 items it begins
    /// at 3.
    /// </summary>
    public static bool EndsWith<T>(ReadOnlySpanForm<T> items, ReadOnlySpanForm<T> end) =>
        end.Length <= items.Length && SequenceEqual(items.Slice(items.Length - end.Length), end);

    /// <summary>
    /// A null source copies nothing. A destination shorter than the source is refused, and a longer
    /// one keeps its remaining items.
    /// </summary>
    public static void CopyTo<T>(T[]? source, SpanForm<T> destination) => AsSpan(source).CopyTo(destination);

    public static void Reverse<T>(SpanForm<T> items)
    {
        // The ends swap and move inward until they meet, so the middle item of an odd length
        // stays. For an empty span high is -1 and nothing runs.
        for (int low = 0, high = items.Length - 1; low < high; low++, high--)
            (items[low], items[high]) = (items[high], items[low]);
    }

    public static void Sort<T>(SpanForm<T> items)
    {
        // Sorts a copy and writes it back, so a comparison that throws leaves the span as it was.
        // The copy has the same length, so the way back always fits.
        var sorted = items.ToArray();
        Array.Sort(sorted);
        CopyTo(sorted, items);
    }

    public static void Sort<T>(SpanForm<T> items, Comparison<T> comparison)
    {
        var sorted = items.ToArray();
        // The same detour through a copy, whose order comes from the comparison; Array.Sort does
        // not promise to keep equal items in their order.
        Array.Sort(sorted, comparison);
        CopyTo(sorted, items);
    }

    /// <summary>
    /// The type arguments are spelled out to reach the overload with two of them; left to
    /// inference, the call would come back to this method.
    /// </summary>
    public static int BinarySearch<T>(ReadOnlySpanForm<T> items, IComparable<T> value) =>
        BinarySearch<T, IComparable<T>>(items, value);

    /// <summary>
    /// A comparer, when given, has the only say. Otherwise the item's own IEquatable is used, and
    /// object equality for the rest. A null item on the left matches no interface and so goes to
    /// Equals, which takes two nulls as equal.
    /// </summary>
    private static bool Same<T>(T one, T other, IEqualityComparer<T>? comparer) =>
        comparer?.Equals(one, other) ?? (one is IEquatable<T> equatable ? equatable.Equals(other) : Equals(one, other));
}
