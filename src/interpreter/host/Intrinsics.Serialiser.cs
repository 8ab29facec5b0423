namespace Hotshell.Interpreter;

internal static partial class Intrinsics
{
    internal const string Serialiser = "System.Text.Json.JsonSerializer";

    /// <summary>
    /// The serialiser finds what to write by reflection over a value's type, and a logic object's type to the host is the
    /// interpreter's own class, whose members are not the logic's fields. It fails on them by accident, with a message about
    /// other types; here it is refused by name, whether the logic names its type or hands the object over as object.
    /// </summary>
    private static HostBinding OfSerialiser(HostMethod method, HostBinding binding)
    {
        if (Array.Find(method.TypeArguments, HoldsLogicObjects) is { } named)
            return (in _) => throw RefusedSerialisation(named);
        var asked = Enumerable.Range(0, method.Inputs.Length)
            .Where(i => method.Inputs[i] is HostType { DefinitionName: "System.Object" or "System.Type" })
            .ToArray();
        if (asked.Length == 0)
            return binding;
        return (in c) =>
        {
            foreach (var i in asked)
            {
                if (c.Get<object>(i) is { } given && LogicTypeOf(given) is { } type)
                    throw RefusedSerialisation(type);
            }
            binding(c);
        };
    }

    private static RuntimeType? LogicTypeOf(object value) => value switch
    {
        LogicInstance { Type: var type } when HoldsLogicObjects(type) => type,
        LogicReflectionType { Logic: var type } when HoldsLogicObjects(type) => type,
        _ => null,
    };

    private static bool HoldsLogicObjects(RuntimeType type) => type switch
    {
        LogicType { IsEnum: true } or LogicType { IsForm: true } => false,
        LogicType => true,
        ArrayType array => HoldsLogicObjects(array.Element),
        _ => Array.Exists(type.Arguments, HoldsLogicObjects),
    };

    private static Refusal RefusedSerialisation(RuntimeType type) =>
        new($"{Serialiser} over the logic's type {type}, whose members it cannot see "
            + "(a JsonNode or JsonDocument holds its data)");
}
