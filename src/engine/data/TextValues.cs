/*
 * Turns text from data files into typed values. Parse tries the Parsers table, then enums, then
 * the types that Convert can make from text. Vectors, colours and curves get their numbers through
 * Numbers, which checks how many there are and ignores the machine's culture. StoredMember asks
 * Knows whether a public field can be stored, so a new entry in Parsers also widens what data
 * files set and clones copy.
 */
using System.Globalization;
using System.Numerics;

namespace Hotshell.Engine;

/// <summary>
/// How values are written in data files. A text that does not fit its type raises a <see cref="FormatException"/>.
/// </summary>
public static class TextValues
{
    /// <summary>
    /// Types are matched exactly, so a subclass of an entry is not found. The entry for Quaternion
    /// takes three angles, not four components.
    /// </summary>
    private static readonly Dictionary<Type, Func<string, object>> Parsers = new()
    {
        [typeof(string)] = text => text,
        [typeof(Vector2)] = text => new Vector2(Numbers(text, 2, 2)),
        [typeof(Vector3)] = text => Point(text, missingZ: 0),
        [typeof(Vector4)] = text => new Vector4(Numbers(text, 4, 4)),
        [typeof(Quaternion)] = text => Rotations.FromEuler(new Vector3(Numbers(text, 3, 3))),
        [typeof(Color)] = text => ParseColor(text),
        [typeof(Color32)] = text => (Color32)ParseColor(text),
        [typeof(Rect)] = text => Numbers(text, 4, 4) is var n ? new Rect(n[0], n[1], n[2], n[3]) : default,
        [typeof(Curve)] = ParseCurve,
        [typeof(Mesh)] = text => Mesh.Of(Parse<Shape>(text)),
        [typeof(Shader)] = Shader.Required,
    };

    public static T Parse<T>(string text) => (T)Parse(text, typeof(T));

    /// <summary>Reads numbers with spaces between them.</summary>
    public static float[] Numbers(string text, int fewest = 0, int most = int.MaxValue)
    {
        // A null separator splits at any white space, line breaks included. Empty text gives no
        // words, which passes only where fewest is 0.
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        return words.Length >= fewest && words.Length <= most
            ? Array.ConvertAll(words, word => float.Parse(word, NumberStyles.Float, CultureInfo.InvariantCulture))
            : throw new FormatException($"\"{text}\" is not {(fewest == most ? fewest : $"{fewest} to {most}")} numbers.");
    }

    internal static bool Knows(Type type) => Parsers.ContainsKey(type);

    internal static object Parse(string text, Type type)
    {
        // A float? is read as a float. Boxing makes no difference between the two, so the cast in
        // Parse<T> works for both.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (Parsers.TryGetValue(type, out var parse))
            return parse(text);
        // Enums must come before the IConvertible test. They would pass it, but Convert cannot
        // turn text into an enum.
        if (type.IsEnum)
        {
            return Enum.TryParse(type, text, ignoreCase: true, out var value)
                ? value
                : throw new FormatException($"\"{text}\" is not one of {string.Join(", ", Enum.GetNames(type))}.");
        }
        return type.IsAssignableTo(typeof(IConvertible))
            ? Convert.ChangeType(text, type, CultureInfo.InvariantCulture)
            : throw new FormatException($"A {type.Name} cannot be written as text.");
    }

    /// <summary>
    /// The pattern matches every array and only gives it a name. "2 3" becomes (2, 3, 0) as a
    /// position but (2, 3, 1) as a scale, so that leaving out z does not flatten the object.
    /// </summary>
    internal static Vector3 Point(string text, float missingZ) =>
        Numbers(text, 2, 3) is var n ? new Vector3(n[0], n[1], n.Length > 2 ? n[2] : missingZ) : default;

    /// <summary>One number scales every axis.</summary>
    internal static Vector3 Scale(string text) =>
        Numbers(text, 1, 3) is [var uniform] ? new Vector3(uniform) : Point(text, missingZ: 1);

    /// <summary>"#RRGGBB", "#RRGGBBAA", or three or four channels from 0 to 1.</summary>
    private static Color ParseColor(string text)
    {
        if (text.StartsWith('#'))
            return Color.TryParseHex(text, out var color) ? color : throw new FormatException($"\"{text}\" is not a colour.");

        // With three channels alpha is 1, which is opaque.
        var channels = Numbers(text, 3, 4);
        return new Color(channels[0], channels[1], channels[2], channels.Length > 3 ? channels[3] : 1);
    }

    /// <summary>Keys with commas between them, each "time value" or "time value inSlope outSlope".</summary>
    private static Curve ParseCurve(string text) => new([
        .. text.Split(',').Select(key => Numbers(key, 2, 4))
            .Select(n => new CurveKey(n[0], n[1], n.ElementAtOrDefault(2), n.Length > 2 ? n[^1] : 0)),
    ]);
}
