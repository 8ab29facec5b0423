using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>
/// What translated code refers to by number, shared by every thread of a domain. Entries are only ever added, and a larger
/// table is filled before it is published, so reading one takes no lock.
/// </summary>
internal sealed class Links
{
    private readonly Lock _gate = new();
    private readonly Dictionary<object, int> _indexes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _numbers = [];
    private readonly Dictionary<long, ArrayType> _arraysByClass = [];
    private object[] _items = new object[1024];

    /// <summary>Where the translated code is.</summary>
    public CodeArena Code { get; } = new();

    /// <summary>Held while an instruction that other threads may be running is read or replaced.</summary>
    public Lock Patching { get; } = new();

    /// <summary>An index that some published instruction holds, and so one that is filled.</summary>
    public object this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Volatile.Read(ref _items)[index];
    }

    /// <summary>The index, never 0, by which instructions refer to an object.</summary>
    public int Link(object value)
    {
        lock (_gate)
        {
            if (_indexes.TryGetValue(value, out var index))
                return index;
            index = _indexes.Count + 1;
            if (index == _items.Length)
            {
                var larger = new object[2 * index];
                _items.CopyTo(larger);
                Volatile.Write(ref _items, larger);
            }
            _items[index] = value;
            return _indexes[value] = index;
        }
    }

    /// <summary>
    /// Has every instruction that refers to <paramref name="original"/>, and every one that will, refer to
    /// <paramref name="replacement"/> instead. A thread that is running such an instruction may still take the original once.
    /// </summary>
    public void Retarget(object original, object replacement)
    {
        lock (_gate)
        {
            var index = Link(original);
            Volatile.Write(ref _items[index], replacement);
        }
    }

    /// <summary>The same number, never 0, for the same text.</summary>
    public int Number(string text)
    {
        lock (_gate)
            return _numbers.TryGetValue(text, out var number) ? number : _numbers[text] = _numbers.Count + 1;
    }

    /// <summary>The operand by which an instruction says what array it expects.</summary>
    public long Expect(ArrayType type)
    {
        lock (_gate)
            _arraysByClass[type.Class] = type;
        return type.Class;
    }

    public ArrayType Expected(long arrayClass)
    {
        lock (_gate)
            return _arraysByClass[arrayClass];
    }
}
