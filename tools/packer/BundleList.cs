using Hotshell.Foundation;

namespace Hotshell.Packer;

/// <summary>The bundle configuration: what the logic reads to learn which bundles to fetch, and to check them.</summary>
internal sealed record BundleList(int Version, BundleList.Entry[] Bundles)
{
    public sealed record Entry(string Name, long Size, string Md5);

    public static BundleList Of(int version, IEnumerable<Bundle> bundles) => new(version, [.. bundles.Select(EntryFor)]);

    private static Entry EntryFor(Bundle bundle) =>
        new(bundle.Name, bundle.Content.Length, QZUtilFile.GetMD5HashFromBytes(bundle.Content));
}
