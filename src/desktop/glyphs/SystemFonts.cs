using Hotshell.Engine.UI;
using SkiaSharp;

namespace Hotshell.Desktop;

/// <summary>
/// Finds the installed font that draws a character in a face: the preferred family first, then any that has it.
/// </summary>
internal sealed class SystemFonts : IDisposable
{
    private const string Western = "en-Latn";

    private readonly Dictionary<FontFace, List<SKFont>> _chains = [];

    public SKTypeface? Find(FontFace face, int codePoint)
    {
        // Chinese fonts give these a whole square, which tears an English word apart and makes a password faint.
        if (codePoint is '‘' or '’' or '•')
            face = face with { Language = Western };

        if (!_chains.TryGetValue(face, out var chain))
            chain = _chains[face] = face.Language == Western ? [] : [.. Preferred(face)];

        foreach (var font in chain)
        {
            if (font.ContainsGlyph(codePoint))
                return font.Typeface;
        }

        var fallback = SKFontManager.Default.MatchCharacter(
            face.Kind == FontKind.Serif ? "serif" : "sans-serif", Style(face), [face.Language ?? "zh-Hans"], codePoint);
        if (fallback is not null)
            chain.Add(new SKFont(fallback));
        return fallback;
    }

    public void Dispose()
    {
        foreach (var font in _chains.Values.SelectMany(chain => chain))
            font.Dispose();
    }

    /// <summary>One family covers all of the game's languages, so that a line of mixed scripts looks of a piece.</summary>
    private static IEnumerable<SKFont> Preferred(FontFace face)
    {
        var region = face.Language switch
        {
            "ja" => "JP",
            "ko" => "KR",
            "zh-Hant" => "TC",
            _ => "SC",
        };
        if (SKFontManager.Default.MatchFamily($"Noto {face.Kind} CJK {region}", Style(face)) is { } typeface)
            yield return new SKFont(typeface);
    }

    private static SKFontStyle Style(FontFace face) => face.Bold ? SKFontStyle.Bold : SKFontStyle.Normal;
}
