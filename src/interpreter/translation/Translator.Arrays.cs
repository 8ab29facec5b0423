/*
 * Translates IL array instructions into interpreter ops: creating an array, reading its length,
 * and loading, storing or addressing an element. An element access becomes one op where
 * DirectAccess has a pair for the element, and otherwise an address computation followed by an
 * access through that address. Operands lie as array, index, value with the last on top, so they
 * are popped in reverse. Arrays of several dimensions enter through CallArrayMethod and share
 * these paths.
 */
using static System.Reflection.Metadata.ILOpCode;

namespace Hotshell.Interpreter;

internal sealed partial class Translator
{
    /// <summary>The type of the array that the current instruction works on: as exact as the stack knows it.</summary>
    private ArrayType ArrayOperand(StackValue array) => array.Type as ArrayType is { Rank: 1 } known
        ? known
        : _types.ArrayOf(Current.Code switch
        {
            Ldelem or Stelem or Ldelema => TypeOperand,
            Ldelem_i1 or Stelem_i1 => _types.Host(typeof(sbyte)),
            Ldelem_u1 => _types.Host(typeof(byte)),
            Ldelem_i2 or Stelem_i2 => _types.Host(typeof(short)),
            Ldelem_u2 => _types.Host(typeof(ushort)),
            Ldelem_i4 or Ldelem_u4 or Stelem_i4 => _types.Int32,
            Ldelem_i8 or Ldelem_i or Stelem_i8 or Stelem_i => _types.Int64,
            Ldelem_r4 or Stelem_r4 => _types.Single,
            Ldelem_r8 or Stelem_r8 => _types.Double,
            _ => _types.Object,
        });

    private void NewArray(ArrayType type) => _stack.Produce(type, Op.NewArray, PopIndices(type.Rank), d: _machine.Link(type));

    private void LoadLength()
    {
        // Read before the pop, while the static type is still on the stack; 0 is passed when that
        // type is not a known one-dimensional array.
        var expected = _stack.Peek().Type is ArrayType { Rank: 1 } type ? _machine.Expect(type) : 0;
        var array = PopReference();
        _stack.PushProduced(_types.Int32, _code.EmitWide(Op.Length, _stack.Top, array, 0, expected));
    }

    private void LoadElement(ArrayType type)
    {
        if (DirectAccess(type) is not var (load, _))
        {
            LoadElementAddress(type);
            LoadIndirect(type.Element);
            return;
        }
        var (index, array) = (PopIndex(), PopReference());
        _stack.PushProduced(type.Element, _code.EmitWide(load, _stack.Top, array, index, _machine.Expect(type)));
        // The load op was picked by size alone, so sbyte and byte share LoadElement1 and the
        // element type must settle the sign.
        RestoreSign(type.Element);
    }

    private void StoreElement(ArrayType type)
    {
        var value = Coerce(_stack.Pop(), type.Element);
        if (DirectAccess(type) is var (_, store))
        {
            var (source, index, array) = (_stack.Operand(value), PopIndex(), PopReference());
            _code.EmitWide(store, source, array, index, _machine.Expect(type));
            return;
        }
        LoadElementAddress(type);
        StoreThrough(_stack.Pop(), default, type.Element, value);
    }

    private void LoadElementAddress(ArrayType type)
    {
        var index = type.Rank == 1 ? PopIndex() : PopIndices(type.Rank);
        var array = PopReference();
        // Folds the indices into one, in the first of their slots, so that ElementAddress takes
        // the same operands as for one dimension.
        if (type.Rank > 1)
            _code.Emit(Op.Flatten, index, array, index, _machine.Link(type));
        type.NoteIfPacked();
        _stack.Produce(type.Element.ByRef, Op.ElementAddress, array, index, _machine.Link(type));
    }

    /// <summary>An array of several dimensions is used through methods that have no metadata of their own.</summary>
    private void CallArrayMethod(ArrayType type, string name)
    {
        switch (name)
        {
            case "Get": LoadElement(type); break;
            case "Set": StoreElement(type); break;
            case "Address": LoadElementAddress(type); break;
            default: throw new InvalidProgramException($"An array has no method {name}.");
        }
    }

    /// <summary>
    /// References are matched before sizes, so that they get their own ops. An int element gives
    /// the 4-byte pair; a 16-byte struct gives null and goes by address.
    /// </summary>
    private static (Op Load, Op Store)? DirectAccess(ArrayType type) => type.Element.Layout switch
    {
        _ when type.Rank > 1 || !type.IsDirect => null,
        { Kind: Kind.Reference } => (Op.LoadElementRef, Op.StoreElementRef),
        { RawSize: 1 } => (Op.LoadElement1, Op.StoreElement1),
        { RawSize: 2 } => (Op.LoadElement2, Op.StoreElement2),
        { RawSize: 4 } => (Op.LoadElement4, Op.StoreElement4),
        { RawSize: 8 } => (Op.LoadElement8, Op.StoreElement8),
        _ => null,
    };

    private int PopIndex()
    {
        // IL also allows a native int as index, which the stack holds as Int64.
        if (_stack.Peek().Kind == Kind.Int64)
            _stack.Produce(_types.Int32, Op.Convert, _stack.Operand(_stack.Pop()), d: (int)Ldelem, e: (int)Kind.Int64);
        return _stack.Operand(Coerce(_stack.Pop(), _types.Int32));
    }

    /// <summary>Leaves the indices in consecutive slots, and gives the first.</summary>
    private int PopIndices(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var index = PopIndex();
            // The pop has left Top at this index's own slot. With indices in slots 5 and 6, the
            // last is stored in 6, then the first in 5, and 5 is returned.
            _stack.Store(StackValue.InSlot(_types.Int32, index), _stack.Top);
        }
        return _stack.Top;
    }
}
