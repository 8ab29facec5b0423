/*
 * Holds one account as an immutable record, whose With methods return a changed copy that the
 * caller must save. A password is kept as Base64 of a random salt followed by its PBKDF2 hash.
 * WithPassword writes that layout and HasPassword takes it apart, so both depend on SaltSize.
 */
using System.Security.Cryptography;

namespace Hotshell.Sample.Services.Accounts;

/// <summary>One account. Of a verified identity only the date of birth is kept.</summary>
internal sealed record Account(
    string Name, string PasswordHash = "", bool IsGuest = false, string Phone = "", string Email = "",
    DateOnly? Born = null, bool IsDeleting = false)
{
    private const int SaltSize = 16;

    /// <summary>Where verification codes go; empty when nothing is bound.</summary>
    public string Contact => Phone != "" ? Phone : Email;

    /// <summary>
    /// Someone born in 2010 is 14 in 2024, less 1 before the birthday. An unknown birth date gives
    /// 0.
    /// </summary>
    public int AgeOn(DateOnly day) =>
        Born is { } born ? day.Year - born.Year - (day < born.AddYears(day.Year - born.Year) ? 1 : 0) : 0;

    public Account WithContact(string address) =>
        address.Contains('@') ? this with { Email = address } : this with { Phone = address };

    public Account WithPassword(string password)
    {
        Refusal.Unless(password.Length is >= 6 and <= 64, "BAD_PASSWORD");
        var salt = RandomNumberGenerator.GetBytes(SaltSize);
        return this with { PasswordHash = Convert.ToBase64String([.. salt, .. Hash(password, salt)]) };
    }

    public bool HasPassword(string password)
    {
        var stored = Convert.FromBase64String(PasswordHash);
        // A value no longer than the salt holds no hash, and is rejected before the slice.
        return stored.Length > SaltSize
            && CryptographicOperations.FixedTimeEquals(stored.AsSpan(SaltSize), Hash(password, stored[..SaltSize]));
    }

    /// <summary>
    /// Stored hashes stop matching if any of these settings changes.
    /// </summary>
    private static byte[] Hash(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations: 210_000, HashAlgorithmName.SHA512, outputLength: 32);
}
