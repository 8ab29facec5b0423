using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Hotshell.Engine;

namespace Hotshell.Foundation;

/// <summary>Whole files, folders and their digests. The WWW forms read the packaged folder; the IO forms read the rest.</summary>
public static partial class QZUtilFile
{
    /// <summary>Blocks the calling thread until the read has ended.</summary>
    /// <returns>Null when the read fails.</returns>
    public static byte[]? WWWReadBytes(string fullLocalPath, bool logError = true)
    {
        using var request = BlockingRead.Fetch(QZUtilPath.CheckWWWPath(fullLocalPath));
        if (string.IsNullOrEmpty(request.Error))
            return request.Bytes;

        var message = $"WWW读取错误，传入路径：{fullLocalPath}，错误消息：{request.Error}";
        if (logError)
            Log.Error(message);
        else
            Log.Info(message);
        return null;
    }

    public static string? WWWReadText(string fullLocalPath, bool needDecrypt, bool logError = true) =>
        Decode(WWWReadBytes(fullLocalPath, logError), needDecrypt);

    /// <returns>Null when the file does not exist.</returns>
    public static byte[]? IOReadBytes(string fullLocalPath)
    {
        try
        {
            return File.Exists(fullLocalPath) ? File.ReadAllBytes(fullLocalPath) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"读取文件失败，路径：{fullLocalPath}，错误信息：{error}");
            throw new IOException($"ReadFile Failed: {error.Message}", error);
        }
    }

    public static string? IOReadUTF8(string fullLocalPath, bool needDecrypt) => Decode(IOReadBytes(fullLocalPath), needDecrypt);

    /// <summary>Makes the folder when needed. A failure is logged and leaves what the file held before.</summary>
    public static bool IOWriteBytes(string fullLocalPath, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            CreateDir(Path.GetDirectoryName(Path.GetFullPath(fullLocalPath)) ?? fullLocalPath);
            AtomicFile.Replace(fullLocalPath, bytes);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"WriteFile failed: {error.Message}");
            return false;
        }
    }

    public static bool IOWriteUTF8(string fullLocalPath, string text, bool needEncrypt)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        return IOWriteBytes(fullLocalPath, needEncrypt ? QZUtilEncrypt.DESEncrypt(bytes) : bytes);
    }

    /// <summary>
    /// Replaces the destination. A missing source raises before anything changes; a move onto itself does nothing.
    /// </summary>
    public static void FileMove(string sourceFile, string destFile)
    {
        RequireFile(sourceFile);
        if (!IsSameFile(sourceFile, destFile))
            File.Move(sourceFile, destFile, overwrite: true);
    }

    /// <summary><see cref="FileMove"/>, after keeping a copy of the destination.</summary>
    public static void FileReplace(string sourceFile, string destFile, string oldDestFileBackup)
    {
        RequireFile(sourceFile);
        if (IsSameFile(oldDestFileBackup, sourceFile))
            throw new IOException($"The backup would overwrite the source: {sourceFile}");
        AtomicFile.Replace(oldDestFileBackup, File.ReadAllBytes(destFile));
        FileMove(sourceFile, destFile);
    }

    /// <returns>The argument itself unless it starts with the UTF-8 byte-order mark.</returns>
    [return: NotNullIfNotNull(nameof(bytes))]
    public static byte[]? FilterBOM(byte[]? bytes) => bytes is [0xEF, 0xBB, 0xBF, .. var rest] ? rest : bytes;

    public static string FilterBOM(string text) => text.StartsWith('\uFEFF') ? text[1..] : text;

    /// <returns>32 lower-case digits, or null when the file does not exist.</returns>
    public static string? GetMD5HashFromFileIO(string filePath)
    {
        return File.Exists(filePath) ? Digest(HashFile) : null;

        byte[] HashFile()
        {
            using var file = File.OpenRead(filePath);
            return MD5.HashData(file);
        }
    }

    [return: NotNullIfNotNull(nameof(bytes))]
    public static string? GetMD5HashFromBytes(byte[]? bytes) => bytes is null ? null : Digest(() => MD5.HashData(bytes));

    private static string Digest(Func<byte[]> hash)
    {
        try
        {
            return Convert.ToHexStringLower(hash());
        }
        catch (Exception error)
        {
            throw new IOException($"get md5 failed: {error.Message}", error);
        }
    }

    private static string? Decode(byte[]? bytes, bool needDecrypt) =>
        bytes is null ? null : Encoding.UTF8.GetString(needDecrypt ? QZUtilEncrypt.DESDecrypt(bytes) : bytes);

    private static void RequireFile(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"Could not find file '{path}'.", path);
    }

    private static bool IsSameFile(string a, string b) => Resolve(a) == Resolve(b);

    private static string Resolve(string path) =>
        new FileInfo(path) is { LinkTarget: not null } link ? link.ResolveLinkTarget(true)!.FullName : Path.GetFullPath(path);
}
