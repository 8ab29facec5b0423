using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hotshell.Interpreter.Forms;

/// <summary>
/// The compiler picks the generic <c>Add</c> for any value added to an array, nodes included, and the class library then makes a
/// node of it through serialisation, which a native build has no code for. The values that a node holds without serialisation
/// become one here; any other still goes to the library.
/// </summary>
[StandsFor("System.Text.Json.Nodes.JsonArray")]
public static class JsonArrayMethods
{
    public static void Add<T>(JsonArray array, T? value) => array.Add(Node(value));

    private static JsonNode? Node(object? value) => value switch
    {
        null => null,
        JsonNode node => node,
        JsonElement element => element.ValueKind switch
        {
            JsonValueKind.Object => JsonObject.Create(element),
            JsonValueKind.Array => JsonArray.Create(element),
            JsonValueKind.Null => null,
            _ => JsonValue.Create(element),
        },
        string text => JsonValue.Create(text),
        bool truth => JsonValue.Create(truth),
        int number => JsonValue.Create(number),
        long number => JsonValue.Create(number),
        double number => JsonValue.Create(number),
        float number => JsonValue.Create(number),
        decimal number => JsonValue.Create(number),
        byte number => JsonValue.Create(number),
        sbyte number => JsonValue.Create(number),
        short number => JsonValue.Create(number),
        ushort number => JsonValue.Create(number),
        uint number => JsonValue.Create(number),
        ulong number => JsonValue.Create(number),
        char character => JsonValue.Create(character),
        DateTime time => JsonValue.Create(time),
        DateTimeOffset time => JsonValue.Create(time),
        Guid guid => JsonValue.Create(guid),
        _ => JsonValue.Create<object>(value),
    };
}
