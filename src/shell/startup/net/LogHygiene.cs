using System.Text.RegularExpressions;
using Hotshell.Engine;

namespace Hotshell.StartUp;

/// <summary>The forms in which addresses, requests and replies may be logged. Players send their logs to strangers.</summary>
public static partial class LogHygiene
{
    private const string Mask = "***";

    /// <summary>The most characters of a body that go into the log.</summary>
    private const int LongestExcerpt = 2048;

    // A destination address is the phone number or mail box that a code is sent to.
    private static readonly string[] SecretKeys =
        ["password", "token", "idnumber", "realname", "verifycode", "deviceid", "phone", "destaddress"];

    /// <summary>The address without its query.</summary>
    public static string Address(string? url) => url?.Split('?')[0] ?? "";

    /// <summary>A message with the query cut from every address in it.</summary>
    public static string Text(string? message) => AddressWithQuery().Replace(message ?? "", "$1");

    /// <summary>
    /// A JSON object with its secrets masked at any depth, cut short after an excerpt so that a huge reply costs the log
    /// little. Of any other text, only the length.
    /// </summary>
    public static string Body(string? text) =>
        Json.TryParseObject(text, out var members) ? Excerpt(Json.Write(Masked(members))) : $"({text?.Length ?? 0} characters)";

    /// <summary>A form or a parsed reply, as <see cref="Body"/> gives its JSON.</summary>
    public static string Data(object? value) => Body(Json.Write(value));

    private static string Excerpt(string json) =>
        json.Length <= LongestExcerpt ? json : $"{json[..LongestExcerpt]}... ({json.Length} characters)";

    private static object? Masked(object? value) => value switch
    {
        Dictionary<string, object?> members =>
            members.ToDictionary(member => member.Key, member => IsSecret(member.Key) ? Mask : Masked(member.Value)),
        List<object?> items => items.ConvertAll(Masked),
        string text => Text(text),
        _ => value,
    };

    private static bool IsSecret(string key) => SecretKeys.Any(word => key.Contains(word, StringComparison.OrdinalIgnoreCase));

    [GeneratedRegex(@"(://[^\s?;]*)\?[^\s;，]*")]
    private static partial Regex AddressWithQuery();
}
