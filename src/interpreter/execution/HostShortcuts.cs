namespace Hotshell.Interpreter;

/// <summary>
/// The members of lists and dictionaries that logic calls most, which the dispatch loop does itself rather than through the
/// binding's delegate and its reading of the arguments. It does so only when the receiver is of the very class that the
/// instruction names; any other receiver, such as a collection whose value types were erased, or null, goes to the binding
/// that the instruction still links, so that what the logic sees is the same either way.
/// </summary>
internal static class HostShortcuts
{
    /// <summary>
    /// By the declaring type and the binding's name of the member: the operation, the class of receiver that it serves, and
    /// the arguments that it needs as places in the caller's frame: an out argument, or an enumerator, whose box is the
    /// receiver then, unless it goes by address.
    /// </summary>
    private static readonly Dictionary<(Type Owner, string Member), (Op Op, Type Receiver, int Places)> Members = new(
    [
        Member(typeof(List<int>), "Add(!0):System.Void", Op.ListAdd4),
        Member(typeof(List<int>), "get_Item(System.Int32):!0", Op.ListItem4),
        Member(typeof(List<int>.Enumerator), "MoveNext():System.Boolean", Op.ListMoveNext4, places: 1 << 0),
        Member(typeof(List<int>.Enumerator), "get_Current():!0", Op.ListCurrent4, places: 1 << 0),
        Member(typeof(Dictionary<int, int>), "TryGetValue(!0,!1&):System.Boolean", Op.DictionaryTryGet4, places: 1 << 2),
        Member(typeof(Dictionary<int, int>), "get_Item(!0):!1", Op.DictionaryItem4),
        Member(typeof(Dictionary<int, int>), "set_Item(!0,!1):System.Void", Op.DictionarySetItem4),
        Member(typeof(Dictionary<int, int>), "ContainsKey(!0):System.Boolean", Op.DictionaryContainsKey4),
        Member(typeof(Dictionary<string, int>), "TryGetValue(!0,!1&):System.Boolean", Op.TextDictionaryTryGet4,
            places: 1 << 2),
        Member(typeof(Dictionary<string, int>), "set_Item(!0,!1):System.Void", Op.TextDictionarySetItem4),
        Member(typeof(Dictionary<string, int>), "Remove(!0,!1&):System.Boolean", Op.TextDictionaryRemove4, places: 1 << 2),
        Member(typeof(CollectionExtensions), GetValueOrDefault, Op.TextDictionaryGetOrDefault4, typeof(Dictionary<string, int>)),
    ]);

    private const string GetValueOrDefault = "static GetValueOrDefault<System.String,System.Int32>"
        + "(System.Collections.Generic.IReadOnlyDictionary`2<!!0,!!1>,!!0):!!1";

    /// <summary>The names that the table knows, for a check that each is a member's.</summary>
    internal static IEnumerable<(Type Owner, string Member)> Names => Members.Keys;

    /// <summary>What serves a call of <paramref name="method"/> whose arguments are given so; null if nothing does.</summary>
    /// <param name="places">For each argument, a bit that says it is given as a place rather than an address.</param>
    public static (Op Op, nint Class)? Find(HostMethod method, int places)
    {
        if (method.Owner is not HostType { Exists: true, HostView: var owner })
            return null;
        var name = method.NameWith(Array.ConvertAll(method.TypeArguments, argument => argument.HostView));
        if (Members.TryGetValue((owner, name), out var member))
            return (member.Places & ~places) == 0 ? (member.Op, member.Receiver.TypeHandle.Value) : null;

        // Over any element, a count is the same field, and an item of a class is read as an object.
        if (!owner.IsConstructedGenericType || owner.GetGenericTypeDefinition() != typeof(List<>))
            return null;
        return name switch
        {
            "get_Count():System.Int32" => (Op.ListCount, owner.TypeHandle.Value),
            "get_Item(System.Int32):!0" when !owner.GenericTypeArguments[0].IsValueType =>
                (Op.ListItemRef, owner.TypeHandle.Value),
            _ => null,
        };
    }

    /// <param name="receiver">The class served, when it is not <paramref name="owner"/>.</param>
    private static KeyValuePair<(Type, string), (Op, Type, int)> Member(
        Type owner, string member, Op op, Type? receiver = null, int places = 0) =>
        new((owner, member), (op, receiver ?? owner, places));
}
