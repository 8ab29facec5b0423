using System.Net.Sockets;
using Hotshell.Engine;

namespace KVAsynNet;

public sealed partial class TcpModule
{
    /// <summary>How many bytes may wait to be sent before a heartbeat's echo is dropped.</summary>
    private const long LongestSpareBacklog = 4 * Def.SOCKET_BUFFER;

    public bool SendText(ushort main, ushort sub, string? text) => Send(main, sub, _encoding.GetTextBytes(text ?? ""));

    public bool SendData(ushort main, ushort sub) => Send(main, sub, []);

    /// <summary>
    /// Sends the first <paramref name="size"/> bytes, or the whole array when it is shorter. The array stays as it is and may
    /// be reused at once.
    /// </summary>
    public bool SendData(ushort main, ushort sub, byte[]? pData, uint size) =>
        Send(main, sub, pData.AsSpan(0, (int)Math.Min(size, (uint)(pData?.Length ?? 0))));

    public void SendDetect() => SendData(Def.MDM_KN_COMMAND, Def.SUB_KN_DETECT_SOCKET);

    /// <param name="isSpare">
    /// Whether the packet may be dropped when the server leaves too much unread, as a heartbeat's echo may: a server that
    /// floods beats and reads nothing would otherwise fill the memory with echoes.
    /// </param>
    private bool Send(ushort main, ushort sub, ReadOnlySpan<byte> payload, bool isSpare = false)
    {
        if (CheckSocket() is not { } owner)
            return false;
        if (payload.Length > Def.SOCKET_BUFFER)
        {
            Lose(owner, DisconnectReason.PayloadTooLong, $"SendData : error! size {payload.Length} > Def.SOCKET_BUFFER");
            return false;
        }

        return TryCountSend(owner)
            ? SendDataBuffer(owner, Packet.Encode(main, sub, payload), isSpare)
            : Refuse("error:m_isConnected == false");
    }

    /// <returns>The link, or null after logging why nothing can be sent.</returns>
    private Link? CheckSocket()
    {
        Link? link;
        bool isReady;
        lock (_gate)
            (link, isReady) = (_link, m_isConnected);

        if (link is null)
        {
            Log.Error("SendData : error! m_socket == null");
            Log.Error("SendData: error! CheckSocket() == false");
        }
        else if (!isReady)
        {
            Log.Error("SendData : error! m_isConnected == false");
        }
        return isReady ? link : null;
    }

    /// <returns>False when the link has been closed meanwhile.</returns>
    private bool TryCountSend(Link owner)
    {
        lock (_gate)
        {
            if (_link != owner)
                return false;
            m_dwSendPacketCount++;
            return true;
        }
    }

    private bool SendDataBuffer(Link owner, byte[] packet, bool isSpare)
    {
        try
        {
            return owner.Send(packet, isSpare ? LongestSpareBacklog : long.MaxValue);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            Log.Error(error is SocketException
                ? $"SendDataBuffer:SocketException: {error}"
                : $"SendDataBuffer: {error.StackTrace}");
            TryClose(owner);
            return false;
        }
    }

    private void OnSendFailed(Link owner, Exception? error) =>
        Lose(owner, DisconnectReason.SendFailed, error is null ? null : $"SendDataEnd Exception: {error}");
}
