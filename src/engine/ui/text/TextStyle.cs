namespace Hotshell.Engine.UI;

/// <summary>Everything but the text and its box that decides where the glyphs go.</summary>
public readonly record struct TextStyle()
{
    /// <summary>"fzweibei", "simkai" or "english"; null for the plain interface font.</summary>
    public string? Font { get; init; }

    /// <inheritdoc cref="FontFace" path="/param[@name='Language']"/>
    public string? Language { get; init; }

    /// <summary>The height of an em, in the units of the text's box.</summary>
    public float Size { get; init; } = 22;

    public bool Bold { get; init; }

    public TextAlign Align { get; init; }

    public VerticalAlign VerticalAlign { get; init; }

    /// <summary>Whether lines break at the width of the box.</summary>
    public bool Wrap { get; init; }

    /// <summary>Extra room between two lines.</summary>
    public float LineSpacing { get; init; }

    /// <summary>Text beyond this many lines gives way to an ellipsis; 0 sets no limit.</summary>
    public int MaxLines { get; init; }

    /// <summary>The same for every font, so that a layout holds whichever fonts a machine has.</summary>
    public float LineHeight => Size * 1.3f;

    /// <summary>From the top of a line down to its baseline; it centres square characters and capitals in the line.</summary>
    public float Ascent => Size * 1.03f;
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
