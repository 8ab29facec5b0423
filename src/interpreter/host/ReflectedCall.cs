using System.Reflection;

namespace Hotshell.Interpreter;

/// <summary>Calls a member that has no binding, by boxing its arguments for reflection.</summary>
internal sealed class ReflectedCall(
    HostMethod method, RuntimeType[] inputs, RuntimeType result, Func<object?, object?[], object?> invoke,
        bool spansAsText = false)
{
    private const string CharacterSpan = Forms.ReadOnlySpan + "<System.Char>";

    private readonly int _first = method.HasThis && !method.IsConstructor ? 1 : 0;
    private readonly bool _takesReferences = Array.Exists(inputs, input => input is ByRefType);

    /// <summary>Stands for a value whose change cannot be told, so that it is always written back.</summary>
    private static readonly object Changed = new();

    public static HostBinding? Find(HostMethod method, Type[] typeArguments, RuntimeType[] inputs, RuntimeType result)
    {
        var owner = method.Owner.HostView;
        if (method.IsFieldAccessor)
            return FieldAccessor(method, owner) is { } access ? new ReflectedCall(method, inputs, result, access).Run : null;
        if (Forms.IsSpan(result))
            return null;
        var overloads = HostReflection.FindMethods(owner, method.Name, method.Parameters.Length, typeArguments)
            .Where(overload => overload.IsStatic == method.IsStatic)
            .ToList();
        // Reflection cannot pass a span, but nearly every method that takes one has a twin that takes text or an array. Only a
        // span declared over characters is text: one over a type argument that happens to be char goes to the array twin.
        var hasText = Array.Exists(method.SpeltParameters, parameter => parameter == CharacterSpan);
        foreach (var asText in (ReadOnlySpan<bool>)[true, false])
        {
            var parameters = method.SpeltParameters.Select(parameter => WithoutSpan(parameter, asText));
            var name = method.NameWith(typeArguments, parameters);
            if (overloads.Find(overload => HostNames.Of(overload) == name) is { } found)
                return new ReflectedCall(method, inputs, result, Invoker(found), asText && hasText).Run;
        }
        return overloads.Find(overload => HostNames.Of(overload) == method.NameWith(typeArguments)) is { } twinless
            ? ThroughSpanShape(method, twinless, inputs, result)
            : null;
    }

    /// <summary>A method that takes a span and has no twin is found, so that if it cannot be called, the error says so.</summary>
    private static HostBinding ThroughSpanShape(HostMethod method, MethodBase found, RuntimeType[] inputs, RuntimeType result) =>
        SpanShapes.For(found) is { } invoke
            ? new ReflectedCall(method, inputs, result, invoke).Run
            : (in HostCall _) => throw new NotSupportedException(
                $"The host member {method} takes a span, which reflection cannot pass, and this build has no binding for it.");

    /// <summary>
    /// A binding of a member of a generic type casts the receiver to that type. A collection that a host generic made with its
    /// element type erased is of the type over object, so once such a collection can exist, a receiver that is not of the
    /// type is reached by reflection instead.
    /// </summary>
    public static HostBinding OrErased(
        HostBinding bound, HostMethod method, Type[] typeArguments, RuntimeType[] inputs, RuntimeType result)
    {
        if (method is not { HasThis: true, IsConstructor: false, Owner: HostType { IsValueType: false } owner }
            || Array.FindAll(owner.HostArguments, argument => argument.IsValueType) is not [_, ..] valueArguments)
            return bound;
        var types = method.Module.Types;
        return types.Domain.ReceiverGuards.Watch(
            bound, Array.ConvertAll(valueArguments, argument => argument.HostView), () => Guarded(bound, owner.HostView, () => Find(method, typeArguments, inputs, result)),
            () => types.Erased);
    }

    private static HostBinding Guarded(HostBinding bound, Type type, Func<HostBinding?> reflect)
    {
        // Comparing handles is cheap where asking an object for its type is not, and most receivers are of the type itself.
        var handle = type.TypeHandle;
        HostBinding? reflected = null;
        return (in call) =>
        {
            if (call.Get<object>(0) is not { } receiver || Type.GetTypeHandle(receiver).Equals(handle) || type.IsInstanceOfType(receiver))
                bound(call);
            else
                (reflected ??= reflect() ?? bound)(call);
        };
    }

    private void Run(in HostCall call)
    {
        var target = _first == 0 ? null : Read(call, 0) ?? throw new NullReferenceException();
        var arguments = new object?[inputs.Length - _first];
        for (var i = 0; i < arguments.Length; i++)
            arguments[i] = Read(call, _first + i);
        var held = _takesReferences ? Held(call, target, arguments) : null;
        var value = invoke(target, arguments);
        for (var i = 0; i < inputs.Length; i++)
        {
            var after = i < _first ? target : arguments[i - _first];
            if (held is null || !IsUnchanged(held[i], after))
                WriteBack(call, i, after);
        }
        if (result.Kind != Kind.Void)
            Values.UnboxToSlot(result, value, call.Result);
    }

    /// <summary>
    /// What each reference that the call takes held before it, where a change can be told: the host works on a copy, and
    /// writing back one that it only read would undo what another thread wrote there meanwhile, as a flag read in a loop
    /// while a worker sets it.
    /// </summary>
    private object?[] Held(in HostCall call, object? target, object?[] arguments)
    {
        var held = new object?[inputs.Length];
        for (var i = 0; i < inputs.Length; i++)
        {
            held[i] = inputs[i] is ByRefType { Target: var place } ? place.Layout.Kind switch
            {
                Kind.Reference => i < _first ? target : arguments[i - _first],
                >= Kind.Int8 and <= Kind.Double => Values.Box(place, call.Target(i)),
                _ => Changed,
            } : Changed;
        }
        return held;
    }

    private static bool IsUnchanged(object? before, object? after) => before switch
    {
        _ when before == Changed => false,
        double number => after is double now && BitConverter.DoubleToInt64Bits(number) == BitConverter.DoubleToInt64Bits(now),
        float number => after is float now && BitConverter.SingleToInt32Bits(number) == BitConverter.SingleToInt32Bits(now),
        ValueType => before.Equals(after),
        _ => ReferenceEquals(before, after),
    };

    private object? Read(in HostCall call, int index)
    {
        var type = inputs[index];
        if (type is ByRefType reference)
            return Values.Box(reference.Target, call.Target(index));
        if (!Forms.IsSpan(type))
            return Values.Box(type, call.Argument(index));
        var (start, length) = call.Extent(index);
        var copy = type.Types.ArrayOf(type.Arguments[0]).Create(length);
        if (length > 0)
            Array.Copy((Array)call.Argument(index).Refs!, start, copy, 0, length);
        return spansAsText && type.DefinitionName == Forms.ReadOnlySpan && copy is char[] text ? new string(text) : copy;
    }

    private void WriteBack(in HostCall call, int index, object? value)
    {
        if (inputs[index] is ByRefType reference)
            Values.Unbox(reference.Target, value, call.Target(index));
        else if (inputs[index].DefinitionName == Forms.Span && value is Array { Length: > 0 } copy)
            copy.CopyTo((Array)call.Argument(index).Refs!, call.Extent(index).Start);
    }

    private static string WithoutSpan(string parameter, bool asText)
    {
        if (asText && parameter == CharacterSpan)
            return "System.String";
        return parameter.Split('<', 2) is [Forms.Span or Forms.ReadOnlySpan, [.. var element, '>']] ? element + "[]" : parameter;
    }

    private static Func<object?, object?[], object?> Invoker(MethodBase method)
    {
        var parameters = Array.ConvertAll(method.GetParameters(), parameter => parameter.ParameterType);
        if (method is ConstructorInfo constructor)
            return (_, arguments) => constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, Fit(arguments), null);
        if (method.DeclaringType is not { IsGenericType: true } contract)
            return (target, arguments) => method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, Fit(arguments), null);
        var erased = new ErasedReceivers(method);
        return (target, arguments) => target is null || contract.IsInstanceOfType(target)
            ? method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, Fit(arguments), null)
            : erased.Invoke(target, arguments);

        // The logic's view of a parameter may differ from the host's, as a sequence of tuples does, which the logic holds in
        // its own form: a queue seeded with pairs is made from them as surely as one that is given them later.
        object?[] Fit(object?[] arguments)
        {
            for (var i = 0; i < arguments.Length; i++)
            {
                if (arguments[i] is { } given && !parameters[i].IsByRef && !parameters[i].IsInstanceOfType(given))
                    arguments[i] = Crossing.ToHost(given, parameters[i]);
            }
            return arguments;
        }
    }

    private static Func<object?, object?[], object?>? FieldAccessor(HostMethod accessor, Type owner)
    {
        if (HostReflection.FindField(owner, accessor.Name.Split(':', 2)[1]) is not { } field
            || HostNames.Of(field, setter: accessor.Parameters.Length > 0) != accessor.NameWith([]))
            return null;
        return accessor.Parameters.Length == 0 ? (target, _) => field.GetValue(target) : field.IsInitOnly ? null : Set;

        object? Set(object? target, object?[] arguments)
        {
            field.SetValue(target, arguments[0]);
            return null;
        }
    }

    /// <summary>
    /// Calls a member of a generic interface on collections that have the interface over erased arguments, handing them the
    /// arguments in the erased forms: an array is lent as a copy, and a sequence as a view.
    /// </summary>
    private sealed class ErasedReceivers(MethodBase method)
    {
        private Reach? _last;

        public object? Invoke(object target, object?[] arguments)
        {
            var type = target.GetType();
            var reach = _last is { } last && last.Receiver == type
                ? last
                : _last = new Reach(type, HostReflection.AsImplemented(method, type));
            var parameters = reach.Parameters;
            var given = (object?[])arguments.Clone();
            for (var i = 0; i < arguments.Length; i++)
            {
                if (!parameters[i].IsByRef)
                    arguments[i] = Crossing.ToHost(given[i], parameters[i]);
            }
            var value = reach.Member.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            for (var i = 0; i < arguments.Length; i++)
            {
                if (parameters[i].IsByRef)
                    continue;
                Crossing.CopyBack(arguments[i] as Array, given[i] as Array);
                arguments[i] = given[i];
            }
            return value;
        }

        private sealed record Reach(Type Receiver, MethodBase Member)
        {
            public Type[] Parameters { get; } = Array.ConvertAll(Member.GetParameters(), parameter => parameter.ParameterType);
        }
    }
}
