/*
 * Turns a caller's path into an asset path under the build folder, derives the bundle name from it
 * and loads from that bundle. Both kinds of load share these steps, and a missing bundle is logged
 * and gives null. The bundle dictionary is the caller's and is consulted at each load, so bundles
 * added later are found.
 */
using Hotshell.Engine;
using Hotshell.Foundation;

namespace QZResourcesInternal;

/// <summary>Loads from the open bundle that the naming rule gives for an asset's path.</summary>
public class ResourceLoadingSplitHandler(Dictionary<string, ContentBundle> dicLoadedAssets) : ResourceLoadingHandler
{
    public override EngineObject? DoLoadResource(string path, Type? type)
    {
        var assetPath = AssetPathOf(path);
        if (BundleOf(assetPath) is not { } bundle)
        {
            Log.Error($"没有找到资源：{assetPath}");
            return null;
        }

        // An exception from the bundle is logged and becomes null, so the caller sees an ordinary
        // failed load.
        try
        {
            var asset = bundle.Load(NameInBundle(assetPath, type), type);
            if (asset is null)
                Log.Error($"没有在ab包中找到资源文件：{assetPath}，type：{type}，bundleName：{bundle.Name}");
            return asset;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return null;
        }
    }

    public override void DoLoadResourceAsync(string path, Type? type, out AssetOperation? operation, out EngineObject? loaded)
    {
        var assetPath = AssetPathOf(path);
        (operation, loaded) = (BundleOf(assetPath)?.LoadAsync(NameInBundle(assetPath, type), type), null);
        if (operation is null)
            Log.Error($"没有找到资源：{assetPath}， type：{type}");
    }

    /// <summary>
    /// Drops one leading separator, so that "/Textures/a.png" and "Textures/a.png" give the same
    /// asset path.
    /// </summary>
    private static string AssetPathOf(string path) =>
        QZUtilPath.DirBuildOut + (path is ['/', _, ..] or ['\\', ..] ? path[1..] : path);

    /// <summary>
    /// A path with an extension is used whole. Without one the type supplies it: "UI/Shop" as a
    /// SceneObject ends in "UI/Shop.prefab". For other types only the bare name "Shop" is left,
    /// which cannot tell apart files of the same name in one bundle.
    /// </summary>
    private static string NameInBundle(string assetPath, Type? type)
    {
        if (Path.HasExtension(assetPath))
            return assetPath;
        if (type == typeof(SceneObject))
            return assetPath + ".prefab";
        if (type == typeof(Material))
            return assetPath + ".mat";
        Log.Error($"传入路径没有后缀，如果同一个ab包出现同名文件则无法识别！ 资源路径：{assetPath}");
        return Path.GetFileNameWithoutExtension(assetPath);
    }

    private ContentBundle? BundleOf(string assetPath)
    {
        var name = QZUtilPath.GetBundleNameByAssetPath(QZUtilPath.DirBuildOut, assetPath);
        if (string.IsNullOrEmpty(name))
            Log.Error($"根据文件路径没有识别到ab包，文件路径：{assetPath}");
        else if (dicLoadedAssets.GetValueOrDefault(name) is { } bundle)
            return bundle;
        else
            Log.Error($"根据文件路径没有找到已加载的ab包，文件路径：{assetPath}，bundleName：{name}");
        return null;
    }
}
