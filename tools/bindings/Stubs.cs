using System.Reflection;

namespace Hotshell.Bindings;

/// <summary>The body of each binding: one C# expression over the host call <c>c</c>.</summary>
internal static class Stubs
{
    private static readonly Dictionary<string, string> Operators = new()
    {
        ["op_Addition"] = "+",
        ["op_Subtraction"] = "-",
        ["op_Multiply"] = "*",
        ["op_Division"] = "/",
        ["op_Modulus"] = "%",
        ["op_BitwiseAnd"] = "&",
        ["op_BitwiseOr"] = "|",
        ["op_ExclusiveOr"] = "^",
        ["op_LeftShift"] = "<<",
        ["op_RightShift"] = ">>",
        ["op_UnsignedRightShift"] = ">>>",
        ["op_Equality"] = "==",
        ["op_Inequality"] = "!=",
        ["op_LessThan"] = "<",
        ["op_LessThanOrEqual"] = "<=",
        ["op_GreaterThan"] = ">",
        ["op_GreaterThanOrEqual"] = ">=",
        ["op_UnaryNegation"] = "-",
        ["op_UnaryPlus"] = "+",
        ["op_LogicalNot"] = "!",
        ["op_OnesComplement"] = "~",
    };

    public static string Read(FieldInfo field) => Return(field.FieldType, Place(field));

    public static string Write(FieldInfo field) => $"{Place(field)} = {Value(field.FieldType, field.IsStatic ? 0 : 1)}";

    /// <summary>Null for a member that C# has no plain way to call.</summary>
    public static string? Call(MethodBase method)
    {
        var first = method is { IsStatic: true } or ConstructorInfo ? 0 : 1;
        string[] arguments = [.. method.GetParameters().Select(parameter => Argument(parameter, first + parameter.Position))];
        if (method is not MethodInfo info)
            return Return(method.DeclaringType!, $"new {CSharp.Name(method.DeclaringType!)}({List(arguments)})");

        var expression = info.IsSpecialName ? Special(info, arguments) : Ordinary(info, arguments);
        return expression is null ? null : Return(info.ReturnType, OnDictionary(info, arguments) is { } direct
            ? $"{direct} : {expression}"
            : expression);
    }

    /// <summary>
    /// The start of a shortcut that an extension of the read-only dictionary takes when it is given a dictionary, which
    /// spares the call a cast to the interface and a dispatch through it. Null for other members.
    /// </summary>
    private static string? OnDictionary(MethodInfo method, string[] arguments)
    {
        if (method.DeclaringType != typeof(CollectionExtensions) || method.Name != "GetValueOrDefault"
            || method.GetParameters()[0].ParameterType is not { IsConstructedGenericType: true } contract
            || contract.GetGenericTypeDefinition() != typeof(IReadOnlyDictionary<,>))
            return null;
        var dictionary = CSharp.Name(typeof(Dictionary<,>).MakeGenericType(contract.GenericTypeArguments));
        var otherwise = arguments is [_, _, var given] ? given : "default";
        return $"c.Get<object>(0) is {dictionary} d ? (d.TryGetValue({arguments[1]}, out var v) ? v : {otherwise})";
    }

    private static string Ordinary(MethodInfo method, string[] arguments) =>
        Member(method, method.IsStatic, method.Name) + $"{CSharp.TypeArguments(method.GetGenericArguments())}({List(arguments)})";

    private static string? Special(MethodInfo method, string[] arguments) => (method.Name.Split('_', 2), arguments) switch
    {
        (["get", var name], []) => Member(method, method.IsStatic, name),
        (["set", var name], [var value]) => $"{Member(method, method.IsStatic, name)} = {value}",
        (["get", _], _) => $"{Receiver(method.DeclaringType!)}[{List(arguments)}]",
        (["set", _], [.. var indices, var value]) => $"{Receiver(method.DeclaringType!)}[{List(indices)}] = {value}",
        (["add", var name], [var handler]) => $"{Member(method, method.IsStatic, name)} += {handler}",
        (["remove", var name], [var handler]) => $"{Member(method, method.IsStatic, name)} -= {handler}",
        _ when method.DeclaringType!.IsPrimitive => null,
        _ when method.GetParameters().Any(parameter => parameter.ParameterType.IsByRef) => null,
        (["op", _], _) when method.DeclaringType == typeof(nint) || method.DeclaringType == typeof(nuint) => null,
        (["op", "Implicit" or "Explicit"], [var value]) => $"({CSharp.Name(method.ReturnType)}){value}",
        (_, [var value]) when Operators.TryGetValue(method.Name, out var sign) => sign + value,
        (_, [var left, var right]) when Operators.TryGetValue(method.Name, out var sign) => $"{left} {sign} {right}",
        _ => null,
    };

    private static string Place(FieldInfo field) => Member(field, field.IsStatic, field.Name);

    private static string Member(MemberInfo member, bool isStatic, string name) =>
        $"{(isStatic ? CSharp.Name(member.DeclaringType!) : Receiver(member.DeclaringType!))}.{CSharp.Identifier(name)}";

    private static string Receiver(Type type) => type.IsValueType ? $"c.This<{CSharp.Name(type)}>()" : Value(type, 0);

    private static string Argument(ParameterInfo parameter, int index)
    {
        if (!parameter.ParameterType.IsByRef)
            return Value(parameter.ParameterType, index);

        var modifier = (parameter.IsIn, parameter.IsOut) switch { (false, true) => "out", (true, false) => "in", _ => "ref" };
        return $"{modifier} c.Ref<{CSharp.Name(parameter.ParameterType.GetElementType()!)}>({index})";
    }

    private static string Value(Type type, int index) => type switch
    {
        { IsByRefLike: true } => $"c.{CSharp.BareName(type)}{CSharp.TypeArguments(type.GenericTypeArguments)}({index})",
        _ when IsSequenceOfTuples(type) => $"c.Tuples({index}, {Tuple(type.GenericTypeArguments[0])})",
        _ => $"c.Get<{CSharp.Name(type)}>({index})",
    };

    private static string Tuple(Type tuple)
    {
        var items = tuple.GenericTypeArguments.Select((item, position) => $"HostCall.Item<{CSharp.Name(item)}>(v, {position})");
        return $"static v => new {CSharp.Name(tuple)}({string.Join(", ", items)})";
    }

    /// <summary>The logic holds its tuples in a form of its own, so a sequence of them is handed over as a view.</summary>
    private static bool IsSequenceOfTuples(Type type) =>
        type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(IEnumerable<>)
        && type.GenericTypeArguments[0] is { IsValueType: true, IsConstructedGenericType: true } element
        && element.FullName!.StartsWith("System.ValueTuple`", StringComparison.Ordinal);

    private static string Return(Type type, string expression) => type switch
    {
        _ when type == typeof(void) => expression,
        { IsByRefLike: true } => $"c.ReturnSpan{CSharp.TypeArguments(type.GenericTypeArguments)}({expression})",
        _ => $"c.Return<{CSharp.Name(type)}>({expression})",
    };

    private static string List(string[] arguments) => string.Join(", ", arguments);
}
