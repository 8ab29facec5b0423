using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Stringcp.Compress;

namespace Hotshell.Foundation;

/// <summary>
/// The shell's stored formats: its byte scramble, DES, MD5 and Base64. The keys are <see cref="BuildSettings"/>.
/// </summary>
public static class QZUtilEncrypt
{
    private const int BlockSize = 8;

    private static ReadOnlySpan<byte> ScrambleKey => Required(BuildSettings.Current.ScrambleKey, "scrambleKey");

    private static ReadOnlySpan<byte> DesKey => Required(BuildSettings.Current.DesKey, "desKey");

    /// <summary>With compression, this is the stored form of the logic assembly: zlib first, then the scramble.</summary>
    public static byte[] QZEncrypt(byte[] rscBytes, bool needCompress) =>
        Scramble(needCompress ? ZlibCompress.CompressBytes(rscBytes) : rscBytes);

    /// <returns>Null when the data should inflate and does not.</returns>
    public static byte[]? QZDecrypt(byte[] rscBytes, bool needDecompress)
    {
        var bytes = Scramble(rscBytes);
        return needDecompress ? ZlibCompress.DecompressBytes(bytes) : bytes;
    }

    [return: NotNullIfNotNull(nameof(input))]
    public static string? QZEncrypt(string? input, bool needCompress) =>
        string.IsNullOrEmpty(input) ? input : Convert.ToBase64String(QZEncrypt(Encoding.UTF8.GetBytes(input), needCompress));

    [return: NotNullIfNotNull(nameof(input))]
    public static string? QZDecrypt(string? input, bool needDecompress)
    {
        if (string.IsNullOrEmpty(input))
            return input;
        var bytes = QZDecrypt(Convert.FromBase64String(input), needDecompress);
        return Encoding.UTF8.GetString(bytes ?? throw new InvalidDataException("The text does not hold compressed data."));
    }

    public static string Base64Encrypt(string input) => Base64Encrypt(input, Encoding.UTF8);

    public static string Base64Encrypt(string input, Encoding encode) => Convert.ToBase64String(encode.GetBytes(input));

    public static string Base64Decrypt(string input) => Base64Decrypt(input, Encoding.UTF8);

    public static string Base64Decrypt(string input, Encoding encode) => encode.GetString(Convert.FromBase64String(input));

    public static byte[] DESEncrypt(byte[] rscBytes) => InMemory(rscBytes, DESEncrypt);

    public static byte[] DESDecrypt(byte[] encryptBytes) => InMemory(encryptBytes, DESDecrypt);

    /// <summary>CBC with PKCS#7 padding; the key is also the vector. <paramref name="output"/> stays open.</summary>
    public static void DESEncrypt(Stream input, Stream output) => RunDes(input, output, des => des.CreateEncryptor());

    public static void DESDecrypt(Stream input, Stream output) => RunDes(input, output, des => des.CreateDecryptor());

    public static string MD5Encrypt(string input) => MD5Encrypt(input, Encoding.UTF8);

    public static string MD5Encrypt(string input, Encoding encode) =>
        Convert.ToHexStringLower(MD5.HashData(encode.GetBytes(input)));

    public static string MD5Encrypt(Stream stream) => Convert.ToHexStringLower(MD5.HashData(stream));

    /// <summary>The middle eight bytes of the digest, in upper case.</summary>
    public static string MD5Encrypt16(string input, Encoding encode) =>
        Convert.ToHexString(MD5.HashData(encode.GetBytes(input)), 4, 8);

    /// <summary>Base64 of a fresh vector followed by the cipher text. Key and data are ASCII.</summary>
    public static string DES3Encrypt(string data, string key)
    {
        using var cipher = TripleDes(key);
        var vector = RandomNumberGenerator.GetBytes(BlockSize);
        return Convert.ToBase64String([.. vector, .. cipher.EncryptCbc(Encoding.ASCII.GetBytes(data), vector)]);
    }

    /// <returns>Empty text when the data cannot be decoded or deciphered. A key of the wrong size raises.</returns>
    public static string DES3Decrypt(string data, string key)
    {
        using var cipher = TripleDes(key);
        try
        {
            var bytes = Convert.FromBase64String(data);
            return Encoding.ASCII.GetString(cipher.DecryptCbc(bytes.AsSpan(BlockSize), bytes.AsSpan(0, BlockSize)));
        }
        catch (Exception error) when (error is FormatException or CryptographicException or ArgumentException)
        {
            return "";
        }
    }

    private static byte[] Scramble(byte[]? bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var key = ScrambleKey;
        var result = new byte[bytes.Length];
        for (int i = 0, k = 0; i < result.Length; i++, k = k + 1 == key.Length ? 0 : k + 1)
            result[i] = (byte)(bytes[i] ^ key[k]);
        return result;
    }

    private static void RunDes(Stream input, Stream output, Func<DES, ICryptoTransform> direction)
    {
        using var des = DES.Create();
        des.Key = des.IV = DesKey.ToArray();
        using var transform = direction(des);
        using var cipher = new CryptoStream(output, transform, CryptoStreamMode.Write, leaveOpen: true);
        QZUtilStream.CopyStream(input, cipher);
    }

    private static byte[] InMemory(byte[] bytes, Action<Stream, Stream> run)
    {
        var output = new MemoryStream();
        run(new MemoryStream(bytes), output);
        return output.ToArray();
    }

    private static TripleDES TripleDes(string key)
    {
        var cipher = TripleDES.Create();
        cipher.Key = Encoding.ASCII.GetBytes(key);
        return cipher;
    }

    private static ReadOnlySpan<byte> Required(ReadOnlyMemory<byte> key, string name) =>
        key.IsEmpty ? throw new InvalidOperationException($"The build settings hold no \"{name}\".") : key.Span;
}
