using System.Collections.Immutable;
using System.Runtime.InteropServices;

namespace Hotshell.Interpreter.Forms;

/// <summary>The compiler spreads an immutable array through its span, which the host cannot hand over.</summary>
[StandsFor("System.Collections.Immutable.ImmutableArray`1")]
public static class ImmutableArrayMethods<T>
{
    public static ReadOnlySpanForm<T> AsSpan(ref ImmutableArray<T> items) => ImmutableCollectionsMarshal.AsArray(items);

    public static ReadOnlySpanForm<T> AsSpan(ref ImmutableArray<T> items, int start, int length) =>
        AsSpan(ref items).Slice(start, length);

    public static ReadOnlySpanForm<T> AsSpan(ref ImmutableArray<T> items, Range range)
    {
        var (start, length) = range.GetOffsetAndLength(items.Length);
        return AsSpan(ref items).Slice(start, length);
    }
}
