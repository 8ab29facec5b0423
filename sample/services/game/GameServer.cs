/*
 * Listens on the loopback address and serves each accepted socket through a Connection and Visitor
 * pair, kept in a dictionary for as long as the connection runs. StartAsync binds the port and
 * subscribes to the realm before the base class starts the accept and heartbeat loops. Heartbeats,
 * rumours and the realm's events all reach clients by walking that dictionary. They do so from
 * different threads, which is why it is a concurrent one.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Hotshell.Sample.Services.Faults;

namespace Hotshell.Sample.Services.Game;

/// <summary>Accepts game clients, and sends them heartbeats, news and their changed records.</summary>
internal sealed class GameServer(ServicesOptions options, Realm realm, FaultPlan faults, ILogger<GameServer> log)
    : BackgroundService
{
    private static readonly TimeSpan HeartbeatInterval = TimeSpan.FromSeconds(10);

    private static readonly string[] Rumours =
    [
        "Scouts report banners beyond the northern ford.",
        "The harvest is in: the granaries are full.",
        "A caravan from the coast has reached the city gates.",
        "Veteran generals are seeking a new lord.",
    ];

    private readonly TcpListener listener = new(IPAddress.Loopback, options.GamePort);
    private readonly ConcurrentDictionary<Connection, Visitor> visitors = new();

    /// <summary>
    /// Once the listener has started this is the bound endpoint, so with a GamePort of 0 it shows
    /// the port the system picked.
    /// </summary>
    public IPEndPoint Address => (IPEndPoint)listener.LocalEndpoint;

    public override Task StartAsync(CancellationToken cancellationToken)
    {
        try
        {
            // Bound here and not in ExecuteAsync, so that a port already in use makes the start
            // itself fail.
            listener.Start();
        }
        catch (SocketException error)
        {
            throw new IOException($"Failed to bind the game server to {Address}: {error.Message}.", error);
        }

        // Subscribed only after the bind has succeeded, so a failed start leaves no handlers on
        // the realm.
        realm.Announced += Announce;
        realm.Changed += SendRecord;
        return base.StartAsync(cancellationToken);
    }

    /// <summary>
    /// Only closes the sockets. Each entry leaves the dictionary when its own ServeAsync sees the
    /// connection end.
    /// </summary>
    public void DropAll()
    {
        foreach (var connection in visitors.Keys)
            connection.Drop();
    }

    public override void Dispose()
    {
        base.Dispose();
        listener.Dispose();
    }

    protected override Task ExecuteAsync(CancellationToken stoppingToken) =>
        Task.WhenAll(BeatAsync(stoppingToken), AcceptAsync(stoppingToken));

    private async Task AcceptAsync(CancellationToken stopping)
    {
        // Not awaited, so that one client's session does not hold up the next accept. The loop
        // ends by exception, as when stopping is cancelled.
        while (true)
            _ = ServeAsync(await listener.AcceptSocketAsync(stopping), stopping);
    }

    private async Task ServeAsync(Socket socket, CancellationToken stopping)
    {
        socket.NoDelay = true;
        var connection = new Connection(socket, options.PayloadKey, faults);
        var visitor = visitors[connection] = new Visitor(connection, realm);
        // Nobody awaits this task, so a failure must be caught here to be seen and to let the
        // removal below run. A lost connection is an IOException, which RunAsync absorbs; a
        // malformed message is an InvalidDataException and arrives here.
        try
        {
            await connection.RunAsync(visitor.Receive, stopping);
        }
        catch (Exception error)
        {
            log.LogWarning("Dropped a game client: {Reason}", error.Message);
        }
        visitors.TryRemove(connection, out _);
    }

    private async Task BeatAsync(CancellationToken stopping)
    {
        using var timer = new PeriodicTimer(HeartbeatInterval, options.Clock);
        // The first beat comes after a full interval. Rumours repeat in order: beat 5 gives 5 % 4
        // = 1, the second one.
        for (var beat = 0; await timer.WaitForNextTickAsync(stopping); beat++)
        {
            foreach (var visitor in visitors.Values)
                visitor.SendHeartbeat();
            Announce(new News(Rumours[beat % Rumours.Length]));
        }
    }

    private void Announce(News news)
    {
        foreach (var visitor in visitors.Values.Where(visitor => visitor.Account is not null))
            visitor.SendNews(news);
    }

    /// <summary>
    /// Several clients may have entered with the same account, and each of them gets the record.
    /// </summary>
    private void SendRecord(string account)
    {
        foreach (var visitor in visitors.Values.Where(visitor => visitor.Account == account))
            visitor.SendRecord();
    }
}
