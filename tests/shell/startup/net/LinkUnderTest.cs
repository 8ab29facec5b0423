using System.Collections.Concurrent;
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
    public Socket Connect(string host = "127.0.0.1")
    {
        Assert.True(Client.Connect(host, Port));
        var server = _listener.AcceptSocket();
        _accepted.Add(server);
        server.NoDelay = true;
        Assert.Equal("connected", Next());
        return server;
    }

    public string Next() => _events.TryTake(out var next, Patience) ? next : throw new TimeoutException("No event came.");

    public string[] Next(int count) => [.. Enumerable.Range(0, count).Select(_ => Next())];

    public void Dispose()
    {
        Client.Close();
        _accepted.ForEach(server => server.Dispose());
        _listener.Dispose();
    }
}
