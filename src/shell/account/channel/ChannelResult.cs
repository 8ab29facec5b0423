using System.Globalization;
using Hotshell.Engine;

namespace Hotshell.Account;

/// <summary>A result text of the aggregator. A missing member reads as empty, as all do when the text is not JSON.</summary>
internal sealed class ChannelResult(string? text)
{
    private readonly Dictionary<string, object?> _members = Json.TryParseObject(text, out var members) ? members : [];

    public string Result => TextOf(_members, "result");

    public string CustomParams => TextOf(_members, "customParams");

    public string Data => TextOf(_members, "data");

    /// <summary>Null when there is none, or its id is not an integer.</summary>
    public ChannelUser? User => _members.GetValueOrDefault("userinfo") is Dictionary<string, object?> user
                                && long.TryParse(TextOf(user, "id"), CultureInfo.InvariantCulture, out var id)
        ? new ChannelUser
        {
            Id = id,
            ChannelId = TextOf(user, "channelid"),
            ChannelUserId = TextOf(user, "channeluserid"),
            UserName = TextOf(user, "username"),
            Token = TextOf(user, "token"),
            ProductCode = TextOf(user, "productcode"),
        }
        : null;

    private static string TextOf(Dictionary<string, object?> members, string name) => members.GetValueOrDefault(name) switch
    {
        null => "",
        string value => value,
        var other => Json.Write(other),
    };
}
