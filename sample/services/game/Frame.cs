/*
 * Converts messages to and from their wire form: a 16-byte little-endian header, then the payload.
 * Encode packs the payload if asked, scrambles it, and fills in the check byte last; ReadAsync
 * takes the same steps backwards. The check byte covers the scrambled bytes, so a reader must
 * verify before it unscrambles. ReadAsync refuses compressed messages, so a frame encoded with
 * Compressed set cannot be read back here.
 */
using System.IO.Compression;
using System.Text;

namespace Hotshell.Sample.Services.Game;

/// <summary>One message on the wire. It shares no code with the client's framing, so that each checks the other.</summary>
public sealed record Frame(ushort Main, ushort Sub, byte[] Payload, bool Compressed = false)
{
    private const byte Version = 0x66;
    private const int HeaderLength = 16;
    private const int LongestPayload = 81920;

    public byte[] Encode(byte key)
    {
        var payload = Compressed ? Deflate(Payload) : Payload;
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        writer.Write(Version);
        writer.Write((byte)0); // The check byte, known last.
        writer.Write(Compressed);
        writer.Write(true); // Scrambled.
        writer.Write(Main);
        writer.Write(Sub);
        // The length counts the header and the payload as sent, after any packing: 10 payload
        // bytes are announced as 26.
        writer.Write(HeaderLength + payload.Length);
        writer.Write(0); // Reserved.
        writer.Write(Scramble(payload, key));

        var bytes = buffer.ToArray();
        bytes[1] = Check(bytes.Skip(2));
        return bytes;
    }

    /// <summary>Reads the next message from a client, which never compresses.</summary>
    /// <exception cref="EndOfStreamException">The client has gone.</exception>
    /// <exception cref="InvalidDataException">The bytes are not a message.</exception>
    public static async Task<Frame> ReadAsync(Stream stream, byte key, CancellationToken cancel = default)
    {
        var header = new byte[HeaderLength];
        await stream.ReadExactlyAsync(header, cancel);

        using var reader = new BinaryReader(new MemoryStream(header));
        var (version, check) = (reader.ReadByte(), reader.ReadByte());
        var (compressed, scrambled) = (reader.ReadByte() == 1, reader.ReadByte() == 1);
        var (main, sub) = (reader.ReadUInt16(), reader.ReadUInt16());
        // Widened to long before the subtraction, so an announced length of 10 becomes -6 and is
        // refused instead of wrapping round to a huge size.
        var payloadLength = (long)reader.ReadUInt32() - HeaderLength;
        if (version != Version || compressed || payloadLength is < 0 or > LongestPayload)
            throw new InvalidDataException($"Bad header {Convert.ToHexString(header)}.");

        var payload = new byte[payloadLength];
        await stream.ReadExactlyAsync(payload, cancel);
        if (check != Check(header.Skip(2).Concat(payload)))
            throw new InvalidDataException("Bad check byte.");

        return new Frame(main, sub, scrambled ? Scramble(payload, key) : payload);
    }

    /// <summary>
    /// Starts from 0xAB, which is also the result for no bytes; the bytes 1 and 2 give 0xA8.
    /// </summary>
    private static byte Check(IEnumerable<byte> bytes) => (byte)bytes.Aggregate(0xAB, (sum, next) => sum ^ next);

    /// <summary>
    /// XOR undoes itself, so one method scrambles and unscrambles. It fills a new array and leaves
    /// the frame's own payload as it was.
    /// </summary>
    private static byte[] Scramble(byte[] bytes, byte key) => Array.ConvertAll(bytes, plain => (byte)(plain ^ key));

    private static byte[] Deflate(byte[] text)
    {
        using var packed = new MemoryStream();
        // The inner using must close the zlib stream before the bytes are taken, or the end of the
        // packed data would still be in its buffer.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal))
            zlib.Write(text);
        return Encoding.ASCII.GetBytes(Convert.ToBase64String(packed.ToArray()));
    }
}
