using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.StartUp;

public static class TransformHelper
{
    /// <summary>Tries the name, or path, right under the transform first, and then under each child in turn.</summary>
    public static Transform? FindChildRecursive(this Transform transform, string name) =>
        Descendants(transform).Prepend(transform).Select(under => under.Find(name)).FirstOrDefault(found => found is not null);

    public static Transform? FindChildContainsNameRecursive(this Transform transform, string name) =>
        Descendants(transform).FirstOrDefault(descendant => descendant.Name.Contains(name));

    /// <summary>Visits every descendant, parents before their children.</summary>
    public static void IterateChildRecursive(this Transform transform, Action<Transform> callback)
    {
        foreach (var descendant in Descendants(transform))
            callback(descendant);
    }

    public static void NormalizeLocal(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalScale = Vector3.One;
        transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Puts the transform at the world's origin, unrotated.</summary>
    public static void Normalize(this Transform transform, bool identifyLocalScale = true)
    {
        (transform.Position, transform.Rotation) = (Vector3.Zero, Quaternion.Identity);
        if (identifyLocalScale)
            transform.LocalScale = Vector3.One;
    }

    /// <summary>At the end of the frame.</summary>
    public static void DestroyAllChildren(this Transform transform)
    {
        foreach (var child in transform.Children)
            child.SceneObject.Destroy();
    }

    public static T? AddChildWithTemplate<T>(
        this Transform transform, SceneObject? template, int siblingIndex = -1, string goName = "")
        where T : Component, new()
    {
        if (template is not null)
            return transform.AddChildWithSceneObject<T>(template.Instantiate(transform), siblingIndex, goName);
        Log.Error("预置不能为null！");
        return null;
    }

    /// <summary>Makes the object a child and resets its placement. One that is not on a canvas is left with no depth.</summary>
    /// <returns>Its component of that type, added if it has none.</returns>
    public static T AddChildWithSceneObject<T>(
        this Transform transform, SceneObject go, int siblingIndex = -1, string goName = "")
        where T : Component, new()
    {
        var (child, rect) = (go.Transform, go.GetComponent<CanvasRect>());
        child.SetParent(transform);
        child.LocalPosition = Vector3.Zero;
        rect?.SizeDelta = Vector2.Zero;
        child.LocalScale = new Vector3(1, 1, rect is null ? 0 : 1);
        child.Rotation = Quaternion.Identity;
        if (siblingIndex != -1)
            child.SiblingIndex = siblingIndex;
        if (!string.IsNullOrEmpty(goName))
            go.Name = goName;
        return go.GetOrAddComponent<T>();
    }

    private static IEnumerable<Transform> Descendants(Transform transform) =>
        transform.Children.ToArray().SelectMany(child => Descendants(child).Prepend(child));
}
