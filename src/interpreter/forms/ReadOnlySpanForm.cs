namespace Hotshell.Interpreter.Forms;

[StandsFor("System.ReadOnlySpan`1")]
public readonly struct ReadOnlySpanForm<T>
{
    private readonly T[]? array;
    private readonly int start;
    private readonly int length;

    public ReadOnlySpanForm(T[]? array) => (this.array, length) = (array, array?.Length ?? 0);

    public ReadOnlySpanForm(T[]? array, int start, int length)
    {
        Check(start, length, array?.Length ?? 0);
        (this.array, this.start, this.length) = (array, start, length);
    }

    public ReadOnlySpanForm(in T single) => (array, length) = ([single], 1);

    /// <summary>Stands for the constructor that takes a pointer, which the compiler uses for constant data.</summary>
    public ReadOnlySpanForm(object data, int length) : this(Runtime.FromData<T>(data), 0, length)
    {
    }

    public static ReadOnlySpanForm<T> Empty => default;

    public int Length => length;

    public bool IsEmpty => length == 0;

    public ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)length)
                throw Runtime.BadIndex();
            return ref array![start + index];
        }
    }

    public static implicit operator ReadOnlySpanForm<T>(T[]? array) => new(array);

    public static ReadOnlySpanForm<T> CastUp<TDerived>(ReadOnlySpanForm<TDerived> items) =>
        new((T[]?)(object?)items.array, items.start, items.length);

    public ReadOnlySpanForm<T> Slice(int from) => Slice(from, length - from);

    public ReadOnlySpanForm<T> Slice(int from, int count)
    {
        Check(from, count, length);
        return new(array, start + from, count);
    }

    public void CopyTo(SpanForm<T> destination)
    {
        if (!TryCopyTo(destination))
            throw Runtime.TooShort();
    }

    public bool TryCopyTo(SpanForm<T> destination)
    {
        ReadOnlySpanForm<T> target = destination;
        if (length > 0 && length <= target.length)
            Runtime.Copy(array!, start, target.array!, target.start, length);
        return length <= target.length;
    }

    public T[] ToArray()
    {
        var copy = new T[length];
        CopyTo(copy);
        return copy;
    }

    public override string ToString() => default(T) is char ? Runtime.Text(this) : $"System.ReadOnlySpan[{length}]";

    public Enumerator GetEnumerator() => new(this);

    private static void Check(int start, int count, int available)
    {
        if (start < 0 || count < 0 || start > available - count)
            throw Runtime.BadRange();
    }

    [StandsFor("System.ReadOnlySpan`1+Enumerator")]
    public struct Enumerator(ReadOnlySpanForm<T> items)
    {
        private int index = -1;

        public readonly ref T Current => ref items[index];

        public bool MoveNext() => ++index < items.length;
    }
}
