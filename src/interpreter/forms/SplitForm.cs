/*
 * Walks a span piece by piece, yielding index ranges into the source rather than copies of its
 * items. Each MoveNext asks NextSeparator for the next hit from _start, then yields the range up
 * to it and resumes just behind it. A hit is a whole sequence, an item that the predicate accepts,
 * or an item equal to one of the separators.
 */
namespace Hotshell.Interpreter.Forms;

/// <summary>
/// The ranges between separators, as the span's own splitting gives them: empty ones included, and one empty range for an
/// empty source.
/// </summary>
[StandsFor("System.MemoryExtensions+SpanSplitEnumerator`1")]
public struct SplitForm<T> : IDisposable
    where T : IEquatable<T>
{
    private readonly ReadOnlySpanForm<T> _source;
    private readonly ReadOnlySpanForm<T> _separators;
    private readonly Func<T, bool>? _isSeparator;
    private readonly bool _sequence;
    private int _start;
    /// <summary>
    /// Set with the last range, since _start alone cannot tell an empty final piece from the end.
    /// </summary>
    private bool _done;

    internal SplitForm(ReadOnlySpanForm<T> source, ReadOnlySpanForm<T> separators, bool sequence, Func<T, bool>? isSeparator)
    {
        (_source, _separators, _sequence, _isSeparator) = (source, separators, sequence, isSeparator);
        (_start, _done, Current) = (0, false, default);
    }

    public readonly ReadOnlySpanForm<T> Source => _source;

    public Range Current { get; private set; }

    /// <summary>
    /// Returns a copy of the struct, so a foreach advances the copy and leaves this value's
    /// position alone.
    /// </summary>
    public readonly SplitForm<T> GetEnumerator() => this;

    public readonly void Dispose()
    {
    }

    /// <summary>
    /// For "a,b," split at ',' the ranges are 0..1, 2..3 and the empty 4..4, after which it returns
    /// false.
    /// </summary>
    public bool MoveNext()
    {
        if (_done)
            return false;
        var (at, length) = NextSeparator(_start);
        if (at < 0)
        {
            (Current, _done) = (new Range(_start, _source.Length), true);
            return true;
        }
        Current = new Range(_start, at);
        _start = at + length;
        return true;
    }

    /// <summary>Where the next separator from there begins, and how long it is; -1 when none is left.</summary>
    internal readonly (int At, int Length) NextSeparator(int start)
    {
        if (_sequence)
        {
            // An empty sequence counts as absent; a match of length zero would leave _start where
            // it was and never end.
            if (_separators.Length == 0)
                return (-1, 0);
            // The index found is relative to the slice, so start is added back to make it a
            // position in the source.
            var found = SpanMethods.IndexOf(_source.Slice(start), _separators);
            return (found < 0 ? -1 : start + found, _separators.Length);
        }
        for (var i = start; i < _source.Length; i++)
        {
            if (IsSeparator(_source[i]))
                return (i, 1);
        }
        return (-1, 0);
    }

    private readonly bool IsSeparator(T item)
    {
        // A predicate, when given, decides alone, and _separators is not consulted.
        if (_isSeparator is not null)
            return _isSeparator(item);
        foreach (var separator in _separators)
        {
            if (separator.Equals(item))
                return true;
        }
        return false;
    }
}
