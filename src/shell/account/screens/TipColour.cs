using Hotshell.Engine;

namespace Hotshell.Account;

/// <summary>How a tip line tells what went well from an error, which keeps the line's own red.</summary>
internal static class TipColour
{
    /// <summary>The theme's jade, for gains and success.</summary>
    public static readonly Color Success = new(0x6C / 255f, 0xC7 / 255f, 0x9C / 255f);
}
