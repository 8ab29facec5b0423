/*
 * Represents a read-only span as an array, a start and a length, so that slices share the array
 * and copy nothing. The public constructors settle the range against the array; Slice then checks
 * against the current length alone and uses the private constructor. Positions count from the
 * span's own beginning, and the indexer and the copy add the start to reach the array.
 */
namespace Hotshell.Interpreter.Forms;

[StandsFor("System.ReadOnlySpan`1")]
public readonly struct ReadOnlySpanForm<T>
{
    private readonly T[]? _array;
    private readonly int _start;
    private readonly int _length;

    public ReadOnlySpanForm(T[]? array) => (_array, _length) = (array, array?.Length ?? 0);

    /// <summary>
    /// A null array counts as length 0, so it is accepted with start 0 and length 0 and refused
    /// with any other range.
    /// </summary>
    public ReadOnlySpanForm(T[]? array, int start, int length)
    {
        Check(start, length, array?.Length ?? 0);
        (_array, _start, _length) = (array, start, length);
    }

    /// <summary>A part of a span already checked against it, which needs no second check against the array.</summary>
    private ReadOnlySpanForm(T[]? array, int start, int length, bool within) => (_array, _start, _length) = (array, start, length);

    public ReadOnlySpanForm(in T single) => (_array, _length) = ([single], 1);

    /// <summary>Stands for the constructor that takes a pointer, which the compiler uses for constant data.</summary>
    public ReadOnlySpanForm(object data, int length) : this(Runtime.FromData<T>(data), 0, length)
    {
    }

    public static ReadOnlySpanForm<T> Empty => default;

    public int Length => _length;

    public bool IsEmpty => _length == 0;

    public ref T this[int index]
    {
        get
        {
            // The unsigned comparison refuses negative indexes as well, since -1 turns into
            // 4294967295. Without the check, an index past the span could still reach an item of
            // the array outside it.
            if ((uint)index >= (uint)_length)
                throw Runtime.BadIndex();
            return ref _array![_start + index];
        }
    }

    public static implicit operator ReadOnlySpanForm<T>(T[]? array) => new(array);

    public static implicit operator ReadOnlySpanForm<T>(ArraySegment<T> segment) =>
        new(segment.Array, segment.Offset, segment.Count);

    /// <summary>
    /// The cast goes through object because the compiler knows no conversion between the two array
    /// types; array covariance lets it succeed at run time.
    /// </summary>
    public static ReadOnlySpanForm<T> CastUp<TDerived>(ReadOnlySpanForm<TDerived> items) =>
        new((T[]?)(object?)items._array, items._start, items._length);

    public ReadOnlySpanForm<T> Slice(int from)
    {
        // A start past the end shows as a negative count: slicing 5 items from 7 asks for -2.
        Check(from, _length - from, _length);
        return new(_array, _start + from, _length - from, within: true);
    }

    public ReadOnlySpanForm<T> Slice(int from, int count)
    {
        Check(from, count, _length);
        return new(_array, _start + from, count, within: true);
    }

    public void CopyTo(SpanForm<T> destination)
    {
        if (!TryCopyTo(destination))
            throw Runtime.TooShort();
    }

    public bool TryCopyTo(SpanForm<T> destination)
    {
        ReadOnlySpanForm<T> target = destination;
        // An empty span may have a null array, so nothing is copied for length 0, which still
        // counts as success.
        if (_length > 0 && _length <= target._length)
            Runtime.Copy(_array!, _start, target._array!, target._start, _length);
        return _length <= target._length;
    }

    public T[] ToArray()
    {
        var copy = new T[_length];
        CopyTo(copy);
        return copy;
    }

    /// <summary>
    /// The test holds when T is char, since the default of a reference type is null and matches no
    /// type.
    /// </summary>
    public override string ToString() => default(T) is char ? Runtime.Text(this) : $"System.ReadOnlySpan[{_length}]";

    public Enumerator GetEnumerator() => new(this);

    private static void Check(int start, int count, int available)
    {
        // Subtracting instead of adding start and count keeps a huge count from overflowing into a
        // range that looks valid.
        if (start < 0 || count < 0 || start > available - count)
            throw Runtime.BadRange();
    }

    [StandsFor("System.ReadOnlySpan`1+Enumerator")]
    public struct Enumerator(ReadOnlySpanForm<T> items)
    {
        /// <summary>
        /// Lies before the first item, so MoveNext has to be called before Current is read.
        /// </summary>
        private int _index = -1;

        public readonly ref T Current => ref items[_index];

        public bool MoveNext() => ++_index < items._length;
    }
}
