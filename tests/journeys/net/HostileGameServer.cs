/*
 * Listens on a loopback port that the system picks and serves exactly two connections, in order,
 * from one background thread. Accept keeps each socket in a list, so that the connections stay
 * open after the last send and Dispose can close them.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Hotshell.Sample.Services.Game;

namespace Hotshell.Journeys;

/// <summary>
/// A game server that sends garbage on the first connection, and on the second a compressed bomb, replies of the wrong shape
/// and a flood of heartbeats that it never reads the echoes of, then a reply of sub command 99.
/// </summary>
internal sealed class HostileGameServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<Socket> _accepted = [];
    private readonly byte _key;
    private readonly int _seed;

    public HostileGameServer(byte key, int seed)
    {
        (_key, _seed) = (key, seed);
        _listener.Start();
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public string Host => _listener.LocalEndpoint.ToString()!;

    public void Dispose()
    {
        // Closing the listener ends a pending accept, and closing the sockets ends a blocked send;
        // Serve catches the exceptions that either raises, so its thread finishes quietly.
        _listener.Dispose();
        lock (_accepted)
            _accepted.ForEach(socket => socket.Dispose());
    }

    private void Serve()
    {
        try
        {
            var garbage = new byte[4096];
            new Random(_seed).NextBytes(garbage);
            garbage[0] = 0x65;
            Accept().Send(garbage);

            var client = Accept();
            // Packets are made one at a time as they are sent, and a send blocks while the client
            // is not reading.
            foreach (var packet in Packets())
                client.Send(packet);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
        }
    }

    private Socket Accept()
    {
        var socket = _listener.AcceptSocket();
        lock (_accepted)
            _accepted.Add(socket);
        return socket;
    }

    private IEnumerable<byte[]> Packets()
    {
        yield return Text(1, $$$"""{"errmsg":"","data":{"pad":"{{{new string('x', 8 << 20)}}}"}}""", compressed: true);
        yield return Text(2, """{"errmsg":"","data":[1,2]}""");
        yield return Text(3, """{"data":{}}""");
        // The bytes 0xFF and 0xFE never occur in valid UTF-8, so this payload cannot be decoded
        // cleanly.
        yield return new Frame(10, 4, [0x7B, 0xFF, 0xFE, 0x22, 0x7D]).Encode(_key);
        yield return Text(5, $$$"""{"errmsg":"","data":{{{new string('[', 5000)}}}{{{new string(']', 5000)}}}}""");
        // Encoded once and sent 2000 times: 160 MB of payload in all from a single array.
        var beat = new Frame(0, 1, new byte[80_000]).Encode(_key);
        for (var beats = 0; beats < 2000; beats++)
            yield return beat;
        yield return Text(99, """{"errmsg":"","data":{}}""");
    }

    private byte[] Text(ushort sub, string text, bool compressed = false) =>
        new Frame(10, sub, Encoding.UTF8.GetBytes(text), compressed).Encode(_key);
}
