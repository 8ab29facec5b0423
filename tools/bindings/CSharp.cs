/*
 * Turns reflected types and names into C# source text, and tells which types can be written there
 * at all. Name peels off array ranks and leaves the rest to Qualified, which walks outwards
 * through the enclosing types and shares the type arguments among them. Callers should ask CanName
 * first, since Name itself refuses nothing.
 */
using System.Reflection;

namespace Hotshell.Bindings;

/// <summary>How types and members are spelt in C#.</summary>
internal static class CSharp
{
    /// <summary>
    /// An open definition has no type arguments to check, so List&lt;&gt; passes, whereas its bare
    /// parameter T does not.
    /// </summary>
    public static bool CanName(Type type) => type switch
    {
        { IsByRef: true } or { IsPointer: true } or { IsFunctionPointer: true } or { IsGenericParameter: true } => false,
        { IsArray: true } => CanName(type.GetElementType()!),
        _ => type.IsVisible && type != typeof(void) && type.GenericTypeArguments.All(CanName),
    };

    public static string Name(Type type)
    {
        var ranks = "";
        // Ranks are added from the outermost array inwards, as C# writes them: an array of
        // two-dimensional int arrays becomes System.Int32[][,].
        for (; type.IsArray; type = type.GetElementType()!)
            ranks += $"[{new string(',', type.GetArrayRank() - 1)}]";
        return Qualified(type, type.IsGenericTypeDefinition ? null : type.GenericTypeArguments) + ranks;
    }

    public static string BareName(Type type) => Identifier(type.Name.Split('`')[0]);

    public static string TypeArguments(IEnumerable<Type> types) => Angled([.. types.Select(Name)]);

    /// <summary>Only a name that begins in lower case can be a keyword.</summary>
    public static string Identifier(string name) => char.IsLower(name[0]) ? "@" + name : name;

    /// <summary>
    /// Looks only at properties with a public accessor; operators and event accessors have special
    /// names too, and give null.
    /// </summary>
    public static PropertyInfo? PropertyOf(MemberInfo accessor) => accessor is MethodInfo { IsSpecialName: true }
        ? accessor.DeclaringType!.GetProperties(BindingSet.Declared)
            .FirstOrDefault(property => property.GetAccessors().Any(accessor.HasSameMetadataDefinitionAs))
        : null;

    /// <summary>A nested type carries the arguments of the types around it, and each level takes its own share of them.</summary>
    private static string Qualified(Type type, Type[]? arguments)
    {
        var outer = type.DeclaringType is { } declaring ? Qualified(declaring, arguments) : type.Namespace;
        var (inherited, all) = (type.DeclaringType?.GetGenericArguments().Length ?? 0, type.GetGenericArguments().Length);
        // For Dictionary<int,string>.KeyCollection both arguments are inherited, so the nested
        // name takes none and the outer one takes both. A definition joins empty names instead,
        // which leaves just the commas, as in Dictionary<,>.
        var own = arguments is null ? Angled(new string[all - inherited]) : TypeArguments(arguments[inherited..all]);
        return (outer is null ? "" : outer + ".") + BareName(type) + own;
    }

    private static string Angled(string[] names) => names is [] ? "" : $"<{string.Join(',', names)}>";
}
