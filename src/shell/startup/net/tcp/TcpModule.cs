using System.Net;
using System.Net.Sockets;
using Hotshell.Engine;
using static Hotshell.StartUp.Callbacks;

namespace KVAsynNet;

/// <summary>
/// The client of a game server. Any thread may call it. Events that the socket causes are raised on pool threads, so their
/// handlers hand work to the main thread themselves; a handler may call back into the client.
/// </summary>
public sealed partial class TcpModule
{
    /// <summary>Guards the fields below. It is never held over an event, the log or a call into the logic.</summary>
    private readonly Lock _gate = new();
    private readonly ReceiveBuffer _received = new();
    private readonly TcpEncoding _encoding = new(EncodingMothord.UTF8);

    /// <summary>Background work carries the link it was started for, and does nothing once that is no longer this one.</summary>
    private Link? _link;
    private volatile bool m_isConnected;
    private uint m_dwSendPacketCount;
    private uint m_dwRecvPacketCount;

    public event NetConnectedEventHandler? ConnectedServer;

    public event NetConnectedErrorEventHandler? ConnectedError;

    public event NetReadJsonEventHandler? NetJsonRead;

    public event NetDisConnectedEventHandler? DisConnectedServer;

    public bool isConnected => m_isConnected;

    public uint GetSendPacketCount() => m_dwSendPacketCount;

    /// <summary>Grows by two for every packet.</summary>
    public uint GetRecvPacketCount() => m_dwRecvPacketCount;

    /// <summary>Starts to connect, dropping a connect that is still under way. A name that cannot be resolved raises.</summary>
    /// <returns>True when <see cref="ConnectedServer"/> or <see cref="ConnectedError"/> will follow.</returns>
    public bool Connect(string? ip, int port)
    {
        if (port == 0)
            return Refuse("error : port = 0");
        if (ip is null)
            return Refuse("error : ip == null");
        if (m_isConnected)
            return Refuse("error : already connected");

        var server = new IPEndPoint(Resolve(ip), port);
        try
        {
            var opened = new Link(OnSendFailed);
            Replace(opened)?.Close();
            // The link's threads call the logic as the host does, not as work that the logic has handed to them.
            var flow = ExecutionContext.IsFlowSuppressed() ? (AsyncFlowControl?)null : ExecutionContext.SuppressFlow();
            try
            {
                _ = RunAsync(opened, opened.ConnectAsync(server));
            }
            finally
            {
                flow?.Undo();
            }
            return true;
        }
        catch (Exception error) when (error is SocketException or NotSupportedException)
        {
            Log.Error($"Connect: {error}");
            DisConnect(DisconnectReason.NotConnected);
            return false;
        }
    }

    public bool DisConnect(uint ShutReason)
    {
        Close();
        DisConnectedServer?.Invoke(this, new NetDisConnectedEventArgs(ShutReason));
        return true;
    }

    /// <summary>Closes the connection and zeroes the counters, without an event.</summary>
    public void Close() => Replace(null)?.Close();

    /// <summary>The "US" operations are for a caller that carries the bytes itself and wants framing and events.</summary>
    public void USConnected()
    {
        m_isConnected = true;
        ConnectedServer?.Invoke(this, new NetConnectedEventArgs());
    }

    public void USConnectedFailed() => ConnectedError?.Invoke(this, new NetConnectedErrorEventArgs("ConnectedFailed!"));

    public void USDisConnectedServer() => DisConnect(DisconnectReason.NotConnected);

    private static bool Refuse(string reason)
    {
        Log.Error(reason);
        return false;
    }

    private static IPAddress Resolve(string host)
    {
        if (IPAddress.TryParse(host, out var literal))
            return literal;
        try
        {
            var addresses = Dns.GetHostAddresses(host);
            foreach (var address in addresses)
                Log.Info($"dns ip: {address}");
            // The socket speaks IPv4 only, so the IPv6 addresses that a name may list first are passed over.
            var chosen = addresses.First(address => address.AddressFamily == AddressFamily.InterNetwork);
            Log.Info($"select dns ip: {chosen}");
            return chosen;
        }
        catch (Exception error) when (error is SocketException or ArgumentException or InvalidOperationException)
        {
            throw new IOException($"hostname Error: [{host}], stacktrace:{error}", error);
        }
    }

    private async Task RunAsync(Link owner, Task connecting)
    {
        try
        {
            await connecting.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        }
        catch (Exception error)
        {
            if (TryClose(owner))
                Guard(() => ConnectedError?.Invoke(this, new NetConnectedErrorEventArgs($"ConnectedError: {error}")));
            return;
        }

        lock (_gate)
        {
            if (_link != owner)
                return;
            m_isConnected = true;
        }
        // Receiving starts once the handlers have heard of the connection, so that no reply can overtake that news.
        Guard(() => ConnectedServer?.Invoke(this, new NetConnectedEventArgs()));
        await ReceiveAsync(owner).ConfigureAwait(false);
    }

    /// <summary>Ends a connection that has failed. However many parts of it notice, only the first logs and reports.</summary>
    private void Lose(Link? owner, uint reason, string? message)
    {
        if (!TryClose(owner))
            return;
        if (reason == DisconnectReason.SocketDisposed)
            Log.Warning(message!);
        else if (message is not null)
            Log.Error(message);
        Guard(() => DisConnectedServer?.Invoke(this, new NetDisConnectedEventArgs(reason)));
    }

    private bool TryClose(Link? owner)
    {
        lock (_gate)
        {
            if (_link != owner || (_link is null && !m_isConnected))
                return false;
            Replace(null);
        }
        owner?.Close();
        return true;
    }

    /// <returns>The link that was in use, for the caller to close.</returns>
    private Link? Replace(Link? next)
    {
        lock (_gate)
        {
            (var previous, _link) = (_link, next);
            m_isConnected = false;
            m_dwSendPacketCount = m_dwRecvPacketCount = 0;
            _isBeatLogged = _isDropLogged = 0;
            _received.Clear();
            return previous;
        }
    }
}
