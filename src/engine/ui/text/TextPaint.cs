namespace Hotshell.Engine.UI;

/// <summary>The colours of a text: each glyph runs from <paramref name="Top"/> to <paramref name="Bottom"/>.</summary>
public readonly record struct TextPaint(Color Top, Color Bottom)
{
    public TextPaint(Color color)
        : this(color, color)
    {
    }

    public TextEffect Effect { get; init; }

    public Color EffectColor { get; init; } = new(0, 0, 0, 0.8f);
}

/// <summary>What is drawn behind a text to lift it off a busy background.</summary>
public enum TextEffect
{
    None,
    Shadow,
    Outline,
}
