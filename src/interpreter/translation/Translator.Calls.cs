/*
 * Chooses how a call is translated and emits it, and emits the return at the other end. CallMethod
 * sorts callees into array methods, bodiless ones, host methods and logic methods; its cases
 * overlap, so their order matters. CallLogic lays the arguments out from the slot that becomes the
 * callee's frame, and the result comes back in that same slot. Short accessors skip the call and
 * become a field access.
 */
using System.Reflection.Metadata;

namespace Hotshell.Interpreter;

internal sealed partial class Translator
{
    private void CallMethod(RuntimeMethod callee, bool isVirtual)
    {
        // A static method or one owned by a value type has no override to look up, so it is called
        // directly even from callvirt.
        isVirtual &= callee.HasThis && !callee.Owner.IsValueType;
        switch (callee)
        {
            case { Owner: ArrayType array }: CallArrayMethod(array, callee.Name); break;
            case { InvokesDelegate: true } or LogicMethod { IsIntrinsic: true }: CallBodiless(callee); break;
            case HostMethod { IsConstructor: true } constructor: CallHostConstructor(constructor); break;
            // The receiver lies beneath the arguments, so with two parameters it is at depth 2.
            // Its static type may rule out a logic object even where the method's owner does not.
            case HostMethod host when !host.HasThis || !MayBeLogic(host.Owner)
                || !MayBeLogic(_stack.Peek(host.Parameters.Length).Type) || HostBases.IsPlainlyHosted(host):
                CallHost(host);
                break;
            case HostMethod host when !isVirtual: CallHost(host, Intrinsics.FindBaseCall(host)); break;
            case HostMethod or LogicMethod { CanBeOverridden: true } when isVirtual: CallLogic(Op.CallVirtual, callee); break;
            // The guards do the work: one that returns true has already emitted the code, so
            // nothing is left for the body.
            case LogicMethod logic when TryInlineAccessor(logic) || TryInlineArithmetic(logic): break;
            default: CallLogic(isVirtual ? Op.PrepareCallChecked : Op.PrepareCall, callee); break;
        }
    }

    private void CallBodiless(RuntimeMethod callee)
    {
        switch (callee)
        {
            case { InvokesDelegate: true } and not HostMethod { IsOnHostDelegate: true }:
                CallLogic(Op.CallDelegate, callee);
                break;
            case HostMethod host: CallHost(host); break;
            case LogicMethod { IsIntrinsic: true } form: CallHost(form, HostLink.Direct(form, Intrinsics.ForForm(form))); break;
            case LogicMethod { IsNative: true }: throw new Refusal("native calls");
            default: throw new MissingMethodException($"{callee} has no body.");
        }
    }

    private void CallLogic(Op op, RuntimeMethod callee)
    {
        var values = _stack.Pop(callee.Inputs.Length);
        _stack.SpillExposed();
        var frame = _stack.Top;
        var size = PlaceArguments(values, callee.Inputs, frame);
        var isDelegate = op == Op.CallDelegate;
        _stack.Reserve(frame + (isDelegate ? 2 * size : size));
        _code.Emit(op, frame, c: size, d: _machine.Link(callee), e: isDelegate ? callee.Shape : 0);
        // The arguments are popped and Top is back at the frame's start, so the result takes the
        // slot where they began.
        if (callee.Result.Kind != Kind.Void)
            _stack.PushSlot(callee.Result);
    }

    /// <summary>
    /// Lays the values out from the given slot, which is at or above their homes, and gives the room that they take.
    /// </summary>
    private int PlaceArguments(StackValue[] values, RuntimeType[] expected, int start)
    {
        var size = expected.Sum(type => type.Layout.FrameSize);
        _stack.Reserve(start + size);
        // Runs from last to first because values only move up: a later one leaves its home before
        // an earlier one is written there. Sizes 1, 2 and 1 from slot 10 give slots 13, 11 and 10.
        for (int i = values.Length - 1, slot = start + size; i >= 0; i--)
            _stack.Store(Coerce(values[i], expected[i]), slot -= expected[i].Layout.FrameSize);
        return size;
    }

    /// <summary>A method that only gets or sets one field of its object, as most properties do, becomes that access.</summary>
    private bool TryInlineAccessor(LogicMethod callee)
    {
        // In bytes of IL: a setter's ldarg.0, ldarg.1, stfld and ret take 1 + 1 + 5 + 1 = 8, and a
        // getter takes 7.
        const int LongestAccessor = 8;
        if (!callee.HasThis || callee.IsConstructor || callee.Body?.GetILReader() is not { Length: <= LongestAccessor } body)
            return false;
        switch (IlReader.Read(body), callee.Parameters)
        {
            // The receiver is already on the caller's stack, just as ldfld wants it. The token has
            // meaning only in the callee's module and context, so it is resolved there.
            case ([{ Code: ILOpCode.Ldarg, Index: 0 }, { Code: ILOpCode.Ldfld } load, { Code: ILOpCode.Ret }], []):
                LoadField(callee.Module.ResolveField(load.Token, callee.Context));
                return true;
            case ([{ Code: ILOpCode.Ldarg, Index: 0 }, { Code: ILOpCode.Ldarg, Index: 1 }, var store, { Code: ILOpCode.Ret }], [_])
                when store.Code == ILOpCode.Stfld:
                StoreField(callee.Module.ResolveField(store.Token, callee.Context));
                return true;
            default:
                return false;
        }
    }

    private void Return()
    {
        if (_method.Result.Kind == Kind.Void)
        {
            Exit(Op.Return);
            return;
        }
        var value = Coerce(_stack.Pop(), _method.Result);
        var op = value.Source != Source.Frame ? Op.Return : value.Kind switch
        {
            Kind.Int32 or Kind.Single => Op.Return4,
            Kind.Int64 or Kind.Double => Op.Return8,
            Kind.Reference => Op.ReturnRef,
            _ => Op.Return,
        };
        // Plain Return names no operand, so a constant or a value of another kind must first be
        // copied to slot 0, the start of the frame.
        if (op == Op.Return)
            _stack.Store(value, 0);
        Exit(op, op == Op.Return ? 0 : _stack.Operand(value));
    }

    /// <summary>Whether a value of this static type can be an object of the logic.</summary>
    private static bool MayBeLogic(RuntimeType type) => type is LogicType || Crossing.MayStandForLogic(type)
        || type.DefinitionName is "System.Object" or "System.ValueType" or "System.Enum";
}
