using System.Reflection.Metadata;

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
        RuntimeMethod? own = type is LogicType logic ? logic.Overrides.Find(declared) : OwnMethod(type, declared);
        if (Current.Code == ILOpCode.Ldftn)
            LoadMethod(own ?? declared, isVirtual: false);
        else if (declared.HasThis && (!type.IsValueType || own?.Owner != type))
            CallOnObject(type, declared);
        else if (own is not null)
            CallMethod(own, isVirtual: false);
        else if (!TryComputeOperator(type, declared.Name))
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
        // A constant of an interface, such as Zero, is a field in some types.
        string[] names = declared.Name.Split('_') is ["get", var property]
            ? [declared.Name, HostNames.Getter(property)]
            : [declared.Name];
        return names.Select(name => new HostMethod(declared.Module, type, name, signature, declared.TypeArguments))
            .FirstOrDefault(own => own.Link is not null);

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

    /// <summary>The built-in numbers implement the operator interfaces in private, but the instructions do the same.</summary>
    private bool TryComputeOperator(RuntimeType type, string name)
    {
        if (type != _types.Int32 && type != _types.Int64 && type != _types.Single && type != _types.Double)
            return false;
        switch (name)
        {
            case "op_Addition": Compute(ILOpCode.Add); break;
            case "op_Subtraction": Compute(ILOpCode.Sub); break;
            case "op_Multiply": Compute(ILOpCode.Mul); break;
            case "op_Division": Compute(ILOpCode.Div); break;
            case "op_Modulus": Compute(ILOpCode.Rem); break;
            case "op_UnaryNegation": Invert(ILOpCode.Neg); break;
            case "op_Equality": Compare(ILOpCode.Beq); break;
            case "op_Inequality": Compare(ILOpCode.Bne_un); break;
            case "op_LessThan": Compare(ILOpCode.Blt); break;
            case "op_LessThanOrEqual": Compare(ILOpCode.Ble); break;
            case "op_GreaterThan": Compare(ILOpCode.Bgt); break;
            case "op_GreaterThanOrEqual": Compare(ILOpCode.Bge); break;
            case "get_Zero" or "get_One":
                PushNumber(type.Kind, name == "get_One" ? 1 : 0);
                break;
            default: return false;
        }
        return true;
    }
}
