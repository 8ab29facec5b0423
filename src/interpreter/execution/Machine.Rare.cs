using System.Reflection.Metadata;
using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

internal sealed unsafe partial class Machine
{
    /// <returns>The instruction to run next.</returns>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Instruction* RunRare(Instruction* ip, byte* raw)
    {
        // Another thread may have prepared the instruction since the dispatch loop read it: it is then the loop's again. The
        // operation is read once, so that one prepared between two readings cannot reach a switch that has no case for it.
        var op = (Op)Volatile.Read(ref Unsafe.As<Op, ushort>(ref ip->Op));
        if (op is Op.Call or Op.CallChecked or Op.Link)
            return ip;
        Place a = Slot(raw + ip->A), b = Slot(raw + ip->B);
        switch (op)
        {
            case Op.PrepareCall or Op.PrepareCallChecked or Op.PrepareStatics: return Prepare(ip, raw);

            case Op.CopyValue: CopyValue(ip, Slot(raw)); break;
            case Op.LoadValue: Resolve(b.ReadAddress()).CopyTo(a, Linked<RuntimeType>(ip).Layout); break;
            case Op.StoreValue:
                a.CopyTo(Resolve(b.ReadAddress()), Linked<RuntimeType>(ip).Layout);
                Commit(b.Refs);
                break;

            case Op.Compute: Numbers.Compute((ILOpCode)ip->D, (Kind)ip->E, a, b, Slot(raw + ip->C)); break;
            case Op.Convert: Numbers.Convert((ILOpCode)ip->D, (Kind)ip->E, a, b); break;

            case Op.Box: a.Refs = Values.Box(Linked<RuntimeType>(ip), b); break;
            case Op.Unbox: Unbox(Linked<RuntimeType>(ip), b.Refs, a); break;

            case Op.NewArray: a.Refs = NewArray(Linked<ArrayType>(ip), raw + ip->B); break;
            case Op.Flatten: a.As<int>() = Elements.Flatten((Array)b.Refs!, new(raw + ip->C, Linked<ArrayType>(ip).Rank)); break;
            case >= Op.LoadElement1 and <= Op.StoreElementRef: AccessUnexpectedArray(ip, raw); break;
            case Op.Disown: Linked<LogicType>(ip).ElementMark = new object(); break;

            case Op.NewDelegate: a.Refs = Linked<DelegateSite>(ip).Create(b.Refs); break;
            case Op.ToHost: Linked<Crossing>(ip).ToHost(b, a); break;
            case Op.FromHost: Linked<Crossing>(ip).FromHost(b, a); break;
            case Op.CopyBack: Crossing.CopyBack((Array?)b.Refs, (Array?)a.Refs); break;
            case Op.Attach: LogicException.Attach(Instance(a.Refs), (Exception)b.Refs!); break;

            case Op.Edge: throw new InvalidProgramException("A method of the logic runs past its end.");
            default: throw UnknownOperation(op);
        }
        return ip + 1;
    }

    /// <summary>An operation that neither the dispatch loop nor this path knows: a fault of the interpreter, not of the logic.</summary>
    private static InvalidOperationException UnknownOperation(Op op) =>
        new($"The interpreter has no case for its own operation {op} ({(int)op}).");

    /// <summary>
    /// Other threads may run the same instruction meanwhile, so it is read and replaced under the links' lock, operand first and
    /// operation last; the work between, which may run a static constructor, holds no lock.
    /// </summary>
    /// <returns>The instruction to run next.</returns>
    private Instruction* Prepare(Instruction* ip, byte* raw)
    {
        Instruction prepared;
        lock (_links.Patching)
            prepared = *ip;
        if (prepared.Op is not (Op.PrepareCall or Op.PrepareCallChecked or Op.PrepareStatics))
            return ip;
        // The linked method or constructor may come this way itself, and so replace the instruction first.
        if (prepared.Op == Op.PrepareStatics)
        {
            var type = Unsafe.As<LogicType>(_links[prepared.D]);
            type.Initialise();
            // The static constructor's own thread goes on into the statics, but other threads must still wait here for it.
            if (!type.IsInitialised)
            {
                Slot(raw + prepared.A).Refs = type.Statics;
                return ip + 1;
            }
            (prepared.Op, prepared.D) = (Op.Link, Link(type.Statics));
        }
        else
        {
            prepared.K = (long)Unsafe.As<RuntimeMethod>(_links[prepared.D]).Entry;
            prepared.Op = prepared.Op == Op.PrepareCall ? Op.Call : Op.CallChecked;
        }
        lock (_links.Patching)
        {
            if (ip->Op is Op.PrepareCall or Op.PrepareCallChecked or Op.PrepareStatics)
            {
                ip->K = prepared.K;
                Volatile.Write(ref Unsafe.As<Op, ushort>(ref ip->Op), (ushort)prepared.Op);
            }
        }
        return ip;
    }

    private void Clear(Instruction* ip, byte* raw)
    {
        Slot(raw + ip->A).Bytes(ip->D).Clear();
        Slot(raw + ip->B).References(ip->E).Clear();
    }

    private void CopyValue(Instruction* ip, Place frame) =>
        frame.At(new Offsets(ip->B, ip->E)).CopyTo(frame.At(new Offsets(ip->A, ip->C)), Linked<RuntimeType>(ip).Layout);

    private static void Unbox(RuntimeType type, object? value, Place slot)
    {
        if (value is null && type is not LogicType { IsNullable: true })
            throw new NullReferenceException();
        Values.UnboxToSlot(type, value, slot);
    }

    private static Array NewArray(ArrayType type, byte* slots)
    {
        if (type.Rank == 1)
            return type.Create(Length(0));
        var lengths = new int[type.Rank];
        for (var dimension = 0; dimension < lengths.Length; dimension++)
            lengths[dimension] = Length(dimension);
        return type.Create(lengths);

        int Length(int dimension) =>
            *(int*)(slots + dimension * Layout.SlotSize) is >= 0 and var length ? length : throw new OverflowException();
    }

    /// <summary>The array is of a derived element type, or one that the host made over object.</summary>
    private void AccessUnexpectedArray(Instruction* ip, byte* raw)
    {
        var (array, index) = (Slot(raw + ip->B).Refs, *(int*)(raw + ip->C));
        var slot = Slot(raw + ip->A);
        var isLoad = ip->Op <= Op.LoadElementRef;
        if (ip->Op is Op.LoadElementRef or Op.StoreElementRef && array is object?[] items
            && (isLoad || slot.Refs is not LogicInstance))
        {
            if (isLoad)
                slot.Refs = Crossing.ToLogic(items[index]);
            else
                items[index] = slot.Refs;
            return;
        }
        var type = _links.Expected(ip->K);
        var address = Elements.AddressOf(type, array, index);
        if (isLoad)
        {
            Values.UnboxToSlot(type.Element, Values.Box(type.Element, Resolve(address)), slot);
            return;
        }
        slot.CopyTo(Resolve(address), type.Element.Layout);
        Commit(address.Owner);
    }
}
