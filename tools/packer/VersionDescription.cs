using System.Text.Json.Serialization;

namespace Hotshell.Packer;

/// <summary>What the centre tells clients to run. It completes the addresses, which start at the published folder.</summary>
public sealed record VersionDescription
{
    public int DllVersion { get; init; }

    /// <summary>The digest of the stored form, which is what a client has in its cache after inflating the download.</summary>
    public string DllMD5 { get; init; } = "";

    public string DllDownloadUrls { get; init; } = "";

    public int BundleVer { get; init; }

    public string BundleUrl { get; init; } = "";

    public int StaticLibVersion { get; init; }

    public string StaticDownloadUrls { get; init; } = "";

    /// <summary>Members added by hand, such as "clientVersion" and "clientUrl". They outlive every publication.</summary>
    [JsonExtensionData]
    public Dictionary<string, object> Others { get; init; } = [];
}
