namespace Hotshell.Engine.UI;

/// <summary>What a device needs to choose one of its fonts.</summary>
/// <param name="Language">A language tag such as "ja" or "zh-Hant", which picks the regional forms of Han characters.</param>
public readonly record struct FontFace(FontKind Kind, bool Bold, string? Language)
{
    /// <summary>The face behind one of the game's font names; null for a name that is none of them.</summary>
    public static FontFace? Named(string? name, bool bold, string? language) => name switch
    {
        null or "" or "english" => new FontFace(FontKind.Sans, bold, language),
        "simkai" => new FontFace(FontKind.Serif, bold, language),
        "fzweibei" => new FontFace(FontKind.Serif, Bold: true, language),
        _ => null,
    };
}

public enum FontKind
{
    Sans,
    Serif,
}
