using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Hotshell.Interpreter;

/// <summary>
/// The serialiser's forms that take options, generic or given a type, all run through its forms that take the type, under
/// options that know the host's shapes (<see cref="SerialiserOptions"/>). A generic form is given the type that the logic
/// closes it over, so no instance of it has to be compiled for each. The forms that take a resolver or context of their own
/// are left to their bindings.
/// </summary>
[UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The options always carry a resolver.")]
[UnconditionalSuppressMessage("AOT", "IL3050", Justification = "The options always carry a resolver.")]
internal static partial class Intrinsics
{
    private const string OptionsType = "System.Text.Json.JsonSerializerOptions";

    private delegate object? SerialiserForm(in HostCall call, Type type, JsonSerializerOptions options);

    private delegate object? ValueReader(in HostCall call, int index);

    private static HostBinding? OfSerialiserForm(HostMethod method)
    {
        var parameters = method.SpeltParameters;
        var typeAt = Array.IndexOf(parameters, "System.Type");
        var isGeneric = method.TypeArguments.Length == 1;
        if (parameters is not [.., OptionsType] || method.TypeArguments.Length > 1 || isGeneric == typeAt >= 0)
            return null;
        var form = FormOf(method.Name, [.. parameters.Where(parameter => parameter is not ("System.Type" or OptionsType))],
            isGeneric ? "!!0" : "System.Object", isGeneric ? ReadAs(method.TypeArguments[0]) : ReadObject);
        if (form is null)
            return null;
        var optionsAt = parameters.Length - 1;
        var result = method.Result;
        if (!isGeneric)
        {
            return (in c) =>
            {
                var type = c.Get<Type?>(typeAt);
                if (type is LogicReflectionType { Logic: var logic })
                    throw RefusedSerialisation(logic);
                var answer = form(c, type!, SerialiserOptions.For(c.Get<JsonSerializerOptions?>(optionsAt)));
                if (result.Kind != Kind.Void)
                    Values.UnboxToSlot(result, answer, c.Result);
            };
        }
        var named = method.TypeArguments[0];
        var (holdsLogic, member) = (HoldsLogicObjects(named), LogicEnumIn(named));
        var isInexactRead = method.Name == "Deserialize" && !IsExact(named);
        return (in c) =>
        {
            var options = SerialiserOptions.For(c.Get<JsonSerializerOptions?>(optionsAt));
            if (holdsLogic)
                throw RefusedSerialisation(named);
            if (member is not null && (options.Converters.Count > 0 || HasConverter(member)))
                throw new Refusal($"{Serialiser} over the logic's enum {member} with a converter, which sees only its integer");
            // What the build has only with its value types taken as object would give back what the logic does not expect.
            if (isInexactRead)
                throw new Refusal($"{Serialiser} reading {named}, which this build has only over object");
            var answer = form(c, named.HostView, options);
            if (result.Kind != Kind.Void)
                Values.UnboxToSlot(result, answer, c.Result);
        };
    }

    /// <summary>
    /// The converter that writes enums by name makes one for each enum it meets, which a build with no JIT has only for the
    /// enums whose shapes are listed, and so its constructors have no binding: the interpreter makes it itself.
    /// </summary>
    private static HostBinding? OfEnumConverter(HostMethod method) => method.SpeltParameters switch
    {
        [] => static (in c) => c.Return(new JsonStringEnumConverter()),
        ["System.Text.Json.JsonNamingPolicy", "System.Boolean"] =>
            static (in c) => c.Return(new JsonStringEnumConverter(c.Get<JsonNamingPolicy?>(0), c.Get<bool>(1))),
        _ => null,
    };

    /// <summary>The form that takes the type, for what a form is given beside it: a source, or a value and a target.</summary>
    private static SerialiserForm? FormOf(string name, string[] given, string value, ValueReader read) => (name, given) switch
    {
        ("Serialize", [var v]) when v == value => (in c, type, options) => JsonSerializer.Serialize(read(c, 0), type, options),
        ("Serialize", ["System.IO.Stream", var v]) when v == value =>
            (in c, type, options) => Written(c.Get<Stream>(0), read(c, 1), type, options),
        ("Serialize", ["System.Text.Json.Utf8JsonWriter", var v]) when v == value =>
            (in c, type, options) => Written(c.Get<Utf8JsonWriter>(0), read(c, 1), type, options),
        ("SerializeToUtf8Bytes", [var v]) when v == value =>
            (in c, type, options) => JsonSerializer.SerializeToUtf8Bytes(read(c, 0), type, options),
        ("SerializeToDocument", [var v]) when v == value =>
            (in c, type, options) => JsonSerializer.SerializeToDocument(read(c, 0), type, options),
        ("SerializeToElement", [var v]) when v == value =>
            (in c, type, options) => JsonSerializer.SerializeToElement(read(c, 0), type, options),
        ("SerializeToNode", [var v]) when v == value =>
            (in c, type, options) => JsonSerializer.SerializeToNode(read(c, 0), type, options),
        ("Deserialize", ["System.String"]) =>
            (in c, type, options) => JsonSerializer.Deserialize(c.Get<string>(0), type, options),
        ("Deserialize", [Forms.ReadOnlySpan + "<System.Char>"]) =>
            (in c, type, options) => JsonSerializer.Deserialize(c.ReadOnlySpan<char>(0), type, options),
        ("Deserialize", [Forms.ReadOnlySpan + "<System.Byte>"]) =>
            (in c, type, options) => JsonSerializer.Deserialize(c.ReadOnlySpan<byte>(0), type, options),
        ("Deserialize", ["System.IO.Stream"]) =>
            (in c, type, options) => JsonSerializer.Deserialize(c.Get<Stream>(0), type, options),
        ("Deserialize", ["System.Text.Json.JsonDocument"]) =>
            (in c, type, options) => JsonSerializer.Deserialize(c.Get<JsonDocument>(0), type, options),
        ("Deserialize", ["System.Text.Json.JsonElement"]) =>
            (in c, type, options) => JsonSerializer.Deserialize(c.Get<JsonElement>(0), type, options),
        ("Deserialize", ["System.Text.Json.Nodes.JsonNode"]) =>
            (in c, type, options) => JsonSerializer.Deserialize(c.Get<JsonNode?>(0), type, options),
        _ => null,
    };

    private static object? Written(Stream target, object? value, Type type, JsonSerializerOptions options)
    {
        JsonSerializer.Serialize(target, value, type, options);
        return null;
    }

    private static object? Written(Utf8JsonWriter target, object? value, Type type, JsonSerializerOptions options)
    {
        JsonSerializer.Serialize(target, value, type, options);
        return null;
    }

    private static object? ReadObject(in HostCall call, int index) => Checked(call.Get<object?>(index));

    /// <summary>
    /// A value of the named type, as the host has it: an enum of the logic's is its integer, and a sequence of the logic's, such
    /// as a collection expression or an iterator, is read through a view.
    /// </summary>
    private static ValueReader ReadAs(RuntimeType named) => named is LogicType || named.IsInterface
        ? (in c, index) => Checked(Crossing.ToHost(Values.Box(named, c.Argument(index)), named.HostView))
        : (in c, index) => Checked(Values.Box(named, c.Argument(index)));

    private static object? Checked(object? value) =>
        value is { } given && LogicTypeOf(given) is { } logic ? throw RefusedSerialisation(logic) : value;

    private static LogicType? LogicEnumIn(RuntimeType type) => type switch
    {
        LogicType { IsEnum: true } member => member,
        ArrayType array => LogicEnumIn(array.Element),
        _ => type.Arguments.Select(LogicEnumIn).FirstOrDefault(member => member is not null),
    };

    private static bool HasConverter(LogicType member) => member.Module.Image.HasAttribute(
        member.Definition.Row.GetCustomAttributes(), "System.Text.Json.Serialization.JsonConverterAttribute");

    private static bool IsExact(RuntimeType type) => type switch
    {
        HostType host => host.Exists && !host.IsSubstituted && Array.TrueForAll(host.Arguments, IsExact),
        ArrayType array => IsExact(array.Element) && array.HostView.GetElementType() == array.Element.HostView,
        LogicType { IsEnum: true } => true,
        LogicType { IsNullable: true } nullable => nullable.Erased is HostType && IsExact(nullable.Arguments[0]),
        _ => false,
    };
}
