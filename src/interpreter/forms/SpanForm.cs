namespace Hotshell.Interpreter.Forms;

/// <summary>A span is always a part of an array. Bindings read the fields of both forms of it by their order.</summary>
[StandsFor("System.Span`1")]
public readonly struct SpanForm<T>
{
    private readonly ReadOnlySpanForm<T> items;

    public SpanForm(T[]? array) => items = new(array);

    public SpanForm(T[]? array, int start, int length) => items = new(array, start, length);

    private SpanForm(ReadOnlySpanForm<T> items) => this.items = items;

    public static SpanForm<T> Empty => default;

    public int Length => items.Length;

    public bool IsEmpty => items.IsEmpty;

    public ref T this[int index] => ref items[index];

    public static implicit operator SpanForm<T>(T[]? array) => new(array);

    public static implicit operator ReadOnlySpanForm<T>(SpanForm<T> span) => span.items;

    public SpanForm<T> Slice(int start) => new(items.Slice(start));

    public SpanForm<T> Slice(int start, int length) => new(items.Slice(start, length));

    public void Clear() => Fill(default!);

    public void Fill(T value)
    {
        for (var i = 0; i < Length; i++)
            items[i] = value;
    }

    public void CopyTo(SpanForm<T> destination) => items.CopyTo(destination);

    public bool TryCopyTo(SpanForm<T> destination) => items.TryCopyTo(destination);

    public T[] ToArray() => items.ToArray();

    public override string ToString() => items.ToString();

    public Enumerator GetEnumerator() => new(items.GetEnumerator());

    [StandsFor("System.Span`1+Enumerator")]
    public struct Enumerator(ReadOnlySpanForm<T>.Enumerator cursor)
    {
        public readonly ref T Current => ref cursor.Current;

        public bool MoveNext() => cursor.MoveNext();
    }
}
