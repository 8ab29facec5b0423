using static System.Reflection.Metadata.ILOpCode;

namespace Hotshell.Interpreter;

internal sealed partial class Translator
{
    /// <summary>The type of the array that the current instruction works on: as exact as the stack knows it.</summary>
    private ArrayType ArrayOperand(StackValue array) => array.Type as ArrayType is { Rank: 1 } known
        ? known
        : types.ArrayOf(Current.Code switch
        {
            Ldelem or Stelem or Ldelema => TypeOperand,
            Ldelem_i1 or Stelem_i1 => types.Host(typeof(sbyte)),
            Ldelem_u1 => types.Host(typeof(byte)),
            Ldelem_i2 or Stelem_i2 => types.Host(typeof(short)),
            Ldelem_u2 => types.Host(typeof(ushort)),
            Ldelem_i4 or Ldelem_u4 or Stelem_i4 => types.Int32,
            Ldelem_i8 or Ldelem_i or Stelem_i8 or Stelem_i => types.Int64,
            Ldelem_r4 or Stelem_r4 => types.Single,
            Ldelem_r8 or Stelem_r8 => types.Double,
            _ => types.Object,
        });

    private void NewArray(ArrayType type) => stack.Produce(type, Op.NewArray, PopIndices(type.Rank), d: machine.Link(type));

    private void LoadLength()
    {
        var expected = stack.Peek().Type is ArrayType { Rank: 1 } type ? machine.Expect(type) : 0;
        var array = PopReference();
        stack.PushProduced(types.Int32, code.EmitWide(Op.Length, stack.Top, array, 0, expected));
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
        stack.PushProduced(type.Element, code.EmitWide(load, stack.Top, array, index, machine.Expect(type)));
        RestoreSign(type.Element);
    }

    private void StoreElement(ArrayType type)
    {
        var value = Coerce(stack.Pop(), type.Element);
        if (DirectAccess(type) is var (_, store))
        {
            var (source, index, array) = (stack.Operand(value), PopIndex(), PopReference());
            code.EmitWide(store, source, array, index, machine.Expect(type));
            return;
        }
        LoadElementAddress(type);
        StoreThrough(stack.Pop(), default, type.Element, value);
    }

    private void LoadElementAddress(ArrayType type)
    {
        var index = type.Rank == 1 ? PopIndex() : PopIndices(type.Rank);
        var array = PopReference();
        if (type.Rank > 1)
            code.Emit(Op.Flatten, index, array, index, machine.Link(type));
        type.NoteIfPacked();
        stack.Produce(type.Element.ByRef, Op.ElementAddress, array, index, machine.Link(type));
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

    private static (Op Load, Op Store)? DirectAccess(ArrayType type) => type.Rank > 1 || !type.IsDirect ? null : type.Element.Layout switch
    {
        { Kind: Kind.Reference } => (Op.LoadElementRef, Op.StoreElementRef),
        { RawSize: 1 } => (Op.LoadElement1, Op.StoreElement1),
        { RawSize: 2 } => (Op.LoadElement2, Op.StoreElement2),
        { RawSize: 4 } => (Op.LoadElement4, Op.StoreElement4),
        { RawSize: 8 } => (Op.LoadElement8, Op.StoreElement8),
        _ => null,
    };

    private int PopIndex()
    {
        if (stack.Peek().Kind == Kind.Int64)
            stack.Produce(types.Int32, Op.Convert, stack.Operand(stack.Pop()), d: (int)Ldelem, e: (int)Kind.Int64);
        return stack.Operand(Coerce(stack.Pop(), types.Int32));
    }

    /// <summary>Leaves the indices in consecutive slots, and gives the first.</summary>
    private int PopIndices(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var index = PopIndex();
            stack.Store(StackValue.InSlot(types.Int32, index), stack.Top);
        }
        return stack.Top;
    }
}
