using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

/// <summary>Opens addresses that come from servers and pages, which must not be able to start whatever they like.</summary>
public static class ExternalAddress
{
    /// <summary>
    /// Opens a web address, or one of the build's store schemes, for the player. Any other is logged and refused.
    /// </summary>
    public static bool Open(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || !IsAllowed(address.Scheme) || url.Any(char.IsControl))
        {
            Log.Error($"Refused to open the address {LogHygiene.Address(url)}");
            return false;
        }
        Application.OpenUrl(url.Trim());
        return true;
    }

    private static bool IsAllowed(string scheme) =>
        scheme is "http" or "https" || BuildSettings.Current.StoreSchemes.Contains(scheme, StringComparer.OrdinalIgnoreCase);
}
