using static System.Reflection.Metadata.ILOpCode;

namespace Hotshell.Interpreter;

internal sealed partial class Translator
{
    private const int LongestInlined = 32;

    /// <summary>
    /// A small static method that only computes a number from its numeric arguments, and cannot throw, becomes its arithmetic
    /// in the caller: the call and the return cost more than such a body. As nothing in it can fail, no stack trace misses it.
    /// </summary>
    private bool TryInlineArithmetic(LogicMethod callee)
    {
        if (callee.HasThis || callee.Body is not { LocalSignature.IsNil: true, ExceptionRegions.Length: 0 } body
            || body.Size > LongestInlined || !IsNumber(callee.Result)
            || !Array.TrueForAll(callee.Parameters, IsNumber)
            || (callee.DeclaringType.InitialisesOnCall && callee.DeclaringType != _method.Owner))
            return false;
        var il = IlReader.Read(body.GetILReader());
        if (il is not [.., { Code: Ret }] || !il.Take(il.Count - 1).Select((instruction, i) => CanInline(il, i)).All(can => can))
            return false;

        var arguments = _stack.Pop(callee.Parameters.Length).Select((value, i) => Steady(Coerce(value, callee.Parameters[i])))
            .ToArray();
        foreach (var instruction in il.Take(il.Count - 1))
        {
            switch (instruction.Code)
            {
                case Nop: break;
                case Ldarg: _stack.Push(arguments[instruction.Index]); break;
                case Ldc_i4: _stack.PushConstant(_types.Int32, instruction.Operand); break;
                case Ldc_i8: _stack.PushConstant(_types.Int64, instruction.Operand); break;
                case Ldc_r4: _stack.PushConstant(_types.Single, instruction.Operand); break;
                case Ldc_r8: _stack.PushConstant(_types.Double, instruction.Operand); break;
                case Neg or Not: Invert(instruction.Code); break;
                case >= Add and <= Shr_un: Compute(instruction.Code); break;
                default: Convert(instruction.Code); break;
            }
        }
        _stack.Push(Coerce(_stack.Pop(), callee.Result));
        return true;
    }

    private static bool IsNumber(RuntimeType type) =>
        type.Layout is { RefSize: 0, StackKind: Kind.Int32 or Kind.Int64 or Kind.Single or Kind.Double };

    /// <summary>
    /// Loads, constants and arithmetic that cannot fail: a division only by a floating-point number or a constant that is
    /// neither 0 nor -1.
    /// </summary>
    private static bool CanInline(List<IlInstruction> il, int index) => il[index].Code switch
    {
        Nop or Ldarg or Ldc_i4 or Ldc_i8 or Ldc_r4 or Ldc_r8 or Neg or Not or Add or Sub or Mul or And or Or or Xor or Shl or Shr
            or Shr_un => true,
        Div or Rem => index > 0 && il[index - 1] is { Code: Ldc_r4 or Ldc_r8 or Conv_r4 or Conv_r8 }
            or { Code: Ldc_i4 or Ldc_i8, Operand: not (0 or -1) },
        Conv_i1 or Conv_u1 or Conv_i2 or Conv_u2 or Conv_i4 or Conv_u4 or Conv_i8 or Conv_u8 or Conv_r4 or Conv_r8 => true,
        _ => false,
    };

    /// <summary>
    /// A place for an argument that lasts through the inlined body: a variable of the caller, which the body cannot change,
    /// a constant, or else a slot above what the body's own values can reach.
    /// </summary>
    private StackValue Steady(StackValue value)
    {
        if (value.IsConstant || value is { Source: Source.Frame, Variable: not null })
            return value;
        var slot = _stack.Scratch(value.Type.Layout, LongestInlined * Layout.SlotSize);
        _stack.Store(value, slot);
        return StackValue.InSlot(value.Type, slot);
    }
}
