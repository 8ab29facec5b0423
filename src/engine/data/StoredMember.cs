/*
 * Wraps one field or property, so that code which fills or copies objects can treat both alike.
 * AllOf gathers a class's members through DeclaredBy, which uses CanHold to judge public fields,
 * and keeps the result in ByOwner, so reflection searches each class once. Find picks from that
 * array by name. Emptied and Append together fill a collection, whether its size is fixed or
 * grows.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hotshell.Engine;

/// <summary>A field or property that data files set and clones copy.</summary>
[UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Reflected.OwnTypes)]
[UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Reflected.OwnTypes)]
[UnconditionalSuppressMessage("Trimming", "IL2067", Justification = Reflected.OwnTypes)]
internal sealed class StoredMember(MemberInfo member, Type type, bool isWritable)
{
    /// <summary>
    /// AllOf walks the base classes itself, which also reaches their private fields. Without
    /// DeclaredOnly, inherited public members would be listed twice.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, StoredMember[]> ByOwner = [];

    public Type Type => type;

    public static StoredMember[] AllOf(Type? owner)
    {
        if (owner is null)
            return [];
        // Base members come first. Find searches from the end, so a derived class's member is met
        // before a base member of the same name.
        if (!ByOwner.TryGetValue(owner, out var members))
            ByOwner[owner] = members = [.. AllOf(owner.BaseType), .. DeclaredBy(owner)];
        return members;
    }

    /// <summary>Letter case and leading underscores do not count.</summary>
    public static StoredMember? Find(Type owner, string name) => Array.FindLast(AllOf(owner), stored => stored.IsNamed(name));

    /// <summary>A class or struct that is stored by its own members.</summary>
    public static bool IsRecord(Type type) => type.IsDefined(typeof(StoredAttribute), inherit: true);

    /// <summary>
    /// Arrays count as well, since they implement IList.
    /// </summary>
    public static bool IsCollection(Type type) => type.IsAssignableTo(typeof(IList)) || type.IsAssignableTo(typeof(IDictionary));

    /// <summary>The types of a collection's values, and of its keys where it has them.</summary>
    public static (Type? Key, Type Value) ItemTypes(Type collection) => collection switch
    {
        { IsArray: true } => (null, collection.GetElementType()!),
        { GenericTypeArguments: [var value] } => (null, value),
        { GenericTypeArguments: [var key, var value] } => (key, value),
        _ => collection.BaseType is { } parent ? ItemTypes(parent) : (null, typeof(object)),
    };

    /// <summary>
    /// A parameterless constructor is needed for a class, but it may be private.
    /// </summary>
    public static object Create(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    /// <summary>A collection ready to take that many items. The present one is used again where it can be.</summary>
    public static object Emptied(object? present, Type type, int count)
    {
        // An array cannot change its length, so a new one is made and must be stored with Set
        // afterwards. Lists and dictionaries are cleared and kept, and for them the count is not
        // used.
        if (type.IsArray)
            return Array.CreateInstanceFromArrayType(type, count);

        (present as IList)?.Clear();
        (present as IDictionary)?.Clear();
        return present ?? Create(type);
    }

    public static void Append(IList items, int index, object? value)
    {
        // An array is a fixed-size IList, whose Add throws, so its items are placed by index.
        if (items.IsFixedSize)
            items[index] = value;
        else
            items.Add(value);
    }

    public object? Get(object owner) =>
        member is FieldInfo field ? field.GetValue(owner) : ((PropertyInfo)member).GetValue(owner);

    /// <summary>Does nothing to a read-only member, whose collection is filled in place.</summary>
    public void Set(object owner, object? value)
    {
        if (!isWritable)
            return;

        // DoNotWrapExceptions lets a setter's own exception through, rather than inside a
        // TargetInvocationException, so that callers can catch it by its type.
        if (member is FieldInfo field)
            field.SetValue(owner, value);
        else
            ((PropertyInfo)member).SetValue(owner, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    /// <summary>
    /// Underscores are trimmed from the member only: "maxSpeed" finds _maxSpeed, but "_maxSpeed"
    /// does not.
    /// </summary>
    private bool IsNamed(string name) => member.Name.AsSpan().TrimStart('_').Equals(name, StringComparison.OrdinalIgnoreCase);

    private static IEnumerable<StoredMember> DeclaredBy(Type owner)
    {
        foreach (var field in owner.GetFields(Declared))
        {
            // A public readonly field counts only if it is a collection, which can be filled in
            // place. A public field of a type that CanHold refuses is left out without an error,
            // while StoredAttribute takes a field in whatever its type.
            var isOpen = field.IsPublic && CanHold(field.FieldType) && (!field.IsInitOnly || IsCollection(field.FieldType));
            if (isOpen || field.IsDefined(typeof(StoredAttribute)))
                yield return new StoredMember(field, field.FieldType, !field.IsInitOnly);
        }
        foreach (var property in owner.GetProperties(Declared))
        {
            if (property.IsDefined(typeof(StoredAttribute)))
                yield return new StoredMember(property, property.PropertyType, property.CanWrite);
        }
    }

    /// <summary>
    /// Collections are judged by their values, however deep: List&lt;List&lt;int&gt;&gt; leads to
    /// List&lt;int&gt;, then to int, which is a value type. Dictionary keys are not checked.
    /// </summary>
    private static bool CanHold(Type type) =>
        type.IsValueType || TextValues.Knows(type) || type.IsAssignableTo(typeof(EngineObject)) || IsRecord(type)
        || type.IsAssignableTo(typeof(ISerializationCallbacks)) || (IsCollection(type) && CanHold(ItemTypes(type).Value));
}
