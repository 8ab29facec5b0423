using Hotshell.Interpreter;

namespace Hotshell.Bindings;

/// <summary>
/// The queries. A native build has no code for a query over a value type unless it is named here; without it, the value type is
/// erased to object and the delegates that the query takes must have rows over object.
/// </summary>
internal static class Queries
{
    /// <summary>
    /// Queries with a second type argument are bound for the common ones alone, with an integer last: closing them all over
    /// value types would take the native build a great deal longer.
    /// </summary>
    private static readonly string[] OverIntegers =
    [
        "Where", "Select", "Any", "All", "Count", "Contains", "First", "FirstOrDefault", "Last", "Skip", "Take", "Reverse",
        "Distinct", "OrderBy", "OrderByDescending", "ThenBy", "ThenByDescending", "ToList", "ToArray",
    ];

    /// <summary>Every query with one type argument, over each element that the collections are bound for.</summary>
    public static void AddTo(BindingSet bindings)
    {
        var queries = typeof(Enumerable).GetMethods(BindingSet.Declared).Where(method => method.IsGenericMethodDefinition);
        foreach (var query in queries)
        {
            var arguments = query.GetGenericArguments();
            if (arguments.Length == 1)
            {
                foreach (var element in Catalogue.Elements)
                    bindings.AddMember(Generics.TryClose(query, _ => element));
            }
            if (OverIntegers.Contains(query.Name))
            {
                bindings.AddMember(
                    Generics.TryClose(query, parameter => parameter == arguments[^1] ? typeof(int) : typeof(LogicInstance)));
            }
        }
    }
}
