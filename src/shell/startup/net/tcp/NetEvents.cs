namespace KVAsynNet;

public delegate void NetConnectedEventHandler(object sender, NetConnectedEventArgs e);

public delegate void NetConnectedErrorEventHandler(object sender, NetConnectedErrorEventArgs e);

public delegate void NetReadJsonEventHandler(object sender, NetReadJsonEventArgs e);

public delegate void NetDisConnectedEventHandler(object sender, NetDisConnectedEventArgs e);

public sealed class NetConnectedEventArgs : EventArgs;

public sealed class NetConnectedErrorEventArgs(string exceptionString) : EventArgs
{
    public string exceptionString { get; } = exceptionString;
}

public sealed class NetDisConnectedEventArgs(uint errCode) : EventArgs
{
    public uint errCode { get; } = errCode;
}

/// <summary>A reply: its command numbers, and its "data" member as JSON text.</summary>
public sealed class NetReadJsonEventArgs(ushort wMainCmd, ushort wSubCmd, string? szJson) : EventArgs
{
    public NetReadJsonEventArgs() : this(0, 0, null)
    {
    }

    public ushort wMainCmd { get; set; } = wMainCmd;

    public ushort wSubCmd { get; set; } = wSubCmd;

    public string? szJson { get; set; } = szJson;

    public bool isValide => wMainCmd != 0 && wSubCmd != 0;

    public void Invalide() => SetReadJsonEventArgs(0, 0, null);

    public void SetReadJsonEventArgs(ushort wMainCmd, ushort wSubCmd, string? szJson) =>
        (this.wMainCmd, this.wSubCmd, this.szJson) = (wMainCmd, wSubCmd, szJson);
}

/// <summary>A packet as raw bytes, for logic that passes such packets around. The client raises no event with it.</summary>
public sealed class NetReadEventArgs(ushort wMainCmd, ushort wSubCmd, byte[] cbData, ushort wDataSize) : EventArgs
{
    public ushort wMainCmd { get; } = wMainCmd;

    public ushort wSubCmd { get; } = wSubCmd;

    public byte[] cbData { get; } = cbData;

    public ushort wDataSize { get; } = wDataSize;
}
