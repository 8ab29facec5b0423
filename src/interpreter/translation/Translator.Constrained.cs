using System.Reflection.Metadata;
using static System.Reflection.Metadata.ILOpCode;

namespace Hotshell.Interpreter;

// Calls on a type parameter. The type argument is known here, so most of them become direct calls.
internal sealed partial class Translator
{
    private void CallConstrained(RuntimeType type)
    {
        if (Next is not { Code: ILOpCode.Call or ILOpCode.Callvirt or ILOpCode.Ldftn })
            throw new InvalidProgramException("A constraint stands before no call.");
        _position++;
        var declared = MethodOperand;
        // A built-in number's generic maths is computed here, in every build alike, rather than called.
        if (Current.Code != ILOpCode.Ldftn && !declared.HasThis && TryComputeOperator(type, declared))
            return;
        RuntimeMethod? own = type is LogicType logic ? logic.Overrides.Find(declared) : OwnMethod(type, declared);
        if (Current.Code == ILOpCode.Ldftn)
            LoadMethod(own ?? declared, isVirtual: false);
        else if (declared.HasThis && (!type.IsValueType || own?.Owner != type))
            CallOnObject(type, declared);
        else if (own is not null)
            CallMethod(own, isVirtual: false);
        else
            throw new Refusal($"{type}'s private implementation of {declared}");
    }

    /// <summary>Replaces the receiver's address, beneath the arguments, by the object or a box of the value.</summary>
    private void CallOnObject(RuntimeType type, RuntimeMethod declared)
    {
        _stack.SpillAll();
        var values = _stack.Pop(declared.Parameters.Length);
        var address = Coerce(_stack.Pop(), type.ByRef);
        var receiver = _stack.Scratch(type.Layout);
        var (load, _, slot, size, operand) = Access(address, default, type);
        _code.Emit(load, receiver, slot, size, operand);
        if (type.IsValueType)
            _stack.Produce(_types.Object, Op.Box, receiver, d: _machine.Link(type));
        else
            _stack.Produce(type, Op.MoveRef, receiver);
        foreach (var value in values)
            _stack.Push(value);
        CallMethod(declared, isVirtual: true);
    }

    /// <summary>The public method with which a host type answers a method of the host's, if its signature can be spelt.</summary>
    private static HostMethod? OwnMethod(RuntimeType type, RuntimeMethod declared)
    {
        var parameters = declared.Signature.Parameters.Select(Close).ToArray();
        if (declared is not HostMethod || type is not HostType || parameters.Contains(null)
            || Close(declared.Signature.Result) is not { } result)
            return null;
        var signature = declared.Signature with { Parameters = parameters!, Result = result };
        // A constant of an interface, such as Zero, is a field in some types. The identities are Zero and One by definition,
        // and the types that implement them in private (BigInteger, Int128, Complex) make those public.
        string[] names = declared.Name.Split('_') is ["get", var property]
            ? [declared.Name, HostNames.Getter(property), .. Identity(property)]
            : [declared.Name];
        return names.Select(name => new HostMethod(declared.Module, type, name, signature, declared.TypeArguments))
            .FirstOrDefault(own => own.Link is not null);

        static string[] Identity(string property) => property switch
        {
            "AdditiveIdentity" => ["get_Zero", HostNames.Getter("Zero")],
            "MultiplicativeIdentity" => ["get_One", HostNames.Getter("One")],
            _ => [],
        };

        TypeSignature? Close(TypeSignature part) => part switch
        {
            TypeSignature.Parameter { OfMethod: false } =>
                declared.Module.Resolve(part, declared.Context) is HostType { Arguments: [], Definition: { } plain }
                ? new TypeSignature.Primitive(plain)
                : null,
            TypeSignature.Primitive or TypeSignature.Named { Arguments: [] } or TypeSignature.Parameter => part,
            _ => null,
        };
    }

