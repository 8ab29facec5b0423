/*
 * Represents a writable span by wrapping a ReadOnlySpanForm, to which range checks, slicing,
 * copying and enumeration are forwarded. Writing is possible because that form's indexer returns a
 * plain ref into the array, so a write through a span or one of its slices shows in all that share
 * the array. Converting to the read-only form hands out the wrapped value, without a check or a
 * copy of the items.
 */
namespace Hotshell.Interpreter.Forms;

/// <summary>A span is always a part of an array. Bindings read the fields of both forms of it by their order.</summary>
[StandsFor("System.Span`1")]
public readonly struct SpanForm<T>
{
    private readonly ReadOnlySpanForm<T> _items;

    public SpanForm(T[]? array) => _items = new(array);

    public SpanForm(T[]? array, int start, int length) => _items = new(array, start, length);

    private SpanForm(ReadOnlySpanForm<T> items) => _items = items;

    public static SpanForm<T> Empty => default;

    public int Length => _items.Length;

    public bool IsEmpty => _items.IsEmpty;

    public ref T this[int index] => ref _items[index];

    public static implicit operator SpanForm<T>(T[]? array) => new(array);

    public static implicit operator SpanForm<T>(ArraySegment<T> segment) => new(segment.Array, segment.Offset, segment.Count);

    public static implicit operator ReadOnlySpanForm<T>(SpanForm<T> span) => span._items;

    public SpanForm<T> Slice(int start) => new(_items.Slice(start));

    public SpanForm<T> Slice(int start, int length) => new(_items.Slice(start, length));

    public void Clear() => Fill(default!);

    public void Fill(T value)
    {
        // An empty span never enters the loop, so a null array does no harm here.
        for (var i = 0; i < Length; i++)
            _items[i] = value;
    }

    public void CopyTo(SpanForm<T> destination) => _items.CopyTo(destination);

    public bool TryCopyTo(SpanForm<T> destination) => _items.TryCopyTo(destination);

    public T[] ToArray() => _items.ToArray();

    public override string ToString() => _items.ToString();

    public Enumerator GetEnumerator() => new(_items.GetEnumerator());

    [StandsFor("System.Span`1+Enumerator")]
    public struct Enumerator(ReadOnlySpanForm<T>.Enumerator cursor)
    {
        public readonly ref T Current => ref cursor.Current;

        /// <summary>
        /// Advances the captured cursor in place, so it has to stay mutable: on a read-only copy
        /// the advance would be lost.
        /// </summary>
        public bool MoveNext() => cursor.MoveNext();
    }
}
