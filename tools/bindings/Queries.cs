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

    /// <summary>
    /// The queries whose result the logic keeps and reads again, so that one made over object would be read as the wrong type:
    /// a dictionary over object gives its pairs over object. These are closed over the common types in every position.
    /// </summary>
    private static readonly string[] Kept =
        ["ToDictionary", "ToLookup", "GroupBy", "Zip", "Join", "GroupJoin", "SelectMany", "Aggregate", "CountBy"];

    /// <summary>The types to close a kept query over, fewer for more type arguments, so that the build stays short.</summary>
    private static readonly Type[][] KeptOver =
    [
        [],
        [],
        [typeof(int), typeof(long), typeof(double), typeof(char), typeof(bool), typeof(string), typeof(LogicInstance)],
        [typeof(int), typeof(long), typeof(double), typeof(string), typeof(LogicInstance)],
        [typeof(int), typeof(LogicInstance)],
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
            if (Kept.Contains(query.Name) && arguments.Length < KeptOver.Length)
            {
                foreach (var choice in Choices(KeptOver[arguments.Length], arguments.Length).Where(HasValueType))
                    bindings.AddMember(Generics.TryClose(query, parameter => choice[parameter.GenericParameterPosition]));
            }
        }
    }

    private static IEnumerable<Type[]> Choices(Type[] types, int count) => count == 0
        ? [[]]
        : from rest in Choices(types, count - 1) from type in types select (Type[])[.. rest, type];

    /// <summary>Over reference types alone, the forms over object serve already.</summary>
    private static bool HasValueType(Type[] choice) => Array.Exists(choice, type => type.IsValueType);
}
