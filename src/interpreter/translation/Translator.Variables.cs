/*
 * Lays out arguments and locals in the frame, and translates loads and stores of them and through
 * addresses. Loading a variable or its address mostly emits nothing: the stack entry only names
 * the place, and the instruction that uses it reads from there. Whatever overwrites a place must
 * therefore first spill the entries that still refer to it. LoadThrough and StoreThrough resolve
 * an address in the frame during translation, then try a direct array element, and otherwise use
 * the instructions that Access chooses. Behind an address a small integer has only its own bytes,
 * so loads widen it.
 */
using System.Reflection.Metadata;

namespace Hotshell.Interpreter;

// Arguments, locals, and loads and stores through addresses.
internal sealed partial class Translator
{
    private RuntimeType[] LocalTypes(MethodBodyBlock? body) => body is { LocalSignature: { IsNil: false } handle }
        ? _module.Resolve(_module.Image.Signature(_module.Metadata.GetStandaloneSignature(handle).Signature).ReadList(),
            _method.Context)
        : [];

    /// <summary>
    /// The offset moves on by each variable's frame size: from 0, sizes 8, 16 and 8 give offsets 0,
    /// 8 and 24, and leave 32 for what comes next.
    /// </summary>
    private Variable[] Declare(RuntimeType[] variableTypes, ILOpCode loadAddress, ref int offset)
    {
        // The whole body is searched beforehand, because a variable must count as exposed even in
        // code that comes before the instruction that takes its address.
        var exposed = _il.Where(instruction => instruction.Code == loadAddress)
            .Select(instruction => instruction.Index).ToHashSet();
        var variables = new Variable[variableTypes.Length];
        for (var i = 0; i < variables.Length; i++)
        {
            variables[i] = new Variable(variableTypes[i], offset, exposed.Contains(i));
            offset += variableTypes[i].Layout.FrameSize;
        }
        return variables;
    }

    /// <summary>
    /// C# assigns a local before it reads it, so only those that are reached by address, or are one, need clearing.
    /// </summary>
    private void ClearVariables()
    {
        // One block is cleared, including any locals in between: with locals of size 8 at 8 and 24
        // that need it, 8 to 32. In a method with regions it runs on to the start of the stack, so
        // that the clause slots are cleared too.
        var first = Array.Find(_locals, NeedsClearing)?.Offset ?? _clauseSlots;
        var end = _regions.Length == 0 && Array.FindLast(_locals, NeedsClearing) is { } last
            ? last.Offset + last.Type.Layout.FrameSize
            : _stack.Start;
        if (first < end)
            _code.Emit(Op.Clear, first, first, d: end - first, e: end - first);

        static bool NeedsClearing(Variable local) => local.IsExposed || local.Type is ByRefType;
    }

    private Variable VariableOperand(Variable[] variables) =>
        variables.ElementAtOrDefault(Current.Index)
            ?? throw new InvalidProgramException("It names a variable that it does not have.");

    /// <summary>
    /// An unexposed variable is pushed as a place, without a copy. An exposed one may have been
    /// written through its address, which changes only the bytes of a small integer, so
    /// LoadFromFrame widens it.
    /// </summary>
    private void LoadVariable(Variable variable)
    {
        if (variable.IsExposed)
            LoadFromFrame(variable.Type, Offsets.Slot(variable.Offset), variable);
        else
            _stack.Push(new StackValue(variable.Type, Source.Frame) { At = Offsets.Slot(variable.Offset), Variable = variable });
    }

    private void StoreVariable(Variable variable)
    {
        var value = Coerce(_stack.Pop(), variable.Type);
        // Entries that still name the variable need its old value. In x = i++ with i at 5, the
        // entry left on the stack must stay 5 when i becomes 6. The new value has been popped
        // already, so it is not spilled itself.
        _stack.Spill(variable);
        _stack.Store(value, variable.Offset);
    }

    private void LoadVariableAddress(Variable variable) =>
        PushFrameAddress(variable.Type, Offsets.Slot(variable.Offset), variable);

    private void PushFrameAddress(RuntimeType target, Offsets at, Variable? variable) =>
        _stack.Push(new StackValue(target.ByRef, Source.FrameAddress) { At = at, Variable = variable });

    /// <summary>Loads from a place in the frame where a small integer has only its own bytes.</summary>
    private void LoadFromFrame(RuntimeType type, Offsets at, Variable? variable)
    {
        // A place with a variable can be pushed as it is, since a later store spills it by that
        // variable. One without could not be found again, so its value is copied to a stack slot
        // at once.
        var value = new StackValue(type, Source.Frame) { At = at, Variable = variable };
        if (type.Layout.IsSmallInteger)
            _stack.Produce(type, Widening(type.Kind), at.Raw);
        else if (variable is not null)
            _stack.Push(value);
        else
            _stack.Store(value, _stack.PushSlot(type));
    }

    /// <summary>
    /// Every kind but the first three ends in the unsigned 16-bit case, so callers must make sure
    /// that the type is a small integer.
    /// </summary>
    private static Op Widening(Kind small) => small switch
    {
        Kind.Int8 => Op.I1ToI4,
        Kind.UInt8 => Op.U1ToI4,
        Kind.Int16 => Op.I2ToI4,
        _ => Op.U2ToI4,
    };

    /// <summary>Extends the sign of a small integer that was loaded as if it had none.</summary>
    private void RestoreSign(RuntimeType type)
    {
        // An Int8 of -1 that arrives as 255 becomes -1 again. Unsigned kinds are right as they
        // are.
        if (type.Kind is Kind.Int8 or Kind.Int16)
            _stack.Produce(type, Widening(type.Kind), _stack.Operand(_stack.Pop()));
    }

