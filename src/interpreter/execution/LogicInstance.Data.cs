namespace Hotshell.Interpreter;

public abstract partial class LogicInstance
{
    private const string GetterPrefix = "get_";

    /// <summary>
    /// What a serialiser needs in the place of reflection: an enum's integer, or else a dictionary of the public fields and
    /// properties by name. The values may be logic objects in their turn.
    /// </summary>
    public object ToData() => Type.IsEnum ? Type.Enum.Integer(this) : PublicMembers();

    private static bool IsPublicGetter(LogicMethod method) =>
        method is { IsPublic: true, IsStatic: false } && method.Name.StartsWith(GetterPrefix, StringComparison.Ordinal)
        && method.ParameterTypes.Count == 0;

    private object? ValueOf(LogicField member) => Values.Box(member.Type, Contents.At(member.Position!.Value));

    /// <summary>The nearest class comes first, so that its members hide or override those of its bases.</summary>
    private Dictionary<string, object?> PublicMembers()
    {
        var members = new Dictionary<string, object?>();
        foreach (var type in Type.Lineage)
        {
            foreach (var member in type.InstanceFields.Where(member => member.IsPublic))
                members.TryAdd(member.Name, ValueOf(member));
            foreach (var getter in type.Methods.Where(IsPublicGetter))
            {
                var name = getter.Name[GetterPrefix.Length..];
                if (!members.ContainsKey(name))
                    members[name] = getter.Invoke(this);
            }
        }
        return members;
    }
}
