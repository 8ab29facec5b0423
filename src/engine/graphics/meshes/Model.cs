/*
 * Reads paints and lists of parts from a data file, and joins the parts of a name into one mesh
 * when Find first asks for it. Load starts from copies of the basis model's paints and parts, if
 * one is named, then adds or replaces entries by name. Built meshes are kept, belong to this model
 * and are destroyed with it.
 */
using System.Numerics;
using System.Xml.Linq;

namespace Hotshell.Engine;

/// <summary>
/// Named meshes, each joined from painted simple shapes, so that a piece which moves as one costs one object and one draw.
/// docs/graphics.md describes its file.
/// </summary>
public sealed class Model : EngineObject
{
    private readonly Dictionary<string, Color> _paints;
    private readonly Dictionary<string, Part[]> _parts;
    private readonly Dictionary<string, Mesh> _meshes = [];

    /// <summary>
    /// Copies the dictionaries, so that changes here leave the basis as it was. Its built meshes
    /// are not taken over; this model builds its own.
    /// </summary>
    private Model(Model? basis) => (_paints, _parts) = (new(basis?._paints ?? []), new(basis?._parts ?? []));

    /// <summary>The mesh of that name, which is built when first asked for; null when there is none.</summary>
    public Mesh? Find(string name)
    {
        // A mesh that was destroyed from outside fails this test and is built again below.
        if (_meshes.GetValueOrDefault(name) is { Exists: true } built)
            return built;
        if (!Exists || !_parts.TryGetValue(name, out var parts))
            return null;

        var shapes = new Shapes();
        // Paints are looked up by name only now, so a model that redefines its basis's paint also
        // recolours the parts it inherited.
        foreach (var part in parts)
            shapes.Add(part.Shape, part.Placement, _paints[part.Paint]);
        return _meshes[name] = shapes.ToMesh(name);
    }

    internal static Model Load(AssetFile file)
    {
        var data = new DataFile(file);
        var model = new Model(data.Optional<Model?>(data.Root, "basedOn", null)) { Name = file.Name };
        // Paints go before meshes, because ReadPart rejects a part whose paint is not yet known.
        // Of two entries with one name, the later wins.
        foreach (var paint in data.Root.Elements("Paint"))
            model._paints[data.Required<string>(paint, "name")] = data.Required<Color>(paint, "color");
        foreach (var mesh in data.Root.Elements("Mesh"))
            model._parts[data.Required<string>(mesh, "name")] = [.. mesh.Elements().Select(part => model.ReadPart(data, part))];
        return model;
    }

    protected internal override EngineObject? FindPiece(string name, Type type) => Find(name);

    protected override void Release()
    {
        foreach (var mesh in _meshes.Values)
            mesh.DestroyNow();
    }

    private Part ReadPart(DataFile data, XElement element)
    {
        var paint = data.Required<string>(element, "paint");
        if (!_paints.ContainsKey(paint))
            throw data.Fault(element.Attribute("paint")!, $"No paint is called {paint}.");

        // Scales above zero keep the placement from flattening or mirroring the shape, as
        // Shapes.Add demands.
        var scale = data.At(element, () => TextValues.Scale(data.Optional(element, "scale", "1")));
        if (!Vector3.GreaterThanAll(scale, Vector3.Zero))
            throw data.Fault(element.Attribute("scale")!, "It must be above zero on every axis.");

        // Applies from left to right: scale, turn, move. With scale 2, a quarter turn about z and
        // position (3, 0, 0), the point (0.5, 0, 0) goes to (1, 0, 0), (0, 1, 0) and then (3, 1,
        // 0).
        var placement = Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromQuaternion(data.Optional(element, "rotation", Quaternion.Identity))
            * Matrix4x4.CreateTranslation(data.Optional(element, "position", Vector3.Zero));
        return new Part(data.At(element, () => TextValues.Parse<Shape>(element.Name.LocalName)), placement, paint);
    }

    private readonly record struct Part(Shape Shape, Matrix4x4 Placement, string Paint);
}