    private static RuntimeType IndirectType(StackValue address) =>
        (address.Type as ByRefType)?.Target ?? throw new Refusal("pointers");

    private void LoadIndirect(RuntimeType type) => LoadThrough(Coerce(_stack.Pop(), type.ByRef), default, type);

    private void StoreIndirect(RuntimeType type)
    {
        var value = Coerce(_stack.Pop(), type);
        StoreThrough(Coerce(_stack.Pop(), type.ByRef), default, type, value);
    }

    /// <summary>
    /// A place in the frame is cleared directly, once the entries that name its variable are
    /// spilled. Elsewhere a blank value is made in a scratch slot and stored through the address
    /// like any other.
    /// </summary>
    private void InitialiseObject(RuntimeType type)
    {
        var address = Coerce(_stack.Pop(), type.ByRef);
        if (address.Source == Source.FrameAddress)
        {
            _stack.Spill(address.Variable);
            _stack.Clear(type.Layout, address.At);
            return;
        }
        var blank = _stack.Scratch(type.Layout);
        _stack.Clear(type.Layout, Offsets.Slot(blank));
        StoreThrough(address, default, type, StackValue.InSlot(type, blank));
    }

    private void LoadThrough(StackValue address, Offsets offsets, RuntimeType type)
    {
        if (address.Source == Source.FrameAddress)
        {
            LoadFromFrame(type, address.At + offsets, address.Variable);
            return;
        }
        if (DirectElement(address, offsets, type) is var (array, index, expected, (direct, _)))
        {
            _stack.PushProduced(type, _code.EmitWide(direct, _stack.Top, array, index, expected));
            return;
        }
        var (load, _, slot, size, operand) = Access(address, offsets, type);
        _stack.Produce(type, load, slot, size, operand);
        // Access loads one or two bytes as a block, which leaves the rest of the slot unset by the
        // load, so the value is widened from the slot it has just been given.
        if (type.Layout.IsSmallInteger)
            _stack.Produce(type, Widening(type.Kind), _stack.Pop().Home);
    }

    private void StoreThrough(StackValue address, Offsets offsets, RuntimeType type, StackValue value)
    {
        // The address may point at any exposed variable, so entries that still read from one take
        // their copies before the store changes it.
        _stack.SpillExposed();
        var at = address.At + offsets;
        if (address.Source != Source.FrameAddress)
        {
            var source = _stack.Operand(value);
            if (DirectElement(address, offsets, type) is var (array, index, expected, (_, direct)))
            {
                _code.EmitWide(direct, source, array, index, expected);
                // The store is the address's last use, unless a copy of it is still on the stack or it is a variable's.
                if (address.Variable is null && !_stack.Refers(address.At.Raw))
                    _code.DropElementAddress(address.At.Raw);
                return;
            }
            var (_, store, slot, size, operand) = Access(address, offsets, type);
            _code.Emit(store, source, slot, size, operand);
        }
        else if (type.Layout.IsSmallInteger)
        {
            // Only the integer's own bytes may be written. A whole slot would overwrite its
            // neighbours in a struct, such as a byte at raw 2 beside the one at raw 1.
            _code.Emit(Op.MoveBlock, at.Raw, _stack.Operand(value), d: type.Layout.RawSize);
        }
        else
        {
            _stack.Store(value, at);
        }
    }

    /// <summary>
    /// The element of an array of one dimension that the address in the slot stands for, if it can be loaded or stored straight,
    /// as in <c>counts[i]++</c>, with no detour through the address.
    /// </summary>
    private (int Array, int Index, long Expected, (Op Load, Op Store) Access)? DirectElement(
        StackValue address, Offsets offsets, RuntimeType type)
    {
        // Only a plain 4 or 8-byte value at the very start of the element qualifies, and only if
        // the code still knows which element the address in the slot came from.
        if (offsets != default || address.Source != Source.Frame || type.Layout is not { RefSize: 0, RawSize: 4 or 8 }
            || _code.ElementAddressIn(_stack.Operand(address)) is not var (array, index, link))
        {
            return null;
        }
        var arrayType = _types.ArrayOf(type);
        // The link shows the array type with which the address was made. If the access is of
        // another type, as when an element is read through a reinterpreted address, the ordinary
        // path is taken.
        return link == _machine.Link(arrayType) && DirectAccess(arrayType) is { } access
            ? (array, index, _machine.Expect(arrayType), access)
            : null;
    }

    /// <summary>
    /// The instructions that load and store the type at some offsets past an address, with their operands B, C and D.
    /// </summary>
    private (Op Load, Op Store, int Address, int Size, int Operand) Access(StackValue address, Offsets offsets, RuntimeType type)
    {
        // A reference needs only the reference offset and pure raw data only the raw one, so
        // either fits in the operand. A struct with both parts has no room for two offsets beside
        // its type's link, so its address is moved beforehand. Access may thus emit an
        // instruction, which must come before the load or store that uses its result.
        var (layout, slot) = (type.Layout, _stack.Operand(address));
        if (layout.Kind == Kind.Reference)
            return (Op.LoadRef, Op.StoreRef, slot, 0, offsets.Refs);
        if (layout.RefSize == 0)
        {
            var (load, store) = layout.RawSize switch
            {
                4 => (Op.Load4, Op.Store4),
                8 => (Op.Load8, Op.Store8),
                _ => (Op.LoadBlock, Op.StoreBlock),
            };
            return (load, store, slot, layout.RawSize, offsets.Raw);
        }
        var moved = offsets == default ? slot : _stack.Scratch(Layout.Address);
        if (moved != slot)
            _code.Emit(Op.OffsetAddress, moved, slot, d: offsets.Raw, e: offsets.Refs);
        return (Op.LoadValue, Op.StoreValue, moved, 0, _machine.Link(type));
    }
}
