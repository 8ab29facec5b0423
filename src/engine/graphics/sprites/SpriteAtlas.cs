/*
 * Cuts one texture into sprites and finds them by name. Load reads the texture and density, and
 * ReadSprite turns each Sprite element into an area, border and optional outline, flipping y on
 * the way. Destroying the atlas destroys its sprites but not the texture.
 */
using System.Numerics;
using System.Xml.Linq;

namespace Hotshell.Engine;

/// <summary>Named sprites that share a texture, and so can be drawn together.</summary>
public sealed class SpriteAtlas(Texture texture, IEnumerable<Sprite> sprites) : EngineObject
{
    /// <summary>
    /// Building the dictionary is what runs the lazy query from Load, so the sprites are read here,
    /// and a name used twice throws.
    /// </summary>
    private readonly Dictionary<string, Sprite> _sprites = sprites.ToDictionary(sprite => sprite.Name);

    public Texture Texture => texture;

    public IReadOnlyCollection<Sprite> Sprites => _sprites.Values;

    public Sprite? Find(string name) => _sprites.GetValueOrDefault(name);

    internal static SpriteAtlas Load(AssetFile file)
    {
        var data = new DataFile(file);
        var texture = data.Required<Texture?>(data.Root, "texture") ?? throw data.Fault(data.Root, "\"texture\" is empty.");
        var density = data.Optional(data.Root, "density", 1f);
        // The negated test also turns away NaN, which "density <= 0" would let through. Sprite
        // divides by this value.
        if (!(density > 0))
            throw data.Fault(data.Root, "\"density\" must be above zero.");

        var sprites = data.Root.Elements("Sprite")
            .Select(element => data.At(element, () => ReadSprite(data, element, texture, density)));
        return data.At(data.Root, () => new SpriteAtlas(texture, sprites) { Name = file.Name });
    }

    protected internal override EngineObject? FindPiece(string name, Type type) => Find(name);

    protected override void Release()
    {
        foreach (var sprite in _sprites.Values)
            sprite.DestroyNow();
    }

    /// <summary>The file counts rows from the top, as picture tools do, and the engine from the bottom.</summary>
    private static Sprite ReadSprite(DataFile data, XElement element, Texture texture, float density)
    {
        var rect = data.Required<Rect>(element, "rect");
        // In a texture 256 high, a rect with y 10 and height 20 has its bottom at 256 - 30 = 226.
        // The casts drop fractions.
        var area = new PixelArea((int)rect.X, texture.Height - (int)(rect.Y + rect.Height), (int)rect.Width, (int)rect.Height);
        if (rect.IsEmpty || !area.FitsIn(texture.Width, texture.Height))
            throw data.Fault(element.Attribute("rect")!, "It does not lie inside the picture.");

        var edges = data.Optional(element, "border", Vector4.Zero);
        // The attribute runs left, top, right, bottom, which is not the order of SpriteBorder's
        // parameters, hence the names.
        var border = new SpriteBorder(Left: edges.X, Top: edges.Y, Right: edges.Z, Bottom: edges.W);
        var outline = element.Attribute("outline") is { } points ? ReadOutline(points.Value, area.Height) : null;
        return new Sprite(texture, area, border, density, outline) { Name = data.Required<string>(element, "name") };
    }

    /// <summary>
    /// Points are measured from the area's top left and flipped within it: at height 20, (3, 5)
    /// becomes (3, 15). The flip reverses the winding, which Polygon.Triangulate accepts.
    /// </summary>
    private static Vector2[] ReadOutline(string text, int height)
    {
        var numbers = TextValues.Numbers(text);
        return numbers.Length >= 6 && numbers.Length % 2 == 0
            ? [.. numbers.Chunk(2).Select(point => new Vector2(point[0], height - point[1]))]
            : throw new FormatException("An outline is three or more pairs of numbers.");
    }
}
