using System.Reflection;

namespace Hotshell.Interpreter;

/// <summary>
/// A class, struct, interface, enum or delegate type of the logic. Its parts are read when they are first needed.
/// </summary>
public sealed partial class LogicType : RuntimeType
{
    private RuntimeType? _baseType;

    internal LogicType(LogicDefinition definition, RuntimeType[] arguments) : base(definition.Module.Types, arguments)
    {
        Definition = definition;
        IsNullable = IsForm && definition.Name == Forms.Nullable;
        IsTuple = IsForm && definition.Name.StartsWith(Forms.Tuple, StringComparison.Ordinal);
    }

    public override string FullName => HostNames.Generic(Definition.Name, Arguments.Select(argument => argument.FullName));

    public override Type ReflectionType => Locked(static type => type.Reflected);

    public override Type HostFacingType => Locked(static type => type.Adaptor?.AdaptorType ?? type.Erased.HostView);

    /// <summary>The base class, when that is a logic class too.</summary>
    public LogicType? LogicBase => Locked(static type => type.BaseType as LogicType);

    internal LogicDefinition Definition { get; }

    internal LogicModule Module => Definition.Module;

    internal GenericContext Context => new(Arguments, []);

    internal bool IsForm => Module.IsForms;

    internal bool IsNullable { get; }

    internal bool IsTuple { get; }

    internal bool IsStaticClass => Definition.Row.Attributes.HasFlag(TypeAttributes.Abstract | TypeAttributes.Sealed);

    internal bool IsAbstract => Definition.Row.Attributes.HasFlag(TypeAttributes.Abstract);

    internal bool IsEnum => BaseType?.DefinitionName == "System.Enum";

    internal LogicEnum Enum => field ??= new LogicEnum(this);

    internal override bool IsValueType => BaseType?.DefinitionName is "System.ValueType" or "System.Enum";

    internal override bool IsInterface => Definition.Row.Attributes.HasFlag(TypeAttributes.Interface);

    internal override bool IsDelegate => BaseType?.DefinitionName == "System.MulticastDelegate";

    internal override string DefinitionName => Definition.Name;

    internal override Type HostView => Erased.HostView;

    internal override RuntimeType Erased => field ??=
        IsEnum ? Enum.Underlying
        : IsDelegate ? Types.Object
        : IsNullable && Arguments[0] is HostType ? Original is HostType { Exists: true } exact ? exact : Types.Object
        : IsNullable && Arguments[0] is LogicType { IsEnum: true } ? Types.Object
        : Types.Instance;

    internal override RuntimeType Original => IsNullable ? Types.Host(typeof(Nullable<>), Arguments)
        : IsTuple ? Types.Original(Definition.Name, "System.Runtime", Arguments)
        : this;

    internal RuntimeType? BaseType => _baseType ??= Types.Descend(this, static type => type.ReadBaseType());

    /// <summary>The nearest base class that is the host's.</summary>
    internal HostType HostBase => BaseType is LogicType parent ? parent.HostBase : BaseType as HostType ?? Types.Object;

    /// <summary>The interfaces that this type itself lists.</summary>
    internal RuntimeType[] Interfaces => field ??= [.. Definition.Row.GetInterfaceImplementations()
        .Select(handle => Module.ResolveType(Module.Metadata.GetInterfaceImplementation(handle).Interface, Context))];

    /// <summary>This class and the logic classes above it, nearest first.</summary>
    internal LogicType[] Lineage => field ??= BaseType is LogicType parent ? [this, .. parent.Lineage] : [this];

    internal IEnumerable<RuntimeType> AllInterfaces => Lineage.SelectMany(type => type.Interfaces);

    internal CrossBindingAdaptor? Adaptor => Adaptors.FirstOrDefault();

    /// <summary>The registered adaptors that serve this class, the one for its base class first.</summary>
    internal CrossBindingAdaptor[] Adaptors => field ??= [.. AllInterfaces.Prepend(HostBase).OfType<HostType>()
        .Where(type => type.Exists)
        .SelectMany(type => Types.Domain.Adaptors.Where(adaptor => adaptor.ServedTypes.Contains(type.HostView)))
        .Distinct()];

    private Type Reflected => field ??=
        Original is HostType { Exists: true } original && original.HostArguments.SequenceEqual(Arguments)
        ? original.HostView
        : new LogicReflectionType(this);

    internal override bool IsInstance(object value) => IsNullable ? Arguments[0].IsInstance(value) : base.IsInstance(value);

    private protected override bool IsHostInstance(object value) => IsTuple && Original.IsInstance(value);

    private protected override bool Inherits(RuntimeType target) =>
        IsVariantOf(target) || BaseType?.IsAssignableTo(target) == true
        || Interfaces.Any(listed => listed is HostType ? listed.IsVariantOf(target) : listed.IsAssignableTo(target));

    private protected override int Variance(int parameter) =>
        VarianceOf(Module.Metadata.GetGenericParameter(Definition.Row.GetGenericParameters()[parameter]).Attributes);

    private RuntimeType? ReadBaseType()
    {
        if (Definition.Row.BaseType is not { IsNil: false } handle)
            return null;
        var parent = Module.ResolveType(handle, Context);
        // Walking the whole chain here finds a circle once, so that no other walk has to look for one.
        _ = (parent as LogicType)?.BaseType;
        return parent;
    }

    private T Locked<T>(Func<LogicType, T> read)
    {
        lock (Types.Domain.Loading)
            return read(this);
    }
}
