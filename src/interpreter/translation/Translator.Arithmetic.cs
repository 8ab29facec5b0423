using System.Reflection.Metadata;
using static System.Reflection.Metadata.ILOpCode;

namespace Hotshell.Interpreter;

internal sealed partial class Translator
{
    private void Compute(ILOpCode operation)
    {
        var (left, right) = operation is Shl or Shr or Shr_un ? PopShift() : PopPair();
        var type = NumberType(left.Kind);
        if (left.IsConstant && operation is Add or Mul or And or Or or Xor)
            (left, right) = (right, left);
        if (right.IsConstant && operation == Sub)
            (operation, right) = (Add, right with { Constant = Negate(right) });

        if (left.Kind == Kind.Double && operation is Add or Sub && TryFuseProduct(operation == Add, left, right))
            return;
        if (Instructions(operation, left.Kind) is not var (onSlots, onConstant))
            _stack.Produce(type, Op.Compute, _stack.Operand(left), _stack.Operand(right), (int)operation, (int)left.Kind);
        else if (right.IsConstant)
            _stack.PushProduced(type, _code.EmitWide(onConstant, _stack.Top, _stack.Operand(left), 0, right.Constant));
        else
            _stack.Produce(type, onSlots, _stack.Operand(left), _stack.Operand(right));
    }

    /// <summary>
    /// Lets the multiplication that has just made one operand of a sum of doubles also do the sum, as in <c>x * x + y * y</c>:
    /// the product is read nowhere else, and is rounded as before.
    /// </summary>
    private bool TryFuseProduct(bool isSum, StackValue left, StackValue right)
    {
        var (product, other, first) = _code.IsLatestProduct(left.Producer) ? (left, right, true) : (right, left, false);
        // A value that is already in the frame is named where it lies, so finding its operand emits nothing.
        if (!_code.IsLatestProduct(product.Producer) || other.Source != Source.Frame)
            return false;
        var fused = (isSum, first) switch
        {
            (true, true) => Op.MulAddR8,
            (true, false) => Op.AddMulR8,
            (false, true) => Op.MulSubR8,
            _ => Op.SubMulR8,
        };
        _stack.PushProduced(_types.Double, _code.FuseProduct(fused, _stack.Top, _stack.Operand(other)));
        return true;
    }

    private void Invert(ILOpCode operation)
    {
        PushNumber(_stack.Peek().Kind, -1);
        Compute(operation == Neg ? Mul : Xor);
    }

    private void PushNumber(Kind kind, int value) => _stack.PushConstant(NumberType(kind), kind switch
    {
        Kind.Single => BitConverter.SingleToInt32Bits(value),
        Kind.Double => BitConverter.DoubleToInt64Bits(value),
        _ => value,
    });

    private void Convert(ILOpCode conversion)
    {
        var value = _stack.Pop();
        var (from, type) = (NumberType(value.Kind).Kind, NumberType(Numbers.ResultOf(conversion)!.Value));
        var isInteger = from is Kind.Int32 or Kind.Int64;
        if (conversion is Conv_i1 or Conv_u1 or Conv_i2 or Conv_u2)
        {
            var kind = conversion switch { Conv_i1 => Kind.Int8, Conv_u1 => Kind.UInt8, Conv_i2 => Kind.Int16, _ => Kind.UInt16 };
            if (!isInteger)
                _code.Emit(from == Kind.Single ? Op.R4ToI4 : Op.R8ToI4, value.Home, _stack.Operand(value));
            _stack.Produce(type, Widening(kind), isInteger ? _stack.Operand(value) : value.Home);
        }
        else if (from == type.Kind
            && conversion is Conv_i4 or Conv_u4 or Conv_i8 or Conv_u8 or Conv_i or Conv_u or Conv_r4 or Conv_r8)
        {
            _stack.Push(value);
        }
        else if (value.IsConstant && isInteger && conversion is Conv_i8 or Conv_i or Conv_u8 or Conv_u)
        {
            _stack.PushConstant(type, conversion is Conv_i8 or Conv_i ? value.Constant : (uint)value.Constant);
        }
        else
        {
            _stack.Produce(type, Conversion(conversion, from), _stack.Operand(value), d: (int)conversion, e: (int)from);
        }
    }

