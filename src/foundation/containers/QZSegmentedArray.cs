using System.Collections;
using Hotshell.Engine;

namespace QZCollections;

/// <summary>An array of fixed length, kept in equal segments that are made when first written.</summary>
public class QZSegmentedArray<T> : IEnumerable<T?>
{
    private readonly T?[]?[] _segments;
    private readonly int _lengthPerSegment;

    /// <summary>A negative length is logged and becomes 0; fewer than one segment is logged and becomes 1.</summary>
    public QZSegmentedArray(int length, int segments)
    {
        if (length < 0)
            Log.Error("length can less than zero");
        if (segments < 1)
            Log.Error("segments can less than zero");
        this.length = Math.Max(length, 0);
        _segments = new T?[]?[Math.Max(segments, 1)];
        _lengthPerSegment = (int)((this.length + (long)_segments.Length - 1) / _segments.Length);
    }

    public int length { get; }

    public T? this[int index]
    {
        get
        {
            var (segment, position) = Locate(index);
            return _segments[segment] is { } elements ? elements[position] : default;
        }
        set
        {
            var (segment, position) = Locate(index);
            (_segments[segment] ??= new T?[_lengthPerSegment])[position] = value;
        }
    }

    public void Clear() => Array.Clear(_segments);

    /// <summary>Yields every written segment whole, the last one's spare positions included, and passes over the rest.</summary>
    public IEnumerator<T?> GetEnumerator()
    {
        foreach (var segment in _segments)
        {
            foreach (var element in segment ?? [])
                yield return element;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private (int Segment, int Position) Locate(int index) =>
        (uint)index < (uint)length ? Math.DivRem(index, _lengthPerSegment) : throw new ArgumentOutOfRangeException(nameof(index));
}
