namespace Hotshell.Packer;

/// <summary>The bundle configuration: what the logic reads to learn which bundles to fetch, and to check them.</summary>
internal sealed record BundleList(int Version, BundleList.Entry[] Bundles)
{
    public sealed record Entry(string Name, long Size, string Md5);

    public static BundleList Of(int version, IEnumerable<Bundle> bundles) =>
        new(version, [.. bundles.Select(bundle => new Entry(bundle.Name, bundle.Content.Length, Output.Digest(bundle.Content)))]);
}
