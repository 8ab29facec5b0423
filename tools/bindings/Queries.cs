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
    /// a dictionary over object gives its pairs over object, a grouping over object cannot be read as one of its own keys.
    /// </summary>
    private static readonly string[] Kept =
    [
        "ToDictionary", "ToLookup", "GroupBy", "Zip", "Join", "GroupJoin", "SelectMany", "Aggregate", "CountBy", "AggregateBy",
    ];

    /// <summary>The key and element of a grouping, lookup or dictionary, or what a result selector gives.</summary>
    private static readonly Type[] HeldByFew =
        [typeof(int), typeof(long), typeof(double), typeof(char), typeof(bool), typeof(string), typeof(LogicInstance)];

    /// <summary>
    /// The types to close the arguments of a kept query over that its result holds, by how many it holds: fewer for more, so
    /// that the build stays short.
    /// </summary>
    private static readonly Type[][] KeptOver =
    [
        [],
        HeldByFew,
        HeldByFew,
        [typeof(int), typeof(long), typeof(double), typeof(string), typeof(LogicInstance)],
        [typeof(int), typeof(LogicInstance)],
    ];

    /// <summary>
    /// An argument that the result does not hold, as a sequence that is only read, gives way to object when it is a value type
    /// that no form names, and its values travel boxed; so one form over reference types serves every value type there.
    /// </summary>
    private static readonly Type[] Read = [typeof(object), typeof(string), typeof(LogicInstance)];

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
            if (Kept.Contains(query.Name) && KeyedBy(query.ReturnType) is { } keyed)
            {
                var over = Array.ConvertAll(arguments, argument =>
                    argument == keyed[0] ? Catalogue.Keys : argument == keyed[1] ? Catalogue.Elements : Read);
                foreach (var choice in Choices(over).Where(HasValueType))
                    bindings.AddMember(Generics.TryClose(query, parameter => choice[parameter.GenericParameterPosition]));
            }
            else if (Kept.Contains(query.Name) && arguments.Length < KeptOver.Length)
            {
                var held = Array.FindAll(arguments, argument => Mentions(query.ReturnType, argument)).Length;
                var over = Array.ConvertAll(arguments,
                    argument => Mentions(query.ReturnType, argument) ? KeptOver[held] : Read);
                foreach (var choice in Choices(over).Where(HasValueType))
                    bindings.AddMember(Generics.TryClose(query, parameter => choice[parameter.GenericParameterPosition]));
            }
        }
    }

    /// <summary>
    /// What a query that makes a dictionary, a lookup or groupings is closed over: every key and element that those collections
    /// are bound for, since one made over object in their place cannot be read as the logic's, nor even enumerated.
    /// </summary>
    private static readonly Type[] Keyed = [typeof(Dictionary<,>), typeof(ILookup<,>), typeof(IGrouping<,>)];

    /// <summary>The query's type arguments that are the key and the element of the keyed collection that it gives.</summary>
    private static Type[]? KeyedBy(Type type) =>
        type.IsConstructedGenericType && Array.Exists(Keyed, type.GetGenericTypeDefinition().Equals)
        && Array.TrueForAll(type.GenericTypeArguments, argument => argument.IsGenericMethodParameter)
            ? type.GenericTypeArguments
            : type.GenericTypeArguments.Select(KeyedBy).FirstOrDefault(found => found is not null);

    /// <summary>
    /// The parallel queries that rules code uses, bound over object, the logic's types, text and integers alone: their machinery
    /// over each element kept the native build's scan running for many minutes, and so did all of them over object and the
    /// logic's types. Over any other element, the elements travel boxed.
    /// </summary>
    private static readonly string[] Parallel =
    [
        "AsParallel", "AsOrdered", "AsUnordered", "AsSequential", "WithDegreeOfParallelism", "WithCancellation", "Where",
        "Select", "Count", "Any", "All", "ToList", "ToArray", "ForAll", "First", "FirstOrDefault", "Take", "Skip", "Distinct",
    ];

    /// <summary>
    /// A parallel query is not kept for reflection, which would make the build compile all of them over object; so a query
    /// from the logic's types to text is bound as it stands.
    /// </summary>
    private static readonly Type[] ParallelElements = [typeof(object), typeof(LogicInstance), typeof(string), typeof(int)];

    /// <summary>
    /// A parallel fold takes up to three type arguments, so what it folds through is bound over object and integers alone, and
    /// otherwise travels boxed; its source is bound as the other parallel queries are, since a query over text is no query
    /// over object, and its result over text and the logic's types as well, which no form over object gives back. A result of another value type is folded over object as well: bound as it stands, its selector would be made
    /// over the number where the fold hands it an object.
    /// </summary>
    private static readonly Type[] FoldElements = [typeof(object), typeof(int)];

    private static readonly Type[] FoldResults = [.. FoldElements, typeof(string), typeof(LogicInstance)];

    public static void AddParallelTo(BindingSet bindings)
    {
        foreach (var query in typeof(ParallelEnumerable).GetMethods(BindingSet.Declared))
        {
            if (query.IsGenericMethodDefinition && (Parallel.Contains(query.Name) || query.Name == "Aggregate"))
            {
                var arguments = query.GetGenericArguments();
                var over = query.Name != "Aggregate"
                    ? Array.ConvertAll(arguments, _ => ParallelElements)
                    : Array.ConvertAll(arguments, argument => argument == arguments[^1] ? FoldResults
                        : argument == arguments[0] ? ParallelElements : FoldElements);
                foreach (var choice in Choices(over))
                    bindings.AddMember(Generics.TryClose(query, parameter => choice[parameter.GenericParameterPosition]));
            }
            else if (!query.IsGenericMethodDefinition && Bindable.Signature(query).All(IsOverIntegers))
                bindings.AddMember(query);
        }
        foreach (var element in ParallelElements)
            bindings.AddWhole(typeof(ParallelQuery<>).MakeGenericType(element));
    }

    /// <summary>Such as <c>Sum</c> and <c>Range</c>: the one value type that parallel queries are bound over.</summary>
    private static bool IsOverIntegers(Type type) => !type.IsConstructedGenericType || type == typeof(ParallelQuery<int>);

    private static bool Mentions(Type type, Type argument) => type == argument
        || (type.HasElementType && Mentions(type.GetElementType()!, argument))
        || Array.Exists(type.GenericTypeArguments, inner => Mentions(inner, argument));

    /// <summary>Every way to take one type from each list, in order.</summary>
    private static IEnumerable<Type[]> Choices(IReadOnlyList<Type[]> lists) => lists.Count == 0
        ? [[]]
        : from rest in Choices(lists.Take(lists.Count - 1).ToList()) from type in lists[^1] select (Type[])[.. rest, type];

    /// <summary>Over reference types alone, the forms over object serve already.</summary>
    private static bool HasValueType(Type[] choice) => Array.Exists(choice, type => type.IsValueType);
}
