using System.Globalization;
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>The families of digit sprites.</summary>
public enum TextType
{
    Normal,
    Level,
    Vip,
    Battle,
}

/// <summary>
/// Draws a number with one sprite a character, each a child of its object. Besides digits it knows / . % + and -, "m" for a
/// times sign, and "c", "s", "r" and "h" for the battle's words. Setting a property lays the number out again.
/// </summary>
public sealed class DigitContent : Component
{
    public const float RelativeWidth = 30;
    public const float RelativeHeight = 40;
    public const float RelativeSize = 40;

    private const float DefaultSize = 50;

    /// <summary>The share of a whole place that a point takes.</summary>
    private const float PointAdvance = 0.4f;

    private static readonly string[] _digitPrefixes = ["public_number_", "level_", "vip_", "skill_number_"];

    /// <summary>The template of one glyph: an object with a sprite widget.</summary>
    public SceneObject? DigitPrefab;

    [Stored] private string mDigitString = "0";
    [Stored] private Color mDigitColor = Color.White;
    [Stored] private float mFontSize = DefaultSize;
    [Stored] private float mDigitSpace;
    [Stored] private TextType _digitType;
    [Stored] private string mDigitPrefix = _digitPrefixes[0];

    public enum PivotType
    {
        Left,
        Right,
        Center,
    }

    /// <summary>Takes effect with the next layout.</summary>
    [Stored] public PivotType Pivot { get; set; }

    public string DigitString
    {
        get => mDigitString;
        set => Change(out mDigitString, value ?? "");
    }

    public Color DigitColor
    {
        get => mDigitColor;
        set => Change(out mDigitColor, value);
    }

    public float FontSize
    {
        get => mFontSize;
        set => Change(out mFontSize, value);
    }

    public float DigitSpace
    {
        get => mDigitSpace;
        set => Change(out mDigitSpace, value);
    }

    public TextType DigitType
    {
        get => _digitType;
        set => (_digitType, DigitPrefix) = (value, _digitPrefixes[(int)value]);
    }

    public string DigitPrefix
    {
        get => mDigitPrefix;
        set => Change(out mDigitPrefix, value);
    }

    private float mFontWidth => mFontSize / RelativeSize * RelativeWidth;

    private float mFontHeight => mFontSize / RelativeSize * RelativeHeight;

    public void SetText(TextType txtType, float fontSize, float space, PivotType pivot, Color color, string content)
    {
        (_digitType, mDigitPrefix, mDigitSpace, Pivot) = (txtType, _digitPrefixes[(int)txtType], space, pivot);
        SetDigit(content, fontSize, color);
    }

    public void SetDigit(int num, float size, Color color) => SetDigit(num.ToString(CultureInfo.InvariantCulture), size, color);

    public void SetDigit(string numStr, float size, Color color) => (mFontSize, mDigitColor, DigitString) = (size, color, numStr);

    /// <summary>The glyphs of a number that was set before now stay as they are.</summary>
    protected override void Start() => (mDigitString, Pivot, mDigitPrefix, mDigitColor, mFontSize, mDigitSpace) =
        ("0", PivotType.Left, _digitPrefixes[0], Color.White, DefaultSize, 0);

    private void Change<T>(out T setting, T value)
    {
        setting = value;
        if (!MakeGlyphs())
            return;
        if (mDigitString.Contains('h'))
            Pivot = PivotType.Left;

        for (var index = 0; index < Transform.ChildCount; index++)
        {
            var glyph = Transform.GetChild(index).SceneObject;
            glyph.SetActive(index < mDigitString.Length);
            if (glyph.ActiveSelf && glyph.GetComponent<SpriteWidget>() is { } sprite)
                Place(sprite, index);
        }
    }

    private bool MakeGlyphs()
    {
        while (Transform.ChildCount < mDigitString.Length)
        {
            if (DigitPrefab is not { Exists: true })
            {
                Log.Error("NULL", this);
                return false;
            }
            DigitPrefab.Instantiate(Transform);
        }
        return true;
    }

    private void Place(SpriteWidget glyph, int index)
    {
        var character = mDigitString[index];
        if (SpriteOf(character) is not { } spriteName)
        {
            Log.Error("Can't contains no-Digit", this);
            return;
        }

        var place = Pivot switch
        {
            PivotType.Right => Advance(index) - Advance(mDigitString.Length - 1),
            PivotType.Center => Advance(index) - Advance(mDigitString.Length) * 0.5f,
            _ => Advance(index),
        };
        var cell = mFontWidth + mDigitSpace;
        var (shift, width) = character switch
        {
            // Its dot lies in the middle of the narrow place it takes, between the glyphs on either side.
            '.' => (-0.3f - (1 - PointAdvance) / 2 * cell / mFontWidth, 1f),
            'c' => (-1.3f, 2.5f),
            'h' => (0f, 4f),
            _ => (0f, 1f),
        };
        (glyph.SpriteName, glyph.Color) = (spriteName, mDigitColor);
        glyph.Transform.LocalPosition = new Vector3(cell * place + mFontWidth * shift, 0, 0);
        glyph.Transform.LocalScale = new Vector3(mFontWidth * width, mFontHeight, 1);
    }

    /// <summary>
    /// Places from the first glyph to the one at the index. A point takes a narrow place, so that "10.5" does not read as
    /// "10 . 5"; a number without one is laid out a whole place a glyph.
    /// </summary>
    private float Advance(int index)
    {
        var places = 0f;
        for (var before = 0; before < index; before++)
            places += mDigitString[before] == '.' ? PointAdvance : 1;
        return places;
    }

    private string? SpriteOf(char character) => character switch
    {
        (>= '0' and <= '9') or '+' or '-' => mDigitPrefix + character,
        '/' => mDigitPrefix + "fxg",
        '.' => mDigitPrefix + "d",
        '%' => mDigitPrefix + "bfh",
        'm' => mDigitPrefix + "xb",
        'c' => "skill_bj",
        's' => "skill_xs",
        'r' => "skill_fh",
        'h' => "skill_zdsm",
        _ => null,
    };
}
