using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.StartUp;

namespace Hotshell.Account;

/// <summary>Makes the account room's dialogs and list items from their packaged templates.</summary>
internal static class AccountTemplates
{
    /// <summary>From the template that is named after the component.</summary>
    public static T Create<T>(Transform? parent = null) where T : Component =>
        Instantiate<T>("QZSDKLoginPrefabs/" + typeof(T).Name, parent);

    /// <summary>
    /// The same, at the parent's origin, unscaled and unturned, and with no size beyond its anchors: whatever placement the
    /// template was saved with, the copy fills as much of the parent as its anchors span.
    /// </summary>
    public static T CreateAtOrigin<T>(Transform parent) where T : Component
    {
        var component = Create<T>(parent);
        var copy = component.Transform;
        while (copy.Parent != parent)
            copy = copy.Parent!;
        copy.NormalizeLocal();
        copy.GetComponent<CanvasRect>()?.SizeDelta = Vector2.Zero;
        return component;
    }

    /// <summary>The same, for a template that is a canvas of its own.</summary>
    public static T CreateCanvas<T>(int sortingOrder) where T : Component
    {
        var component = Create<T>();
        component.SceneObject.GetComponent<Canvas>()!.SortingOrder = sortingOrder;
        return component;
    }

    public static T Instantiate<T>(string path, Transform? parent = null) where T : Component =>
        Resources.Load<SceneObject>(path)?.Instantiate(parent).GetComponentInChildren<T>()
        ?? throw new InvalidOperationException($"The template \"{path}\" is missing, or has no {typeof(T).Name}.");
}
