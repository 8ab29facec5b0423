using Hotshell.Engine;

namespace Hotshell.Foundation;

/// <summary>Where things lie: the persistent folder, the packaged folder, and the content bundles in both.</summary>
public static partial class QZUtilPath
{
    /// <summary>The root of all content that goes into bundles.</summary>
    public const string DirBuildOut = "Assets/ResourcesHot/";
    public const string DirBuildOutMP4 = DirBuildOut + "BuildOut/CG";
    public const string DirSprites = "Assets/Atlas/";
    public const string DirNameAtlas = "SpriteAtlas";
    public const string DirBuildOutAtlas = DirBuildOut + DirNameAtlas;
    public const string FILENAME_BUNDLE_CONFIG = "bundle_config.json";
    public const string FILENAME_BUNDLE_VER = "bundle_version_v2.txt";
    public const string BundleExt = ".ab";
    public const string BundleCookie_TEST_URL = "TEST_BUNDLE_URL";
    public const string MultiLanguagePathFlag = "_multilanguage";

    /// <summary>Whether textures are spread over four bundles by their first letter.</summary>
    public static bool splitTextureDir = true;

    public static string MP4Ext = ".mp4";

    private const string BundleFolder = "/QZAssetBundles";

    public static string BundleDownloadDir => GetDownloadDir() + BundleFolder;

    public static string BundleStreamDirWWW => GetStreamAssetsPathWWW() + BundleFolder;

    public static string BundleStreamDirIO => GetStreamAssetsPathIO() + BundleFolder;

    public static string BundleBuildDir => throw new NotSupportedException("only editor");

    public static string GetDownloadDir() => Application.PersistentFolder;

    /// <summary>The packaged folder as an address for a <see cref="WebRequest"/>.</summary>
    public static string GetStreamAssetsPathWWW() => Application.PackagedFolder;

    /// <summary>Always raises: on this build's platform the packaged folder lies inside the application package.</summary>
    public static string GetStreamAssetsPathIO() =>
        throw new NotSupportedException("安卓和UWP不能通过文件IO方式读取stream文件夹中的文件！");

    public static string GetPublicBuildConfig(bool isIO) =>
        (isIO ? GetStreamAssetsPathIO() : GetStreamAssetsPathWWW()) + "/config_build_public.ini";

    public static string GetBundlePlatform(bool isForBuild) => "android";

    public static string CheckWWWPath(string path) => path;

    /// <summary>The full path of a downloaded video, named with or without its ending.</summary>
    public static string GetMP4LocalUrl(string mp4Name)
    {
        var file = mp4Name.EndsWith(MP4Ext, StringComparison.Ordinal) ? mp4Name : mp4Name + MP4Ext;
        return Path.GetFullPath($"{BundleDownloadDir}/{GetBundleNameByAssetPath(DirBuildOut, $"{DirBuildOutMP4}/{file}")}");
    }

    /// <returns>The path from its "Assets" folder on, or null when it has none.</returns>
    public static string? FilePathToAssetPath(string path)
    {
        var start = path.IndexOf("Assets/", StringComparison.Ordinal);
        if (start < 0)
            start = path.IndexOf(@"Assets\", StringComparison.Ordinal);
        return start >= 0 ? path[start..] : Refuse($"此路径不是Asset路径：{path}");
    }

    private static string? Refuse(string reason)
    {
        Log.Error(reason);
        return null;
    }
}
