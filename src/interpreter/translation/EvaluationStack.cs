namespace Hotshell.Interpreter;

/// <summary>
/// Plays the IL's evaluation stack at translation time, and emits the moves that turn it into slots of the frame.
/// </summary>
/// <param name="start">Where the frame's variables end.</param>
internal sealed class EvaluationStack(CodeBuilder code, Machine machine, int start)
{
    private readonly List<StackValue> _values = [];
    private int _scratch;

    public int Start => start;

    public int FrameSize { get; private set; } = start + Layout.SlotSize;

    /// <summary>The home of the next value.</summary>
    public int Top => _values is [.., var last] ? last.Home + last.Type.Layout.FrameSize : start;

    public RuntimeType[] Types => [.. _values.Select(value => value.Type)];

    public void BeginInstruction() => _scratch = Top;

    /// <summary>A slot above every operand, which lasts until the end of this IL instruction.</summary>
    /// <param name="above">Bytes left free above the operands, for values that are yet to be pushed.</param>
    public int Scratch(Layout layout, int above = 0)
    {
        var slot = Math.Max(_scratch, Top + above);
        Reserve(_scratch = slot + layout.FrameSize);
        return slot;
    }

    public void Reserve(int end) =>
        FrameSize = end <= Machine.MaxFrameSize ? Math.Max(FrameSize, end) : throw new Refusal("more than 64 KB of variables");

    public StackValue Push(StackValue value)
    {
        _values.Add(value = value with { Home = Top });
        Reserve(Top);
        return value;
    }

    /// <summary>Pushes a value that the next instruction is to write, and gives its slot.</summary>
    public int PushSlot(RuntimeType type) => Push(StackValue.InSlot(type, Top)).Home;

    public void PushConstant(RuntimeType type, long bits) => Push(new StackValue(type, Source.Constant) { Constant = bits });

    /// <summary>
    /// Pushes the result of the instruction that has just been emitted with <see cref="Top"/> as its destination.
    /// </summary>
    public void PushProduced(RuntimeType type, int producer) => Push(StackValue.InSlot(type, Top) with { Producer = producer });

    public void Produce(RuntimeType type, Op op, int b = 0, int c = 0, int d = 0, int e = 0) =>
        PushProduced(type, code.Emit(op, Top, b, c, d, e));

    /// <summary>Both values share the one place, which is therefore no longer free to move.</summary>
    public void Duplicate()
    {
        var value = Pop() with { Producer = null };
        Push(value);
        Push(value);
    }

    /// <summary>Whether a value on the stack lies in the slot or is the address of it.</summary>
    public bool Refers(int slot) => _values.Exists(value => value.Source != Source.Constant && value.At.Raw == slot);

    public StackValue Peek(int depth = 0) =>
        depth < _values.Count ? _values[^(depth + 1)] : throw new InvalidProgramException("The evaluation stack runs empty.");

    public StackValue Pop()
    {
        var value = Peek();
        _values.RemoveAt(_values.Count - 1);
        return value;
    }

    public StackValue[] Pop(int count)
    {
        var popped = new StackValue[count];
        for (var i = count - 1; i >= 0; i--)
            popped[i] = Pop();
        return popped;
    }

    /// <summary>Starts afresh with values that are at home, as they are wherever branches meet.</summary>
    public void Reset(params RuntimeType[] types) => Reset(types, []);

    /// <summary>Starts afresh where branches meet: with values at home, but for those still in <paramref name="kept"/>.</summary>
    public void Reset(RuntimeType[] types, Variable?[] kept)
    {
        _values.Clear();
        for (var i = 0; i < types.Length; i++)
        {
            if (i < kept.Length && kept[i] is { } variable)
                Push(new StackValue(types[i], Source.Frame) { At = Offsets.Slot(variable.Offset), Variable = variable });
            else
                PushSlot(types[i]);
        }
    }

    /// <summary>
    /// By depth, the variable that each value is still in, where only a store to that variable can change it, so that the value
    /// may stay there across a branch.
    /// </summary>
    public Variable?[] Kept()
    {
        Variable?[]? kept = null;
        for (var i = 0; i < _values.Count; i++)
        {
            if (IsIn(_values[i], _values[i].Variable))
                (kept ??= new Variable?[_values.Count])[i] = _values[i].Variable;
        }
        return kept ?? [];
    }

    /// <summary>Whether each value that <paramref name="kept"/> names is still in that variable.</summary>
    public bool StillIn(Variable?[] kept) =>
        kept.Index().All(entry => entry.Item is null || IsIn(_values[entry.Index], entry.Item));