    private static Op Conversion(ILOpCode conversion, Kind from) => (from, conversion) switch
    {
        (Kind.Int32, Conv_i8 or Conv_i) => Op.I4ToI8,
        (Kind.Int32, Conv_u8 or Conv_u) => Op.U4ToI8,
        (Kind.Int32, Conv_r4) => Op.I4ToR4,
        (Kind.Int32, Conv_r8) => Op.I4ToR8,
        (Kind.Int64, Conv_i4 or Conv_u4) => Op.Move4,
        (Kind.Int64, Conv_r8) => Op.I8ToR8,
        (Kind.Single, Conv_r8) => Op.R4ToR8,
        (Kind.Single, Conv_i4) => Op.R4ToI4,
        (Kind.Double, Conv_r4) => Op.R8ToR4,
        (Kind.Double, Conv_i4) => Op.R8ToI4,
        _ => Op.Convert,
    };

    /// <summary>Relies on each kind listing its operations in <see cref="Op"/> in the same order.</summary>
    private static (Op OnSlots, Op OnConstant)? Instructions(ILOpCode operation, Kind kind)
    {
        (Op OnSlots, Op OnConstant)? forInt32 = operation switch
        {
            Add => (Op.AddI4, Op.AddI4K),
            Sub => (Op.SubI4, Op.AddI4K),
            Mul => (Op.MulI4, Op.MulI4K),
            Div => (Op.DivI4, Op.DivI4K),
            Rem when kind is Kind.Int32 or Kind.Int64 => (Op.RemI4, Op.RemI4K),
            Rem => null,
            _ when kind is Kind.Single or Kind.Double => throw new InvalidProgramException($"{operation} needs integers."),
            And => (Op.AndI4, Op.AndI4K),
            Or => (Op.OrI4, Op.OrI4K),
            Xor => (Op.XorI4, Op.XorI4K),
            Shl => (Op.ShlI4, Op.ShlI4K),
            Shr => (Op.ShrI4, Op.ShrI4K),
            Shr_un => (Op.ShrU4, Op.ShrU4K),
            _ => null,
        };
        var (add, addConstant) = kind switch
        {
            Kind.Int32 => (Op.AddI4, Op.AddI4K),
            Kind.Int64 => (Op.AddI8, Op.AddI8K),
            Kind.Single => (Op.AddR4, Op.AddR4K),
            _ => (Op.AddR8, Op.AddR8K),
        };
        return forInt32 is var (onSlots, onConstant)
            ? (add + (onSlots - Op.AddI4), addConstant + (onConstant - Op.AddI4K))
            : null;
    }

    private static long Negate(StackValue constant) => constant.Kind switch
    {
        Kind.Single => constant.Constant ^ int.MinValue,
        Kind.Double => constant.Constant ^ long.MinValue,
        _ => unchecked(-constant.Constant),
    };

    /// <summary>Two operands of one kind: the wider, where they differ.</summary>
    private (StackValue Left, StackValue Right) PopPair()
    {
        var (right, left) = (_stack.Pop(), _stack.Pop());
        var wider = left.Kind >= right.Kind ? left.Type : right.Type;
        right = Coerce(right, wider);
        return (Coerce(left, wider), right);
    }

    private (StackValue Value, StackValue Distance) PopShift()
    {
        var distance = Coerce(_stack.Pop(), _types.Int32);
        return (_stack.Pop(), distance);
    }

    private HostType NumberType(Kind kind) => kind switch
    {
        Kind.Int32 => _types.Int32,
        Kind.Int64 => _types.Int64,
        Kind.Single => _types.Single,
        Kind.Double => _types.Double,
        Kind.Address => throw new Refusal("pointers"),
        _ => throw new InvalidProgramException("It calculates with something that is no number."),
    };
}
