using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>What a text does about a rectangle that is not its size.</summary>
public enum TextFit
{
    /// <summary>It runs over the edges.</summary>
    Overflow,

    /// <summary>It gets smaller until it fits, down to about half its size.</summary>
    Shrink,

    /// <summary>The rectangle takes its height, as the content of a scroll view should.</summary>
    ResizeHeight,
}

public sealed class Text : Graphic
{
    private const float SmallestShrink = 0.55f;

    private readonly TextBlock _block = new();
    private (string Value, TextStyle Style, Vector2 Room, TextFit Fit) _fittedFor;

    [Stored]
    public string Value { get; set => field = value ?? ""; } = "";

    /// <inheritdoc cref="TextStyle.Font"/>
    [Stored]
    public string? Font { get; set; }

    [Stored]
    public float FontSize { get; set; } = 22;

    [Stored]
    public bool Bold { get; set; }

    [Stored]
    public TextAlign Align { get; set; }

    [Stored]
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    [Stored]
    public bool Wrap { get; set; } = true;

    [Stored]
    public float LineSpacing { get; set; }

    /// <inheritdoc cref="TextStyle.MaxLines"/>
    [Stored]
    public int MaxLines { get; set; }

    [Stored]
    public TextFit Fit { get; set; }

    [Stored]
    public TextEffect Effect { get; set; }

    /// <summary>The room that the text takes as it is shown.</summary>
    public Vector2 PreferredSize => Block.Size;

    public TextStyle Style => new()
    {
        Font = Font,
        Size = FontSize,
        Bold = Bold,
        Align = Align,
        VerticalAlign = VerticalAlign,
        Wrap = Wrap,
        LineSpacing = LineSpacing,
        MaxLines = MaxLines,
    };

    private TextBlock Block
    {
        get
        {
            _block.Box = Frame.Rect;
            var wanted = (Value, Style, _block.Box.Size, Fit);
            if (_fittedFor != wanted)
            {
                (_fittedFor, _block.Text, _block.Style) = (wanted, Value, Style);
                if (Fit == TextFit.Shrink)
                    _block.Style = Style with { Size = _block.FittingSize(FontSize * SmallestShrink) };
            }
            return _block;
        }
    }

    protected internal override void Layout()
    {
        if (Fit == TextFit.ResizeHeight)
            Frame.SetHeight(PreferredSize.Y);
    }

    protected internal override void Draw(SpriteBatch batch, float alpha)
    {
        // Alpha goes in the tint, so that an outline fades with its text.
        _block.Paint = new TextPaint((Color * Tint).WithAlpha(1)) { Effect = Effect };
        Block.Draw(batch, Transform.LocalToWorld, Color.White.WithAlpha(Color.A * Tint.A * alpha), Material);
    }
}
