using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Hotshell.Engine;

/// <summary>
/// JSON as plain values: an object is a dictionary from text to value, an array a list, a whole number a long and any other
/// number a double. Any thread may use it.
/// </summary>
public static class Json
{
    /// <summary>
    /// Gives what to write in the place of an object whose members reflection cannot see, and null for any other object.
    /// </summary>
    public static Func<object, object?>? StandIn { get; set; }

    /// <exception cref="JsonException">The text is not one JSON value.</exception>
    public static object? Parse(string text) => Parse(Encoding.UTF8.GetBytes(text));

    /// <inheritdoc cref="Parse(string)"/>
    public static object? Parse(ReadOnlySpan<byte> utf8)
    {
        try
        {
            var reader = new Utf8JsonReader(utf8.StartsWith(Encoding.UTF8.Preamble) ? utf8[3..] : utf8);
            reader.Read();
            var value = ReadValue(ref reader);
            reader.Read(); // Raises the error for anything that follows the value.
            return value;
        }
        catch (InvalidOperationException error)
        {
            throw new JsonException(error.Message, error);
        }
    }

    public static bool TryParseObject(string? text, [NotNullWhen(true)] out Dictionary<string, object?>? members) =>
        TryParse(text, out members);

    public static bool TryParseArray(string? text, [NotNullWhen(true)] out List<object?>? items) => TryParse(text, out items);

    /// <summary>Reads into numbers, texts, enums, arrays, lists, dictionaries, and classes by their public members.</summary>
    /// <exception cref="JsonException">The text is not JSON, or does not fit the type.</exception>
    public static T? Read<T>(string text) => (T?)Read(text, typeof(T));

    /// <inheritdoc cref="Read{T}"/>
    public static object? Read(string text, Type type) => JsonShapes.Fit(Parse(text), type);

    /// <summary>
    /// Writes compactly, leaving letters of every script as they are. A class is written by its public members.
    /// </summary>
    public static string Write(object? value) => new JsonTextBuilder().Append(value).ToString();

    private static bool TryParse<T>(string? text, [NotNullWhen(true)] out T? value) where T : class
    {
        try
        {
            value = Parse(text ?? "") as T;
        }
        catch (JsonException)
        {
            value = null;
        }
        return value is not null;
    }

    private static object? ReadValue(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.StartObject => ReadObject(ref reader),
        JsonTokenType.StartArray => ReadArray(ref reader),
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Number => reader.TryGetInt64(out var whole) ? whole : (object)reader.GetDouble(),
        JsonTokenType.True or JsonTokenType.False => reader.GetBoolean(),
        _ => null,
    };

    private static Dictionary<string, object?> ReadObject(ref Utf8JsonReader reader)
    {
        var members = new Dictionary<string, object?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString()!;
            reader.Read();
            members[name] = ReadValue(ref reader);
        }
        return members;
    }

    private static List<object?> ReadArray(ref Utf8JsonReader reader)
    {
        var items = new List<object?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            items.Add(ReadValue(ref reader));
        return items;
    }
}
