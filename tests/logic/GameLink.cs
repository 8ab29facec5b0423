using KVAsynNet;

/// <summary>Plays on a game server. Requests and replies come on different threads, and count in one plain field.</summary>
public static class GameLink
{
    private const int StepsInAVisit = 500;

    private static readonly TcpModule Client = new();
    private static int _steps;
    private static int _visits;

    public static int Replies { get; private set; }

    /// <summary>False once two threads have been counting at the same time.</summary>
    public static bool IsCountExact() => _steps == _visits * StepsInAVisit;

    public static void Enter(int port)
    {
        Client.ConnectedServer += (_, _) => Client.SendText(1, 1, """{"account":"ada"}""");
        Client.NetJsonRead += OnReply;
        Client.Connect("127.0.0.1", port);
    }

    public static void AskForRoster()
    {
        Visit();
        Client.SendData(10, 2);
    }

    public static void Leave() => Client.DisConnect(1);

    private static void OnReply(object sender, NetReadJsonEventArgs reply)
    {
        Visit();
        if (++Replies <= 2)
            Notes.Add($"{reply.wMainCmd}/{reply.wSubCmd}", reply.szJson);
    }

    private static void Visit()
    {
        _visits++;
        for (var step = 0; step < StepsInAVisit; step++)
            _steps++;
    }
}
