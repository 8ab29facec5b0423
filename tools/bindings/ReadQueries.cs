using System.Reflection;
using System.Text.Json;

namespace Hotshell.Bindings;

/// <summary>
/// Value types that logic queries where they stand rather than collects: the elements and properties of a document, and the
/// pairs of a dictionary. A native build has code for a query over one of them, and a row for the lambdas that it takes, only
/// if the query is named here; so the common queries that read a sequence are bound over each of them.
/// </summary>
internal static class ReadQueries
{
    /// <summary>
    /// A pair stands for every pair with value types in the same places, since reference types share their code: the pair of
    /// strings serves one of a string and a list, and gives the runtime what it needs to make that pair's rows.
    /// </summary>
    private static readonly Type[] PairKeys = [typeof(int), typeof(char), typeof(string)];

    private static readonly Type[] PairValues = [typeof(int), typeof(double), typeof(string)];

    public static readonly Type[] Sources =
    [
        typeof(JsonElement), typeof(JsonProperty),
        .. from key in PairKeys from value in PairValues select typeof(KeyValuePair<,>).MakeGenericType(key, value),
    ];

    /// <summary>What the lambdas of a query of two give; again a string stands for every reference type.</summary>
    private static readonly Type[] Results = [typeof(int), typeof(double), typeof(char), typeof(string)];

    /// <summary>The keys and elements of a dictionary or grouping made from such a sequence.</summary>
    private static readonly Type[] Kept = [typeof(int), typeof(string)];

    private static readonly string[] Reading =
    [
        "Where", "Any", "All", "Count", "First", "FirstOrDefault", "Last", "Skip", "Take", "ToList", "ToArray", "Sum", "Max",
        "Min", "Average", "Select", "OrderBy", "OrderByDescending", "ThenBy", "ThenByDescending", "MaxBy", "MinBy", "GroupBy",
        "ToDictionary", "ToLookup",
    ];

    /// <summary>Sums and bounds of these are rare enough over such sequences to leave to the forms over object.</summary>
    private static readonly Type[] Rare = [typeof(float), typeof(decimal), typeof(Nullable<>), typeof(IComparer<>),
        typeof(IEqualityComparer<>)];

    public static void AddTo(BindingSet bindings, MethodInfo query)
    {
        var arguments = query.GetGenericArguments();
        if (!Reading.Contains(query.Name) || arguments.Length > 3 || query.GetParameters().Any(IsRare))
            return;
        Type[][] over = [Sources, .. arguments.Skip(1).Select(_ => arguments.Length == 2 ? Results : Kept)];
        foreach (var choice in Queries.Choices(over))
            bindings.AddMember(Generics.TryClose(query, parameter => choice[parameter.GenericParameterPosition]));
    }

    private static bool IsRare(ParameterInfo parameter) => Mentions(parameter.ParameterType);

    private static bool Mentions(Type type) => Array.Exists(Rare, rare => type == rare || type.IsInstanceOf(rare))
        || (type.IsConstructedGenericType && type.GenericTypeArguments.Any(Mentions));
}
