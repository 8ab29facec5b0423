namespace Hotshell.Account;

/// <summary>A price as the channel takes it: a whole number of hundredths.</summary>
internal static class ChannelPrice
{
    /// <returns>Null for a price that is no number, or too large for the channel's integer.</returns>
    public static int? InHundredths(float price)
    {
        // Far beyond any price, and far inside what a decimal holds.
        if (!float.IsFinite(price) || Math.Abs(price) > 1e12f)
            return null;
        // As a float, 4.2 lies just under 4.2, and would be cut to 419.
        var hundredths = decimal.Truncate((decimal)price * 100);
        return hundredths is >= int.MinValue and <= int.MaxValue ? (int)hundredths : null;
    }
}
