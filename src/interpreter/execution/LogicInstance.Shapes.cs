using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>Makes objects of one form: with room for so many raw and reference slots in the object itself, or in arrays.</summary>
internal abstract class Shape
{
    public abstract LogicInstance Create(LogicType type);

    /// <summary>For contents other than those of the type's instances: an inline form has room enough already.</summary>
    public virtual LogicInstance Create(LogicType type, Layout contents) => Create(type);
}

/// <summary>
/// The forms of <see cref="LogicInstance"/>, one for each number of raw slots and of reference slots up to
/// <see cref="InlineSlots"/>, and one that keeps larger contents in two arrays. So a tree node of two references and a number
/// is one object of 56 bytes rather than an object and two arrays of 120.
/// </summary>
/// <remarks>
/// Each inline form is known by its class word: <see cref="Slot"/> finds it in a small table of native memory, which says
/// where in the object its slots lie and how many there are. So the dispatch loop reaches a field with no call and no array,
/// and anything that is not an inline form, of whatever class, misses the table and takes the slow road.
/// </remarks>
internal static unsafe partial class Shapes
{
    public const int InlineSlots = 8;

    /// <summary>
    /// Where the raw slots of every inline form begin, after the fields of <see cref="LogicInstance"/>: they are the first
    /// field of a class derived straight from it, so a raw field is reached with no look-up of its place.
    /// </summary>
    private const int RawStart = 2 * Layout.SlotSize;

    /// <summary>What the table says of one form: sixteen bytes, so that the bits of a class word that pick it are its place.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 16)]
    public struct Entry
    {
        public nint Class;

        /// <summary>From the object's first field to its raw slots, and to its reference slots.</summary>
        public ushort Raw, Refs;

        /// <summary>Bytes of raw room, and reference slots.</summary>
        public ushort RawSize, RefSlots;
    }

    // The place of a form is the bits of its class word above the lowest four, which lie far enough apart to tell the forms
    // apart. Should two meet all the same, or the runtime lay out a form otherwise, that form is not used: its sizes take the
    // spread form, so that every object is in the table or spread.
    private const int TableBits = 12;
    private const int Mask = (1 << TableBits) - 1;

    // Set once, before any object exists, and never freed. No static constructor, so that a read needs no check.
    private static Entry* _table;
    private static Shape[]? _shapes;

    /// <summary>Makes the table, which must be there before any code runs that may look up an object.</summary>
    public static void Prepare() => _ = _shapes ?? Build();

    /// <summary>The form with room for the contents.</summary>
    public static Shape For(Layout contents)
    {
        var shapes = _shapes ?? Build();
        var (raw, refs) = (Layout.Align(contents.RawSize, Layout.SlotSize) / Layout.SlotSize, contents.RefSize / Layout.SlotSize);
        return raw > InlineSlots || refs > InlineSlots ? Spread.Maker : shapes[raw * (InlineSlots + 1) + refs];
    }

    /// <summary>The entry in whose place a class word would be: that of its form, if its class is one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref Entry Slot(nint form) => ref *(Entry*)((byte*)_table + (form & (Mask << 4)));

    /// <summary>The raw byte at the offset in a logic object, whose room is checked; a miss takes the slow road.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref byte RawOf(object? value, int offset)
    {
        ref var data = ref Memory.DataOf(value!);
        var form = Unsafe.Add(ref Unsafe.As<byte, nint>(ref data), -1);
        ref var entry = ref Slot(form);
        if (entry.Class != form || (uint)offset >= entry.RawSize)
            return ref SpreadRaw(value, offset);
        return ref Unsafe.Add(ref data, RawStart + offset);
    }

    /// <summary>The reference slot of the index in a logic object.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref object? RefOf(object? value, int index)
    {
        ref var data = ref Memory.DataOf(value!);
        var form = Unsafe.Add(ref Unsafe.As<byte, nint>(ref data), -1);
        ref var entry = ref Slot(form);
        if (entry.Class != form || (uint)index >= entry.RefSlots)
            return ref SpreadRef(value, index);
        return ref Unsafe.As<byte, object?>(ref Unsafe.Add(ref data, entry.Refs + index * Layout.SlotSize));
    }

    /// <summary>The room of the object's two parts, with no call for an inline form.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Offsets RoomOf(LogicInstance instance)
    {
        var form = Memory.ClassOf(instance);
        ref var entry = ref Slot(form);
        return entry.Class == form ? new(entry.RawSize, entry.RefSlots * Layout.SlotSize) : instance.Room;
    }

    /// <summary>The value as a logic object, or null; the inline forms with no call.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static LogicInstance? AsInstance(object? value)
    {
        if (value is null)
            return null;
        var form = Memory.ClassOf(value);
        return Slot(form).Class == form ? Unsafe.As<LogicInstance>(value) : value as LogicInstance;
    }

