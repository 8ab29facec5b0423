using System.Security.Cryptography;
using System.Text;
using Hotshell.Engine;

namespace Hotshell.Account;

/// <summary>
/// Seals passwords with AES-GCM under a random key of this installation, kept in a file that only the user can read.
/// The account name is authenticated with the password, so an entry opens for that name alone.
/// </summary>
internal static class PasswordVault
{
    private const string Marker = "$aes-gcm$";
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private static string KeyFile => Path.Combine(Application.PersistentFolder, "account.key");

    /// <summary>
    /// An empty password stays empty, and so does one that cannot be protected: it is never stored in the clear.
    /// </summary>
    public static string Seal(string username, string password)
    {
        if (password == "" || (ReadKey() ?? CreateKey()) is not { } key)
            return "";

        var plain = Encoding.UTF8.GetBytes(password);
        var (nonce, tag, cipher) = (RandomNumberGenerator.GetBytes(NonceSize), new byte[TagSize], new byte[plain.Length]);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, plain, cipher, tag, Encoding.UTF8.GetBytes(username));
        return Marker + Convert.ToBase64String([.. nonce, .. tag, .. cipher]);
    }

    /// <summary>
    /// An entry without the marker is a plain one from an earlier version. One that does not decipher reads as empty.
    /// </summary>
    public static string Open(string username, string entry)
    {
        if (!entry.StartsWith(Marker, StringComparison.Ordinal))
            return entry;

        try
        {
            var bytes = Convert.FromBase64String(entry[Marker.Length..]).AsSpan();
            if (bytes.Length < NonceSize + TagSize || ReadKey() is not { } key)
                return "";

            var cipher = bytes[(NonceSize + TagSize)..];
            var plain = new byte[cipher.Length];
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(bytes[..NonceSize], cipher, bytes.Slice(NonceSize, TagSize), plain, Encoding.UTF8.GetBytes(username));
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            return "";
        }
    }

    private static byte[]? ReadKey()
    {
        try
        {
            return File.ReadAllBytes(KeyFile) is { Length: KeySize } key ? key : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static byte[]? CreateKey()
    {
        // On Windows the file takes the rights of the user's application-data folder.
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        try
        {
            var key = RandomNumberGenerator.GetBytes(KeySize);
            File.Delete(KeyFile);
            using var file = new FileStream(KeyFile, options);
            file.Write(key);
            file.Flush(flushToDisk: true);
            return key;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Passwords are not remembered, because their key cannot be stored: {error.Message}");
            return null;
        }
    }
}
