using Hotshell.Engine;

namespace Hotshell.Foundation;

public static class QZObjectFinder
{
    /// <summary>The names are the tags that are searched for.</summary>
    public enum Tag
    {
        BaseObject,
        MarkObject,
    }

    /// <summary>The first active object with that tag and exactly that name.</summary>
    public static SceneObject? FindObjectWithTag(Tag tag, string objectName) =>
        SceneObject.FindAllWithTag(tag.ToString()).FirstOrDefault(found => found.Name == objectName);

    public static SceneObject? FindBaseObject(string objectName) => FindObjectWithTag(Tag.BaseObject, objectName);

    public static SceneObject? FindMarkObject(string objectName) => FindObjectWithTag(Tag.MarkObject, objectName);

    /// <param name="objectName">A child's name, or a path of names joined by "/".</param>
    public static SceneObject? FindChild(SceneObject go, string objectName) => go.Transform.Find(objectName)?.SceneObject;
}
