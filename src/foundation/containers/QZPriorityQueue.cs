namespace QZCollections;

/// <summary>A binary min-heap of items that order themselves.</summary>
public class QZPriorityQueue<T>(int capacity) where T : IComparable<T>
{
    private const int LeastCapacity = 4;

    private T[] _queue = new T[Math.Max(LeastCapacity, capacity)];

    public QZPriorityQueue() : this(LeastCapacity)
    {
    }

    public int count { get; private set; }

    public bool isEmpty => count == 0;

    public void Enqueue(T item)
    {
        if (count == _queue.Length)
            Array.Resize(ref _queue, count * 2);
        _queue[count] = item;
        MoveUp(count++);
    }

    /// <returns>The first item, or the default when the queue is empty.</returns>
    public T? Dequeue()
    {
        if (isEmpty)
            return default;
        var first = _queue[0];
        _queue[0] = _queue[--count];
        _queue[count] = default!;
        MoveDown(0);
        return first;
    }

    public T? Peek() => isEmpty ? default : _queue[0];

    /// <summary>Call after lowering the key of this very object.</summary>
    public void SortUp(T item)
    {
        if (SlotOf(item) is >= 0 and var slot)
            MoveUp(slot);
    }

    /// <summary>Call after raising the key of this very object.</summary>
    public void SortDown(T item)
    {
        if (SlotOf(item) is >= 0 and var slot)
            MoveDown(slot);
    }

    public void Clear()
    {
        Array.Clear(_queue);
        count = 0;
    }

    private int SlotOf(T item)
    {
        for (var slot = 0; slot < count; slot++)
        {
            if (ReferenceEquals(_queue[slot], item))
                return slot;
        }
        return -1;
    }

    private void MoveUp(int slot)
    {
        for (int parent; slot > 0 && Precedes(slot, parent = (slot - 1) / 2); slot = parent)
            Swap(slot, parent);
    }

    private void MoveDown(int slot)
    {
        while (true)
        {
            var (left, right, first) = (2 * slot + 1, 2 * slot + 2, slot);
            if (left < count && Precedes(left, first))
                first = left;
            if (right < count && Precedes(right, first))
                first = right;
            if (first == slot)
                return;
            Swap(slot, first);
            slot = first;
        }
    }

    private bool Precedes(int a, int b) => _queue[a].CompareTo(_queue[b]) < 0;

    private void Swap(int a, int b) => (_queue[a], _queue[b]) = (_queue[b], _queue[a]);
}
