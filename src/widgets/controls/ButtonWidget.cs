using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Widgets;

/// <summary>
/// Makes its object look like a button. Under the pointer, held down and greyed out, the background takes the sprite of its name
/// with "_hover", "_pressed" or "_disabled" added, or a tint where the atlas has none. The object's collider is fitted to it.
/// </summary>
public sealed class ButtonWidget : Component
{
    private static readonly Look Normal = new("", Color.White);
    private static readonly Look Hovered = new("_hover", new Color(1, 0.92f, 0.75f));
    private static readonly Look Pressed = new("_pressed", new Color(0.7f, 0.7f, 0.7f));
    private static readonly Look Disabled = new("_disabled", new Color(0.55f, 0.55f, 0.55f));
    private static readonly Color DisabledCaption = new(0.74f, 0.71f, 0.68f);

    public SpriteWidget? Background;

    /// <summary>Turns grey with the button.</summary>
    public BaseWidget? Caption;

    /// <summary>The colour of the background at rest: the one it has when the button starts.</summary>
    public Color DefaultColor = Color.White;

    // Stored, so that a copy made of a hovered or greyed button knows how it looks at rest.
    [Stored] private string? _restingSprite;
    [Stored] private string? _shownSprite;
    [Stored] private Color? _captionBeforeGreying;
    [Stored] private bool _knowsRestingLook;
    private Look? _shown;
    private bool _isHovered;
    private bool _isPressed;

    /// <summary>While false, the button is greyed out and its object hears of no clicks.</summary>
    [Stored]
    public bool Interactable
    {
        get;
        set => Change(ref field, value);
    } = true;

    public void OnHover(bool isOver) => Change(ref _isHovered, isOver);

    public void OnPress(bool isPressed) => Change(ref _isPressed, isPressed);

    protected override void Start()
    {
        if (!_knowsRestingLook)
            (DefaultColor, _knowsRestingLook, _shown) = (Background?.Color ?? DefaultColor, true, Normal);
        FitCollider();
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void OnDisable()
    {
        (_isHovered, _isPressed) = (false, false);
        Show();
    }

    private void Change(ref bool state, bool value)
    {
        state = value;
        if (IsActiveAndEnabled)
            Show();
    }

    private void Show()
    {
        var look = !Interactable ? Disabled : _isPressed ? Pressed : _isHovered ? Hovered : Normal;
        if (!_knowsRestingLook || look == _shown)
            return;

        _shown = look;
        if (Background is not null)
            ShowBackground(Background, look);
        if (Caption is not null)
            ShowCaption(Caption, isGrey: look == Disabled);
    }

    private void ShowBackground(SpriteWidget background, Look look)
    {
        // A click's handler may well give the button another sprite, while the pointer is still on it.
        if (background.SpriteName != _shownSprite)
            _restingSprite = background.SpriteName;

        var hasSprite = background.Atlas?.Find(_restingSprite + look.Suffix) is not null;
        background.SpriteName = _shownSprite = hasSprite ? _restingSprite + look.Suffix : _restingSprite;
        background.Color = hasSprite ? DefaultColor : DefaultColor * look.Tint;
    }

    private void ShowCaption(BaseWidget caption, bool isGrey)
    {
        var own = _captionBeforeGreying ?? caption.Color;
        _captionBeforeGreying = isGrey ? own : null;
        caption.Color = (isGrey ? DisabledCaption : own).WithAlpha(caption.Alpha);
    }

    private void FitCollider()
    {
        if (Background is null || GetComponent<BoxCollider>() is not { } collider)
            return;
        var area = InterfaceSpace.Enclose(Background.Area, Background.Placement * Transform.WorldToLocal);
        if (!area.IsEmpty)
            (collider.Center, collider.Size) = (new Vector3(area.Center, 0), new Vector3(area.Size, 1));
    }

    private sealed record Look(string Suffix, Color Tint);
}
