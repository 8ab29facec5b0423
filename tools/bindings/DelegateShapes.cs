namespace Hotshell.Bindings;

/// <summary>
/// The rows that let a logic method be handed to the host as a delegate of a type that a bound member takes or gives. Without
/// them a native build could not make the delegate, since it makes no code at run time.
/// </summary>
internal static class DelegateShapes
{
    private const int MostParameters = 4;

    /// <summary>Statements over the delegate table <c>t</c>, or null for a type that is no delegate or can have no row.</summary>
    public static string? Rows(Type type)
    {
        if (!type.IsSubclassOf(typeof(MulticastDelegate)) || type.ContainsGenericParameters)
            return null;
        var invoke = type.GetMethod(nameof(Action.Invoke))!;
        Type[] parameters = [.. invoke.GetParameters().Select(parameter => parameter.ParameterType)];
        if (parameters.Length > MostParameters || !parameters.Append(invoke.ReturnType).All(CanTake))
            return null;

        var isFunction = invoke.ReturnType != typeof(void);
        Type[] arguments = isFunction ? [.. parameters, invoke.ReturnType] : parameters;
        var (generic, register) = isFunction ? ("System.Func", "RegisterFunction") : ("System.Action", "RegisterMethod");
        var call = arguments is [] ? "System.Action" : generic + CSharp.TypeArguments(arguments);
        var row = arguments is [] ? "" : $"t.{register}{CSharp.TypeArguments(arguments)}(); ";
        var name = CSharp.Name(type);
        return name == call ? row : row + $"t.RegisterConvertor<{name}>(f => new {name}(({call})f));";
    }

    private static bool CanTake(Type type) => type == typeof(void) || (!type.IsByRefLike && CSharp.CanName(type));
}
