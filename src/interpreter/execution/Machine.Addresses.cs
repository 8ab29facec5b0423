using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

internal sealed unsafe partial class Machine
{
    /// <summary>
    /// What a method takes as <c>this</c> for an object. To a method of a struct, the box is the address of the value.
    /// </summary>
    public static Address Receiver(RuntimeType type, object? target) => target switch
    {
        Address address => address,
        _ when type is ByRefType { Target: var value } && (target as LogicInstance)?.Type != value =>
            new(HostLocation.Holding(value, target)),
        _ => new(target),
    };

    /// <summary>After a write to the place, a <see cref="HostLocation"/> must be told to pass it on.</summary>
    public Place Resolve(Address address) => (address.Owner switch
    {
        null => Slot(_bottom),
        LogicInstance instance => instance.Contents,
        HostLocation location => location.Fetch(),
        var array => Elements.Start((Array)array),
    }).At(address.Offsets);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Place InStack(Offsets offsets) => new(ref _bottom[offsets.Raw], ref *(object?*)(_bottom + _toRefs + offsets.Refs));

    /// <summary>The raw part of what the address in a slot points at.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ref byte RawAt(byte* slot, object? owner)
    {
        if (owner is null)
            return ref _bottom[*(int*)slot];
        // The address was checked against the object's room when it was taken.
        ref var data = ref Memory.DataOf(owner);
        var word = Unsafe.Add(ref Unsafe.As<byte, nint>(ref data), -1);
        ref var form = ref Shapes.Slot(word);
        if (form.Class == word)
            return ref Unsafe.Add(ref data, form.Raw + *(int*)slot);
        if (owner is not HostLocation && !Shapes.IsSpread(owner))
            return ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Unsafe.As<Array>(owner)), *(int*)slot);
        return ref Target(slot).Raw;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private Place Target(byte* slot) => Resolve(Slot(slot).ReadAddress());

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Commit(object? owner) => (owner as HostLocation)?.Commit();

    private object? LoadReference(byte* slot, int offset) => Unsafe.AddByteOffset(ref Target(slot).Refs, offset);

    private void StoreReference(byte* slot, int offset, object? value)
    {
        var address = Slot(slot).ReadAddress();
        if (address.Owner is Array array && value is not null && !array.GetType().GetElementType()!.IsInstanceOfType(value))
            throw new ArrayTypeMismatchException();
        Unsafe.AddByteOffset(ref Resolve(address).Refs, offset) = value;
        Commit(address.Owner);
    }

    private void LoadBlock(Instruction* ip, byte* raw) =>
        Target(raw + ip->B).At(new Offsets(ip->D, 0)).Bytes(ip->C).CopyTo(new Span<byte>(raw + ip->A, ip->C));

    private void StoreBlock(Instruction* ip, byte* raw)
    {
        new Span<byte>(raw + ip->A, ip->C).CopyTo(Target(raw + ip->B).At(new Offsets(ip->D, 0)).Bytes(ip->C));
        Commit(Slot(raw + ip->B).Refs);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool TryPackedElementAddress(Instruction* ip, byte* raw, byte* refs)
    {
        var array = *(Array*)(refs + ip->B);
        var (expected, size) = Linked<ArrayType>(ip).Packed;
        var offset = (long)*(uint*)(raw + ip->C) * size;
        if (Memory.ClassOf(array) != expected || *(uint*)(raw + ip->C) >= array.LongLength || offset > int.MaxValue)
            return false;
        *(long*)(raw + ip->A) = offset;
        // A loop takes the address of element after element of the same array: leaving the slot as it is saves the GC's
        // write barrier.
        ref var owner = ref *(object*)(refs + ip->A);
        if (owner != array)
            owner = array;
        return true;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ElementAddress(Instruction* ip, byte* raw) =>
        Slot(raw + ip->A).Write(Elements.AddressOf(Linked<ArrayType>(ip), Slot(raw + ip->B).Refs, *(int*)(raw + ip->C)));

    /// <summary>Checks once that the whole field is inside the object, so that no use of the address has to.</summary>
    private void FieldAddress(Instruction* ip, byte* raw)
    {
        var instance = Instance(Slot(raw + ip->B).Refs);
        var (start, end) = Linked<FieldExtent>(ip);
        var room = Shapes.RoomOf(instance);
        if (end.Raw > room.Raw || end.Refs > room.Refs)
            throw Values.CastError(instance, "the class of the field");
        Slot(raw + ip->A).Write(new Address(instance, start));
    }

    private static LogicInstance Instance(object? value) => Shapes.Instance(value);
}

/// <summary>The part of an object that one field takes.</summary>
internal sealed record FieldExtent(Offsets Start, Offsets End);
