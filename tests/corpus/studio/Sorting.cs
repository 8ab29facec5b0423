/*
 * Sorts small fixed lists with the library's comparers, with comparers declared here and with
 * three hand-written algorithms, and returns the orders as text through Show and Each. The public
 * methods are independent and keep no state between calls. ByRankThenSuit, Descending and Parity
 * are handed to library methods, while MergeSort and QuickSort serve SortsByHand alone. MergeSort
 * returns its result, whereas QuickSort reorders the array it is given.
 */
namespace Corpus;

/// <summary>Sorting as a studio writes it: library comparers, comparers of its own, and stable orders.</summary>
public static class Sorting
{
    private sealed record Card(string Suit, int Rank);

    /// <summary>
    /// Higher ranks come first and equal ranks fall back to ordinal suit order, so hearts 12
    /// precedes spades 12, then clubs 3. Neither card may be null.
    /// </summary>
    private sealed class ByRankThenSuit : IComparer<Card>
    {
        public int Compare(Card? x, Card? y) =>
            x!.Rank != y!.Rank ? y.Rank.CompareTo(x.Rank) : string.CompareOrdinal(x.Suit, y.Suit);
    }

    private sealed class Descending : IComparer<int>
    {
        public int Compare(int x, int y) => y.CompareTo(x);
    }

    /// <summary>
    /// Treats numbers as equal when their lowest bits match. The hash must use that same bit, or
    /// equal numbers could land in different buckets and be kept as distinct.
    /// </summary>
    private sealed class Parity : IEqualityComparer<int>
    {
        public bool Equals(int x, int y) => (x & 1) == (y & 1);

        public int GetHashCode(int obj) => obj & 1;
    }

    public static string LibraryComparers()
    {
        IComparer<int> numbers = Comparer<int>.Default;
        IComparer<string> texts = StringComparer.OrdinalIgnoreCase;
        var words = new List<string> { "pear", "Apple", "fig", "apple" };
        words.Sort(StringComparer.Ordinal);
        var sorted = new[] { 5, 3, 9, 1 };
        // The result is negative when a is the larger, which puts it first: 9, 5, 3, 1.
        Array.Sort(sorted, Comparer<int>.Create((a, b) => b - a));
        return Show(numbers.Compare(3, 5), texts.Compare("a", "A"), Each(words), Each(sorted),
            Comparer<double>.Default.Compare(2.5, 1.5), EqualityComparer<long>.Default.Equals(4L, 4L));
    }

    public static string OwnComparers()
    {
        var cards = new List<Card> { new("hearts", 3), new("spades", 12), new("clubs", 3), new("hearts", 12) };
        cards.Sort(new ByRankThenSuit());
        var numbers = new List<int> { 4, 8, 1, 9 };
        numbers.Sort(new Descending());
        var distinct = new[] { 1, 2, 3, 4, 5 }.Distinct(new Parity()).ToArray();
        // 9 counts as a duplicate of 7, so the set holds two numbers.
        var set = new HashSet<int>(new Parity()) { 7, 9, 2 };
        // Max follows the comparer, under which low ranks are greatest, so it gives the card that
        // sorts last, hearts 3.
        return Show(Each(cards.Select(card => card.Suit[0] + card.Rank.ToString())), Each(numbers), Each(distinct), set.Count,
            cards.Max(new ByRankThenSuit()), Each(new[] { 3, 1, 2 }.Order(new Descending())));
    }

    public static string SortsByHand()
    {
        var data = new[] { 38, 27, 43, 3, 9, 82, 10, 3 };
        var merged = MergeSort(data);
        // QuickSort works in place, so it gets a copy and data stays as it was.
        var quick = (int[])data.Clone();
        QuickSort(quick, 0, quick.Length - 1);
        var insertion = new List<double> { 3.5, -1, 2.25, 0 };
        for (var i = 1; i < insertion.Count; i++)
        {
            var key = insertion[i];
            var j = i - 1;
            // Shifts larger items right until key fits; j reaches -1 when key is the smallest so
            // far.
            for (; j >= 0 && insertion[j] > key; j--)
                insertion[j + 1] = insertion[j];
            insertion[j + 1] = key;
        }
        // BinarySearch needs the array already sorted; 43 is found at index 6.
        return Show(Each(merged), Each(quick), Each(insertion), Array.BinarySearch(quick, 43));
    }

    public static string StableOrders()
    {
        var people = new[] { ("ann", 30), ("bob", 25), ("cid", 30), ("dee", 25), ("eve", 41) };
        var ordered = people.OrderBy(person => person.Item2).ThenByDescending(person => person.Item1)
            .Select(person => person.Item1);
        var byLength = new[] { "ccc", "a", "bb", "aa", "c" }.OrderBy(word => word.Length)
            .ThenBy(word => word, StringComparer.Ordinal);
        var list = people.ToList();
        // List.Sort is not stable, so only the last name is reported, whose age of 41 is unique.
        list.Sort((a, b) => a.Item2.CompareTo(b.Item2));
        return Show(Each(ordered), Each(byLength), list[^1].Item1);
    }

    /// <summary>
    /// Arrays of fewer than two items are returned as they are, not copied.
    /// </summary>
    private static int[] MergeSort(int[] items)
    {
        if (items.Length < 2)
            return items;
        var left = MergeSort(items[..(items.Length / 2)]);
        var right = MergeSort(items[(items.Length / 2)..]);
        var result = new int[items.Length];
        int l = 0, r = 0, k = 0;
        // Taking the left item on a tie keeps equal items in their first order.
        while (l < left.Length && r < right.Length)
            result[k++] = left[l] <= right[r] ? left[l++] : right[r++];
        while (l < left.Length)
            result[k++] = left[l++];
        while (r < right.Length)
            result[k++] = right[r++];
        return result;
    }

    /// <summary>
    /// Both bounds are inclusive. The pivot is held by value, since swaps may move it. With eight
    /// items starting at 38 the first pivot is 3, and the pass ends with j at 1 and i at 2, leaving
    /// 0 to 1 and 2 to 7 to sort.
    /// </summary>
    private static void QuickSort(int[] items, int low, int high)
    {
        if (low >= high)
            return;
        var pivot = items[(low + high) / 2];
        int i = low, j = high;
        while (i <= j)
        {
            while (items[i] < pivot)
                i++;
            while (items[j] > pivot)
                j--;
            // Stepping both indexes even when they meet is what lets the loop end.
            if (i <= j)
            {
                (items[i], items[j]) = (items[j], items[i]);
                i++;
                j--;
            }
        }
        QuickSort(items, low, j);
        QuickSort(items, i, high);
    }
}
