using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Hotshell.Foundation;
using Hotshell.Sample.Services.Game;
using KVAsynNet;

namespace Hotshell.StartUp.Tests;

/// <summary>A client whose events are recorded, and the listening socket through which a test plays its server.</summary>
internal sealed class LinkUnderTest : IDisposable
{
    public const byte Key = 0x6D;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// How long a wait goes on once the client has no connection: it raises its last event as it loses one, so after a
    /// moment with none, none is coming. A connect under way has none yet either, and takes far less on loopback.
    /// </summary>
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan Glance = TimeSpan.FromMilliseconds(20);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly BlockingCollection<string> _events = [];
    private readonly List<Socket> _accepted = [];

    public LinkUnderTest()
    {
        BuildSettings.Current = BuildSettings.Current with { PayloadKey = Key };
        _listener.Start();
        Client.ConnectedServer += (_, _) => _events.Add("connected");
        Client.ConnectedError += (_, e) => _events.Add(e.exceptionString.Split(':')[0]);
        Client.NetJsonRead += (_, e) => _events.Add($"{e.wMainCmd}/{e.wSubCmd} {e.szJson}");
        Client.DisConnectedServer += (_, e) => _events.Add($"lost {e.errCode}");
    }

    public TcpModule Client { get; } = new();

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>A message framed by the sample server, which shares no code with the client.</summary>
    public static byte[] Wire(ushort main, ushort sub, string text, bool compressed = false) =>
        new Frame(main, sub, Encoding.UTF8.GetBytes(text), compressed).Encode(Key);

    public static byte[] Reply(ushort sub, string data, bool compressed = false) =>
        Wire(10, sub, $$"""{"errmsg":"","data":{{data}}}""", compressed);

    public static Frame Read(Socket server) =>
        Task.Run(() => Frame.ReadAsync(new NetworkStream(server), Key)).WaitAsync(Patience).GetAwaiter().GetResult();

    /// <returns>The server's end of the connection.</returns>
    /// <remarks>A connect that fails says so at once, rather than leaving the listener waiting.</remarks>
    public Socket Connect(string host = "127.0.0.1")
    {
        Assert.True(Client.Connect(host, Port));
        var accepting = _listener.AcceptSocketAsync();
        for (var waited = Stopwatch.StartNew(); !accepting.IsCompleted;)
        {
            if (_events.TryTake(out var early, Glance))
                Assert.Fail($"The client's connect ended in \"{early}\" before the server had it.");
            if (waited.Elapsed > Patience)
                throw new TimeoutException("The client did not connect.");
        }
        var server = accepting.Result;
        _accepted.Add(server);
        server.NoDelay = true;
        Assert.Equal("connected", Next());
        return server;
    }

    /// <summary>The next event, which ends the wait as soon as it comes, or as soon as it is plain that none will.</summary>
    public string Next()
    {
        Stopwatch? unconnected = null;
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience;)
        {
            if (_events.TryTake(out var next, Glance))
                return next;
            if (Client.isConnected)
                unconnected = null;
            else if ((unconnected ??= Stopwatch.StartNew()).Elapsed > Grace)
                throw new TimeoutException("No event came, and the client has no connection.");
        }
        throw new TimeoutException("No event came.");
    }

    public string[] Next(int count) => [.. Enumerable.Range(0, count).Select(_ => Next())];

    public void Dispose()
    {
        Client.Close();
        _accepted.ForEach(server => server.Dispose());
        _listener.Dispose();
    }
}
