using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>Collects the instructions of one method, and joins its branches to their targets.</summary>
internal sealed class CodeBuilder
{
    private const int OperandsPerInstruction = 8;

    private readonly List<Instruction> _instructions = [default];
    private readonly List<int> _ilOffsets = [0];
    private readonly Dictionary<int, int> _labels = [];
    private readonly List<(int Branch, int Target)> _branches = [];
    private int _last;

    /// <summary>
    /// The first instruction after the latest label or host call: control reaches those after it only through it.
    /// </summary>
    private int _fence;

    /// <summary>The offset of the IL that is being translated.</summary>
    public int IlOffset { get; set; }

    public int Emit(Op op, int a = 0, int b = 0, int c = 0, int d = 0, int e = 0) =>
        Emit(new Instruction { Op = op, A = (ushort)a, B = (ushort)b, C = (ushort)c, D = d, E = e });

    public int EmitWide(Op op, int a, int b, int c, long k) => Emit(op, a, b, c, (int)k, (int)(k >> 32));

    /// <param name="target">An IL offset.</param>
    public void EmitBranch(Op op, int a, int b, int d, int target)
    {
        ref var previous = ref At(_last);
        if (op is Op.IfLessI4 or Op.IfLessI4K && previous.Op == Op.AddI4K && previous.A == a && previous.B == a)
            previous.Op = op == Op.IfLessI4 ? Op.StepIfLess : Op.StepIfLessK;
        else if (op == Op.IfLessI4 && previous.Op == Op.Length && previous.A == b && a != b)
            previous.Op = Op.LengthIfLess;
        _branches.Add((Emit(op, a, b, 0, d), target));
    }

    /// <param name="places">For each of the first arguments, a bit that says it is given as a place, not an address.</param>
    public int EmitHostCall(int binding, int result, int[] arguments, int places = 0)
    {
        var operands = new Instruction[(arguments.Length + OperandsPerInstruction - 1) / OperandsPerInstruction];
        var offsets = MemoryMarshal.Cast<Instruction, ushort>(operands.AsSpan());
        for (var i = 0; i < arguments.Length; i++)
            offsets[i] = (ushort)arguments[i];
        var call = Emit(Op.CallHost, result, places, 1 + operands.Length, binding);
        foreach (var data in operands)
            Emit(data);
        _fence = _instructions.Count;
        return _last = call;
    }

    /// <summary>
    /// Has the host call at <paramref name="call"/>, whose arguments fill one instruction, be done by <paramref name="op"/>
    /// when its receiver is of the class <paramref name="receiver"/>, which the arguments leave room for after them.
    /// </summary>
    public void Shortcut(int call, Op op, nint receiver)
    {
        At(call).Op = op;
        At(call + 1).K = receiver;
    }

    /// <summary>Has the latest instruction write its result somewhere else, which saves a move.</summary>
    public bool TryRedirect(int? producer, int destination)
    {
        if (producer != _last)
            return false;
        At(_last).A = (ushort)destination;
        return true;
    }

    public bool IsLatestProduct(int? producer) => producer == _last && At(_last).Op == Op.MulR8;

    /// <summary>Has the latest instruction, a multiplication of doubles, add its product to D or subtract, and write A.</summary>
    public int FuseProduct(Op fused, int destination, int addend)
    {
        ref var product = ref At(_last);
        (product.Op, product.A, product.D) = (fused, (ushort)destination, addend);
        return _last;
    }

    public void MarkLabel(int ilOffset) => _fence = _labels[ilOffset] = _instructions.Count;

    /// <summary>
    /// The element address in the slot, as an instruction of this block took it, if nothing since can have changed the address,
    /// the array or the index: that element can then be loaded or stored straight.
    /// </summary>
    public (int Array, int Index, int Link)? ElementAddressIn(int slot)
    {
        for (var i = _instructions.Count - 1; i >= _fence; i--)
        {
            var made = At(i);
            // The address may have taken the place of the array or the index.
            if (made.Op == Op.ElementAddress && made.A == slot)
                return made.A != made.B && made.A != made.C && IsUntouchedSince(i, made) ? (made.B, made.C, made.D) : null;
        }
        return null;
    }

    /// <summary>
    /// Skips the element address in the slot, which <see cref="ElementAddressIn"/> has found, if no instruction since has read
    /// it: the element accesses that stand for it check the index as it did.
    /// </summary>
    public void DropElementAddress(int slot)
    {
        var at = _instructions.Count - 1;
        while (At(at) is not { Op: Op.ElementAddress } made || made.A != slot)
            at--;
        for (var i = at + 1; i < _instructions.Count; i++)
        {
            var later = At(i);
            var readsA = later.Op is >= Op.StoreElement1 and <= Op.StoreElementRef;
            if (later.B == slot || later.C == slot || (readsA && later.A == slot))
                return;
        }
        At(at) = new Instruction { Op = Op.Jump, E = 1 };
    }

    private bool IsUntouchedSince(int index, Instruction made)
    {
        for (var i = index + 1; i < _instructions.Count; i++)
        {
            var later = At(i);
            if (!WritesOnlyA(later.Op) || later.A == made.A || later.A == made.B || later.A == made.C)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Those that call nothing and write no slot but A, if any: an element store reads A. Slots are whole, so another offset is
    /// another slot.
    /// </summary>
    private static bool WritesOnlyA(Op op) =>
        op is (< Op.Jump and not Op.MoveBlock and not Op.Clear) or (>= Op.LoadField1 and <= Op.LoadFieldRef) or Op.Load4
            or Op.Load8 or (>= Op.LoadElement1 and <= Op.StoreElementRef) or Op.Length or Op.ElementAddress;

    public int IndexOf(int ilOffset) => _labels.TryGetValue(ilOffset, out var index)
        ? index
        : throw new InvalidProgramException($"No instruction starts at IL offset {ilOffset}.");

    public MethodCode Finish(RuntimeMethod method, int frameSize, int stackStart, Clause[] clauses)
    {
        Emit(Op.Edge);
        foreach (var (branch, target) in _branches)
            At(branch).E = IndexOf(target) - branch;
        FuseIncrements();
        return new MethodCode(method, CollectionsMarshal.AsSpan(_instructions), [.. _ilOffsets], frameSize)
        {
            Clauses = clauses,
            StackStart = stackStart,
        };
    }

    /// <summary>
    /// Lets the skipped element address before a load, an addition of a constant and a store of the same element
    /// (<c>counts[i]++</c>) do all three. The three stay, for a branch into them and for an array of another class.
    /// </summary>
    private void FuseIncrements()
    {
        for (var i = 1; i + 3 < _instructions.Count; i++)
        {
            var (load, add, store) = (At(i + 1), At(i + 2), At(i + 3));
            if (At(i) is { Op: Op.Jump, E: 1 } && load.Op == Op.LoadElement4 && add.Op == Op.AddI4K
                && store.Op == Op.StoreElement4 && add.B == load.A && store.A == add.A && store.B == load.B
                && store.C == load.C && store.K == load.K && load.A != load.C && add.A != load.C)
                At(i) = load with { Op = Op.IncrementElement4 };
        }
    }

    private int Emit(Instruction instruction)
    {
        _instructions.Add(instruction);
        _ilOffsets.Add(IlOffset);
        return _last = _instructions.Count - 1;
    }

    private ref Instruction At(int index) => ref CollectionsMarshal.AsSpan(_instructions)[index];
}
