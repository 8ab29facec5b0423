using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Widgets;

/// <summary>Shows a text. The size of its type is its object's scale.</summary>
public sealed class LabelWidget : BaseWidget
{
    private const float SmallestFit = 8;
    private const float LargestFit = 48;

    public LabelFont? Font;

    /// <summary>The width at which lines wrap, in design pixels; 0 sets no limit.</summary>
    public float LineWidth;

    /// <summary>The height that <see cref="ShrinkToFit"/> keeps the text within; 0 sets no limit.</summary>
    public float MaxHeight;

    /// <summary>Text beyond this many lines gives way to an ellipsis; 0 sets no limit.</summary>
    public int MaxLines;

    /// <summary>
    /// Sets the object's scale to the largest at which the text keeps within the limits, which may be a larger one.
    /// </summary>
    public bool ShrinkToFit;

    public TextEffect Effect;

    private readonly TextBlock _block = new();
    private (string Text, TextStyle Style, Rect Box, float Cap)? _fitted;
    private bool _hasStarted;

    /// <summary>Stored as <see cref="formatLanguageMText"/> leaves it.</summary>
    [Stored]
    public string Text
    {
        get;
        set => field = formatLanguageMText(value) ?? "";
    } = "";

    /// <summary>Extra room between two lines, in design pixels.</summary>
    [Stored] public int lineSpacing { get; set; }

    /// <summary>Keeps <see cref="ShrinkToFit"/> from going above <see cref="MaxScale"/>.</summary>
    [Stored] public bool ShrinkToFitNotOverCurScale { get; set; }

    /// <summary>Unless it is positive by then, the scale that the label starts with.</summary>
    [Stored] public float MaxScale { get; set; }

    /// <summary>Paints each glyph from <see cref="colorTop"/> to <see cref="colorBottom"/>, which no alpha fades.</summary>
    [Stored] public bool useGradient { get; set; }

    [Stored] public Color colorTop { get; set; } = Color.White;

    [Stored] public Color colorBottom { get; set; } = Color.White;

    /// <summary>The size of the text as it is printed, in design pixels.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            Layout();
            return _block.Size;
        }
    }

    /// <summary>An input widget's text, which is drawn in the label's place and manner instead of its own.</summary>
    internal TextBox? Field { get; set; }

    internal override Rect Area => AroundPivot(Field is null ? PrintedSize : FieldSize);

    private protected override Vector2 Unit => new(Math.Abs(Transform.LocalScale.Y));

    private Vector2 FieldSize => new(LineWidth, Style.LineHeight);

    private TextStyle Style => new()
    {
        Font = Font?.FontName,
        Language = Font?.Language,
        Size = Unit.Y,
        Align = (TextAlign)PivotColumn,
        VerticalAlign = (VerticalAlign)PivotRow,
        Wrap = LineWidth > 0 && Field is null,
        LineSpacing = lineSpacing,
        MaxLines = MaxLines,
    };

    /// <summary>Turns the escapes that text tables hold into line breaks, and spaces into no-break spaces.</summary>
#pragma warning disable IDE1006 // The logic calls it by this name.
    public static string? formatLanguageMText(string? text) =>
        text?.Replace(@"\n", "\n").Replace(@"\r", "").Replace(' ', '\u00A0');
#pragma warning restore IDE1006

    /// <summary>Changes the label's font for the current language's font of the same name, if the host has one.</summary>
    public void StartMultiLanguage()
    {
        if (Font is null || WidgetHooks.LanguageFont?.Invoke(Font.FontName) is not { } font)
            return;
        Font = font;
        Enabled = false;
        Enabled = true;
    }

    internal override void Layout()
    {
        if (Field is not null)
        {
            (Field.Style, Field.Box, Field.Color) = (Style, AroundPivot(FieldSize), Color.White);
            return;
        }

        (_block.Text, _block.Box) = (Text, AroundPivot(new Vector2(LineWidth, MaxHeight)));
        if (ShrinkToFit && _hasStarted)
            Fit();
        _block.Style = Style;
        _block.Paint = (useGradient ? new TextPaint(colorTop, colorBottom) : new TextPaint(Color.White)) with { Effect = Effect };
    }

    internal override void Draw(SpriteBatch batch, float panelAlpha)
    {
        var tint = Color.WithAlpha(Alpha * panelAlpha);
        if (Field is not null)
            Field.Draw(batch, Placement, tint);
        else if (Unit.Y > 0)
            _block.Draw(batch, Placement, useGradient ? Color.White : tint);
    }

    private protected override void Rebuild() => _fitted = null;

    protected override void Start()
    {
        _hasStarted = true;
        if (MaxScale <= 0)
            MaxScale = Transform.LocalScale.X;
        StartMultiLanguage();
    }

    private void Fit()
    {
        var cap = ShrinkToFitNotOverCurScale ? MaxScale : LargestFit;
        var wanted = (Text, Style: Style with { Size = LargestFit }, _block.Box, cap);
        if (_fitted == wanted)
            return;
        (_fitted, _block.Style) = (wanted, wanted.Style);
        var scale = Math.Min(_block.FittingSize(SmallestFit), cap);
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
