using System.ComponentModel;
using System.Diagnostics;
using Hotshell.Engine;
using static SDL.SDL3;

namespace Hotshell.Desktop;

/// <summary>Hands addresses to the programs that the player has for them.</summary>
internal static class Addresses
{
    private static readonly TimeSpan QueryTimeout = TimeSpan.FromSeconds(2);

    public static bool Open(string address)
    {
        if (SDL_OpenURL(address))
            return true;
        Log.Warning($"An address could not be opened: {SDL_GetError()}");
        return false;
    }

    /// <summary>Tells whether a payment app took the address. It comes from a web page, so no other app is offered it.</summary>
    public static bool OpenInApp(string address) =>
        address.Split("://") is [var scheme and ("weixin" or "alipay" or "alipays"), _, ..] && HasApp(scheme) && Open(address);

    /// <summary>Linux starts its opener without waiting for the outcome, so it has to be asked beforehand.</summary>
    private static bool HasApp(string scheme)
    {
        if (!OperatingSystem.IsLinux())
            return true;
        try
        {
            using var query = Process.Start(new ProcessStartInfo("xdg-mime", ["query", "default", $"x-scheme-handler/{scheme}"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            return query.WaitForExit(QueryTimeout) && query.StandardOutput.ReadToEnd().Trim() != "";
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
