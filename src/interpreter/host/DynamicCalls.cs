using System.Globalization;
using System.Reflection;

namespace Hotshell.Interpreter;

/// <summary>
/// <c>Delegate.DynamicInvoke</c> of the logic's own delegates, under reflection's rules for a call: the count of arguments
/// checked, each argument checked against its parameter and widened as a primitive may be, and whatever the callee throws
/// handed on inside a <see cref="TargetInvocationException"/>, as the logic that catches it expects.
/// </summary>
internal static class DynamicCalls
{
    // What each primitive widens to in a call through reflection, beside itself.
    private static readonly Dictionary<TypeCode, TypeCode[]> Widenings = new()
    {
        [TypeCode.Char] =
            [TypeCode.UInt16, TypeCode.UInt32, TypeCode.Int32, TypeCode.UInt64, TypeCode.Int64, TypeCode.Single, TypeCode.Double],
        [TypeCode.SByte] = [TypeCode.Int16, TypeCode.Int32, TypeCode.Int64, TypeCode.Single, TypeCode.Double],
        [TypeCode.Byte] =
        [
            TypeCode.Char, TypeCode.UInt16, TypeCode.Int16, TypeCode.UInt32, TypeCode.Int32, TypeCode.UInt64, TypeCode.Int64,
            TypeCode.Single, TypeCode.Double,
        ],
        [TypeCode.Int16] = [TypeCode.Int32, TypeCode.Int64, TypeCode.Single, TypeCode.Double],
        [TypeCode.UInt16] = [TypeCode.UInt32, TypeCode.Int32, TypeCode.UInt64, TypeCode.Int64, TypeCode.Single, TypeCode.Double],
        [TypeCode.Int32] = [TypeCode.Int64, TypeCode.Single, TypeCode.Double],
        [TypeCode.UInt32] = [TypeCode.UInt64, TypeCode.Int64, TypeCode.Single, TypeCode.Double],
        [TypeCode.Int64] = [TypeCode.Single, TypeCode.Double],
        [TypeCode.UInt64] = [TypeCode.Single, TypeCode.Double],
        [TypeCode.Single] = [TypeCode.Double],
    };

    public static object? Invoke(LogicDelegate callback, object?[] arguments)
    {
        var method = callback.Method!;
        var bound = method.IsStatic && callback.Target is not null;
        var parameters = method.ParameterTypes.Skip(bound ? 1 : 0).ToArray();
        if (arguments.Length != parameters.Length)
            throw new TargetParameterCountException("Parameter count mismatch.");
        object?[] fitted = [.. parameters.Select((parameter, i) => Fit(parameter, arguments[i]))];
        try
        {
            return bound ? method.Invoke(null, [callback.Target, .. fitted]) : method.Invoke(callback.Target, fitted);
        }
        catch (Exception thrown)
        {
            throw new TargetInvocationException(thrown);
        }
    }

    private static object? Fit(RuntimeType parameter, object? argument)
    {
        if (argument is null || parameter.Accepts(argument))
            return argument;
        var target = parameter is ByRefType reference ? reference.Target.HostView : parameter.HostView;
        target = target.IsEnum ? Enum.GetUnderlyingType(target) : target;
        var given = Values.TypeOf(argument);
        var source = argument.GetType();
        if (source.IsEnum)
        {
            source = Enum.GetUnderlyingType(source);
            argument = Convert.ChangeType(argument, source, CultureInfo.InvariantCulture);
        }
        if (!target.IsPrimitive || !source.IsPrimitive || !Widens(Type.GetTypeCode(source), Type.GetTypeCode(target)))
        {
            throw new ArgumentException(
                $"Object of type '{given}' cannot be converted to type '{parameter.ReflectionType}'.");
        }
        return source == target
            ? argument
            : Convert.ChangeType(argument is char code ? (int)code : argument, target, CultureInfo.InvariantCulture);
    }

    private static bool Widens(TypeCode from, TypeCode to) =>
        from == to || (Widenings.TryGetValue(from, out var wider) && wider.Contains(to));
}
