using Hotshell.Engine;

namespace Hotshell.Foundation;

/// <summary>Pools of arrays, one for each length.</summary>
public class QZObjectArrayCache<T>(int capacity)
{
    private const int DefaultCapacity = 32;

    private ArrayPool?[] _cache = new ArrayPool?[(capacity > 0 ? capacity : DefaultCapacity) + 1];

    public QZObjectArrayCache() : this(DefaultCapacity)
    {
    }

    /// <summary>Prepares an array that had to be made new.</summary>
    public delegate void AllocateDelegate(T[] unallocateArray);

    /// <summary>An array of the length rounded up to the alignment. A pooled one still holds what its last user left.</summary>
    /// <returns>Null when the allocator fails.</returns>
    public T[]? Take(int length, AllocateDelegate? allocator = null, int alignment = 1)
    {
        if (alignment > 1)
            length = (length + alignment - 1) / alignment * alignment;
        if (length < _cache.Length && _cache[length]?.Take() is { } pooled)
            return pooled;

        var array = new T[length];
        try
        {
            allocator?.Invoke(array);
            return array;
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
            return null;
        }
    }

    public void Put(T[] array)
    {
        if (array.Length >= _cache.Length)
            Array.Resize(ref _cache, array.Length + 1);
        (_cache[array.Length] ??= new ArrayPool()).Put(array);
    }

    public void Clear() => Array.Clear(_cache);

    /// <summary>The arrays of one length.</summary>
    public sealed class ArrayPool : QZObjectCache<T[]>;
}
