using System.Reflection;

namespace Hotshell.Interpreter;

/// <summary>Calls a member that has no binding, by boxing its arguments for reflection.</summary>
internal sealed class ReflectedCall(
    HostMethod method, RuntimeType[] inputs, RuntimeType result, Func<object?, object?[], object?> invoke,
        bool spansAsText = false)
{
    private readonly int _first = method.HasThis && !method.IsConstructor ? 1 : 0;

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
        // Reflection cannot pass a span, but nearly every method that takes one has a twin that takes text or an array.
        foreach (var asText in (ReadOnlySpan<bool>)[true, false])
        {
            var parameters = method.SpeltParameters.Select(parameter => WithoutSpan(parameter, asText));
            var name = method.NameWith(typeArguments, parameters);
            if (overloads.Find(overload => HostNames.Of(overload) == name) is { } found)
                return new ReflectedCall(method, inputs, result, Invoker(found), asText).Run;
        }
        return null;
    }

    private void Run(in HostCall call)
    {
        var target = _first == 0 ? null : Read(call, 0) ?? throw new NullReferenceException();
        var arguments = new object?[inputs.Length - _first];
        for (var i = 0; i < arguments.Length; i++)
            arguments[i] = Read(call, _first + i);
        var value = invoke(target, arguments);
        for (var i = 0; i < inputs.Length; i++)
            WriteBack(call, i, i < _first ? target : arguments[i - _first]);
        if (result.Kind != Kind.Void)
            Values.UnboxToSlot(result, value, call.Result);
    }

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
        if (asText && parameter == Forms.ReadOnlySpan + "<System.Char>")
            return "System.String";
        return parameter.Split('<', 2) is [Forms.Span or Forms.ReadOnlySpan, [.. var element, '>']] ? element + "[]" : parameter;
    }

    private static Func<object?, object?[], object?> Invoker(MethodBase method) => method is ConstructorInfo constructor
        ? (_, arguments) => constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null)
        : (target, arguments) =>
            HostReflection.AsImplemented(method, target).Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);

    private static Func<object?, object?[], object?>? FieldAccessor(HostMethod accessor, Type owner)
    {
        if (HostReflection.FindField(owner, accessor.Name.Split(':', 2)[1]) is not { } field
            || field.IsStatic != accessor.IsStatic)
            return null;
        return accessor.Parameters.Length == 0 ? (target, _) => field.GetValue(target) : field.IsInitOnly ? null : Set;

        object? Set(object? target, object?[] arguments)
        {
            field.SetValue(target, arguments[0]);
            return null;
        }
    }
}
