using System.Buffers.Binary;

namespace Hotshell.Engine;

/// <summary>A device's means of turning PNG and JPEG files into pixels.</summary>
public interface IPictureDecoder
{
    /// <summary>Returns null when the file is not a whole picture.</summary>
    Picture? Decode(ReadOnlySpan<byte> file);
}

/// <summary>A decoded picture. Its pixels run from the bottom row up, and are empty where only the size was read.</summary>
public sealed record Picture(int Width, int Height, Color32[] Pixels)
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10];

    public Color32 this[int x, int y] => Pixels[y * Width + x];

    /// <summary>Reads the size from the file's header, which is all that layout needs when nothing is drawn.</summary>
    public static Picture? Measure(ReadOnlySpan<byte> file)
    {
        var (width, height) = file.StartsWith(PngSignature) ? MeasurePng(file) : MeasureJpeg(file);
        return width > 0 && height > 0 ? new Picture(width, height, []) : null;
    }

    private static (int, int) MeasurePng(ReadOnlySpan<byte> file) => file.Length < 24
        ? default
        : (BinaryPrimitives.ReadInt32BigEndian(file[16..]), BinaryPrimitives.ReadInt32BigEndian(file[20..]));

    private static (int, int) MeasureJpeg(ReadOnlySpan<byte> file)
    {
        if (file is not [0xFF, 0xD8, ..])
            return default;

        for (var at = 2; at + 9 <= file.Length && file[at] == 0xFF; at += 2 + Word(file, at + 2))
        {
            var startsFrame = file[at + 1] is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
            if (startsFrame)
                return (Word(file, at + 7), Word(file, at + 5));
        }
        return default;
    }

    private static int Word(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadUInt16BigEndian(file[at..]);
}
