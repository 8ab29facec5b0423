using Encryptspace;
using Hotshell.Foundation;
using static System.Buffers.Binary.BinaryPrimitives;

namespace KVAsynNet;

/// <summary>
/// One message, with its payload in the clear. On the wire it follows a little-endian header: version, check byte,
/// compression, scrambling (a byte each), main and sub command (two each), size with header (four), four reserved.
/// </summary>
internal readonly record struct Packet(ushort Main, ushort Sub, byte[] Payload, bool IsCompressed = false)
{
    private const int CheckAt = 1, CompressionAt = 2, ScramblingAt = 3, MainAt = 4, SubAt = 6, SizeAt = 8;
    private const byte Scrambled = 1;
    private const byte CheckSeed = 0xAB;

    /// <summary>The size of the packet that a header begins.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a header.</exception>
    public static int SizeOf(ReadOnlySpan<byte> header) => ReadUInt32LittleEndian(header[SizeAt..]) switch
    {
        _ when header[0] != Def.SOCKET_VER => throw new InvalidDataException("error:pHead->CmdInfo.cbVersion != Def.SOCKET_VER"),
        < Def.HEAD_SIZE => throw new InvalidDataException("error:wRealySize < Def.HEAD_SIZE"),
        > Def.SOCKET_BUFFER and var size => throw new InvalidDataException($"error:packet size {size} > Def.SOCKET_BUFFER"),
        var size => (int)size,
    };

    /// <exception cref="InvalidDataException">The check byte is wrong.</exception>
    public static Packet Decode(ReadOnlySpan<byte> wire)
    {
        var check = CheckByte(wire);
        if (wire[CheckAt] != check)
            throw new InvalidDataException($"错误的数据包校验码:{wire[CheckAt]}计算结果:{check}");

        var payload = wire[Def.HEAD_SIZE..].ToArray();
        if (wire[ScramblingAt] == Scrambled)
            Scramble(payload);
        var isCompressed = wire[CompressionAt] == Def.COMPRESSTYPE_ZIP;
        return new Packet(ReadUInt16LittleEndian(wire[MainAt..]), ReadUInt16LittleEndian(wire[SubAt..]), payload, isCompressed);
    }

    /// <summary>The client never compresses what it sends, and always scrambles it.</summary>
    public static byte[] Encode(ushort main, ushort sub, ReadOnlySpan<byte> payload)
    {
        var scrambled = payload.ToArray();
        Scramble(scrambled);

        var wire = new byte[Def.HEAD_SIZE + payload.Length];
        wire[0] = Def.SOCKET_VER;
        wire[CompressionAt] = Def.COMPRESSTYPE_NONE;
        wire[ScramblingAt] = Scrambled;
        WriteUInt16LittleEndian(wire.AsSpan(MainAt), main);
        WriteUInt16LittleEndian(wire.AsSpan(SubAt), sub);
        WriteInt32LittleEndian(wire.AsSpan(SizeAt), wire.Length);
        scrambled.CopyTo(wire, Def.HEAD_SIZE);
        wire[CheckAt] = CheckByte(wire);
        return wire;
    }

    private static void Scramble(byte[] payload) =>
        Encrypt.customSym1(payload, (uint)payload.Length, BuildSettings.Current.PayloadKey);

    /// <summary>The XOR of everything after the check byte itself.</summary>
    private static byte CheckByte(ReadOnlySpan<byte> wire)
    {
        var check = CheckSeed;
        foreach (var next in wire[(CheckAt + 1)..])
            check ^= next;
        return check;
    }
}
