using System.Text.Json;

namespace Hotshell.Sample.Services.Game;

/// <summary>Answers one client's requests.</summary>
internal sealed class Visitor(Connection connection, Realm realm)
{
    private sealed record Request(string? Account, int Id);

    /// <summary>Null until the client has entered.</summary>
    public string? Account { get; private set; }

    public void Receive(Frame frame)
    {
        // Heartbeats are never answered: the client echoes every one it gets, so the two would go on for ever.
        if (frame.Main == Commands.Control)
            return;

        var compressed = frame is { Main: Commands.Lobby, Sub: Commands.Roster };
        connection.Send(new Frame(frame.Main, frame.Sub, Answer(frame).ToUtf8(), compressed));
    }

    public void SendHeartbeat() => connection.Send(new Frame(Commands.Control, Commands.Heartbeat, []));

    public void SendNews(News news) => connection.Send(new Frame(Commands.Control, Commands.Broadcast, Reply.Ok(news).ToUtf8()));

    public void SendRecord() => connection.Send(new Frame(Commands.Lobby, Commands.PlayerRecord, Record().ToUtf8()));

    private Reply Answer(Frame frame) => (frame.Main, frame.Sub, Parse(frame.Payload)) switch
    {
        (_, _, null) => Reply.Error("ERROR_BAD_REQUEST"),
        (Commands.Logon, Commands.Enter, var request) => Enter(request.Account),
        _ when Account is null => Reply.Error("ERROR_NOT_ENTERED"),
        (Commands.Lobby, Commands.PlayerRecord, _) => Record(),
        (Commands.Lobby, Commands.Roster, _) => Reply.Ok(new { generals = General.Roster }),
        (Commands.Lobby, Commands.Recruit, var request) => Recruit(Account, request.Id),
        (Commands.Lobby, Commands.Victory, _) => Victory(Account),
        _ => Reply.Error("ERROR_UNKNOWN_COMMAND"),
    };

    private static Request? Parse(byte[] payload)
    {
        try
        {
            return payload.Length == 0 ? new Request(null, 0) : JsonSerializer.Deserialize<Request>(payload, Reply.JsonOptions);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private Reply Enter(string? account)
    {
        if (string.IsNullOrEmpty(account))
            return Reply.Error("ERROR_NO_ACCOUNT");

        Account = account;
        SendRecord();
        SendNews(new News("Welcome to {0}, {1}.", Realm.Name, account));
        return Reply.Ok(new { realm = Realm.Name });
    }

    /// <summary>The marker makes the client hand the record straight to the logic instead of raising an event.</summary>
    private Reply Record() => Reply.Ok(new { isPassiveGetPlayer = true, player = realm.Find(Account!) });

    /// <summary>A refusal travels as data, because the client drops replies that carry an error.</summary>
    private Reply Recruit(string account, int id) => General.Roster.FirstOrDefault(general => general.Id == id) is { } wanted
        ? Reply.Ok(new { id, recruited = realm.Recruit(account, wanted) })
        : Reply.Error("ERROR_NO_SUCH_GENERAL");

    private Reply Victory(string account)
    {
        realm.RecordVictory(account);
        return Reply.Ok();
    }
}