    /// <summary>What is not a logic object fails as a cast; null, as a null reference.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static LogicInstance Instance(object? value) =>
        AsInstance(value) ?? throw (value is null ? new NullReferenceException() : Values.CastError(value, "a logic class"));

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static ref byte SpreadRaw(object? value, int offset)
    {
        var instance = Instance(value);
        if ((uint)offset >= (uint)instance.Room.Raw)
            throw new IndexOutOfRangeException();
        return ref Unsafe.Add(ref instance.Contents.Raw, offset);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static ref object? SpreadRef(object? value, int index)
    {
        var instance = Instance(value);
        if ((uint)index >= (uint)(instance.Room.Refs / Layout.SlotSize))
            throw new IndexOutOfRangeException();
        return ref Unsafe.AddByteOffset(ref instance.Contents.Refs, index * Layout.SlotSize);
    }

    /// <summary>Whether the object is a logic object whose slots are not inline, with no call.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsSpread(object value) => value.GetType() == typeof(Spread);

    /// <summary>Slots in an object with none: never reached, since their room is nothing.</summary>
    public static ref byte Nowhere(LogicInstance instance) => ref Memory.DataOf(instance);

    private static Shape[] Build()
    {
        lock (typeof(Shapes))
        {
            if (_shapes is { } built)
                return built;
            var shapes = new Shape[(InlineSlots + 1) * (InlineSlots + 1)];
            AddRow<NoRaw>(shapes, 0);
            AddRow<Raw1>(shapes, 1);
            AddRow<Raw2>(shapes, 2);
            AddRow<Raw3>(shapes, 3);
            AddRow<Raw4>(shapes, 4);
            AddRow<Raw5>(shapes, 5);
            AddRow<Raw6>(shapes, 6);
            AddRow<Raw7>(shapes, 7);
            AddRow<Raw8>(shapes, 8);
            var samples = Array.ConvertAll(shapes, shape => shape.Create(null!));
            // One entry more than the table, which no class word matches, for a miss.
            var table = (Entry*)NativeMemory.AllocZeroed((nuint)(Mask + 2), (nuint)sizeof(Entry));
            for (var at = 0; at < shapes.Length; at++)
            {
                if (!Enter(table, samples[at]))
                    shapes[at] = Spread.Maker;
            }
            _table = table;
            Volatile.Write(ref _shapes, shapes);
            return shapes;
        }
    }

    private static void AddRow<TRaw>(Shape[] shapes, int raw) where TRaw : struct
    {
        var row = raw * (InlineSlots + 1);
        shapes[row] = raw == 0 ? Bare.Maker : RawOnly<TRaw>.Maker;
        if (raw == 0)
        {
            shapes[row + 1] = RefsOnly<Refs1>.Maker;
            shapes[row + 2] = RefsOnly<Refs2>.Maker;
            shapes[row + 3] = RefsOnly<Refs3>.Maker;
            shapes[row + 4] = RefsOnly<Refs4>.Maker;
            shapes[row + 5] = RefsOnly<Refs5>.Maker;
            shapes[row + 6] = RefsOnly<Refs6>.Maker;
            shapes[row + 7] = RefsOnly<Refs7>.Maker;
            shapes[row + 8] = RefsOnly<Refs8>.Maker;
            return;
        }
        shapes[row + 1] = Both<TRaw, Refs1>.Maker;
        shapes[row + 2] = Both<TRaw, Refs2>.Maker;
        shapes[row + 3] = Both<TRaw, Refs3>.Maker;
        shapes[row + 4] = Both<TRaw, Refs4>.Maker;
        shapes[row + 5] = Both<TRaw, Refs5>.Maker;
        shapes[row + 6] = Both<TRaw, Refs6>.Maker;
        shapes[row + 7] = Both<TRaw, Refs7>.Maker;
        shapes[row + 8] = Both<TRaw, Refs8>.Maker;
    }

    private static bool Enter(Entry* table, LogicInstance sample)
    {
        var form = Memory.ClassOf(sample);
        var at = (int)((form >> 4) & Mask);
        var contents = sample.Contents;
        var room = sample.Room;
        ref var first = ref Memory.DataOf(sample);
        if (table[at].Class != 0 || (room.Raw > 0 && Unsafe.ByteOffset(ref first, ref contents.Raw) != RawStart))
            return false;
        table[at] = new Entry
        {
            Class = form,
            Raw = (ushort)Unsafe.ByteOffset(ref first, ref contents.Raw),
            Refs = (ushort)Unsafe.ByteOffset(ref first, ref Unsafe.As<object?, byte>(ref contents.Refs)),
            RawSize = (ushort)room.Raw,
            RefSlots = (ushort)(room.Refs / Layout.SlotSize),
        };
        return true;
    }
}
