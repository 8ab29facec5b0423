using System.Security.Cryptography;

namespace Hotshell.Sample.Services.Accounts;

/// <summary>One-time codes. The console stands in for the text message or e-mail that would carry them.</summary>
internal sealed class VerificationCodes(TimeProvider clock, TextWriter console)
{
    private const int Attempts = 5;
    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    private readonly Dictionary<(string Address, string Purpose), (string Code, DateTimeOffset Expiry, int Left)> issued = [];

    public void Send(string address, string purpose)
    {
        var code = RandomNumberGenerator.GetString("0123456789", 6);
        issued[(address, purpose)] = (code, clock.GetUtcNow() + Lifetime, Attempts);
        console.WriteLine($"Verification code for {address}: {code}");
    }

    /// <summary>Uses the code up, or refuses the call.</summary>
    public void Redeem(string address, string purpose, string code)
    {
        var key = (address, purpose);
        Refusal.Unless(issued.Remove(key, out var entry) && clock.GetUtcNow() < entry.Expiry, "BAD_CODE");
        if (entry.Code != code && entry.Left > 1)
            issued[key] = entry with { Left = entry.Left - 1 };
        Refusal.Unless(entry.Code == code, "BAD_CODE");
    }
}
