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

    /// <summary>Opens an address of an app's own scheme, and tells whether an app took it.</summary>
    public static bool OpenInApp(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var parsed) && !parsed.IsFile && HasApp(parsed.Scheme) && Open(address);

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
