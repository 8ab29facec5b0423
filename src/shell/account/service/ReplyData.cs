using System.Globalization;
using Hotshell.Foundation;

namespace Hotshell.Account;

/// <summary>Reads the members of a reply. Values go through their text form, so 1 and "1", true and "True" are alike.</summary>
internal sealed class ReplyData(object? data)
{
    public const string Malformed = "ERROR: BAD REPLY";

    /// <summary>
    /// A request's callback that reads all it needs before acting on any of it. A member that is missing or of the wrong
    /// type goes to <paramref name="onError"/> as a text, like any error of the service.
    /// </summary>
    public static QZCallBackCommon Reading<T>(
        Func<ReplyData, T> read, Action<T> onRead, Action<string> onError) => (error, data) =>
    {
        if (!string.IsNullOrEmpty(error))
        {
            onError(error);
            return;
        }

        T value;
        try
        {
            value = read(new ReplyData(data));
        }
        catch (InvalidDataException fault)
        {
            onError(fault.Message);
            return;
        }
        onRead(value);
    };

    /// <summary>The callback of a request whose reply says nothing but success or failure.</summary>
    public static QZCallBackCommon Expecting(Action onSuccess, Action<string> onError) =>
        Reading(reply => reply, _ => onSuccess(), onError);

    /// <summary>Null for an object or an array, which has no text form.</summary>
    public static string? TextOf(object? value) =>
        value is null or IConvertible ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? "" : null;

    /// <summary>The data as a whole, where it is a message for the player.</summary>
    public string Message() => data is null ? throw Fault("data") : TextOf(data) ?? throw Fault("data");

    public bool Has(string key) => Members.ContainsKey(key);

    public string Text(string key) => TextOf(Member(key)) ?? throw Fault(key);

    /// <summary>A text that cannot be empty.</summary>
    public string Name(string key) => Text(key) is { Length: > 0 } name ? name : throw Fault(key);

    public bool Flag(string key) => bool.TryParse(Text(key), out var flag) ? flag : throw Fault(key);

    public int Integer(string key) =>
        int.TryParse(Text(key), CultureInfo.InvariantCulture, out var value) ? value : throw Fault(key);

    public float Number(string key) =>
        float.TryParse(Text(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw Fault(key);

    public Dictionary<string, object?> Table(string key) => Member(key) as Dictionary<string, object?> ?? throw Fault(key);

    /// <summary>Anything but an array counts as an empty one.</summary>
    public List<string> Texts(string key) =>
        Members.GetValueOrDefault(key) is List<object?> items ? [.. items.Select(TextOf).OfType<string>()] : [];

    private Dictionary<string, object?> Members => data as Dictionary<string, object?> ?? throw Fault("data");

    private object? Member(string key) => Members.TryGetValue(key, out var value) ? value : throw Fault(key);

    private static InvalidDataException Fault(string member) => new($"{Malformed} ({member})");
}
