namespace Hotshell.Foundation;

/// <summary>The addresses and keys of one build, which the client shares with its packer and its servers.</summary>
public sealed record BuildSettings
{
    /// <summary>The settings in force. Whoever starts the process sets them before anything else runs.</summary>
    public static BuildSettings Current { get; set; } = new();

    /// <summary>Centre hosts by region code. A host may carry its own port, which then replaces the region's.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> CentreHosts { get; init; } =
        new Dictionary<string, IReadOnlyList<string>>();

    public string AccountService { get; init; } = "";

    public string AccountWebOrigin { get; init; } = "";

    /// <summary>Address schemes, besides http and https, that may be opened for the player.</summary>
    public IReadOnlyList<string> StoreSchemes { get; init; } = [];

    /// <summary>The five bytes that scramble the stored logic assembly.</summary>
    public ReadOnlyMemory<byte> ScrambleKey { get; init; }

    /// <summary>The eight bytes that encipher local files.</summary>
    public ReadOnlyMemory<byte> DesKey { get; init; }

    /// <summary>The byte that scrambles payloads on the game-server link.</summary>
    public byte PayloadKey { get; init; }

    /// <summary>The load name of the distribution channel's native library.</summary>
    public string ChannelLibrary { get; init; } = "";

    public string ChannelLoginCheck { get; init; } = "";

    /// <summary>
    /// The most bytes that the logic image, a packed download of it or an asset of a content bundle may inflate to. What a
    /// server sends is refused beyond it, so a small download cannot take all the device's memory or disk.
    /// </summary>
    public long InflatedLimit { get; init; } = 256L << 20;

    /// <summary>Reads a settings file and lays a second one over it: each key it holds replaces that key as a whole.</summary>
    /// <exception cref="BuildSettingsException">
    /// A file is unreadable or holds a wrong key, or a cipher key is missing.
    /// </exception>
    public static BuildSettings Load(string path, string? overlayPath = null)
    {
        var settings = BuildSettingsFile.LayOver(new BuildSettings(), path);
        if (overlayPath is not null)
            settings = BuildSettingsFile.LayOver(settings, overlayPath);

        var missing = settings.ScrambleKey.IsEmpty ? "scrambleKey" : settings.DesKey.IsEmpty ? "desKey" : null;
        return missing is null ? settings : throw new BuildSettingsException($"{path}: \"{missing}\" is missing");
    }
}
