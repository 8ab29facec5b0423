/*
 * Loads linked objects, strings and tokens, and translates the creation, boxing and casting of
 * objects. NewObject chooses by the constructor's owner between delegates, arrays, host objects
 * and logic objects. A delegate takes two steps: LoadMethod leaves the callee on the translator's
 * stack without emitting anything, and NewDelegate picks it up from there. Objects that the code
 * needs are linked into the machine during translation, and the instruction carries only the link.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Hotshell.Interpreter;

// Creating, boxing and casting.
internal sealed partial class Translator
{
    private void LoadLink(RuntimeType type, object value) => _stack.Produce(type, Op.Link, d: _machine.Link(value));

    /// <summary>
    /// Interning makes equal literals the same object, as IL demands of ldstr, even between
    /// modules.
    /// </summary>
    private void LoadString(int token) =>
        LoadLink(_types.String, string.Intern(_module.Metadata.GetUserString(MetadataTokens.UserStringHandle(token))));

    /// <summary>
    /// Types and constant data are loaded as plain objects instead of runtime handles. Tokens of
    /// methods and of ordinary fields are refused.
    /// </summary>
    private void LoadToken(EntityHandle token)
    {
        if (token.Kind is HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification)
            LoadLink(_types.Object, TypeOperand.ReflectionType);
        else if (token.Kind == HandleKind.FieldDefinition && FieldOperand is LogicField { IsData: true } data)
            LoadLink(_types.Object, data.ReadData());
        else
            throw new Refusal("expression trees");
    }

    private void LoadMethod(RuntimeMethod callee, bool isVirtual)
    {
        // The delegate's constructor is given the receiver again.
        if (isVirtual)
            _stack.Pop();
        _stack.Push(new StackValue(_types.Int64, Source.Method) { Callee = (callee, isVirtual) });
    }

    private void NewObject(RuntimeMethod constructor)
    {
        if (!constructor.IsConstructor || !constructor.HasThis)
            throw new InvalidProgramException($"{constructor} is no constructor.");
        // The order matters: a delegate type may belong to the host as well, and must not reach
        // CallHost with a method on the stack. A delegate type that the host lacks is recognised
        // by its shape, two parameters with a method on top.
        if (constructor.Owner.IsDelegate)
            NewDelegate(constructor.Owner);
        else if (constructor.Owner is HostType { Exists: false } missing && constructor.Parameters.Length == 2
            && _stack.Peek() is { Source: Source.Method })
            throw new Refusal($"the delegate type {missing} (this build of the host lacks it)");
        else if (constructor.Owner is ArrayType array)
            NewArray(array);
        else if (constructor is HostMethod host)
            CallHost(host);
        else
            NewLogicObject(constructor);
    }

    private void NewDelegate(RuntimeType type)
    {
        // The method lies on top and the receiver below it. A function pointer from anywhere but
        // LoadMethod carries no callee and is refused.
        if (_stack.Pop() is not { Source: Source.Method, Callee: var (callee, isVirtual) })
            throw new Refusal("function pointers");
        _stack.Produce(type, Op.NewDelegate, PopReference(), d: _machine.Link(new DelegateSite(type, callee, isVirtual)));
    }

    /// <summary>
    /// A class is its constructor's first argument, and stays in that slot. A struct lies just below the constructor's frame.
    /// </summary>
    private void NewLogicObject(RuntimeMethod constructor)
    {
        var type = constructor.Owner;
        var values = _stack.Pop(constructor.Parameters.Length);
        _stack.SpillExposed();
        var result = _stack.Top;
        // A struct of frame size 16 with its result at 100 puts the frame at 116, where the first
        // slot takes the address 100 and the arguments follow one slot later. For a class the
        // frame starts at the result itself.
        var frame = type.IsValueType ? result + type.Layout.FrameSize : result;
        // The arguments must be moved before anything else is written, since popped values may
        // still lie in the slots that the result and the first argument are about to fill.
        PlaceArguments(values, constructor.Parameters, frame + Layout.SlotSize);
        if (type.IsValueType)
        {
            _stack.Clear(type.Layout, Offsets.Slot(result));
            _code.Emit(Op.FrameAddress, frame, d: result, e: result);
        }
        else
        {
            _code.Emit(Op.New, result, d: _machine.Link(type));
        }
        _code.Emit(Op.PrepareCall, frame, d: _machine.Link(constructor));
        _stack.PushSlot(type);
    }

    /// <summary>
    /// Boxing leaves a reference type as it is. Before a brtrue or brfalse the box is replaced by
    /// the constant 1, except for a nullable logic type, whose box may be null.
    /// </summary>
    private void BoxValue(RuntimeType type)
    {
        if (!type.IsValueType)
            return;
        var value = Coerce(_stack.Pop(), type);
        // Generic code asks in this way whether a value is null.
        if (Next is { Code: ILOpCode.Brtrue or ILOpCode.Brfalse } && type is not LogicType { IsNullable: true })
            _stack.PushConstant(_types.Int32, 1);
        else
            _stack.Produce(_types.Object, Op.Box, _stack.Operand(value), d: _machine.Link(type));
    }

    /// <summary>C# only reads through such an address, so that of a copy will do.</summary>
    private void UnboxAddress(RuntimeType type) => CallBinding([_types.Object], type.ByRef, (in call) =>
        call.Result.Write(new Address(HostLocation.Holding(type, call.Get<object?>(0) ?? throw new NullReferenceException()))));

    /// <summary>
    /// A cast to a value type, other than an unboxing, leaves the box on the stack, so its result
    /// is typed as an object.
    /// </summary>
    private void Cast(Op op, RuntimeType type) =>
        _stack.Produce(type.Kind == Kind.Reference || op == Op.Unbox ? type : _types.Object, op, PopReference(),
            d: _machine.Link(type));
}
