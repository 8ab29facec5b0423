using System.IO.Compression;
using System.Text;
using Hotshell.Engine;
using Hotshell.Foundation;

namespace Stringcp.Compress;

/// <summary>
/// Zlib streams (RFC 1950) at the default level. Data that is corrupt or cut short never passes for whole, and no inflation
/// yields more than its limit: the settings' <see cref="BuildSettings.InflatedLimit"/> unless the caller names a smaller one.
/// </summary>
public static class ZlibCompress
{
    /// <summary>The class library writes nothing at all for empty input, which is not a zlib stream.</summary>
    private static ReadOnlySpan<byte> EmptyStream => [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01];

    private static long DefaultLimit => BuildSettings.Current.InflatedLimit;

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

    /// <returns>Null when the data is corrupt, cut short, or inflates to more than the settings allow.</returns>
    public static byte[]? DecompressBytes(byte[]? SourceByte) => DecompressBytes(SourceByte, DefaultLimit);

    /// <param name="limit">The most bytes that the data may inflate to.</param>
    /// <returns>Null when the data is corrupt, cut short, or inflates to more than the limit.</returns>
    public static byte[]? DecompressBytes(byte[]? SourceByte, long limit)
    {
        if (SourceByte is null)
            return null;
        try
        {
            var output = new MemoryStream();
            using var inflater = OpenInflater(new MemoryStream(SourceByte, writable: false), limit);
            QZUtilStream.CopyStream(inflater, output);
            return output.ToArray();
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            LogChunkError(0, SourceByte.Length, error);
            return null;
        }
    }

    /// <summary>
    /// The inflated form of a zlib stream, read as it is needed. A read raises <see cref="InvalidDataException"/> as soon as
    /// the data proves corrupt, cut short, or longer than the limit, so nothing beyond the limit is ever held.
    /// </summary>
    public static Stream OpenInflater(Stream source, long limit) =>
        new LimitedInput(new ZLibStream(new WholeInput(source), CompressionMode.Decompress), limit);

    /// <summary>Hands the inflated form of a file to a reader, through the limit, without writing it anywhere.</summary>
    /// <returns>False, logged, when the data is corrupt, cut short or longer than the limit. An unreadable source raises.</returns>
    public static bool TryReadInflated(string CompressedFileName, long limit, Action<Stream> read)
    {
        using var inflater = OpenInflater(File.OpenRead(CompressedFileName), limit);
        try
        {
            read(inflater);
            return true;
        }
        catch (InvalidDataException error)
        {
            LogChunkError(0, 0, error);
            return false;
        }
    }

    /// <returns>A new stream positioned at its end, or null on error.</returns>
    public static Stream? CompressStream(Stream SourceStream) => ConvertStream(SourceStream, CompressBytes);

    /// <returns>A new stream positioned at its end, or null on error.</returns>
    public static Stream? DecompressStream(Stream SourceStream) => ConvertStream(SourceStream, DecompressBytes);

    public static string? CompressString(string SourceString) =>
        CompressBytes(Encoding.UTF8.GetBytes(SourceString)) is { } bytes ? Convert.ToBase64String(bytes) : null;

    public static string? DecompressString(string SourceString) => DecompressString(SourceString, DefaultLimit);

    /// <param name="limit">The most bytes of UTF-8 that the data may inflate to.</param>
    public static string? DecompressString(string SourceString, long limit) =>
        DecompressBytes(Convert.FromBase64String(SourceString), limit) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <returns>False, with the target untouched, when it cannot be written. An unreadable source raises.</returns>
    public static bool CompressFile(string FileName, string CompressedFileName) =>
        ConvertFile(CompressedFileName, CompressBytes(File.ReadAllBytes(FileName))!);

    /// <summary>Inflates from file to file through small buffers; the two may be the same file.</summary>
    /// <returns>
    /// False, with the target untouched, on bad data, data that inflates beyond the settings' limit, or a failed write.
    /// An unreadable source raises.
    /// </returns>
    public static bool DecompressFile(string CompressedFileName, string DecompressFileName) =>
        DecompressFile(CompressedFileName, DecompressFileName, DefaultLimit);

    /// <inheritdoc cref="DecompressFile(string, string)"/>
    /// <param name="limit">The most bytes that the file may inflate to.</param>
    public static bool DecompressFile(string CompressedFileName, string DecompressFileName, long limit)
    {
        var draft = DecompressFileName + ".part";
        var inflater = OpenInflater(File.OpenRead(CompressedFileName), limit);
        try
        {
            using (inflater)
            using (var output = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                inflater.CopyTo(output);
                output.Flush(flushToDisk: true);
            }
            File.Move(draft, DecompressFileName, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // On a full disk, the draft holds the very room that the next attempt needs.
            File.Delete(draft);
            LogChunkError(0, 0, error);
            return false;
        }
    }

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

    private static bool ConvertFile(string target, byte[] bytes)
    {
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
    private sealed class WholeInput(Stream inner) : ReadOnlyStream(inner)
    {
        public override int Read(Span<byte> buffer) =>
            Inner.Read(buffer) is var count && (count > 0 || buffer.IsEmpty)
                ? count
                : throw new InvalidDataException("The data is cut short.");
    }

    /// <summary>Gives the inner stream's bytes up to the limit, and raises rather than give one more.</summary>
    private sealed class LimitedInput(Stream inner, long limit) : ReadOnlyStream(inner)
    {
        private long _given;

        public override int Read(Span<byte> buffer)
        {
            var count = Inner.Read(buffer);
            _given += count;
            return _given <= limit ? count : throw new InvalidDataException($"The data inflates to more than {limit} bytes.");
        }
    }
}
