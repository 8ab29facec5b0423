namespace KVAsynNet;

/// <summary>The client's own values of <see cref="NetDisConnectedEventArgs.errCode"/>.</summary>
internal static class DisconnectReason
{
    public const uint SendFailed = 0;
    public const uint NotConnected = 10;
    public const uint ClosedByServer = 12;
    public const uint ReceiveFailed = 13;
    public const uint SocketDisposed = 14;
    public const uint PayloadTooLong = 15;
    public const uint FedTooMuch = 1498;
    public const uint CorruptStream = 1499;
}
