namespace Hotshell.Foundation;

// The packer and the client must agree on this rule: changing it loses every bundle that was already shipped.
public static partial class QZUtilPath
{
    private const string BuildOutFolder = "BuildOut/";
    private const string TextureFolder = BuildOutFolder + "Textures/";

    /// <summary>The file name of the bundle that holds an asset; a video is a file of its own.</summary>
    /// <returns>Null, with a logged reason, for a path that belongs in no bundle.</returns>
    public static string? GetBundleNameByAssetPath(string rootDir, string assetPath)
    {
        var (root, asset) = (Normalise(rootDir), Normalise(assetPath));
        if (!root.EndsWith('/'))
            return Refuse($"根路径必须以反斜杠结尾，rootDir:{root}");
        if (!asset.StartsWith(root, StringComparison.Ordinal))
            return Refuse($"ERROR! assetPath必须是以rootDir为根路径为的路径！ rootDir：{root}，assetPath：{asset}");

        var (rootName, sub) = (Path.GetFileName(root[..^1]), asset[root.Length..]);
        if (sub.EndsWith(MP4Ext, StringComparison.Ordinal))
            return $"{rootName}_{sub.Replace('/', '_')}".ToLowerInvariant();
        if (GroupOf(sub) is not { } group)
            return Refuse($"An asset needs a folder of its own below {BuildOutFolder}: {asset}");

        var scene = sub.EndsWith(".unity", StringComparison.Ordinal) ? "_unity" : "";
        return $"{rootName}_{group}{AddMultilanguageExt(sub)}{scene}{BundleExt}".ToLowerInvariant();
    }

    /// <returns>"_" and the first segment that marks language-specific content, or empty text.</returns>
    public static string AddMultilanguageExt(string subPath) =>
        subPath.Split('/').FirstOrDefault(name => name.Contains(MultiLanguagePathFlag)) is { } segment ? $"_{segment}" : "";

    private static string? GroupOf(string sub)
    {
        if (splitTextureDir && sub.Length > TextureFolder.Length && sub.StartsWith(TextureFolder, StringComparison.Ordinal))
            return $"BuildOut_{TextureBucket(sub[TextureFolder.Length])}";
        return sub.Split('/') switch
        {
            ["BuildOut", _] => null,
            ["BuildOut", var folder, _, ..] => $"BuildOut_{folder}",
            [var folder, _, ..] => folder,
            _ => "",
        };
    }

    private static string TextureBucket(char initial) => char.ToLowerInvariant(initial) switch
    {
        'a' or 'b' or 'c' => "textures_a_c",
        < 'j' => "textures_d_i",
        > 'r' => "textures_s_z",
        _ => "textures_j_r",
    };

    /// <summary>
    /// Backslashes go first: on Linux they are ordinary characters, and would hide a ".." from the normalising.
    /// </summary>
    private static string Normalise(string path) => Path.GetFullPath(path.Replace('\\', '/')).Replace('\\', '/');
}
