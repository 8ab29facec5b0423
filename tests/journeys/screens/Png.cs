/*
 * Writes the signature, then three chunks in the order the format demands: the header, the
 * compressed rows and an empty end mark.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Hotshell.Engine;

namespace Hotshell.Journeys.Screens;

/// <summary>Writes a picture as an RGB PNG file, which any viewer shows.</summary>
internal static class Png
{
    public static void Write(string path, Picture picture)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);

        // After the sizes come 8 bits a channel and colour type 2, RGB; the last three bytes stay
        // zero, for standard compression and filtering without interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        (header[8], header[9]) = (8, 2);
        Chunk(file, "IHDR", header);

        var rows = new MemoryStream();
        // Disposing of the packer writes out its last bytes, so this block must end before rows is
        // read.
        using (var packed = new ZLibStream(rows, CompressionLevel.Fastest, leaveOpen: true))
        {
            // A picture's rows run from the bottom up, a file's from the top down.
            for (var y = picture.Height - 1; y >= 0; y--)
            {
                // Each row opens with its filter type; 0 means that its bytes are stored
                // unfiltered.
                packed.WriteByte(0);
                for (var x = 0; x < picture.Width; x++)
                    packed.Write([picture[x, y].R, picture[x, y].G, picture[x, y].B]);
            }
        }
        Chunk(file, "IDAT", rows.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream file, string kind, byte[] data)
    {
        var (length, tag) = (new byte[4], System.Text.Encoding.ASCII.GetBytes(kind));
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        var sum = new byte[4];
        // The checksum covers the tag and the data, but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(sum, Crc([.. tag, .. data]));
        file.Write(length);
        file.Write(tag);
        file.Write(data);
        file.Write(sum);
    }

    private static uint Crc(byte[] bytes)
    {
        // Standard CRC-32, lowest bit first: it starts at all ones and is inverted at the end.
        var crc = 0xFFFFFFFFu;
        foreach (var value in bytes)
        {
            crc ^= value;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
