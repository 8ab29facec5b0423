using System.Net;
using System.Net.Sockets;
using Hotshell.Engine;

namespace KVAsynNet;

/// <summary>The socket of one connection, from its connect to its close.</summary>
/// <param name="sendFailed">Called on a pool thread: with the error, or with null when the socket took no bytes.</param>
internal sealed class Link(Action<Link, Exception?> sendFailed)
{
    private readonly Socket _socket =
        new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { Blocking = false, NoDelay = true };

    /// <summary>The head is being sent; the others wait their turn.</summary>
    private readonly Queue<byte[]> _outgoing = new();

    /// <summary>The bytes of the packets in <see cref="_outgoing"/>.</summary>
    private long _waiting;

    public Task ConnectAsync(IPEndPoint server) => _socket.ConnectAsync(server);

    /// <summary>Ends when <see cref="Read"/> has something to say. It holds no buffer that a later link might need.</summary>
    public ValueTask<int> WaitForBytesAsync() => _socket.ReceiveAsync(Memory<byte>.Empty);

    /// <returns>The count of bytes read without waiting; null when the server has closed the connection.</returns>
    public int? Read(Span<byte> room)
    {
        var count = _socket.Receive(room, SocketFlags.None, out var outcome);
        return outcome switch
        {
            SocketError.Success => count > 0 ? count : null,
            SocketError.WouldBlock => 0,
            _ => throw new SocketException((int)outcome),
        };
    }

    /// <summary>Packets leave whole and in the order of the calls, from whichever threads those come.</summary>
    /// <param name="spareBeyond">
    /// Drops the packet instead when more than this many bytes are waiting, as when the server has stopped reading.
    /// </param>
    /// <returns>False when the packet was dropped.</returns>
    public bool Send(byte[] packet, long spareBeyond = long.MaxValue)
    {
        lock (_outgoing)
        {
            if (_waiting > spareBeyond)
                return false;
            _outgoing.Enqueue(packet);
            _waiting += packet.Length;
            if (_outgoing.Count > 1)
                return true;
        }
        _ = DrainAsync(packet, _socket.SendAsync(packet.AsMemory()));
        return true;
    }

    public void Close()
    {
        try
        {
            // Without this the close is a reset, which lets the server lose what was sent just before.
            if (_socket.Connected)
                _socket.Shutdown(SocketShutdown.Send);
        }
        catch (SocketException error)
        {
            Log.Error($"TcpModule Close(): Exception: {error}");
        }
        _socket.Dispose();
    }

    private async Task DrainAsync(ReadOnlyMemory<byte> rest, ValueTask<int> sending)
    {
        Exception? failure = null;
        try
        {
            while (await sending.ConfigureAwait(false) is > 0 and var sent)
            {
                rest = sent < rest.Length ? rest[sent..] : NextPacket();
                if (rest.IsEmpty)
                    return;
                sending = _socket.SendAsync(rest);
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            failure = error;
        }
        ThreadPool.QueueUserWorkItem(_ => sendFailed(this, failure));
    }

    private byte[] NextPacket()
    {
        lock (_outgoing)
        {
            _waiting -= _outgoing.Dequeue().Length;
            return _outgoing.TryPeek(out var next) ? next : [];
        }
    }
}
