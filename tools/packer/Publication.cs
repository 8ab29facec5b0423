using System.Text.Json;
using Hotshell.Foundation;
using Stringcp.Compress;

namespace Hotshell.Packer;

/// <summary>
/// The folder that a centre serves. Each version has addresses of its own, so a resumed download never mixes two, and
/// the description is replaced last, so it never names a file that is not there yet.
/// </summary>
public sealed class Publication(string folder)
{
    private string DescriptionFile => PathOf("version.json");

    /// <summary>Publishes the logic and the content. The version of each rises when it differs from what is published.</summary>
    /// <param name="contentFolder">Null keeps the bundles that are published.</param>
    public VersionDescription Publish(byte[] logicImage, string? contentFolder = null)
    {
        var before = ReadDescription();
        var after = PublishLogic(before, StoredLogic.From(logicImage));
        if (contentFolder is not null)
            after = PublishBundles(after, Bundle.PackAll(contentFolder));

        Output.Write(DescriptionFile, Output.ToJson(after));
        Retire(after);
        return after;
    }

    private static string LogicAddress(int version) => $"logic/QZHotRelease-{version}.qzbundle";

    private static string BundleAddress(int version) => $"bundles/{version}";

    private VersionDescription ReadDescription()
    {
        try
        {
            return File.Exists(DescriptionFile)
                ? JsonSerializer.Deserialize<VersionDescription>(File.ReadAllText(DescriptionFile), Output.JsonOptions) ?? new()
                : new();
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{DescriptionFile}: {error.Message}", error);
        }
    }

    private VersionDescription PublishLogic(VersionDescription current, byte[] stored)
    {
        var digest = QZUtilFile.GetMD5HashFromBytes(stored);
        var version = digest == current.DllMD5 && current.DllVersion > 0 ? current.DllVersion : current.DllVersion + 1;
        Output.Write(PathOf(LogicAddress(version)), ZlibCompress.CompressBytes(stored)!);
        return current with { DllVersion = version, DllMD5 = digest, DllDownloadUrls = LogicAddress(version) };
    }

    private VersionDescription PublishBundles(VersionDescription current, List<Bundle> bundles)
    {
        var version = IsPublished(BundleList.Of(current.BundleVer, bundles)) ? current.BundleVer : current.BundleVer + 1;
        foreach (var bundle in bundles)
            Output.Write(PathOf(BundleAddress(version), bundle.Name), bundle.Content);
        Output.Write(ListFile(version), Output.ToJson(BundleList.Of(version, bundles)));
        return current with { BundleVer = version, BundleUrl = BundleAddress(version) };
    }

    private bool IsPublished(BundleList list) => Output.Holds(ListFile(list.Version), Output.ToJson(list));

    /// <summary>The version before the current one stays, for clients that are still fetching it.</summary>
    private void Retire(VersionDescription current)
    {
        File.Delete(PathOf(LogicAddress(current.DllVersion - 2)));
        QZUtilFile.DeleteDir(PathOf(BundleAddress(current.BundleVer - 2)));
    }

    private string ListFile(int version) => PathOf(BundleAddress(version), QZUtilPath.FILENAME_BUNDLE_CONFIG);

    private string PathOf(params string[] parts) => Path.Combine([folder, .. parts]);
}
