using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>Where a value lies: the start of its raw part, and the start of its reference part.</summary>
internal readonly ref struct Place(ref byte raw, ref object? refs)
{
    public readonly ref byte Raw = ref raw;
    public readonly ref object? Refs = ref refs;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Place At(Offsets offsets) =>
        new(ref Unsafe.Add(ref Raw, offsets.Raw), ref Unsafe.AddByteOffset(ref Refs, offsets.Refs));

    public ref T As<T>() => ref Unsafe.As<byte, T>(ref Raw);

    public Span<byte> Bytes(int size) => MemoryMarshal.CreateSpan(ref Raw, size);

    public Span<object?> References(int size) => MemoryMarshal.CreateSpan(ref Refs, size / Layout.SlotSize);

    public void Clear(Layout layout)
    {
        Bytes(layout.RawSize).Clear();
        References(layout.RefSize).Clear();
    }

    /// <summary>The two places may overlap.</summary>
    public void CopyTo(Place target, Layout layout)
    {
        Bytes(layout.RawSize).CopyTo(target.Bytes(layout.RawSize));
        References(layout.RefSize).CopyTo(target.References(layout.RefSize));
        foreach (var offset in layout.Boxes)
        {
            ref var box = ref Unsafe.AddByteOffset(ref target.Refs, offset);
            box = RuntimeHelpers.GetObjectValue(box);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(Address address)
    {
        Refs = address.Owner;
        As<Offsets>() = address.Offsets;
    }

    public Address ReadAddress() => new(Refs, As<Offsets>());
}

/// <summary>A managed reference of the logic.</summary>
/// <param name="Owner">A <see cref="LogicInstance"/>, an array, a <see cref="HostLocation"/>, or null for the stack.</param>
internal readonly record struct Address(object? Owner, Offsets Offsets = default);
