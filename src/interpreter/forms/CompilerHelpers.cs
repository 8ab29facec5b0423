namespace Hotshell.Interpreter.Forms;

/// <summary>Stands for every buffer in which the compiler gathers the elements of a span. It grows as they are stored.</summary>
[StandsFor("InlineArray")]
public struct InlineArrayForm<T>
{
    private const int UsualLength = 4;

    private T[]? _items;

    public T[] AtLeast(int length)
    {
        if (_items is null || _items.Length < length)
            ArrayMethods.Resize(ref _items, _items is null && length <= UsualLength ? UsualLength : 2 * length);
        return _items!;
    }
}

/// <summary>The helpers that the compiler writes into the logic's own image, which do pointer arithmetic.</summary>
[StandsFor("<PrivateImplementationDetails>")]
public static class CompilerHelpers
{
    public static ref TElement InlineArrayElementRef<TBuffer, TElement>(ref TBuffer buffer, int index) =>
        ref Runtime.Buffer<TBuffer, TElement>(ref buffer).AtLeast(index + 1)[index];

    public static ref TElement InlineArrayFirstElementRef<TBuffer, TElement>(ref TBuffer buffer) =>
        ref InlineArrayElementRef<TBuffer, TElement>(ref buffer, 0);

    public static SpanForm<TElement> InlineArrayAsSpan<TBuffer, TElement>(ref TBuffer buffer, int length) =>
        new(Runtime.Buffer<TBuffer, TElement>(ref buffer).AtLeast(length), 0, length);

    public static ReadOnlySpanForm<TElement> InlineArrayAsReadOnlySpan<TBuffer, TElement>(ref TBuffer buffer, int length) =>
        InlineArrayAsSpan<TBuffer, TElement>(ref buffer, length);
}

[StandsFor("System.Runtime.CompilerServices.RuntimeHelpers")]
public static class RuntimeHelperMethods
{
    public static ReadOnlySpanForm<T> CreateSpan<T>(RuntimeFieldHandle data) => Runtime.FromData<T>(data);

    public static T[] GetSubArray<T>(T[] array, Range range) => SpanMethods.AsSpan(array, range).ToArray();
}

/// <summary>How the compiler fills a list from a collection expression.</summary>
[StandsFor("System.Runtime.InteropServices.CollectionsMarshal")]
public static class ListMethods
{
    public static SpanForm<T> AsSpan<T>(List<T>? list) =>
        list is null ? default : new(Runtime.ItemsOf(list), 0, Runtime.CountOf(list));

    public static void SetCount<T>(List<T> list, int count) => Runtime.SetCount(list, count);
}

[StandsFor("System.Threading.Lock")]
public static class LockMethods
{
    public static LockScopeForm EnterScope(Lock gate)
    {
        Runtime.Lock(gate);
        return new LockScopeForm(gate);
    }
}

[StandsFor("System.Threading.Lock+Scope")]
public readonly struct LockScopeForm(Lock gate)
{
    public void Dispose() => Runtime.Unlock(gate);
}
