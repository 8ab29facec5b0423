namespace Hotshell.Engine.UI;

/// <summary>A control: it can be selected, and shows whether it is hovered, pressed, focused or disabled.</summary>
public abstract class Selectable
    : CanvasElement, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private static readonly Color HoverTint = new(1.18f, 1.18f, 1.18f);
    private static readonly Color PressedTint = new(0.8f, 0.8f, 0.8f);
    private static readonly Color DisabledTint = new(0.7f, 0.7f, 0.7f, 0.6f);

    private bool _isHovered;
    private PointerEventData? _press;

    [Stored]
    public bool Interactable { get; set; } = true;

    /// <summary>Whether Tab stops here.</summary>
    [Stored]
    public bool IsTabStop { get; set; } = true;

    /// <summary>The image that takes the sprites below; by default the object's own.</summary>
    [Stored]
    public Image? Background { get => field ?? GetComponent<Image>(); set; }

    [Stored]
    public Sprite? HoverSprite { get; set; }

    [Stored]
    public Sprite? PressedSprite { get; set; }

    [Stored]
    public Sprite? FocusedSprite { get; set; }

    [Stored]
    public Sprite? DisabledSprite { get; set; }

    /// <summary>A graphic, such as the label, that brightens under the pointer and dims when pressed or disabled.</summary>
    [Stored]
    public Graphic? Tinted { get; set; }

    /// <summary>Active while the control has the keyboard's focus.</summary>
    [Stored]
    public SceneObject? FocusMark { get; set; }

    /// <summary>False also inside a canvas group that is not interactable.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.AllowsInteraction(Transform);

    public bool IsSelected => EventSystem.Current.Selected == SceneObject;

    /// <summary>Whether something else would take a press on the control's middle. The keyboard does not reach it then.</summary>
    public bool IsCovered => InterfaceLayers.ObjectAt(Frame.WorldRect.Center)?.Transform.IsUnder(Transform) != true;

    /// <summary>A control that was clicked is selected too, but would look stuck if it showed that.</summary>
    protected virtual bool ShowsFocus => IsSelected && !EventSystem.Current.WasSelectedByPointer;

    /// <summary>A press ends when it leaves the control, or becomes the drag of something else.</summary>
    private bool IsPressed => _press is { } press && (press.Dragged is null ? _isHovered : press.Dragged == SceneObject);

    public void Select() => EventSystem.Current.Select(SceneObject);

    public void OnPointerEnter(PointerEventData data) => _isHovered = true;

    public void OnPointerExit(PointerEventData data) => _isHovered = false;

    public virtual void OnPointerDown(PointerEventData data) => _press = data;

    public void OnPointerUp(PointerEventData data) => _press = null;

    protected override void OnDisable() => (_isHovered, _press) = (false, null);

    protected internal override void Layout()
    {
        var isInteractable = IsInteractable;
        var isFocused = isInteractable && ShowsFocus;
        var (sprite, tint) = !isInteractable ? (DisabledSprite, DisabledTint)
            : IsPressed ? (PressedSprite, PressedTint)
            : _isHovered || isFocused ? (HoverSprite, HoverTint)
            : (null, Color.White);

        Background?.OverrideSprite = isFocused ? FocusedSprite ?? sprite : sprite;
        Tinted?.Tint = tint;
        if (FocusMark is { } mark && mark.ActiveSelf != isFocused)
            mark.SetActive(isFocused);
    }
}
