/*
 * Sorts a span of keys in place and, when asked, carries a span of items along. Run checks the
 * lengths, moves NaNs to the front under the default order and starts IntroSort, which partitions
 * around a pivot, recurses into the right part and loops on the left. Short stretches go to fixed
 * swaps or InsertionSort, and a stretch that has used up its depth limit goes to HeapSort. Keys
 * are written through Swap, Move and Put, which treat the items alike, so that a key and its item
 * stay at the same index.
 */
namespace Hotshell.Interpreter.Forms;

/// <summary>
/// An introspective sort of keys, with items that move as their keys do. It takes the host's very steps (the same pivots,
/// partitions and fallbacks), so that equal keys leave their items in the order that the host's sort leaves them.
/// </summary>
internal sealed class Sorter<TKey, TValue>
{
    private const int SmallPartition = 16;

    private readonly SpanForm<TKey> _keys;
    private readonly SpanForm<TValue> _items;
    /// <summary>
    /// When false, _items may be an empty span, so it must not be indexed without this test.
    /// </summary>
    private readonly bool _withItems;
    private readonly IComparer<TKey> _comparer;
    /// <summary>
    /// Takes the place of _comparer when it is not null.
    /// </summary>
    private readonly Comparison<TKey>? _comparison;

    private Sorter(SpanForm<TKey> keys, SpanForm<TValue> items, bool withItems, IComparer<TKey> comparer,
        Comparison<TKey>? comparison) =>
        (_keys, _items, _withItems, _comparer, _comparison) = (keys, items, withItems, comparer, comparison);

    public static void Run(SpanForm<TKey> keys, SpanForm<TValue> items, bool withItems, IComparer<TKey>? comparer,
        Comparison<TKey>? comparison)
    {
        if (withItems && keys.Length != items.Length)
            throw new ArgumentException("Length of items must be same as length of keys.");
        if (keys.Length < 2)
            return;
        // A caller's own comparer or comparison may place NaN elsewhere, so the separate pass is
        // kept to the default order.
        var isDefault = comparison is null && (comparer is null || comparer == Comparer<TKey>.Default);
        var sorter = new Sorter<TKey, TValue>(keys, items, withItems, comparer ?? Comparer<TKey>.Default, comparison);
        try
        {
            // The host's default order puts every NaN first, in a pass of its own before the sort.
            var start = isDefault ? sorter.NaNsToFront() : 0;
            // The limit is twice the floor of the logarithm plus one: 100 keys have a logarithm of
            // 6 and so a limit of 14. When all keys are NaN the length is 0 and nothing is sorted.
            sorter.IntroSort(start, keys.Length - start, 2 * (Log2(keys.Length - start) + 1));
        }
        catch (IndexOutOfRangeException)
        {
            // A contradictory order can drive the partition's scans, which test no bounds, off the
            // span. An IndexOutOfRangeException from the comparer itself ends here too.
            throw new ArgumentException(
                "Unable to sort because the IComparer.Compare() method returns inconsistent results. Either a value does not "
                + "compare equal to itself, or one value repeatedly compared to another value yields different results.");
        }
        catch (Exception error)
        {
            throw new InvalidOperationException("Failed to compare two elements in the array.", error);
        }
    }

    /// <summary>
    /// Returns how many NaNs there are, which is where the sort has to begin. The keys 3, NaN, 1,
    /// NaN become NaN, NaN, 1, 3 with a result of 2.
    /// </summary>
    private int NaNsToFront()
    {
        var left = 0;
        for (var i = 0; i < _keys.Length; i++)
        {
            if (IsNaN(_keys[i]))
            {
                Swap(left, i);
                left++;
            }
        }
        return left;
    }

    private static bool IsNaN(TKey key) => key is double wide ? double.IsNaN(wide) : key is float narrow && float.IsNaN(narrow);

    private int Compare(TKey one, TKey other) => _comparison is { } comparison ? comparison(one, other) : _comparer.Compare(one, other);

    /// <summary>Sorts the <paramref name="length"/> keys from <paramref name="low"/>.</summary>
    private void IntroSort(int low, int length, int depthLimit)
    {
        while (length > 1)
        {
            if (length <= SmallPartition)
            {
                if (length == 2)
                {
                    SwapIfGreater(low, low + 1);
                }
                else if (length == 3)
                {
                    // The first two steps bring the smallest key to the front, and the third puts
                    // the other two in order.
                    SwapIfGreater(low, low + 1);
                    SwapIfGreater(low, low + 2);
                    SwapIfGreater(low + 1, low + 2);
                }
                else
                {
                    InsertionSort(low, length);
                }
                return;
            }
            // Too many uneven partitions lead here, and the heap sort keeps the worst case from
            // growing quadratic.
            if (depthLimit == 0)
            {
                HeapSort(low, length);
                return;
            }
            depthLimit--;
            var pivot = PickPivotAndPartition(low, length);
            // The pivot is in its final place and belongs to neither part. The loop goes on with
            // the left part, which saves a second recursive call.
            IntroSort(low + pivot + 1, length - pivot - 1, depthLimit);
            length = pivot;
        }
    }

