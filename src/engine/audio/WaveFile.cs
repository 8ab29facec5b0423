/*
 * Turns the bytes of a .wav asset into a SoundClip of float samples. Read is the entry, and adds
 * the file to the faults that decoding throws. Decode checks the header, has FindChunk look up the
 * format and the data, and converts sample by sample with the reader that ReaderOf picks. Nothing
 * is kept from one file to the next.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Hotshell.Engine;

/// <summary>Reads uncompressed .wav files: integers of 8 to 32 bits, or floats of 32.</summary>
internal static class WaveFile
{
    private const int Integers = 1;
    private const int Floats = 3;
    private const int Extensible = 0xFFFE;
    private const int MostChannels = 8;
    private const int HighestRate = 384_000;

    /// <summary>
    /// Reads the sample at the start of the span, which may run on far beyond it.
    /// </summary>
    private delegate float SampleReader(ReadOnlySpan<byte> bytes);

    public static SoundClip Read(AssetFile file)
    {
        try
        {
            var clip = Decode(file.Read());
            clip.Name = file.Name;
            return clip;
        }
        catch (InvalidDataException fault)
        {
            throw new DataFileException($"{file}: {fault.Message}");
        }
    }

    private static SoundClip Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("not a WAV file");

        // Both searches start behind the 12-byte header, so the two chunks may come in either
        // order.
        var (encoding, channels, rate, bits) = ReadFormat(FindChunk(file[12..], "fmt "u8));
        var data = FindChunk(file[12..], "data"u8);
        var (read, width) = (ReaderOf(encoding, bits), bits / 8);
        // Rounds down to whole moments across the channels: 10 bytes of 16-bit stereo give 10 / 4
        // * 2 = 4 samples, and the last 2 bytes are dropped. The width is not zero here, since
        // ReaderOf has already refused other bit counts.
        var samples = new float[data.Length / (width * channels) * channels];
        for (var index = 0; index < samples.Length; index++)
            samples[index] = read(data[(index * width)..]);
        return new SoundClip(samples, channels, rate);
    }

    /// <summary>A chunk may claim more than the file holds, as recorders that cannot seek write it.</summary>
    private static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> chunks, ReadOnlySpan<byte> name)
    {
        while (chunks.Length >= 8)
        {
            var size = (int)Math.Min(ReadUInt32LittleEndian(chunks[4..]), chunks.Length - 8);
            if (chunks.StartsWith(name))
                return chunks.Slice(8, size);
            // An odd chunk is followed by a padding byte, so a size of 5 moves on by 14. The limit
            // covers a last chunk without its padding.
            chunks = chunks[Math.Min(8 + size + size % 2, chunks.Length)..];
        }
        throw new InvalidDataException("the sound is damaged");
    }

    private static (int Encoding, int Channels, int Rate, int Bits) ReadFormat(ReadOnlySpan<byte> format)
    {
        if (format.Length < 16)
            throw new InvalidDataException("the sound is damaged");

        var encoding = ReadUInt16LittleEndian(format);
        // The extensible form keeps its real encoding at offset 24. If the chunk is too short for
        // that, 0xFFFE stays and ReaderOf refuses it.
        if (encoding == Extensible && format.Length >= 26)
            encoding = ReadUInt16LittleEndian(format[24..]);
        var (channels, rate) = (ReadUInt16LittleEndian(format[2..]), ReadInt32LittleEndian(format[4..]));
        return channels is > 0 and <= MostChannels && rate is > 0 and <= HighestRate
            ? (encoding, channels, rate, ReadUInt16LittleEndian(format[14..]))
            : throw new InvalidDataException($"{channels} channels at {rate} Hz cannot be played");
    }

    /// <summary>
    /// Integers are divided by half their range. Those of 8 bits are unsigned, so 0 gives -1 and
    /// 128 gives 0. For 24 bits the upper two bytes carry the sign: 00 00 80 becomes -8388608 /
    /// 8388608 = -1.
    /// </summary>
    private static SampleReader ReaderOf(int encoding, int bits) => (encoding, bits) switch
    {
        (Integers, 8) => bytes => (bytes[0] - 128) / 128f,
        (Integers, 16) => bytes => ReadInt16LittleEndian(bytes) / (float)(1 << 15),
        (Integers, 24) => bytes => (ReadInt16LittleEndian(bytes[1..]) << 8 | bytes[0]) / (float)(1 << 23),
        (Integers, 32) => bytes => ReadInt32LittleEndian(bytes) / (float)(1L << 31),
        (Floats, 32) => ReadSingleLittleEndian,
        _ => throw new InvalidDataException($"encoding {encoding} with {bits} bits is not supported"),
    };
}
