/*
 * Flips a flag on click or submit and tints a mark to show it.
 */
namespace Hotshell.Engine.UI;

/// <summary>A check box.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public event InterfaceCallback<bool>? Changed;

    [Stored]
    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Changed?.Invoke(value);
        }
    }

    /// <summary>Shown while the toggle is on.</summary>
    [Stored]
    public Graphic? Mark { get; set; }

    public void OnPointerClick(PointerEventData data) => OnSubmit();

    /// <summary>
    /// XOR with false while not interactable keeps the value, so Changed stays silent.
    /// </summary>
    public void OnSubmit() => IsOn ^= IsInteractable;

    protected internal override void Layout()
    {
        // The base layout must run first, as it sets the tint copied here.
        base.Layout();
        Mark?.Tint = IsOn ? Tinted?.Tint ?? Color.White : Color.Clear;
    }
}
