using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Hotshell.Engine;

/// <summary>Turns plain JSON values into typed ones, and classes into plain values.</summary>
[UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Reflected.OwnTypes)]
internal static class JsonShapes
{
    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;

    public static Dictionary<string, object?> MembersOf(object value) =>
        OpenMembers(value.GetType()).ToDictionary(member => member.Name, member => member.Access.Get(value));

    public static object? Fit(object? value, Type type)
    {
        try
        {
            return Convert(value, Nullable.GetUnderlyingType(type) ?? type);
        }
        catch (Exception error) when (error is InvalidCastException or FormatException or OverflowException or ArgumentException
            or MemberAccessException)
        {
            throw new JsonException($"The value is not a {type.Name}: {error.Message}", error);
        }
    }

    private static object? Convert(object? value, Type type) => value switch
    {
        null => null,
        _ when type.IsInstanceOfType(value) => value,
        List<object?> items when type.IsAssignableTo(typeof(IList)) => FitList(items, type),
        Dictionary<string, object?> members when type.IsAssignableTo(typeof(IDictionary)) => FitDictionary(members, type),
        Dictionary<string, object?> members when !type.IsAssignableTo(typeof(IEnumerable)) && !type.IsPrimitive =>
            FitClass(members, type),
        IConvertible when type.IsEnum => Enum.Parse(type, value.ToString()!),
        _ => System.Convert.ChangeType(value, type, CultureInfo.InvariantCulture),
    };

    private static IList FitList(List<object?> items, Type type)
    {
        var list = (IList)StoredMember.Emptied(null, type, items.Count);
        for (var index = 0; index < items.Count; index++)
            StoredMember.Append(list, index, Fit(items[index], StoredMember.ItemTypes(type).Value));
        return list;
    }

    private static IDictionary FitDictionary(Dictionary<string, object?> members, Type type)
    {
        var entries = (IDictionary)StoredMember.Create(type);
        var (keyType, valueType) = StoredMember.ItemTypes(type);
        foreach (var (key, value) in members)
            entries[Fit(key, keyType ?? typeof(string))!] = Fit(value, valueType);
        return entries;
    }

    private static object FitClass(Dictionary<string, object?> members, Type type)
    {
        var made = StoredMember.Create(type);
        foreach (var (name, access) in OpenMembers(type))
        {
            if (members.TryGetValue(name, out var value))
                access.Set(made, Fit(value, access.Type));
        }
        return made;
    }

    private static IEnumerable<(string Name, StoredMember Access)> OpenMembers(Type type) => type.GetFields(Public)
        .Select(field => (field.Name, new StoredMember(field, field.FieldType, !field.IsInitOnly)))
        .Concat(type.GetProperties(Public)
            .Where(property => property.CanRead && property.GetIndexParameters().Length == 0)
            .Select(property => (property.Name, new StoredMember(property, property.PropertyType, property.CanWrite))));
}
