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
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // Closing the link ends the wait with an error too: that one is only a late completion.
            if (!IsCurrent(owner))
                Log.Info("!m_isConnected");
            else
                Lose(owner, error is SocketException ? DisconnectReason.ReceiveFailed : DisconnectReason.SocketDisposed,
                    $"RecvData: {error}");
        }
    }

    /// <returns>False when either side has closed the connection.</returns>
    private bool TryRead(Link owner)
    {
        bool isCurrent;
        int? count = null;
        lock (_gate)
        {
            isCurrent = _link == owner;
            if (isCurrent && (count = owner.Read(_received.MakeRoom())) is { } read)
                _received.Advance(read);
        }

        if (!isCurrent)
            Log.Info("!m_isConnected");
        else if (count is null)
            Lose(owner, DisconnectReason.ClosedByServer, "RecvData:iRetCode == 0");
        return count is not null;
    }

    private bool IsCurrent(Link owner)
    {
        lock (_gate)
            return _link == owner;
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
