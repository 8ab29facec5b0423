namespace Hotshell.Engine.UI;

/// <summary>The fonts in use and the atlas of their glyphs.</summary>
internal sealed class Fonts : FrameSystem
{
    private readonly IGlyphSource _source = GameLoop.Current.Device.GetService<IGlyphSource>() ?? new PlainGlyphSource();
    private readonly Dictionary<FontFace, Font> _fonts = [];
    private readonly HashSet<string?> _unknownNames = [];

    public static Fonts Current => GameLoop.Current.System<Fonts>();

    public GlyphAtlas Atlas { get; } = new();

    /// <summary>An unknown font name is logged once, and its text shows in the plain font.</summary>
    public Font For(in TextStyle style)
    {
        var named = FontFace.Named(style.Font, style.Bold, style.Language);
        if (named is null && _unknownNames.Add(style.Font))
            Log.Warning($"There is no font named \"{style.Font}\".");

        var face = named ?? new FontFace(FontKind.Sans, style.Bold, style.Language);
        return _fonts.TryGetValue(face, out var font) ? font : _fonts[face] = new Font(_source, face);
    }

    protected internal override void ShutDown() => Atlas.Texture?.DestroyNow();
}
