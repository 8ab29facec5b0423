namespace Hotshell.Foundation;

/// <summary>A stack of objects waiting to be used again.</summary>
public class QZObjectCache<T>(int capacity)
{
    private const int DefaultCapacity = 16;

    private T?[] _cache = new T?[capacity > 0 ? capacity : DefaultCapacity];

    public QZObjectCache() : this(DefaultCapacity)
    {
    }

    /// <summary>For callers that make the objects; the pool never does.</summary>
    public delegate T ConstructDelegate();

    public int count { get; private set; }

    public int capacity => _cache.Length;

    /// <returns>The object put last, or the default when the pool is empty.</returns>
    public T? Take()
    {
        if (count == 0)
            return default;
        var top = _cache[--count];
        _cache[count] = default;
        return top;
    }

    public void Put(T obj)
    {
        if (count == _cache.Length)
            Array.Resize(ref _cache, count * 2);
        _cache[count++] = obj;
    }

    public void Clear()
    {
        Array.Clear(_cache);
        count = 0;
    }
}
