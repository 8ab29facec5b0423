using KVAsynNet;

namespace AmberPlains;

/// <summary>
/// One connection to the game server, which waits for one answer at a time behind the blocking indicator. Whatever goes wrong,
/// be it a cut, a reply that makes no sense or one that never comes, closes it and is reported once.
/// </summary>
public sealed class GameLink(Action<string> onLost)
{
    private const double Patience = 10;

    private readonly TcpModule _tcp = new();
    private Awaited? _awaited;

    public bool IsClosed { get; private set; }

    /// <summary>Asks the centre where the game server is, and connects to it.</summary>
    public void Connect(Action onConnected)
    {
        // These are raised on the socket's threads.
        _tcp.ConnectedServer += (_, _) => OnMainThread(() => Answer(null, null));
        _tcp.NetJsonRead += (_, read) => OnMainThread(() => Answer(new Command(read.wMainCmd, read.wSubCmd), read.szJson));
        _tcp.ConnectedError += (_, _) => OnMainThread(() => Lose("the server cannot be reached"));
        _tcp.DisConnectedServer += (_, cut) => OnMainThread(() => Lose($"disconnected with code {cut.errCode}"));

        Await(null, _ => onConnected());
        Downloader.inst.wwwPostCenter("logon.logic_logon.on_getGameServer", null,
            server => Guard(() => Dial(new Fields(server))), Lose);
    }

    public void Ask(Command command, Dictionary<string, object?> request, Action<Fields> onReply)
    {
        Await(command, json => onReply(Fields.Parse(json)));
        if (!_tcp.SendText(command.Main, command.Sub, Json.Write(request)))
            Lose("nothing can be sent");
    }

    public void CheckDeadline()
    {
        if (_awaited is not null && Time.UnscaledNow > _awaited.Deadline)
            Lose("no answer came");
    }

    public void Close()
    {
        IsClosed = true;
        _tcp.Close();
        StopWaiting();
    }

    private void Dial(Fields server) => _tcp.Connect(server.Text("host"), server.Number("port"));

    /// <param name="command">Null stands for the connection itself.</param>
    private void Await(Command? command, Action<string?> onAnswer)
    {
        StopWaiting();
        _awaited = new Awaited(command, onAnswer, Time.UnscaledNow + Patience, AlertManager.ShowLoading());
    }

    private void Answer(Command? command, string? json)
    {
        if (_awaited is not { } awaited || awaited.Command != command)
            return;
        StopWaiting();
        awaited.OnAnswer(json);
    }

    private void StopWaiting()
    {
        if (_awaited is not null)
            AlertManager.HideLoading(_awaited.Indicator);
        _awaited = null;
    }

    private void OnMainThread(Action step) => MainThread.Enqueue(() => Guard(step));

    private void Guard(Action step)
    {
        try
        {
            if (!IsClosed)
                step();
        }
        catch (Exception error)
        {
            Lose(error.Message);
        }
    }

    private void Lose(string reason)
    {
        if (IsClosed)
            return;
        Close();
        onLost(reason);
    }

    private sealed record Awaited(Command? Command, Action<string?> OnAnswer, double Deadline, string Indicator);
}
