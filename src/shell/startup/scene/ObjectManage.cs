using Hotshell.Engine;

namespace Hotshell.StartUp;

/// <summary>Finds a scene's anchors and their children. Of several matches the last one wins; none gives null.</summary>
public static class ObjectManage
{
    /// <summary>The names are the tags that are searched for.</summary>
    public enum Tag
    {
        /// <summary>An interface root, such as "Panel" or "Canvas".</summary>
        BaseObject,

        /// <summary>An anchor inside one, such as "Dialog".</summary>
        MarkObject,
    }

    public static SceneObject? GetBaseObject(string objectName) => FindActive(Tag.BaseObject, objectName);

    public static SceneObject? GetMarkObject(string objectName) => FindActive(Tag.MarkObject, objectName);

    public static bool ExistObject(SceneObject? goObject, string path) => GetChildObjectQuick(goObject, path) is not null;

    public static SceneObject? GetChildObject(SceneObject parent, string objectName) =>
        LastChild(parent, name => name == objectName);

    /// <param name="objectName">A child's name, or a path of names joined by "/".</param>
    public static SceneObject? GetChildObjectQuick(SceneObject? parent, string objectName) =>
        parent?.Transform.Find(objectName)?.SceneObject;

    public static SceneObject? GetChildObjectByNameStartWith(SceneObject parent, string objectName) =>
        LastChild(parent, name => name.StartsWith(objectName, StringComparison.Ordinal));

    /// <summary>Searches depth first. A match ends the search of its own level only, so a later one may replace it.</summary>
    public static void FindChildByDigui(Transform root, string target, ref Transform? transTarget)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == target)
            {
                transTarget = child;
                return;
            }
            FindChildByDigui(child, target, ref transTarget);
        }
    }

    private static SceneObject? FindActive(Tag tag, string name) =>
        SceneObject.FindAllWithTag(tag.ToString()).FindLast(found => found.Name == name);

    private static SceneObject? LastChild(SceneObject parent, Func<string, bool> isWanted) =>
        parent.Transform.Children.LastOrDefault(child => isWanted(child.Name))?.SceneObject;
}
