using System.IO.Compression;
using Hotshell.Foundation;

namespace Hotshell.Packer;

/// <summary>One downloadable file of content: a zip whose entries are asset paths, or a video as it is.</summary>
internal sealed record Bundle(string Name, byte[] Content)
{
    /// <summary>Entries carry no real date, so that the same content always gives the same bytes.</summary>
    private static readonly DateTime FixedDate = new(2000, 1, 1);

    /// <summary>Sorts a content folder into bundles by the naming rule. Hidden files and folders are left out.</summary>
    public static List<Bundle> PackAll(string contentFolder) =>
    [
        .. Directory.EnumerateFiles(contentFolder, "*", SearchOption.AllDirectories)
            .Select(file => new Source(file, AssetPathOf(Path.GetRelativePath(contentFolder, file))))
            .Where(source => !source.AssetPath.Contains("/."))
            .OrderBy(source => source.AssetPath, StringComparer.Ordinal)
            .GroupBy(NameFor)
            .Select(group => new Bundle(group.Key, IsVideo(group.Key) ? ReadVideo([.. group]) : Zip(group))),
    ];

    private static string AssetPathOf(string relativePath) => QZUtilPath.DirBuildOut + relativePath.Replace('\\', '/');

    private static string NameFor(Source source) => QZUtilPath.GetBundleNameByAssetPath(QZUtilPath.DirBuildOut, source.AssetPath)
        ?? throw new InvalidDataException($"{source.File} belongs to no bundle: move it into a folder.");

    private static bool IsVideo(string name) => name.EndsWith(QZUtilPath.MP4Ext, StringComparison.Ordinal);

    private static byte[] ReadVideo(Source[] sources) => sources is [var only]
        ? File.ReadAllBytes(only.File)
        : throw new InvalidDataException($"{sources[0].File} and {sources[1].File} would be published under one name.");

    private static byte[] Zip(IEnumerable<Source> sources)
    {
        var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var source in sources)
            {
                var entry = zip.CreateEntry(source.AssetPath);
                entry.LastWriteTime = FixedDate;
                using var content = entry.Open();
                content.Write(File.ReadAllBytes(source.File));
            }
        }
        return bytes.ToArray();
    }

    private sealed record Source(string File, string AssetPath);
}
