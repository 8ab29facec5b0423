using Hotshell.Engine;

namespace QZResourcesInternal;

/// <summary>Fetches assets in one packaging mode.</summary>
public abstract class ResourceLoadingHandler
{
    public abstract EngineObject? DoLoadResource(string path, Type? type);

    /// <summary>Gives an operation to wait for, or the asset itself, or neither when the load cannot begin.</summary>
    public abstract void DoLoadResourceAsync(string path, Type? type, out AssetOperation? operation, out EngineObject? loaded);

    /// <summary>Called when another handler takes over.</summary>
    public virtual void Clear()
    {
    }
}

/// <summary>Loads from the packaged resources, which are named without their extensions.</summary>
public class ResourceLoadingFullHandler : ResourceLoadingHandler
{
    public override EngineObject? DoLoadResource(string path, Type? type) => Resources.Load(WithoutExtension(path), type);

    public override void DoLoadResourceAsync(string path, Type? type, out AssetOperation? operation, out EngineObject? loaded) =>
        (operation, loaded) = (Resources.LoadAsync(WithoutExtension(path), type), null);

    private static string WithoutExtension(string path) =>
        Path.GetExtension(path) is { Length: > 0 } extension ? path.Replace(extension, "") : path;
}

/// <summary>A mode that the player cannot load in.</summary>
public abstract class ResourceLoadingRefusingHandler(string reason) : ResourceLoadingHandler
{
    public override EngineObject? DoLoadResource(string path, Type? type) => throw new NotSupportedException(reason);

    public override void DoLoadResourceAsync(string path, Type? type, out AssetOperation? operation, out EngineObject? loaded) =>
        throw new NotSupportedException(reason);
}

public class ResourceLoadingAssetDatabaseHandler() : ResourceLoadingRefusingHandler("ERROR NOT IN EDITOR");

public class ResourceLoadingMiniHandler() : ResourceLoadingRefusingHandler("The mini mode loads nothing.");
