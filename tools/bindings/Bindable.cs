/*
 * Answers whether a field, method or constructor can be given a binding, by checking the member,
 * its owner and the types in its signature. The two Allows overloads are the entry points: both go
 * through IsCallable for the owner and the markings, then check types through FitsSlot, with
 * looser rules for parameters and results. BindingSet asks here first, and uses Signature to learn
 * which types a bound member mentions.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hotshell.Bindings;

/// <summary>
/// Decides which members can have a binding: one that compiles, also ahead of time, and fits the interpreter's slots.
/// </summary>
internal static class Bindable
{
    /// <summary>Members marked so need more of the runtime than a native build has, or are not to be called at all.</summary>
    private static readonly Type[] Forbidding =
    [
        typeof(RequiresUnreferencedCodeAttribute), typeof(RequiresDynamicCodeAttribute), typeof(RequiresAssemblyFilesAttribute),
        typeof(DynamicallyAccessedMembersAttribute), typeof(ExperimentalAttribute),
    ];

    /// <summary>
    /// A constant has no storage to read or write. The special-name test also drops the hidden
    /// value field of an enum.
    /// </summary>
    public static bool Allows(FieldInfo field) =>
        field is { IsPublic: true, IsLiteral: false, IsSpecialName: false } && IsCallable(field) && FitsSlot(field.FieldType);

    /// <summary>
    /// A static virtual member belongs to an interface and can be called only through a type
    /// parameter, so no plain call to it compiles.
    /// </summary>
    public static bool Allows(MethodBase method) =>
        method is { IsPublic: true, ContainsGenericParameters: false } and not { IsStatic: true, IsVirtual: true }
        && IsCallable(method) && !IsWithdrawn(method)
        && method.GetGenericArgumentsOrNone().All(CSharp.CanName)
        && method.GetParameters().All(parameter => !IsForbidden(parameter) && CanPass(parameter.ParameterType))
        && (method is MethodInfo info ? CanReturn(info.ReturnParameter) : CanConstruct(method));

    /// <summary>
    /// Constructors count as returning void. By-reference types are listed as they are, since
    /// AddType unwraps them and drops void.
    /// </summary>
    public static IEnumerable<Type> Signature(MethodBase method) =>
    [
        .. method.GetGenericArgumentsOrNone(),
        .. method.GetParameters().Select(parameter => parameter.ParameterType),
        (method as MethodInfo)?.ReturnType ?? typeof(void),
    ];

    /// <summary>
    /// Covers value tuples; the Tuple classes also implement ITuple but are not value types.
    /// </summary>
    public static bool IsTuple(Type type) => type.IsValueType && type.IsAssignableTo(typeof(ITuple));

    /// <summary>
    /// Compares the type itself, not its bases or interfaces: a list of int matches the List
    /// definition but not the IEnumerable one.
    /// </summary>
    public static bool IsInstanceOf(this Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    /// <summary>
    /// Reflection throws when a constructor is asked for generic arguments, hence the test first.
    /// </summary>
    public static Type[] GetGenericArgumentsOrNone(this MethodBase method) =>
        method.IsGenericMethod ? method.GetGenericArguments() : [];

    /// <summary>
    /// A name with an angle bracket, such as a record's clone method, cannot be written in C#. An
    /// accessor is also refused for what marks its property, because the attribute sits there and
    /// not on the accessor.
    /// </summary>
    private static bool IsCallable(MemberInfo member) =>
        member.DeclaringType is { IsArray: false, IsByRefLike: false, ContainsGenericParameters: false } owner
        && CSharp.CanName(owner) && !IsSuppliedByInterpreter(owner) && !member.Name.Contains('<')
        && !IsForbidden(owner) && !IsForbidden(member) && !(CSharp.PropertyOf(member) is { } property && IsForbidden(property));

    /// <summary>The runtime still has these, but the assemblies that code is compiled against do not.</summary>
    private static bool IsWithdrawn(MethodBase method) =>
        method.DeclaringType == typeof(string) && method.Name.StartsWith("Trim", StringComparison.Ordinal)
        && method.GetParameters() is [{ ParameterType.IsByRefLike: true }];

    private static bool IsSuppliedByInterpreter(Type type) => type.IsInstanceOf(typeof(Nullable<>)) || IsTuple(type);

    /// <summary>
    /// An obsolete member is refused only when using it is an error; one that merely warns still
    /// gets a binding.
    /// </summary>
    private static bool IsForbidden(ICustomAttributeProvider marked) =>
        Forbidding.Any(attribute => marked.IsDefined(attribute, inherit: false))
        || marked.GetCustomAttributes(typeof(ObsoleteAttribute), inherit: false) is [ObsoleteAttribute { IsError: true }];

    /// <summary>
    /// The feature attribute marks constructors of types with required members, which a bare call
    /// with new could not satisfy.
    /// </summary>
    private static bool CanConstruct(MethodBase constructor) =>
        constructor.DeclaringType is { IsAbstract: false } type && !type.IsSubclassOf(typeof(Delegate))
        && !constructor.IsDefined(typeof(CompilerFeatureRequiredAttribute));

    /// <summary>
    /// The by-reference case must come first, as it judges the type referred to: ref int passes,
    /// while ref int? and ref Span&lt;int&gt; do not. By value, the two span types are the only ref
    /// structs let through.
    /// </summary>
    private static bool CanPass(Type type) => type switch
    {
        { IsByRef: true } => FitsSlot(type.GetElementType()!) && !type.GetElementType()!.IsInstanceOf(typeof(Nullable<>)),
        { IsByRefLike: true } =>
            (type.IsInstanceOf(typeof(Span<>)) || type.IsInstanceOf(typeof(ReadOnlySpan<>))) && CSharp.CanName(type),
        _ => FitsSlot(type),
    };

    /// <summary>
    /// An init accessor carries this modifier on its result and cannot be called after
    /// construction. A read-only span may be returned but a writable one may not, nor may a
    /// reference, which CanName refuses.
    /// </summary>
    private static bool CanReturn(ParameterInfo result) =>
        !result.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit))
        && (result.ParameterType == typeof(void) || FitsSlot(result.ParameterType)
            || result.ParameterType.IsInstanceOf(typeof(ReadOnlySpan<>)));

    private static bool FitsSlot(Type type) => !type.IsByRefLike && CSharp.CanName(type);
}
