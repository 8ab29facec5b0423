using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>A type of the host, with its type arguments as the logic sees them.</summary>
internal sealed class HostType(TypeSystem types, string name, Type? definition, RuntimeType[] arguments)
    : RuntimeType(types, arguments)
{
    private (Type? Type, RuntimeType[] Arguments)? _instance;

    /// <summary>
    /// Null when the build left the type out. The logic may still name it, as an interface or delegate of its own.
    /// </summary>
    public Type? Definition => definition;

    public override string FullName => HostNames.Generic(name, Arguments.Select(argument => argument.FullName));

    /// <summary>The type arguments of <see cref="HostView"/>.</summary>
    public RuntimeType[] HostArguments => Instance.Arguments;

    public bool Exists => Instance.Type is not null;

    /// <summary>Whether this build lacks the exact instance, and one over object serves for it.</summary>
    public bool IsSubstituted => !HostArguments.SequenceEqual(Arguments.Select(argument => argument.Erased));

    public bool IsException => definition?.IsAssignableTo(typeof(Exception)) == true;

    public bool IsNullable => definition == typeof(Nullable<>);

    public BoundType? Bound => field ??= Exists ? Types.Domain.FindBound(HostNames.Of(HostView)) : null;

    internal override string DefinitionName => name;

    internal override bool IsValueType => definition?.IsValueType == true;

    internal override bool IsInterface => definition?.IsInterface ?? !IsDelegate;

    internal override bool IsDelegate => definition?.IsAssignableTo(typeof(Delegate))
        ?? name.Split('`')[0] is "System.Func" or "System.Action";

    internal override Type HostView =>
        Instance.Type ?? throw new TypeLoadException($"The type {FullName} is not part of this build of the host.");

    internal override RuntimeType Erased => field ??= Exists && CanHoldLogic ? this : Types.Object;

    /// <summary>
    /// False if the logic may have values of this type that cannot be converted to it, and must stay what they are.
    /// </summary>
    private bool CanHoldLogic => this switch
    {
        { IsDelegate: true } => !IsSubstituted && Types.Domain.Delegates.CanConvertTo(HostView, Types.Domain),
        { IsInterface: true, Arguments: [] } => Crossing.CanPresentAs(this) || !Types.Domain.IsImplementedByLogic(name),
        _ => definition != typeof(Enum) && definition != typeof(ValueType),
    };

    private (Type? Type, RuntimeType[] Arguments) Instance =>
        _instance ??= Types.Descend(this, static type => type.Instantiate());

    private protected override Layout Measure()
    {
        if (!IsValueType)
            return Layout.Reference;
        if (definition == typeof(void))
            return Layout.Void;
        if (definition!.IsByRefLike)
            throw new Refusal($"the by-reference type {name}");
        return Primitive(HostView) ?? (IsNullable || Memory.HoldsReferences(HostView)
            ? Layout.Boxed
            : Layout.Raw(Kind.Struct, RuntimeHelpers.SizeOf(HostView.TypeHandle)));
    }

    private protected override bool Inherits(RuntimeType target) => target is HostType other
        && (other.DefinitionName == name
            ? IsVariantOf(other)
            : other.Exists && (Instance.Type ?? definition ?? typeof(MulticastDelegate)).IsAssignableTo(other.HostView));

    /// <summary>A collection whose element type was erased is taken to be an instance of the interfaces over that type.</summary>
    private protected override bool IsHostInstance(object value) => Instance.Type is { } type
        && (type.IsInstanceOfType(value)
            || (Types.Erased.Count > 0 && type is { IsInterface: true, IsConstructedGenericType: true }
                && HostReflection.ErasedForm(type, value.GetType(), Types.Erased.Contains) is not null));

    private protected override int Variance(int parameter) =>
        definition is null ? 0 : VarianceOf(definition.GetGenericArguments()[parameter].GenericParameterAttributes);

    private (Type?, RuntimeType[]) Instantiate()
    {
        if (definition is null || Arguments.Length == 0)
            return (definition, Arguments);
        foreach (var choice in Types.Erasures(Arguments))
        {
            var views = Array.ConvertAll(choice, argument => argument.HostView);
            var found = Types.Domain.FindBound(HostNames.Generic(name, views.Select(HostNames.Of)))?.Type;
            if ((found ?? HostReflection.TryMakeGeneric(definition, views)) is { } type)
                return (type, Types.Take(Arguments, choice));
        }
        return (null, Arguments);
    }

    private static Layout? Primitive(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.SByte => Layout.Raw(Kind.Int8, 1),
        TypeCode.Byte or TypeCode.Boolean => Layout.Raw(Kind.UInt8, 1),
        TypeCode.Int16 => Layout.Raw(Kind.Int16, 2),
        TypeCode.UInt16 or TypeCode.Char => Layout.Raw(Kind.UInt16, 2),
        TypeCode.Int32 or TypeCode.UInt32 => Layout.Raw(Kind.Int32, 4),
        TypeCode.Int64 or TypeCode.UInt64 => Layout.Raw(Kind.Int64, 8),
        TypeCode.Single => Layout.Raw(Kind.Single, 4),
        TypeCode.Double => Layout.Raw(Kind.Double, 8),
        _ => type == typeof(nint) || type == typeof(nuint) ? Layout.Raw(Kind.Int64, 8) : null,
    };
}
