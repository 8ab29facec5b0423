using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Hotshell.Bindings;

/// <summary>
/// What logic makes the serialiser's options of: the converter that writes enums by name, the naming policies, the encoders
/// and their ranges of characters, and the list of converters that it adds them to. The serialiser's own forms need no
/// binding, since the interpreter runs them itself.
/// </summary>
internal static class Serialisation
{
    private static readonly Type[] Types =
    [
        typeof(JsonStringEnumConverter), typeof(JsonNamingPolicy), typeof(JavaScriptEncoder), typeof(UnicodeRanges),
        typeof(UnicodeRange), typeof(JsonConverter), typeof(ICollection<JsonConverter>), typeof(IList<JsonConverter>),
        typeof(JsonSerializerDefaults), typeof(JsonNumberHandling), typeof(JsonIgnoreCondition), typeof(JsonCommentHandling),
        typeof(JsonUnknownTypeHandling),
    ];

    public static void AddTo(BindingSet bindings)
    {
        foreach (var type in Types)
            bindings.AddWhole(type);
    }
}
