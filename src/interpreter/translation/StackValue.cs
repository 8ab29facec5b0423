namespace Hotshell.Interpreter;

/// <summary>An argument or a local, at its offset in the frame.</summary>
/// <param name="IsExposed">Whether its address is ever taken, so that a call or an indirect store may change it.</param>
internal sealed record Variable(RuntimeType Type, int Offset, bool IsExposed);

/// <summary>Where a value on the evaluation stack really is.</summary>
internal enum Source
{
    /// <summary>In the frame: in its own slot, or still in the variable that it was loaded from.</summary>
    Frame,

    /// <summary>Nowhere yet: it is a number, or null.</summary>
    Constant,

    /// <summary>Nowhere yet: it is the address of a place in the frame.</summary>
    FrameAddress,

    /// <summary>Nowhere: it is a method, about to be made a delegate.</summary>
    Method,
}

/// <summary>
/// What the translator knows of one value on the evaluation stack. Loads cost nothing until a value must have a slot.
/// </summary>
internal sealed record StackValue(RuntimeType Type, Source Source)
{
    /// <summary>The slot that the value's depth in the stack entitles it to.</summary>
    public int Home { get; init; }

    /// <summary>The place in the frame that holds the value, or that it is the address of.</summary>
    public Offsets At { get; init; }

    /// <summary>The variable in which <see cref="At"/> lies, if any.</summary>
    public Variable? Variable { get; init; }

    /// <summary>An integer, or the bits of a floating-point number.</summary>
    public long Constant { get; init; }

    public (RuntimeMethod Method, bool IsVirtual) Callee { get; init; }

    /// <summary>The index of the instruction that wrote the value, if that could as well have written it elsewhere.</summary>
    public int? Producer { get; init; }

    public Kind Kind => Type.Layout.StackKind;

    public bool IsConstant => Source == Source.Constant;

    public bool IsAtHome => Source == Source.Frame && At == Offsets.Slot(Home);

    public static StackValue InSlot(RuntimeType type, int slot) =>
        new(type, Source.Frame) { Home = slot, At = Offsets.Slot(slot) };
}
