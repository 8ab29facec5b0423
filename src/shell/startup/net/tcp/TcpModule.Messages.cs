using Hotshell.Bridge;
using Hotshell.Engine;
using Stringcp.Compress;

namespace KVAsynNet;

public sealed partial class TcpModule
{
    /// <summary>A reply that mentions this anywhere is the player's record, which the server may send unasked.</summary>
    private const string PlayerRecordMark = "isPassiveGetPlayer";

    /// <summary>The most that a compressed payload may inflate to: a few times the longest packet.</summary>
    private const int LongestInflatedPayload = 8 * Def.SOCKET_BUFFER;

    private int _isBeatLogged;
    private int _isDropLogged;

    private static Dictionary<string, object?> ParseObject(string text) =>
        Json.Parse(text) as Dictionary<string, object?> ?? throw new FormatException("The payload is not a JSON object.");

    /// <summary>A message that cannot be read, or whose handler fails, is logged and costs only itself.</summary>
    private void Handle(Packet packet)
    {
        try
        {
            if (packet.Main != Def.MDM_KN_COMMAND)
                HandleReply(packet);
            else if (packet.Sub == Def.TCP_BROAD_CAST)
                HandleBroadcast(packet);
            else if (packet.Sub == Def.SUB_KN_DETECT_SOCKET)
                EchoHeartbeat(packet);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    private void HandleReply(Packet packet)
    {
        if (ReadText(packet) is not { } text || NetJsonRead is not { } handlers)
            return;

        var reply = ParseObject(text);
        if (reply["errmsg"]?.ToString() is { Length: > 0 } errmsg)
        {
            Log.Error($"服务器处理失败：{errmsg}");
            return;
        }

        var data = reply["data"] as Dictionary<string, object?>;
        if (text.Contains(PlayerRecordMark))
        {
            Log.Info("passively: get player info success");
            HotInterfaceLogic.RoleData_LoadPlayInfo(data);
        }
        else
        {
            handlers(this, new NetReadJsonEventArgs(packet.Main, packet.Sub, Json.Write(data)));
        }
    }

    private void HandleBroadcast(Packet packet)
    {
        if (ReadText(packet) is not { } text)
            return;
        Log.Info($"<color=#00EEEE>收到推送消息：{text}</color>");
        HotInterfaceLogic.NetLoading_AddAbroadcastData(ParseObject(text)["data"] as Dictionary<string, object?>);
    }

    /// <summary>
    /// The first beat of a connection is logged, and the first echo that a backlog drops; a line for every beat would let a
    /// flood of them fill the disk. So would a line for every stall: a backlog that the sockets drain in bursts drops and
    /// sends echoes by turns.
    /// </summary>
    private void EchoHeartbeat(Packet packet)
    {
        if (Interlocked.Exchange(ref _isBeatLogged, 1) == 0)
            Log.Info("Detect pakcket");
        if (!Send(packet.Main, packet.Sub, packet.Payload, isSpare: true) && Interlocked.Exchange(ref _isDropLogged, 1) == 0)
            Log.Warning("The server reads too little, so heartbeats go unanswered until it catches up.");
    }

    private string? ReadText(Packet packet)
    {
        var text = _encoding.GetEncodingString(packet.Payload, 0, packet.Payload.Length)!;
        if (!packet.IsCompressed)
            return text;
        try
        {
            return ZlibCompress.DecompressString(text, LongestInflatedPayload)
                   ?? throw new FormatException("The payload is not a zlib stream, or inflates beyond its limit.");
        }
        catch (FormatException error)
        {
            Log.Error($"error！ 解压失败！错误消息： {error.Message}");
            return null;
        }
    }
}
