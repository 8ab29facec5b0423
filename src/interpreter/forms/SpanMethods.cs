namespace Hotshell.Interpreter.Forms;

/// <summary>The compiler also picks these for arrays, as in <c>items.Contains(item)</c>.</summary>
[StandsFor("System.MemoryExtensions")]
public static class SpanMethods
{
    public static SpanForm<T> AsSpan<T>(T[]? array) => array;

    public static SpanForm<T> AsSpan<T>(T[]? array, int start) => AsSpan(array).Slice(start);

    public static SpanForm<T> AsSpan<T>(T[]? array, int start, int length) => new(array, start, length);

    public static SpanForm<T> AsSpan<T>(T[]? array, Range range)
    {
        var length = AsSpan(array).Length;
        var start = range.Start.GetOffset(length);
        return new(array, start, range.End.GetOffset(length) - start);
    }

    public static ReadOnlySpanForm<char> AsSpan(string? text) => AsSpan(text, 0);

    public static ReadOnlySpanForm<char> AsSpan(string? text, int start) => AsSpan(text, start, Runtime.LengthOf(text) - start);

    public static ReadOnlySpanForm<char> AsSpan(string? text, int start, int length) =>
        Runtime.Characters(text ?? "", start, length);

    public static ReadOnlySpanForm<char> Trim(ReadOnlySpanForm<char> text) => AsSpan(Runtime.Text(text).Trim());

    public static bool Equals(ReadOnlySpanForm<char> text, ReadOnlySpanForm<char> other, StringComparison comparison) =>
        Runtime.Text(text).Equals(Runtime.Text(other), comparison);

    public static bool Contains(ReadOnlySpanForm<char> text, ReadOnlySpanForm<char> part, StringComparison comparison) =>
        Runtime.Text(text).Contains(Runtime.Text(part), comparison);

    public static bool Contains<T>(ReadOnlySpanForm<T> items, T value) => IndexOf(items, value) >= 0;

    public static bool Contains<T>(ReadOnlySpanForm<T> items, T value, IEqualityComparer<T>? comparer) =>
        IndexOf(items, value, comparer) >= 0;

    public static int IndexOf<T>(ReadOnlySpanForm<T> items, T value) => IndexOf(items, value, null);

    public static int IndexOf<T>(ReadOnlySpanForm<T> items, T value, IEqualityComparer<T>? comparer)
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (Same(items[i], value, comparer))
                return i;
        }
        return -1;
    }

    public static int IndexOf<T>(ReadOnlySpanForm<T> items, ReadOnlySpanForm<T> run)
    {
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
        var same = items.Length == other.Length;
        for (var i = 0; same && i < items.Length; i++)
            same = Same(items[i], other[i], comparer);
        return same;
    }

    public static bool StartsWith<T>(ReadOnlySpanForm<T> items, ReadOnlySpanForm<T> start) =>
        start.Length <= items.Length && SequenceEqual(items.Slice(0, start.Length), start);

    public static bool EndsWith<T>(ReadOnlySpanForm<T> items, ReadOnlySpanForm<T> end) =>
        end.Length <= items.Length && SequenceEqual(items.Slice(items.Length - end.Length), end);

    public static void CopyTo<T>(T[]? source, SpanForm<T> destination) => AsSpan(source).CopyTo(destination);

    public static void Reverse<T>(SpanForm<T> items)
    {
        for (int low = 0, high = items.Length - 1; low < high; low++, high--)
            (items[low], items[high]) = (items[high], items[low]);
    }

    public static void Sort<T>(SpanForm<T> items)
    {
        var sorted = items.ToArray();
        Array.Sort(sorted);
        CopyTo(sorted, items);
    }

    private static bool Same<T>(T one, T other, IEqualityComparer<T>? comparer) =>
        comparer?.Equals(one, other) ?? (one is IEquatable<T> equatable ? equatable.Equals(other) : Equals(one, other));
}
