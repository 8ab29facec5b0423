using System.Reflection;
using Hotshell.Interpreter;

namespace Hotshell.Bindings;

/// <summary>The host types to compile in, each with the source of its bindings by member name.</summary>
internal sealed class BindingSet
{
    public const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private readonly Dictionary<Type, SortedDictionary<string, string>> _types = [];

    public IReadOnlyDictionary<Type, SortedDictionary<string, string>> Types => _types;

    /// <summary>Makes a type known by name, with everything that it is made of.</summary>
    public void AddType(Type type)
    {
        if (type.HasElementType)
            AddType(type.GetElementType()!);
        if (!CSharp.CanName(type) || !_types.TryAdd(type, new(StringComparer.Ordinal)))
            return;

        if (type.IsConstructedGenericType)
            AddType(type.GetGenericTypeDefinition());
        foreach (var argument in type.GenericTypeArguments)
            AddType(argument);
        if (type.BaseType is { } baseType)
            AddType(baseType);
    }

    public void AddWhole(Type type)
    {
        AddType(type);
        foreach (var member in type.GetMembers(Declared))
            AddMember(member);
    }

    /// <summary>A member that cannot have a binding is passed over, and so left to reflection.</summary>
    public void AddMember(MemberInfo? member)
    {
        switch (member)
        {
            case MethodBase method when Bindable.Allows(method) && Stubs.Call(method) is { } call:
                Bind(method, HostNames.Of(method), call, Bindable.Signature(method));
                break;
            case FieldInfo field when Bindable.Allows(field):
                Bind(field, HostNames.Of(field, setter: false), Stubs.Read(field), [field.FieldType]);
                if (!field.IsInitOnly)
                    Bind(field, HostNames.Of(field, setter: true), Stubs.Write(field), []);
                break;
        }
    }

    private void Bind(MemberInfo member, string name, string stub, IEnumerable<Type> mentioned)
    {
        foreach (var type in mentioned.Append(member.DeclaringType!))
            AddType(type);
        _types[member.DeclaringType!][name] = stub;
    }
}