    /// <summary>
    /// The built-in numbers implement the interfaces of generic maths in private, but instructions do the same: operators,
    /// constants and conversions from other built-in numbers. Small integers compute as 32 bits and are narrowed again, as
    /// their own operators do.
    /// </summary>
    private bool TryComputeOperator(RuntimeType type, RuntimeMethod declared)
    {
        if (type is not HostType { Definition: { } definition })
            return false;
        var source = declared.TypeArguments is [HostType { Definition: { } other }] ? BuiltInNumber.Of(other) : null;
        if (definition == typeof(decimal) && source is not null)
            return TryCreateDecimal(source, declared);
        if (BuiltInNumber.Of(definition) is not { } number)
            return false;
        if (source is not null)
            return TryCreate(number, source, declared.Name);
        switch (declared.Name)
        {
            case "op_Addition": Compute(number, Add); break;
            case "op_Subtraction": Compute(number, Sub); break;
            case "op_Multiply": Compute(number, Mul); break;
            case "op_Division": Compute(number, number.IsUnsigned ? Div_un : Div); break;
            case "op_Modulus": Compute(number, number.IsUnsigned ? Rem_un : Rem); break;
            case "op_CheckedAddition" when number.IsInteger: ComputeChecked(number, Add_ovf, Add_ovf_un); break;
            case "op_CheckedSubtraction" when number.IsInteger: ComputeChecked(number, Sub_ovf, Sub_ovf_un); break;
            case "op_CheckedMultiply" when number.IsInteger: ComputeChecked(number, Mul_ovf, Mul_ovf_un); break;
            case "op_Increment" or "op_Decrement":
                PushNumber(number.Stack, 1);
                Compute(number, declared.Name == "op_Increment" ? Add : Sub);
                break;
            case "op_UnaryNegation":
                Invert(Neg);
                Narrow(number);
                break;
            case "op_UnaryPlus": break;
            case "op_BitwiseAnd" when number.IsInteger: Compute(number, And); break;
            case "op_BitwiseOr" when number.IsInteger: Compute(number, Or); break;
            case "op_ExclusiveOr" when number.IsInteger: Compute(number, Xor); break;
            case "op_OnesComplement" when number.IsInteger:
                Invert(Not);
                Narrow(number);
                break;
            case "op_LeftShift" when number.IsInteger: Shift(number, Shl); break;
            case "op_RightShift" when number.IsInteger: Shift(number, number.IsUnsigned ? Shr_un : Shr); break;
            case "op_UnsignedRightShift" when number.IsInteger: Shift(number, Shr_un); break;
            case "op_Equality": Compare(Beq); break;
            case "op_Inequality": Compare(Bne_un); break;
            case "op_LessThan": Compare(number.IsUnsigned ? Blt_un : Blt); break;
            case "op_LessThanOrEqual": Compare(number.IsUnsigned ? Ble_un : Ble); break;
            case "op_GreaterThan": Compare(number.IsUnsigned ? Bgt_un : Bgt); break;
            case "op_GreaterThanOrEqual": Compare(number.IsUnsigned ? Bge_un : Bge); break;
            case "get_Zero" or "get_AdditiveIdentity": PushNumber(number.Stack, 0); break;
            case "get_One" or "get_MultiplicativeIdentity": PushNumber(number.Stack, 1); break;
            case "get_NegativeOne" when !number.IsUnsigned: PushNumber(number.Stack, -1); break;
            case "get_MinValue": _stack.PushConstant(NumberType(number.Stack), number.MinValueBits); break;
            case "get_MaxValue": _stack.PushConstant(NumberType(number.Stack), number.MaxValueBits); break;
            default: return false;
        }
        return true;
    }

    private void Compute(BuiltInNumber number, ILOpCode operation)
    {
        Compute(operation);
        Narrow(number);
    }

    /// <summary>A small integer overflows where its narrowing does; a wide one where the operation does.</summary>
    private void ComputeChecked(BuiltInNumber number, ILOpCode signed, ILOpCode unsigned)
    {
        if (number.IsWide)
        {
            Compute(number.IsUnsigned ? unsigned : signed);
            return;
        }
        Compute(signed == Add_ovf ? Add : signed == Sub_ovf ? Sub : Mul);
        Convert(number.CheckedConversion(BuiltInNumber.Int32));
    }

