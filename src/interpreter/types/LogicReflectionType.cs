using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hotshell.Interpreter;

/// <summary>
/// What <c>typeof</c> gives for a logic type: its names, its ancestry and an enum's values, but not its members.
/// </summary>
internal sealed class LogicReflectionType(LogicType type) : TypeDelegator(typeof(object))
{
    public LogicType Logic => type;

    public override string Name => type.Module.IsForms
        ? type.DefinitionName[(type.DefinitionName.LastIndexOf('.') + 1)..]
        : type.Module.Image.Text(type.Definition.Row.Name);

    public override string FullName => type.FullName;

    public override string AssemblyQualifiedName => type.FullName;

    public override string? Namespace =>
        type.DefinitionName.Split('+')[0] is var outer && outer.LastIndexOf('.') is >= 0 and var end ? outer[..end] : null;

    public override Type? BaseType => Ask(() => type.BaseType?.ReflectionType);

    public override Type UnderlyingSystemType => this;

    public override bool IsEnum => Ask(() => type.IsEnum);

    public override bool IsGenericType => type.Definition.Arity > 0;

    public override bool IsConstructedGenericType => type.Arguments.Length > 0;

    public override string ToString() => type.Arguments.Length == 0
        ? type.DefinitionName
        : $"{type.DefinitionName}[{string.Join<Type>(',', GetGenericArguments())}]";

    public override int GetHashCode() => type.GetHashCode();

    public override Type[] GetGenericArguments() =>
        Ask(() => Array.ConvertAll(type.Arguments, argument => argument.ReflectionType));

    public override bool IsInstanceOfType(object? o) => o is not null && Ask(() => type.IsInstance(Crossing.ToLogic(o)));

    public override bool IsAssignableFrom(Type? c) =>
        c is LogicReflectionType other && Ask(() => other.Logic.IsAssignableTo(type));

    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.Interfaces)]
    public override Type[] GetInterfaces() =>
        Ask(() => type.AllInterfaces.Distinct().Select(listed => listed.ReflectionType).ToArray());

    public override Type GetEnumUnderlyingType() => Ask(() => type.Enum.Underlying.HostView);

    public override string[] GetEnumNames() => Ask(() => Array.ConvertAll(type.Enum.Members, member => member.Name));

    public override string? GetEnumName(object value) => Ask(() => type.Enum.NameOf(type.Enum.BitsOf(value)));

    public override bool IsEnumDefined(object value) =>
        value is string name ? GetEnumNames().Contains(name) : GetEnumName(value) is not null;

    public override Array GetEnumValuesAsUnderlyingType() => Ask(() =>
    {
        var values = type.Types.ArrayOf(type).Create(type.Enum.Members.Length);
        for (var i = 0; i < values.Length; i++)
            values.SetValue(type.Enum.Integer(type.Enum.Box(type.Enum.Members[i].Bits)), i);
        return values;
    });

    protected override TypeAttributes GetAttributeFlagsImpl() => type.Definition.Row.Attributes;

    protected override bool IsValueTypeImpl() => Ask(() => type.IsValueType);

    private T Ask<T>(Func<T> question)
    {
        lock (type.Types.Domain.Loading)
            return question();
    }
}
