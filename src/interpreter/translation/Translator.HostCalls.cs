using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

internal sealed partial class Translator
{
    /// <param name="instead">An intrinsic that takes the member's place in this call.</param>
    private void CallHost(HostMethod callee, HostBinding? instead = null)
    {
        // The compiler builds a lambda that it gives as an expression tree out of these calls, and running the tree needs new
        // code. A native build would fail only at a member that it happens to lack, after part of the method had run.
        if (callee.Owner.DefinitionName.StartsWith("System.Linq.Expressions.", StringComparison.Ordinal))
            throw new Refusal("expression trees");
        if (callee.Result is ByRefType)
        {
            CallBinding(callee.Inputs, callee.Result,
                HostReferences.Find(callee) ?? throw new Refusal($"the host's reference return {callee}"));
            return;
        }
        CallHost(callee, instead is null ? callee.Link ?? MissingOrAbsent(callee) : HostLink.Direct(callee, instead));
    }

    /// <summary>
    /// A member that a build leaves out fails only if it is called, so that the rest of the method still runs. One that the
    /// host's type has under no signature at all, as a damaged name gives, fails the whole method, as the runtime's compiler
    /// fails it: its other paths would run without it, a lock taken and its release missing. Only a runtime that keeps all of
    /// its metadata can tell the two apart.
    /// </summary>
    private static HostLink MissingOrAbsent(HostMethod callee) =>
        RuntimeFeature.IsDynamicCodeSupported && !callee.IsFieldAccessor && callee.Owner is HostType { Exists: true } owner
            && !HostReflection.HasMemberNamed(owner.HostView, callee.Name)
            ? throw new MissingMethodException($"The host's type {owner} has no member {callee.Name}.")
            : callee.Missing;

    private void CallHost(RuntimeMethod callee, HostLink link)
    {
        var logic = HostLink.Direct(callee, link.Binding);
        var values = _stack.Pop(logic.Inputs.Length);
        _stack.SpillExposed();
        var afterwards = SharedStructs(callee, values)
            .Select(type => (Action)(() => _code.Emit(Op.Disown, d: _machine.Link(type)))).ToList();
        var operands = new int[values.Length];
        var places = 0;
        for (var i = values.Length - 1; i >= 0; i--)
        {
            var value = Coerce(values[i], logic.Inputs[i]);
            if (link.TakesPlaces && i < HostCall.PlacesGiven && InPlace(value, link, logic.Inputs[i], link.Inputs[i]) is { } place)
                (operands[i], places) = (place, places | (1 << i));
            else
                operands[i] = link.IsDirect ? _stack.Operand(value) : Pass(value, logic.Inputs[i], link.Inputs[i], afterwards);
        }

        var converts = !link.IsDirect && Crossing.IsNeededFromHost(logic.Result, link.Result);
        var result = converts || afterwards.Count > 0 ? _stack.Scratch(link.Result.Layout) : _stack.Top;
        var call = _code.EmitHostCall(_machine.Link(link.Binding), result, operands, places);
        if (!converts && afterwards.Count == 0 && callee is HostMethod host && HostShortcuts.Find(host, places) is { } shortcut
            && host.Link == link)
            _code.Shortcut(call, shortcut.Op, shortcut.Class);
        afterwards.ForEach(emit => emit());
        if (logic.Result.Kind == Kind.Void)
            return;
        if (converts)
            _stack.Produce(logic.Result, Op.FromHost, result, d: _machine.Link(new Crossing(logic.Result, link.Result)));
        else if (afterwards.Count > 0)
            _stack.Store(StackValue.InSlot(logic.Result, result), _stack.PushSlot(logic.Result));
        else
            _stack.PushProduced(logic.Result, call);
        RestoreSign(logic.Result);
    }

    /// <summary>
    /// The offset of what the address of a place in the frame points at, when one offset names both its parts and the host
    /// takes it in the logic's own form; else null, and the address is made.
    /// </summary>
    private static int? InPlace(StackValue value, HostLink link, RuntimeType logic, RuntimeType host)
    {
        if (value is not { Source: Source.FrameAddress, Type: ByRefType { Target.Layout: var layout } } || logic is not ByRefType reference
            || (!link.IsDirect && (host is not ByRefType lent || Crossing.IsNeededToHost(reference.Target, lent.Target))))
            return null;
        if (layout.RawSize == 0)
            return value.At.Refs;
        return layout.RefSize == 0 || value.At.Raw == value.At.Refs ? value.At.Raw : null;
    }

