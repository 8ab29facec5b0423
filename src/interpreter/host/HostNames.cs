using System.Reflection;

namespace Hotshell.Interpreter;

/// <summary>
/// The names under which bindings are found. The interpreter spells the same names from the logic's metadata alone, so a bound
/// member needs no reflection data.
/// </summary>
public static class HostNames
{
    /// <summary>For example <c>System.Collections.Generic.List`1+Enumerator&lt;System.Int32&gt;</c>.</summary>
    public static string Of(Type type) => type.IsGenericTypeDefinition ? type.FullName! : InSignature(type);

    /// <summary>
    /// For example <c>TryGetValue(!0,!1&amp;):System.Boolean</c>, <c>.ctor(System.Int32):</c> or
    /// <c>static Empty&lt;System.Int32&gt;():!!0[]</c>. Parameters are spelt as declared, before any type argument is put in.
    /// The whole signature is in the name, whether the member is static included, so that a binding is found only for the very
    /// signature that the logic names: a binding reads its arguments from where that signature puts them.
    /// </summary>
    public static string Of(MethodBase method)
    {
        var declared = Declaration(method);
        var typeArguments = method.IsGenericMethod ? method.GetGenericArguments() : [];
        var parameters = declared.GetParameters().Select(parameter => InSignature(parameter.ParameterType));
        var result = declared is MethodInfo { ReturnType: var type } ? InSignature(type) : "";
        return Method(method.Name, typeArguments.Select(InSignature), parameters, result, method.IsStatic);
    }

    /// <summary>For example <c>get:Length:System.Int32</c> or <c>static set:Empty:System.String</c>.</summary>
    public static string Of(FieldInfo field, bool setter)
    {
        var declared = field.DeclaringType is { IsConstructedGenericType: true } owner
            ? (FieldInfo)owner.GetGenericTypeDefinition().GetMemberWithSameMetadataDefinitionAs(field)
            : field;
        return Field(setter ? Setter(field.Name) : Getter(field.Name), InSignature(declared.FieldType), field.IsStatic);
    }

    public static string Getter(string field) => "get:" + field;

    public static string Setter(string field) => "set:" + field;

    internal static string Field(string accessor, string type, bool isStatic) => Static(isStatic) + accessor + ":" + type;

    internal static string Method(
        string name, IEnumerable<string> typeArguments, IEnumerable<string> parameters, string result, bool isStatic) =>
        $"{Static(isStatic)}{Generic(name, typeArguments)}({string.Join(',', parameters)}):{result}";

    internal static string Generic(string name, IEnumerable<string> arguments) =>
        string.Join(',', arguments) is { Length: > 0 } list ? $"{name}<{list}>" : name;

    internal static string Array(string element, int rank) => $"{element}[{new string(',', rank - 1)}]";

    private static string Static(bool isStatic) => isStatic ? "static " : "";

    private static string InSignature(Type type) => type switch
    {
        { IsGenericMethodParameter: true } => "!!" + type.GenericParameterPosition,
        { IsGenericTypeParameter: true } => "!" + type.GenericParameterPosition,
        { IsByRef: true } => InSignature(type.GetElementType()!) + "&",
        { IsPointer: true } => InSignature(type.GetElementType()!) + "*",
        { IsArray: true } => Array(InSignature(type.GetElementType()!), type.GetArrayRank()),
        { IsGenericType: true } =>
            Generic(type.GetGenericTypeDefinition().FullName!, type.GetGenericArguments().Select(InSignature)),
        _ => type.FullName ?? type.Name,
    };

    private static MethodBase Declaration(MethodBase method)
    {
        if (method is MethodInfo { IsConstructedGenericMethod: true } generic)
            method = generic.GetGenericMethodDefinition();
        return method.DeclaringType is { IsConstructedGenericType: true } owner
            ? (MethodBase)owner.GetGenericTypeDefinition().GetMemberWithSameMetadataDefinitionAs(method)
            : method;
    }
}
