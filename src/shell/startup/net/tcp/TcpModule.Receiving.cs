using System.Net.Sockets;
using Hotshell.Engine;

namespace KVAsynNet;

public sealed partial class TcpModule
{
    /// <summary>Frames the bytes as if the socket had received them.</summary>
    public void USRecvData(byte[] bytes)
    {
        if (!m_isConnected)
        {
            Log.Info("!m_isConnected");
            return;
        }

        var owner = _link;
        if (!TryAppend(bytes))
            Lose(owner, DisconnectReason.FedTooMuch, "USRecvData err! data too long!");
        else if (Frame(owner) && owner is null)
            Log.Error("err! m_socket == null!");
    }

    private bool TryAppend(ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            if (!bytes.TryCopyTo(_received.MakeRoom()))
                return false;
            _received.Advance(bytes.Length);
            return true;
        }
    }

    private async Task ReceiveAsync(Link owner)
    {
        try
        {
            do
                await owner.WaitForBytesAsync().ConfigureAwait(false);
            while (TryRead(owner) && Frame(owner));
            Lose(owner, DisconnectReason.ClosedByServer, "RecvData:iRetCode == 0");
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            var reason = error is SocketException ? DisconnectReason.ReceiveFailed : DisconnectReason.SocketDisposed;
            Lose(owner, reason, $"RecvData: {error}");
        }
    }

    /// <returns>False when either side has closed the connection.</returns>
    private bool TryRead(Link owner)
    {
        lock (_gate)
        {
            if (_link != owner || owner.Read(_received.MakeRoom()) is not { } count)
                return false;
            _received.Advance(count);
            return true;
        }
    }

    /// <summary>Handles every whole packet. A stream that is corrupt cannot be found again in the bytes that follow.</summary>
    /// <returns>False when the connection has ended.</returns>
    private bool Frame(Link? owner)
    {
        try
        {
            while (TakePacket(owner) is { } packet)
                Handle(packet);
        }
        catch (Exception error)
        {
            Lose(owner, DisconnectReason.CorruptStream, error is InvalidDataException ? error.Message : $"RecvData: {error}");
        }
        return m_isConnected && _link == owner;
    }

    private Packet? TakePacket(Link? owner)
    {
        lock (_gate)
        {
            if (_link != owner || _received.Take() is not { } packet)
                return null;
            m_dwRecvPacketCount += 2;
            return packet;
        }
    }
}
