using System.Diagnostics.CodeAnalysis;

namespace Hotshell.Foundation;

public static class ArrayHelper
{
    public static bool IsNullOrEmpty([NotNullWhen(false)] Array? array) => NullableLength(array) == 0;

    public static int NullableLength(Array? array) => array?.Length ?? 0;

    public static void Append<T>([NotNull] ref T[]? array, T item) => array = [.. array ?? [], item];

    public static void RemoveAt<T>(ref T[] array, int index)
    {
        if ((uint)index >= (uint)NullableLength(array))
            throw new IndexOutOfRangeException();
        array = [.. array.AsSpan(0, index), .. array.AsSpan(index + 1)];
    }
}
