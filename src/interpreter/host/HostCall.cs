using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>
/// What a <see cref="HostBinding"/> is given: its arguments, where they lie in the caller's slots. They count from 0, and the
/// receiver of an instance member is the first. A constructor has no receiver, and returns the new value.
/// </summary>
public unsafe ref struct HostCall
{
    /// <summary>How many of the first arguments an instruction can give as places rather than addresses.</summary>
    internal const int PlacesGiven = 16;

    private readonly Machine _machine;
    private Instruction* _ip;
    private byte* _raw;
    private byte* _refs;
    private List<HostLocation>? _borrowed;
    private List<(Array Copy, Array Original, int Start)>? _lentCopies;

    internal HostCall(Machine machine) => _machine = machine;

    internal readonly Place Result => _machine.Slot(_raw + _ip->A);

    /// <summary>An argument passed by value, or a receiver that is no struct.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly T Get<T>(int index)
    {
        if (IsRaw<T>())
            return Unsafe.ReadUnaligned<T>(_raw + Offset(index));
        var value = *(object?*)(_refs + Offset(index));
        return typeof(T).IsValueType && value is null ? default! : (T)value!;
    }

    /// <summary>
    /// An argument that the host takes as a sequence of tuples, which the logic may hold in its own form: <paramref name="make"/>
    /// makes one of the host's from the items of the logic's.
    /// </summary>
    public readonly IEnumerable<T>? Tuples<T>(int index, Func<object?[], T> make) => Views.OfTuples(Get<object>(index), make);

    /// <summary>An item of a tuple of the logic's, as the host's tuple holds it.</summary>
    public static T Item<T>(object?[] items, int index) => Crossing.ToHost<T>(items[index]);

    /// <summary>The receiver of a member of a struct.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly ref T This<T>() where T : struct =>
        ref IsRaw<T>() ? ref Lent(0).As<T>() : ref Unboxed<T>(ref Lent(0).Refs);

    /// <summary>A ref, out or in argument, of any type but a nullable value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly ref T Ref<T>(int index)
    {
        if (IsRaw<T>())
            return ref Lent(index).As<T>();
        if (typeof(T).IsValueType)
            return ref Unboxed<T>(ref Lent(index).Refs);
        if (!IsPlace(index))
            return ref ReferenceThroughAddress<T>(index);
        return ref Referenced<T>(ref Target(index).Refs);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly ref T ReferenceThroughAddress<T>(int index)
    {
        if (Argument(index).Refs is Array array && array.GetType().GetElementType() != typeof(T))
            throw new ArrayTypeMismatchException();
        return ref Referenced<T>(ref Target(index).Refs);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref T Referenced<T>(ref object? value)
    {
        if (value is not T)
            value = null;
        return ref Unsafe.As<object?, T>(ref value);
    }

    /// <summary>
    /// A span of the logic's. Where the member is bound over object and the logic's array is of a value type, or of a narrower
    /// class, the host works on a copy over its own element type, whose changes are passed back once it returns.
    /// </summary>
    public readonly Span<T> Span<T>(int index)
    {
        if (Argument(index).Refs is not { } given || given.GetType() == typeof(T[]))
            return new((T[]?)Argument(index).Refs, Extent(index).Start, Extent(index).Length);
        var copy = Copy<T>(index);
        (Unsafe.AsRef(in _lentCopies) ??= []).Add((copy, (Array)given, Extent(index).Start));
        return copy;
    }

    public readonly ReadOnlySpan<T> ReadOnlySpan<T>(int index) => Argument(index).Refs is T[] or null
        ? new ReadOnlySpan<T>((T[]?)Argument(index).Refs, Extent(index).Start, Extent(index).Length)
        : Copy<T>(index);

    /// <summary>
    /// Gives the result, which must be of the member's declared type. It may overwrite an argument, so it comes last.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly void Return<T>(T value)
    {
        if (!IsRaw<T>())
            *(object?*)(_refs + _ip->A) = value;
        else if (Unsafe.SizeOf<T>() == sizeof(byte))
            *(int*)(_raw + _ip->A) = Unsafe.As<T, byte>(ref value);
        else if (Unsafe.SizeOf<T>() == sizeof(ushort))
            *(int*)(_raw + _ip->A) = Unsafe.As<T, ushort>(ref value);
        else
            Unsafe.WriteUnaligned(_raw + _ip->A, value);
    }

    /// <summary>Gives the logic a span over a copy of the elements.</summary>
    public readonly void ReturnSpan<T>(ReadOnlySpan<T> value)
    {
        Result.Refs = value.ToArray();
        Result.As<SpanExtent>() = new SpanExtent(0, value.Length);
    }

    private readonly T[] Copy<T>(int index)
    {
        var copy = new T[Extent(index).Length];
        Array.Copy((Array)Argument(index).Refs!, Extent(index).Start, copy, 0, copy.Length);
        return copy;
    }

    internal readonly Place Argument(int index) => _machine.Slot(_raw + Offset(index));

    /// <summary>Whether an address argument is the null reference.</summary>
    internal readonly bool IsNowhere(int index) =>
        !IsPlace(index) && *(object?*)(_refs + Offset(index)) is HostLocation { IsNowhere: true };

    /// <summary>Whether two address arguments point at the same variable.</summary>
    internal readonly bool AreSame(int one, int other)
    {
        if (IsNowhere(one) || IsNowhere(other))
            return IsNowhere(one) && IsNowhere(other);
        var first = Target(one);
        var second = Target(other);
        return Unsafe.AreSame(ref first.Raw, ref second.Raw) && Unsafe.AreSame(ref first.Refs, ref second.Refs);
    }

    internal readonly SpanExtent Extent(int index) => Argument(index).As<SpanExtent>();

    /// <summary>What an argument that is an address points at.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly Place Target(int index)
    {
        if (IsPlace(index))
            return new Place(ref *(_raw + Offset(index)), ref *(object?*)(_refs + Offset(index)));
        return *(object?*)(_refs + Offset(index)) is null ? _machine.InStack(*(Offsets*)(_raw + Offset(index))) : TargetInHeap(index);
    }

    /// <summary>
    /// What an argument that is an address points at, for a binding, which is mostly given places: following an address is a
    /// call of its own, which spares the binding the registers that it would otherwise save.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly Place Lent(int index) => IsPlace(index)
        ? new Place(ref *(_raw + Offset(index)), ref *(object?*)(_refs + Offset(index)))
        : TargetOfAddress(index);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly Place TargetOfAddress(int index) => Target(index);

    /// <summary>
    /// Whether the caller gave the place in its own frame that an address argument points at, in place of the address, which
    /// spares it an instruction that makes the address and the binding a step that follows it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly bool IsPlace(int index) => index < PlacesGiven && (_ip->B & (1 << index)) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Make(HostBinding binding, Instruction* instruction, byte* rawSlots, byte* refSlots)
    {
        _ip = instruction;
        _raw = rawSlots;
        _refs = refSlots;
        // A call that threw leaves its copies unreturned, and they must not reach the arrays after the next one.
        _lentCopies = null;
        binding(in this);
        if (_borrowed is not null)
            CommitBorrowed();
        if (_lentCopies is not null)
            CopyBackLent();
    }

    private void CopyBackLent()
    {
        foreach (var (copy, original, start) in _lentCopies!)
            Array.Copy(copy, 0, original, start, copy.Length);
        _lentCopies = null;
    }

    private void CommitBorrowed()
    {
        _borrowed!.ForEach(static location => location.Commit());
        _borrowed = null;
    }

    private readonly Place TargetInHeap(int index)
    {
        var address = Argument(index).ReadAddress();
        if (address.Owner is HostLocation location)
            (Unsafe.AsRef(in _borrowed) ??= []).Add(location);
        return _machine.Resolve(address);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly int Offset(int index) => ((ushort*)(_ip + 1))[index];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsRaw<T>()
    {
        // As a branch, the test for null boxes nothing even in code that is not yet optimised.
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>() || default(T) is null)
            return false;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref T Unboxed<T>(ref object? box)
    {
        if (box is not T)
            return ref Reboxed<T>(ref box);
        return ref Unsafe.As<byte, T>(ref Memory.DataOf(box));
    }

    // The rarer paths are calls of their own, left last, so that a binding keeps nothing across them and need not save the
    // registers that it would otherwise.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static ref T Reboxed<T>(ref object? box)
    {
        box = box is null ? default(T) : throw Values.CastError(box, typeof(T));
        return ref Unsafe.As<byte, T>(ref Memory.DataOf(box!));
    }
}

/// <summary>The raw part of the interpreter's form of a span. The reference part is its array.</summary>
internal readonly record struct SpanExtent(int Start, int Length);