    /// <summary>
    /// The built-in operators take the shift amount modulo the width, where the instructions leave it open. A small signed
    /// integer shifts in zeros from its own width, not from 32 bits.
    /// </summary>
    private void Shift(BuiltInNumber number, ILOpCode operation)
    {
        if (operation == Shr_un && number is { IsWide: false, IsUnsigned: false })
        {
            _stack.SpillAll();
            var amount = _stack.Pop();
            Convert(number.Bits == 8 ? Conv_u1 : Conv_u2);
            _stack.Push(amount);
        }
        PushNumber(Kind.Int32, number.Bits - 1);
        Compute(And);
        Compute(number, operation);
    }

    private void Narrow(BuiltInNumber number)
    {
        if (number.Narrowing is { } conversion)
            Convert(conversion);
    }

    private void Convert(ILOpCode[] conversions)
    {
        foreach (var conversion in conversions)
            Convert(conversion);
    }

    /// <summary>
    /// CreateChecked, CreateSaturating and CreateTruncating from another built-in number. A conversion to a wide integer from
    /// floating point saturates already; one to a narrower integer from a wider one is clamped by the host first.
    /// </summary>
    private bool TryCreate(BuiltInNumber number, BuiltInNumber source, string name)
    {
        switch (name)
        {
            case "CreateChecked":
                Convert(number.CheckedConversion(source));
                return true;
            // From floating point, a small integer clamps either way, where a conversion would keep the low bits of 32.
            case "CreateTruncating" or "CreateSaturating" when source.IsFloat && number is { IsInteger: true, IsWide: false }:
                Convert(Conv_i4);
                Clamp(number, BuiltInNumber.Int32);
                Convert(number.Conversion(BuiltInNumber.Int32));
                return true;
            case "CreateTruncating":
                Convert(number.Conversion(source));
                return true;
            case "CreateSaturating":
                if (number.IsInteger && source.IsInteger && !number.Holds(source))
                    Clamp(number, source);
                Convert(number.Conversion(source));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A decimal holds every integer, so each way of making one from an integer is the host's conversion; from floating point,
    /// the checked way is.
    /// </summary>
    private bool TryCreateDecimal(BuiltInNumber source, RuntimeMethod declared)
    {
        if (declared.Name is not ("CreateChecked" or "CreateSaturating" or "CreateTruncating")
            || (source.IsFloat && declared.Name != "CreateChecked"))
            return false;
        var (result, parameter) = (new TypeSignature.Primitive(typeof(decimal)), new TypeSignature.Primitive(source.Type));
        var signature = new MethodSignature(HasThis: false, Arity: 0, result, [parameter]);
        var conversion = source.IsFloat ? "op_Explicit" : "op_Implicit";
        CallMethod(new HostMethod(_module, _types.Host(typeof(decimal)), conversion, signature, []), isVirtual: false);
        return true;
    }

    private void Clamp(BuiltInNumber number, BuiltInNumber source)
    {
        var wide = source.IsUnsigned ? typeof(ulong) : typeof(long);
        Convert(source.IsUnsigned ? Conv_u8 : Conv_i8);
        // An unsigned source cannot be below any minimum; a signed one clamps at the target's, which may be zero.
        var most = number is { Bits: 64, IsUnsigned: true } ? long.MaxValue : number.Most;
        var (name, bounds) = source.IsUnsigned
            ? ("Min", new[] { number.Most })
            : ("Clamp", [number.IsUnsigned ? 0 : number.Least, most]);
        foreach (var bound in bounds)
            _stack.PushConstant(_types.Int64, bound);
        var parameters = Enumerable.Repeat<TypeSignature>(new TypeSignature.Primitive(wide), bounds.Length + 1).ToArray();
        var signature = new MethodSignature(HasThis: false, Arity: 0, new TypeSignature.Primitive(wide), parameters);
        CallMethod(new HostMethod(_module, _types.Host(typeof(Math)), name, signature, []), isVirtual: false);
    }
}