    public void SpillAll() => Spill(value => true);

    /// <summary>Copies every value to its slot, but for those that <paramref name="kept"/> leaves in their variables.</summary>
    public void SpillAllBut(Variable?[] kept)
    {
        for (var i = 0; i < _values.Count; i++)
        {
            if (i >= kept.Length || kept[i] is null)
                SpillAt(i);
        }
    }

    /// <summary>Copies the loads of a variable that is about to change.</summary>
    public void Spill(Variable? variable) => Spill(value => value.Source == Source.Frame && value.Variable == variable);

    /// <summary>Copies the loads of every variable that can change through an address.</summary>
    public void SpillExposed() => Spill(value => value is { Source: Source.Frame, Variable.IsExposed: true });

    /// <summary>
    /// The offset by which an instruction can name the value, which is given its slot if it has no other place.
    /// </summary>
    public int Operand(StackValue value)
    {
        var layout = value.Type.Layout;
        if (value.Source == Source.Frame && (layout.RawSize == 0 || layout.RefSize == 0 || value.At.Raw == value.At.Refs))
            return layout.RawSize == 0 ? value.At.Refs : value.At.Raw;
        Store(value, value.Home);
        return value.Home;
    }

    /// <summary>Writes the value to whole slots.</summary>
    public void Store(StackValue value, int slot)
    {
        if (!value.IsAtHome || !code.TryRedirect(value.Producer, slot))
            Store(value, Offsets.Slot(slot));
    }

    public void Store(StackValue value, Offsets to)
    {
        switch (value.Source)
        {
            case Source.Frame: Move(value.Type, value.At, to); break;
            case Source.Constant when value.Kind == Kind.Reference: code.Emit(Op.Null, to.Refs); break;
            case Source.Constant:
                code.EmitWide(value.Kind is Kind.Int32 or Kind.Single ? Op.Const4 : Op.Const8, to.Raw, 0, 0, value.Constant);
                break;
            case Source.FrameAddress when to.Raw == to.Refs:
                code.Emit(Op.FrameAddress, to.Raw, d: value.At.Raw, e: value.At.Refs);
                break;
            case Source.FrameAddress: Move(value.Type, Offsets.Slot(Operand(value)), to); break;
            default: throw new Refusal("function pointers");
        }
    }

    public void Clear(Layout layout, Offsets at)
    {
        if (layout is { RawSize: 4 or 8, RefSize: 0 })
            code.Emit(layout.RawSize == 4 ? Op.Const4 : Op.Const8, at.Raw);
        else if (layout is { RawSize: 0, RefSize: Layout.SlotSize })
            code.Emit(Op.Null, at.Refs);
        else
            code.Emit(Op.Clear, at.Raw, at.Refs, d: layout.RawSize, e: layout.RefSize);
    }

    private void Move(RuntimeType type, Offsets from, Offsets to)
    {
        var layout = type.Layout;
        if (from == to)
            return;
        if (layout.Boxes.Length > 0 || layout.RefSize > Layout.SlotSize)
        {
            code.Emit(Op.CopyValue, to.Raw, from.Raw, to.Refs, machine.Link(type), from.Refs);
            return;
        }
        if (layout.Kind == Kind.Address && from.Raw == from.Refs && to.Raw == to.Refs)
        {
            code.Emit(Op.MoveAddress, to.Raw, from.Raw);
            return;
        }
        var size = layout.IsSmallInteger ? sizeof(int) : layout.RawSize;
        if (size > 0)
            code.Emit(size switch { 4 => Op.Move4, 8 => Op.Move8, _ => Op.MoveBlock }, to.Raw, from.Raw, d: size);
        if (layout.RefSize > 0)
            code.Emit(Op.MoveRef, to.Refs, from.Refs);
    }

    private static bool IsIn(StackValue value, Variable? variable) =>
        variable is { IsExposed: false } && value is { Source: Source.Frame, IsAtHome: false }
        && value.Variable == variable && value.At == Offsets.Slot(variable.Offset);

    private void Spill(Predicate<StackValue> match)
    {
        for (var i = 0; i < _values.Count; i++)
        {
            if (match(_values[i]))
                SpillAt(i);
        }
    }

    private void SpillAt(int index)
    {
        if (_values[index] is not { IsAtHome: false } value)
            return;
        Store(value, value.Home);
        _values[index] = StackValue.InSlot(value.Type, value.Home);
    }
}
