using System.IO.Compression;
using System.Text;
using Hotshell.Engine;
using Hotshell.Foundation;

namespace Stringcp.Compress;

/// <summary>Zlib streams (RFC 1950) at the default level. Data that is corrupt or cut short never passes for whole.</summary>
public static class ZlibCompress
{
    /// <summary>The class library writes nothing at all for empty input, which is not a zlib stream.</summary>
    private static ReadOnlySpan<byte> EmptyStream => [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01];

    public static byte[]? CompressBytes(byte[]? SourceByte)
    {
        if (SourceByte is null)
            return null;
        if (SourceByte.Length == 0)
            return EmptyStream.ToArray();

        var output = new MemoryStream();
        using (var deflater = new ZLibStream(output, CompressionLevel.Optimal))
            deflater.Write(SourceByte);
        return output.ToArray();
    }

    /// <returns>Null when the data is corrupt or cut short.</returns>
    public static byte[]? DecompressBytes(byte[]? SourceByte)
    {
        if (SourceByte is null)
            return null;
        try
        {
            var output = new MemoryStream();
            using var inflater = new ZLibStream(new WholeInput(SourceByte), CompressionMode.Decompress);
            QZUtilStream.CopyStream(inflater, output);
            return output.ToArray();
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            LogChunkError(0, SourceByte.Length, error);
            return null;
        }
    }

    /// <returns>A new stream positioned at its end, or null on error.</returns>
    public static Stream? CompressStream(Stream SourceStream) => ConvertStream(SourceStream, CompressBytes);

    /// <returns>A new stream positioned at its end, or null on error.</returns>
    public static Stream? DecompressStream(Stream SourceStream) => ConvertStream(SourceStream, DecompressBytes);

    public static string? CompressString(string SourceString) =>
        CompressBytes(Encoding.UTF8.GetBytes(SourceString)) is { } bytes ? Convert.ToBase64String(bytes) : null;

    public static string? DecompressString(string SourceString) =>
        DecompressBytes(Convert.FromBase64String(SourceString)) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <returns>False, with the target untouched, when it cannot be written. An unreadable source raises.</returns>
    public static bool CompressFile(string FileName, string CompressedFileName) =>
        ConvertFile(FileName, CompressedFileName, CompressBytes);

    /// <returns>False, with the target untouched, on bad data or a failed write. An unreadable source raises.</returns>
    public static bool DecompressFile(string CompressedFileName, string DecompressFileName) =>
        ConvertFile(CompressedFileName, DecompressFileName, DecompressBytes);

    /// <summary>
    /// Copies through one buffer of the input's length. A chunk that cannot be written is logged and passed over.
    /// </summary>
    public static void CopyStream(Stream input, Stream output)
    {
        var buffer = new byte[input.Length];
        for (int copied = 0, count; copied < buffer.Length && (count = input.Read(buffer)) > 0; copied += count)
        {
            try
            {
                output.Write(buffer, 0, count);
            }
            catch (Exception error)
            {
                LogChunkError(copied, count, error);
            }
        }
        output.Flush();
    }

    private static MemoryStream? ConvertStream(Stream source, Func<byte[], byte[]?> convert)
    {
        var input = new MemoryStream();
        try
        {
            source.CopyTo(input);
        }
        catch (Exception error) when (error is IOException or NotSupportedException or ObjectDisposedException)
        {
            return null;
        }

        if (convert(input.ToArray()) is not { } bytes)
            return null;
        var output = new MemoryStream();
        output.Write(bytes);
        return output;
    }

    private static bool ConvertFile(string source, string target, Func<byte[], byte[]?> convert)
    {
        if (convert(File.ReadAllBytes(source)) is not { } bytes)
            return false;
        try
        {
            AtomicFile.Replace(target, bytes);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            LogChunkError(0, bytes.Length, error);
            return false;
        }
    }

    private static void LogChunkError(int position, int count, Exception error) =>
        Log.Error($"unknow but not fatal exception: curindex:{position} readlen:{count} errmsg:{error.Message}");

    /// <summary>
    /// The inflater takes the end of its input for the end of the data. It asks for more only while the zlib stream is
    /// unfinished, so a read past the end means that the stream was cut short.
    /// </summary>
    private sealed class WholeInput(byte[] bytes) : MemoryStream(bytes)
    {
        public override int Read(byte[] buffer, int offset, int count) =>
            Position < Length ? base.Read(buffer, offset, count) : throw new InvalidDataException("The data is cut short.");
    }
}
