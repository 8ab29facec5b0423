namespace Corpus;

/// <summary>
/// Tables ranked in place, as a studio ranks them to spare the allocations: keys sorted with the items beside them, by the
/// default order, by a comparer of the logic's own and by a lambda; searches with comparers; windows of arrays through segments
/// and memories, written through.
/// </summary>
public static class Rankings
{
    private readonly record struct Entry(string Name, int Score);

    private sealed class ByScoreDescending : IComparer<Entry>
    {
        public int Compare(Entry one, Entry other) => other.Score.CompareTo(one.Score);
    }

    private readonly struct Descending : IComparer<int>
    {
        public int Compare(int one, int other) => other.CompareTo(one);
    }

    private readonly struct Threshold(int value) : IComparable<int>
    {
        public int CompareTo(int other) => value.CompareTo(other);
    }

    /// <summary>
    /// Scores sorted with their players beside them. Equal scores leave their players in the order that .NET's sort leaves
    /// them, at every size: its small runs, its partitions and, on a long enough table, its heap.
    /// </summary>
    public static string PairedSorts()
    {
        var scores = new[] { 5, 3, 5, 1, 3, 9, 0, 5, 2, 2, 7, 7, 1, 8, 4, 6, 6, 3, 5, 0 };
        var players = scores.Select((_, index) => "p" + index).ToArray();
        scores.AsSpan().Sort(players.AsSpan());
        var heights = new[] { 3.5, double.NaN, -1.0, 2.0, double.NaN, 0.0 };
        var marks = new[] { 'a', 'b', 'c', 'd', 'e', 'f' };
        heights.AsSpan().Sort(marks.AsSpan());
        var names = new[] { "pear", "Fig", "apple", "fig" };
        var counts = new[] { 1, 2, 3, 4 };
        names.AsSpan().Sort(counts.AsSpan(), StringComparer.Ordinal);
        var ranks = new[] { 4, 1, 3 };
        var entries = new[] { new Entry("d", 4), new Entry("a", 1), new Entry("c", 3) };
        ranks.AsSpan().Sort(entries.AsSpan(), (one, other) => other - one);
        var wide = Enumerable.Range(0, 300).Select(index => index * 7919 % 50).ToArray();
        var order = Enumerable.Range(0, 300).ToArray();
        wide.AsSpan().Sort(order.AsSpan());
        var folded = order.Aggregate(0L, (hash, index) => hash * 31 + index);
        var tied = new int[64];
        var arrival = Enumerable.Range(0, 64).ToArray();
        tied.AsSpan().Sort(arrival.AsSpan());
        string mismatch;
        try
        {
            new[] { 1, 2 }.AsSpan().Sort(new[] { "a" }.AsSpan());
            mismatch = "sorted";
        }
        catch (ArgumentException error)
        {
            mismatch = error.Message;
        }
        return $"{string.Join(",", players)} {string.Join(",", heights)} {new string(marks)} {string.Join(",", names)} "
            + $"{string.Join("", counts)} {string.Join("", entries.Select(entry => entry.Name))} {folded} "
            + $"{string.Join(",", arrival.Take(12))} {mismatch}";
    }

    /// <summary>Sorts and searches whose comparer is a struct or a class of the logic's, or the library's.</summary>
    public static string ComparedSorts()
    {
        var entries = new[] { new Entry("a", 2), new Entry("b", 7), new Entry("c", 4) };
        entries.AsSpan().Sort(new ByScoreDescending());
        var levels = new[] { 1, 5, 3 };
        levels.AsSpan().Sort(new Descending());
        var words = new[] { "b", "C", "a" };
        words.AsSpan().Sort(StringComparer.OrdinalIgnoreCase);
        var steps = new[] { 1, 3, 5, 7, 9 };
        var falling = new[] { 9, 7, 5 };
        var found = $"{((ReadOnlySpan<int>)steps).BinarySearch(new Threshold(7))} {steps.AsSpan().BinarySearch(4, Comparer<int>.Default)} "
            + $"{falling.AsSpan().BinarySearch(5, new Descending())} "
            + $"{((ReadOnlySpan<int>)steps).BinarySearch(6, Comparer<int>.Create((one, other) => one.CompareTo(other)))} "
            + $"{words.AsSpan().BinarySearch("B", StringComparer.OrdinalIgnoreCase)}";
        string failed;
        try
        {
            levels.AsSpan().Sort<int, int>(new[] { 1, 2, 3 }, (_, _) => throw new FormatException("no order"));
            failed = "sorted";
        }
        catch (InvalidOperationException error)
        {
            failed = error.InnerException!.Message;
        }
        return $"{string.Join("", entries.Select(entry => entry.Name))} {string.Join(",", levels)} {string.Join("", words)} {found} {failed}";
    }

    /// <summary>A window of an array, as a segment and as memory: what is written through its span lands in the array.</summary>
    public static string Windows()
    {
        var cells = Enumerable.Range(0, 10).ToArray();
        var window = new ArraySegment<int>(cells, 2, 5);
        window.AsSpan()[0] = 99;
        Span<int> whole = window;
        whole[4] = 77;
        ReadOnlySpan<int> read = window;
        var total = 0;
        foreach (var cell in read)
            total += cell;
        var parts = $"{window.AsSpan(1).Length}{window.AsSpan(1, 2).Length}{window.AsSpan(1..3)[0]}{window.AsSpan(^2)[0]}";
        var tags = new ArraySegment<string>(["p", "q", "r"], 1, 2);
        tags.AsSpan().Reverse();
        string outside;
        try
        {
            window.AsSpan(4, 3);
            outside = "inside";
        }
        catch (ArgumentOutOfRangeException)
        {
            outside = "outside";
        }
        Memory<int> memory = cells;
        memory.Span[1] = 11;
        memory.Slice(8, 2).Span[1] = 90;
        memory.Span[..1].Fill(-1);
        var entries = new Entry[3];
        entries.AsMemory().Span[1] = new Entry("e", 5);
        ReadOnlyMemory<int> rest = new[] { 6, 7, 8 }.AsMemory(1);
        var restTotal = 0;
        foreach (var value in rest.Span)
            restTotal += value;
        var word = "hello world".AsMemory(6).Span.ToString();
        var segmentMemory = window.AsMemory();
        segmentMemory.Span[1] = 33;
        return $"{string.Join(",", cells)} {parts} {total} {string.Join("", tags.Array!)} {default(ArraySegment<int>).AsSpan().Length} "
            + $"{outside} {entries[1]} {restTotal} {word} {memory.Span.Length}{rest.Span.Length}";
    }
}
