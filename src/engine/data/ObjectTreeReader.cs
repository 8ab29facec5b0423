/*
 * Builds scene objects from an XML asset in two passes joined by the list _unfilled. The first
 * walks the elements, makes or copies objects, sets their attributes, and notes each component
 * beside its element. The second, FillComponents, sets the components' members once the tree
 * stands, so that a member may point at an object written further down. An instance serves one
 * read: ReadTemplate and ReadScene each make their own, read the roots, then fill.
 */
using System.Numerics;
using System.Xml.Linq;

namespace Hotshell.Engine;

/// <summary>
/// Reads a scene or a template into dormant objects: first the whole tree, then the members, which may point into it.
/// </summary>
internal sealed class ObjectTreeReader(AssetFile file)
{
    private readonly DataFile _data = new(file);
    private readonly List<(Component Component, XElement Element)> _unfilled = [];

    public static SceneObject ReadTemplate(AssetFile file)
    {
        var reader = new ObjectTreeReader(file);
        var root = reader.ReadObject(reader._data.Root, null);
        reader.FillComponents();
        return root;
    }

    /// <summary>The scene's top objects, which belong to no scene yet.</summary>
    public static List<SceneObject> ReadScene(AssetFile file)
    {
        var reader = new ObjectTreeReader(file);
        if (reader._data.Root.Name != "Scene")
            throw reader._data.Fault(reader._data.Root, "Expected <Scene>.");

        // While they are read they share a parent, through which references reach from one to another.
        var shelf = SceneObject.Dormant("").Transform;
        // ToList makes the reading happen here. Left lazy, it would run after FillComponents,
        // which would then find nothing to fill.
        var roots = reader._data.Root.Elements().Select(element => reader.ReadObject(element, shelf)).ToList();
        reader.FillComponents();
        // The roots part only after filling, because a "#Name" search climbs by Parent and would
        // stop at its own root.
        roots.ForEach(root => root.Transform.SetParent(null));
        return roots;
    }

    private SceneObject ReadObject(XElement element, Transform? parent)
    {
        var made = element.Name.LocalName switch
        {
            "Object" => SceneObject.Dormant("Object"),
            "Use" => Cloner.Copy(_data.Required<SceneObject>(element, "template")),
            _ => throw _data.Fault(element, "Expected <Object> or <Use>."),
        };
        // Only a template's root has no parent. It takes the file's name before Describe runs, so
        // a name attribute still wins.
        if (parent is null)
            made.Name = file.Name;
        made.Transform.SetParent(parent);
        Describe(made, element);
        return made;
    }

    private void Describe(SceneObject target, XElement element)
    {
        foreach (var attribute in element.Attributes())
            _data.At(attribute, () => SetAttribute(target, attribute));

        // What came with a template is changed; anything else, a second of one type included, is added.
        var inherited = target.Components.ToList();
        // Children are taken in file order, so an At finds what the template brought and what
        // earlier elements made, but nothing written after it.
        foreach (var child in element.Elements())
        {
            if (child.Name.LocalName is "Object" or "Use")
                ReadObject(child, target.Transform);
            else if (child.Name == "At")
                Describe(FindInside(target, child), child);
            else
                _unfilled.Add((TakeComponent(target, child, inherited), child));
        }
    }

    private SceneObject FindInside(SceneObject target, XElement element)
    {
        var path = _data.Required<string>(element, "path");
        return target.Transform.Find(path)?.SceneObject ?? throw _data.Fault(element, $"{target.Name} has no \"{path}\".");
    }

    private Component TakeComponent(SceneObject target, XElement element, List<Component> inherited)
    {
        var type = _data.TypeOf(element, typeof(Component));
        // Each inherited component is handed out once. If a template brings one component of a
        // type and the element names that type twice, the first changes the inherited one and the
        // second adds another. A subclass of the named type matches too.
        var component = inherited.Find(type.IsInstanceOfType) ?? _data.At(element, () => target.AddComponent(type));
        inherited.Remove(component);
        return component;
    }

    private void FillComponents()
    {
        // Each component's own transform is the scope for its references, so "." means the object
        // that holds it.
        foreach (var (component, element) in _unfilled)
            _data.Fill(component, element, component.Transform);
        _data.Finish();
    }

    private static SceneObject SetAttribute(SceneObject target, XAttribute attribute)
    {
        var text = attribute.Value;
        switch (attribute.Name.LocalName)
        {
            case "name": target.Name = text; break;
            case "tag": target.Tag = text; break;
            case "layer": SetLayer(target, text); break;
            case "active": target.SetActive(bool.Parse(text)); break;
            case "position": target.Transform.LocalPosition = TextValues.Point(text, missingZ: 0); break;
            case "rotation": target.Transform.LocalRotation = TextValues.Parse<Quaternion>(text); break;
            case "scale": target.Transform.LocalScale = TextValues.Scale(text); break;
            // ReadObject and FindInside read these two themselves. On another element they fall
            // through to the error.
            case "template" when attribute.Parent!.Name == "Use": break;
            case "path" when attribute.Parent!.Name == "At": break;
            default: throw new FormatException("An object has only name, tag, layer, active, position, rotation and scale.");
        }
        return target;
    }

    /// <summary>
    /// A negative number from ByName means that there is no such layer; zero is a valid one.
    /// </summary>
    private static void SetLayer(SceneObject target, string name) => target.Layer = Layers.ByName(name) is >= 0 and var layer
        ? layer
        : throw new FormatException($"No layer is called {name}.");
}
