using System.Globalization;
using System.Net;
using System.Text;
using Hotshell.StartUp;

namespace Hotshell.Account;

/// <summary>Writes and reads the addresses of the account service's pages.</summary>
internal static class PageAddress
{
    private const string CloseMarker = "/qzsdk.index.onClose";

    public static string Of(string page, params (string Name, string? Value)[] query) =>
        $"{page}?{string.Join('&', query.Select(pair => $"{pair.Name}={Escape(pair.Value)}"))}";

    /// <summary>The address as sent and as unescaped, both without the query, which names the player and the device.</summary>
    public static string ForLog(string address)
    {
        var bare = LogHygiene.Address(address);
        return $"{bare}\n解码后：{WebUtility.UrlDecode(bare)}";
    }

    public static bool HasCloseMarker(string address) => address.Contains(CloseMarker, StringComparison.Ordinal);

    /// <summary>What follows the query's first equals sign, verbatim, up to the next ampersand; else empty.</summary>
    public static string FirstValue(string address) =>
        address.Split('?') is [_, var query, ..] && query.IndexOf('=') is >= 0 and var equals
            ? query[(equals + 1)..].Split('&')[0]
            : "";

    public static bool HaveSameOrigin(string first, string second) =>
        Uri.TryCreate(first, UriKind.Absolute, out var a) && Uri.TryCreate(second, UriKind.Absolute, out var b)
        && (a.Scheme, a.IdnHost, a.Port) == (b.Scheme, b.IdnHost, b.Port);

    /// <summary>Form style, with the lower-case hexadecimal digits that the service expects.</summary>
    private static string Escape(string? value)
    {
        var escaped = new StringBuilder();
        foreach (var octet in Encoding.UTF8.GetBytes(value ?? ""))
        {
            var character = (char)octet;
            if (char.IsAsciiLetterOrDigit(character) || character is '-' or '_' or '.' or '~')
                escaped.Append(character);
            else if (character == ' ')
                escaped.Append('+');
            else
                escaped.Append(CultureInfo.InvariantCulture, $"%{octet:x2}");
        }
        return escaped.ToString();
    }
}
