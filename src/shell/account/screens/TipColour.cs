using Hotshell.Engine;

namespace Hotshell.Account;

/// <summary>How a tip line tells what went well, and what is only a hint, from an error, which keeps the line's own red.</summary>
internal static class TipColour
{
    /// <summary>The theme's jade, for gains and success.</summary>
    public static readonly Color Success = new(0x6C / 255f, 0xC7 / 255f, 0x9C / 255f);

    /// <summary>The theme's gold, for what the player should know but has not done wrong, such as the guest time left.</summary>
    public static readonly Color Hint = new(0xD9 / 255f, 0xB2 / 255f, 0x5F / 255f);
}
