using Hotshell.Interpreter;

namespace Hotshell.Bindings;

/// <summary>
/// The queries, for sequences of every element that the collections are bound for. A native build has no code for a query over a
/// value type unless it is named here, and the delegates that a query takes are handed over only in the form it is built with.
/// </summary>
internal static class Queries
{
    /// <summary>What a query may give or key by: its second type argument.</summary>
    private static readonly Type[] Results =
    [
        typeof(int), typeof(long), typeof(double), typeof(decimal), typeof(bool), typeof(char), typeof(string), typeof(object),
        typeof(LogicInstance),
    ];

    /// <summary>Its third and fourth, as in a grouping's elements or a join's results.</summary>
    private static readonly Type[] Others = [typeof(int), typeof(LogicInstance)];

    public static void AddTo(BindingSet bindings)
    {
        foreach (var query in typeof(Enumerable).GetMethods(BindingSet.Declared))
        {
            if (!query.IsGenericMethodDefinition)
            {
                bindings.AddMember(query);
                continue;
            }
            foreach (var arguments in Choices(query.GetGenericArguments().Length))
                bindings.AddMember(Generics.TryClose(query, parameter => arguments[parameter.GenericParameterPosition]));
        }
    }

    private static IEnumerable<Type[]> Choices(int count) => count switch
    {
        0 => [[]],
        1 => Catalogue.Elements.Select(element => (Type[])[element]),
        _ => from head in Choices(count - 1) from next in count == 2 ? Results : Others select (Type[])[.. head, next],
    };
}
