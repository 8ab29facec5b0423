namespace Hotshell.Interpreter;

/// <summary>How a value is stored. The small integers are <see cref="Int32"/> while they are in a slot of their own.</summary>
internal enum Kind : byte { Void, Int8, UInt8, Int16, UInt16, Int32, Int64, Single, Double, Reference, Address, Struct }

/// <summary>
/// The room a value takes. Every value has a raw part and a reference part, either of which may be empty. They lie in parallel
/// stores, in frames and objects alike, so the collector never meets a number and the logic can never forge a reference.
/// </summary>
/// <param name="RawSize">Bytes of the raw part.</param>
/// <param name="RefSize">Bytes of the reference part.</param>
/// <param name="Boxes">Offsets of the references that hold a boxed host struct, which a copy must clone.</param>
internal sealed record Layout(Kind Kind, int RawSize, int RefSize, int[] Boxes)
{
    public const int SlotSize = 8;

    public static readonly Layout Void = new(Kind.Void, 0, 0, []);
    public static readonly Layout Reference = new(Kind.Reference, 0, SlotSize, []);
    public static readonly Layout Address = new(Kind.Address, SlotSize, SlotSize, []);

    /// <summary>A host struct that holds references is kept in a box of its own, and null stands for its default.</summary>
    public static readonly Layout Boxed = new(Kind.Struct, 0, SlotSize, [0]);

    public bool IsSmallInteger => Kind is >= Kind.Int8 and <= Kind.UInt16;

    public Kind StackKind => IsSmallInteger ? Kind.Int32 : Kind;

    /// <summary>Bytes taken in each of a frame's two stores: whole slots, and at least one.</summary>
    public int FrameSize => Math.Max(Math.Max(Align(RawSize, SlotSize), RefSize), SlotSize);

    public int Alignment => RawSize == 0 ? 1 : Math.Min(RawSize & -RawSize, SlotSize);

    public static Layout Raw(Kind kind, int size) => new(kind, size, 0, []);

    public static int Align(int offset, int alignment) => (offset + alignment - 1) & -alignment;

    public bool Matches(Layout other) => Kind == other.Kind && RawSize == other.RawSize && RefSize == other.RefSize;
}