    /// <summary>The pivot's place, counted from <paramref name="low"/>.</summary>
    private int PickPivotAndPartition(int low, int length)
    {
        var high = length - 1;
        var middle = high >> 1;
        // These steps leave the keys at low, middle and high in order, so the middle one is the
        // median of the three.
        SwapIfGreater(low, low + middle);
        SwapIfGreater(low, low + high);
        SwapIfGreater(low + middle, low + high);
        var pivot = _keys[low + middle];
        // The pivot waits just before the high end, where it stops the left scan, while the key at
        // low stops the right one. The keys at both ends are already on their proper sides, so the
        // scans start inside them.
        Swap(low + middle, low + high - 1);
        var (left, right) = (0, high - 1);
        while (left < right)
        {
            // Both scans stop at a key equal to the pivot as well, which is what lets them go
            // without a bounds test.
            while (Compare(_keys[low + ++left], pivot) < 0)
            {
            }
            while (Compare(pivot, _keys[low + --right]) < 0)
            {
            }
            if (left >= right)
                break;
            Swap(low + left, low + right);
        }
        // The left scan stopped at the first place of the right part, so the pivot goes there and
        // the key it displaces stays on the right.
        if (left != high - 1)
            Swap(low + left, low + high - 1);
        return left;
    }

    private void HeapSort(int low, int length)
    {
        // Heap nodes count from 1: node i lies at low + i - 1, with children 2i and 2i + 1.
        // Starting at the last parent and going up makes every subtree a heap before its parent is
        // treated.
        for (var i = length >> 1; i >= 1; i--)
            DownHeap(low, i, length);
        for (var i = length; i > 1; i--)
        {
            // The root holds the greatest key, which goes to the end of the stretch; the heap then
            // shrinks by one.
            Swap(low, low + i - 1);
            DownHeap(low, 1, i - 1);
        }
    }

    private void DownHeap(int low, int i, int length)
    {
        // The key is held aside while greater children move up into the gap, and is put down once
        // where it fits.
        var key = _keys[low + i - 1];
        var item = _withItems ? _items[low + i - 1] : default!;
        while (i <= length >> 1)
        {
            var child = 2 * i;
            // The test of child against length covers a last parent with one child.
            if (child < length && Compare(_keys[low + child - 1], _keys[low + child]) < 0)
                child++;
            if (!(Compare(key, _keys[low + child - 1]) < 0))
                break;
            Move(low + child - 1, low + i - 1);
            i = child;
        }
        Put(low + i - 1, key, item);
    }

    private void InsertionSort(int low, int length)
    {
        for (var i = 0; i < length - 1; i++)
        {
            var key = _keys[low + i + 1];
            var item = _withItems ? _items[low + i + 1] : default!;
            var j = i;
            // The strict comparison stops at an equal key, so this step keeps equal keys in their
            // order.
            while (j >= 0 && Compare(key, _keys[low + j]) < 0)
            {
                Move(low + j, low + j + 1);
                j--;
            }
            Put(low + j + 1, key, item);
        }
    }

    private void SwapIfGreater(int i, int j)
    {
        if (Compare(_keys[i], _keys[j]) > 0)
            Swap(i, j);
    }

    private void Swap(int i, int j)
    {
        (_keys[i], _keys[j]) = (_keys[j], _keys[i]);
        if (_withItems)
            (_items[i], _items[j]) = (_items[j], _items[i]);
    }

    private void Move(int from, int to)
    {
        _keys[to] = _keys[from];
        if (_withItems)
            _items[to] = _items[from];
    }

    private void Put(int at, TKey key, TValue item)
    {
        _keys[at] = key;
        if (_withItems)
            _items[at] = item;
    }

    /// <summary>
    /// The logarithm to base 2, rounded down, and 0 for both 0 and 1. The value must not be
    /// negative, as shifting would then stay at -1 and never end.
    /// </summary>
    private static int Log2(int value)
    {
        var log = 0;
        while ((value >>= 1) != 0)
            log++;
        return log;
    }
}
