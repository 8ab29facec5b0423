/*
 * Hands these sorts to Sorter and brings the binary searches down to one loop over an IComparable.
 * The sorts work in place through the spans and differ in whether items travel with the keys and
 * in how the order is given. A search by value and comparer wraps the two in ComparedTo to reach
 * that loop, and needs items already sorted in the same order.
 */
namespace Hotshell.Interpreter.Forms;

// The sorts and searches that take a second type argument: a comparer of the logic's own, or a span of items beside the keys.
// No build could compile the host's for every pair, so they run here, in the order that the host's would leave them.
public static partial class SpanMethods
{
    public static void Sort<T, TComparer>(SpanForm<T> items, TComparer comparer)
        where TComparer : IComparer<T>? => Sorter<T, T>.Run(items, default, false, comparer, null);

    public static void Sort<TKey, TValue>(SpanForm<TKey> keys, SpanForm<TValue> items) =>
        Sorter<TKey, TValue>.Run(keys, items, true, null, null);

    public static void Sort<TKey, TValue, TComparer>(SpanForm<TKey> keys, SpanForm<TValue> items, TComparer comparer)
        where TComparer : IComparer<TKey>? => Sorter<TKey, TValue>.Run(keys, items, true, comparer, null);

    /// <summary>
    /// A null comparison is refused here because Run would take it as a request for the default
    /// order.
    /// </summary>
    public static void Sort<TKey, TValue>(SpanForm<TKey> keys, SpanForm<TValue> items, Comparison<TKey> comparison) =>
        Sorter<TKey, TValue>.Run(keys, items, true, null, comparison ?? throw new ArgumentNullException(nameof(comparison)));

    public static int BinarySearch<T>(SpanForm<T> items, IComparable<T> comparable) =>
        BinarySearch((ReadOnlySpanForm<T>)items, comparable);

    public static int BinarySearch<T, TComparable>(ReadOnlySpanForm<T> items, TComparable comparable)
        where TComparable : IComparable<T>
    {
        if (comparable is null)
            throw new ArgumentNullException(nameof(comparable));
        var (low, high) = (0, items.Length - 1);
        while (low <= high)
        {
            var middle = low + ((high - low) >> 1);
            var order = comparable.CompareTo(items[middle]);
            // Among equal items, the one that the halving meets first is returned, which need not
            // be the first of them.
            if (order == 0)
                return middle;
            (low, high) = order > 0 ? (middle + 1, high) : (low, middle - 1);
        }
        // At the end low is where the value would be inserted, and its complement is negative even
        // for 0. Searching 1, 3, 5 for 4 ends with low at 2 and returns -3.
        return ~low;
    }

    public static int BinarySearch<T, TComparable>(SpanForm<T> items, TComparable comparable)
        where TComparable : IComparable<T> => BinarySearch((ReadOnlySpanForm<T>)items, comparable);

    public static int BinarySearch<T, TComparer>(ReadOnlySpanForm<T> items, T value, TComparer comparer)
        where TComparer : IComparer<T> =>
        BinarySearch(items, new ComparedTo<T>(value, comparer ?? throw new ArgumentNullException(nameof(comparer))));

    public static int BinarySearch<T, TComparer>(SpanForm<T> items, T value, TComparer comparer)
        where TComparer : IComparer<T> => BinarySearch((ReadOnlySpanForm<T>)items, value, comparer);

    /// <summary>
    /// Keeps the sought value on the left of the comparison, as the loop expects; the other way
    /// round would reverse the direction of the search.
    /// </summary>
    private sealed class ComparedTo<T>(T value, IComparer<T> comparer) : IComparable<T>
    {
        public int CompareTo(T? other) => comparer.Compare(value, other!);
    }
}