    /// <summary>Calls a piece of the interpreter that is too rare to have an instruction.</summary>
    private void CallBinding(RuntimeType[] inputs, RuntimeType result, HostBinding binding)
    {
        int[] operands = [.. _stack.Pop(inputs.Length).Zip(inputs, (value, type) => _stack.Operand(Coerce(value, type)))];
        _code.EmitHostCall(_machine.Link(binding), _stack.PushSlot(result), operands);
    }

    /// <summary>The slot in which the host finds an argument in its own form.</summary>
    private int Pass(StackValue value, RuntimeType logic, RuntimeType host, List<Action> afterwards)
    {
        if (logic is ByRefType reference)
            return PassByReference(value, reference.Target, ((ByRefType)host).Target, afterwards);
        var slot = _stack.Operand(value);
        if (!Crossing.IsNeededToHost(logic, host) || (value.Kind == Kind.Reference && IsAlready(value.Type, host)))
            return slot;
        var converted = _stack.Scratch(host.Layout);
        _code.Emit(Op.ToHost, converted, slot, d: _machine.Link(new Crossing(logic, host)));
        if (host is ArrayType)
            afterwards.Add(() => _code.Emit(Op.CopyBack, slot, converted));
        return converted;
    }

    /// <summary>Where the forms differ, the host is lent a converted copy, which is converted back afterwards.</summary>
    private int PassByReference(StackValue address, RuntimeType logic, RuntimeType host, List<Action> afterwards)
    {
        if (!Crossing.IsNeededToHost(logic, host))
            return _stack.Operand(address);
        var crossing = _machine.Link(new Crossing(logic, host));
        var (original, copy, lent) = (_stack.Scratch(logic.Layout), _stack.Scratch(host.Layout), _stack.Scratch(Layout.Address));
        var (load, store, slot, size, operand) = Access(address, default, logic);
        _code.Emit(load, original, slot, size, operand);
        _code.Emit(Op.ToHost, copy, original, d: crossing);
        _code.Emit(Op.FrameAddress, lent, d: copy, e: copy);
        afterwards.Add(() =>
        {
            _code.Emit(Op.FromHost, original, copy, d: crossing);
            _code.Emit(store, original, slot, size, operand);
        });
        return lent;
    }

    private bool IsAlready(RuntimeType actual, RuntimeType host) => actual == _types.Null
        || (!MayBeLogic(actual) && actual is not HostType { Exists: false } && host is not HostType { Exists: false }
            && actual.HostView.IsAssignableTo(host.HostView));

    /// <summary>The logic structs of which the call may copy array elements, by sharing their boxes.</summary>
    private IEnumerable<LogicType> SharedStructs(RuntimeMethod callee, StackValue[] values)
    {
        if (callee.Owner.DefinitionName == "System.Array" && callee.Name.StartsWith("get", StringComparison.OrdinalIgnoreCase))
            return [];
        var sequences = callee.Parameters.Where(type => type is HostType { IsInterface: true } || Forms.IsSpan(type));
        return values.Select(value => value.Type).Append(callee.Result).OfType<ArrayType>()
            .Concat(sequences.SelectMany(type => type.Arguments).Select(element => _types.ArrayOf(element)))
            .Select(array => array.BoxedElement)
            .OfType<LogicType>()
            .Distinct();
    }

    /// <summary>A constructor that is called on something that already exists: a struct in its place, or a base class.</summary>
    private void CallHostConstructor(HostMethod constructor)
    {
        var type = (HostType)constructor.Owner;
        if (type.IsValueType)
        {
            CallHost(constructor);
            StoreIndirect(type);
        }
        else if (type.IsException)
        {
            CallHost(constructor);
            var (constructed, instance) = (PopReference(), PopReference());
            _code.Emit(Op.Attach, instance, constructed);
        }
        else if (type == _types.Object || type.DefinitionName == "System.Attribute"
            || _method.Domain.Adaptors.Exists(adaptor => adaptor.ServedTypes.Contains(type.Definition)))
        {
            // An attribute is only read by reflection, which the logic's own classes do not answer.
            _ = constructor.Parameters.Length == 0 || type == _types.Object
                ? _stack.Pop()
                : throw new Refusal($"arguments for the adapted base class {type}");
        }
        else if (HostBases.IsAdapted(type))
        {
            CallBinding([_method.Owner, .. constructor.Parameters], _method.Owner,
                HostBases.Adapt(type.HostView, constructor.Parameters));
            _stack.Pop();
        }
        else if (type.Definition is { IsAbstract: true })
        {
            throw new Refusal($"deriving from {type}, an abstract host class that has no adaptor");
        }
        else
        {
            // The host class itself serves, made by its own constructor for the logic object to keep.
            CallHost(constructor);
            CallBinding([_method.Owner, type], _method.Owner, HostBases.Attach);
            _stack.Pop();
        }
    }
}
