using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Hotshell.Interpreter;

// Creating, boxing and casting.
internal sealed partial class Translator
{
    private void LoadLink(RuntimeType type, object value) => stack.Produce(type, Op.Link, d: machine.Link(value));

    private void LoadString(int token) =>
        LoadLink(types.Host(typeof(string)), string.Intern(module.Metadata.GetUserString(MetadataTokens.UserStringHandle(token))));

    private void LoadToken(EntityHandle token)
    {
        if (token.Kind is HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification)
            LoadLink(types.Object, TypeOperand is ByRefType ? throw new Refusal("the type of a reference") : TypeOperand.ReflectionType);
        else if (token.Kind == HandleKind.FieldDefinition && FieldOperand is LogicField { IsData: true } data)
            LoadLink(types.Object, data.ReadData());
        else
            throw new Refusal("expression trees");
    }

    private void LoadMethod(RuntimeMethod callee, bool isVirtual)
    {
        // The delegate's constructor is given the receiver again.
        if (isVirtual)
            stack.Pop();
        stack.Push(new StackValue(types.Int64, Source.Method) { Callee = (callee, isVirtual) });
    }

    private void NewObject(RuntimeMethod constructor)
    {
        if (!constructor.IsConstructor || !constructor.HasThis)
            throw new InvalidProgramException($"{constructor} is no constructor.");
        if (constructor.Owner.IsDelegate)
            NewDelegate(constructor.Owner);
        else if (constructor.Owner is ArrayType array)
            NewArray(array);
        else if (constructor is HostMethod host)
            CallHost(host);
        else
            NewLogicObject(constructor);
    }

    private void NewDelegate(RuntimeType type)
    {
        if (stack.Pop() is not { Source: Source.Method, Callee: var (callee, isVirtual) })
            throw new Refusal("function pointers");
        stack.Produce(type, Op.NewDelegate, PopReference(), d: machine.Link(new DelegateSite(type, callee, isVirtual)));
    }

    /// <summary>A class is its constructor's first argument, and stays in that slot. A struct lies just below the constructor's frame.</summary>
    private void NewLogicObject(RuntimeMethod constructor)
    {
        var type = constructor.Owner;
        var values = stack.Pop(constructor.Parameters.Length);
        stack.SpillExposed();
        var result = stack.Top;
        var frame = type.IsValueType ? result + type.Layout.FrameSize : result;
        PlaceArguments(values, constructor.Parameters, frame + Layout.SlotSize);
        if (type.IsValueType)
        {
            stack.Clear(type.Layout, Offsets.Slot(result));
            code.Emit(Op.FrameAddress, frame, d: result, e: result);
        }
        else
        {
            code.Emit(Op.New, result, d: machine.Link(type));
        }
        code.Emit(Op.PrepareCall, frame, d: machine.Link(constructor));
        stack.PushSlot(type);
    }

    private void BoxValue(RuntimeType type)
    {
        if (!type.IsValueType)
            return;
        var value = Coerce(stack.Pop(), type);
        // Generic code asks in this way whether a value is null.
        if (Next is { Code: ILOpCode.Brtrue or ILOpCode.Brfalse } && type is not LogicType { IsNullable: true })
            stack.PushConstant(types.Int32, 1);
        else
            stack.Produce(types.Object, Op.Box, stack.Operand(value), d: machine.Link(type));
    }

    /// <summary>C# only reads through such an address, so that of a copy will do.</summary>
    private void UnboxAddress(RuntimeType type) => CallBinding([types.Object], type.ByRef, (in call) =>
        call.Result.Write(new Address(HostLocation.Holding(type, call.Get<object?>(0) ?? throw new NullReferenceException()))));

    private void Cast(Op op, RuntimeType type) =>
        stack.Produce(type.Kind == Kind.Reference || op == Op.Unbox ? type : types.Object, op, PopReference(), d: machine.Link(type));
}
