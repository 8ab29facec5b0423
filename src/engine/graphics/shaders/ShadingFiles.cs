/*
 * Turns the XML of shader and material assets into Shader and Material objects. ReadShader builds
 * one pass from each Pass element, with the Shared text put before its stages. ReadMaterial finds
 * or loads its shader first, since a Material is made from one, then applies keywords, vectors and
 * textures. Both take keywords and properties through the same helpers, so these are written alike
 * in either kind of file.
 */
using System.Numerics;
using System.Xml.Linq;

namespace Hotshell.Engine;

/// <summary>Reads .shader and .mat files, which docs/graphics.md describes.</summary>
internal static class ShadingFiles
{
    public static Shader ReadShader(AssetFile file)
    {
        var data = new DataFile(file);
        var shared = data.Root.Element("Shared")?.Value ?? "";
        // ToList reads the passes here and once only; a lazy query would read them again for the
        // count.
        var passes = data.Root.Elements("Pass").Select(pass => ReadPass(data, pass, shared)).ToList();
        if (passes.Count == 0)
            throw data.Fault(data.Root, "There is no Pass.");

        // The shader's name is its path without the extension, the form to which ReadMaterial adds
        // ".shader" when it has to load one. A property named twice makes ToDictionary throw.
        return data.At(data.Root, () => new Shader(Path.ChangeExtension(file.Path, null), passes, KeywordsOf(data))
        {
            Queue = data.Optional(data.Root, "queue", RenderQueue.Opaque),
            Defaults = PropertiesOf(data).ToDictionary(),
        });
    }

    public static Material ReadMaterial(AssetFile file)
    {
        var data = new DataFile(file);
        var shaderName = data.Required<string>(data.Root, "shader");
        var shader = Shader.Find(shaderName) ?? data.At(data.Root, () => file.Load<Shader>(shaderName + ".shader"));

        var material = new Material(shader) { Name = file.Name };
        foreach (var keyword in KeywordsOf(data))
            material.EnableKeyword(keyword);
        foreach (var (name, value) in PropertiesOf(data))
            material.SetVector(name, value);
        foreach (var element in data.Root.Elements("Texture"))
            ReadTexture(data, element, material);
        return material;
    }

    /// <summary>
    /// A pass without Vertex gets null for that stage, while Fragment is required. The line break
    /// keeps the last line of the shared text from running into the stage's first.
    /// </summary>
    private static ShaderPass ReadPass(DataFile data, XElement pass, string shared) => new(
        pass.Element("Vertex") is { } vertex ? shared + "\n" + vertex.Value : null,
        shared + "\n" + (pass.Element("Fragment") ?? throw data.Fault(pass, "There is no Fragment.")).Value,
        new RenderState(
            data.Optional(pass, "blend", BlendMode.Off),
            data.Optional(pass, "depth", DepthMode.Write),
            data.Optional(pass, "cull", CullMode.Back)));

    private static void ReadTexture(DataFile data, XElement element, Material material)
    {
        var name = data.Required<string>(element, "name");
        var texture = data.Required<Texture?>(element, "value");
        // Wrap is set on the texture itself, not on the material, so it holds wherever that
        // texture is used. For a null texture the right side is not evaluated.
        texture?.Wrap = data.Optional(element, "wrap", texture.Wrap);
        material.SetTexture(name, texture);
        material.SetTiling(name, data.Optional(element, "scale", Vector2.One), data.Optional(element, "offset", Vector2.Zero));
    }

    private static string[] KeywordsOf(DataFile data) =>
        data.Optional(data.Root, "keywords", "").Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The query is lazy, so a bad property throws only when the caller reaches it. Parse fills up
    /// with zeros: the numbers 2 and 0.5 become (2, 0.5, 0, 0).
    /// </summary>
    private static IEnumerable<(string Name, Vector4 Value)> PropertiesOf(DataFile data) =>
        from property in data.Root.Elements("Property")
        let text = data.Required<string>(property, "value")
        select (data.Required<string>(property, "name"), data.At(property, () => Parse(text)));

    /// <summary>A colour with "#", or up to four numbers.</summary>
    private static Vector4 Parse(string text) => text.StartsWith('#')
        ? TextValues.Parse<Color>(text).ToVector()
        : new Vector4([.. TextValues.Numbers(text, 1, 4), 0, 0, 0]);
}
