using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Foundation;

namespace Hotshell.Widgets;

/// <summary>
/// One line of text that the player edits while its object is selected. Each change is sent to that object as "OnInputChanged",
/// with this widget as the value.
/// </summary>
public sealed class InputWidget : Component, IPressFollower
{
    /// <summary>Lends the text its place, font and colour, and by its line width, its room.</summary>
    public LabelWidget? Label;

    /// <summary>Shown while there is no text and the input is not selected.</summary>
    public BaseWidget? Placeholder;

    /// <summary>Shown while the input is selected.</summary>
    public BaseWidget? FocusFrame;

    /// <summary>Is sent <see cref="functionName"/> with the text on Enter; unless it is set, the input's own object.</summary>
    public SceneObject? EventReceiver;

    public string? functionName = "OnSubmit";

    private readonly TextBox _box = new();

    public InputWidget()
    {
        _box.Changed += () => Announcement.Send<object>(SceneObject, "OnInputChanged", this, WidgetHooks.InputChanged);
        _box.Submitted += Submit;
    }

    public QZCallBackString? Submitted { get; set; }

    /// <summary>0 sets no limit.</summary>
    [Stored]
    public int MaxLength
    {
        get => _box.Editor.MaxLength;
        set => _box.Editor.MaxLength = value;
    }

    [Stored]
    public bool IsPassword
    {
        get => _box.Editor.Masked;
        set => _box.Editor.Masked = value;
    }

    /// <summary>Setting it announces nothing.</summary>
    [Stored]
    public string Text
    {
        get => _box.Editor.Text;
        set => _box.Editor.Text = value;
    }

    public bool IsSelected => _box.Focused;

    public void OnSelect(bool isSelected) => _box.Focused = isSelected && IsActiveAndEnabled;

    void IPressFollower.Press(PointerEventData pointer) => _box.Press(InLabel(pointer), pointer);

    void IPressFollower.Drag(PointerEventData pointer) => _box.DragTo(InLabel(pointer));

    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate()
    {
        Label?.Field = _box;
        Placeholder?.Enabled = Text.Length == 0 && !IsSelected;
        FocusFrame?.Enabled = IsSelected;
    }

    protected override void OnDisable() => _box.Focused = false;

    private void Submit()
    {
        Submitted?.Invoke(Text);
        Announcement.Send(EventReceiver ?? SceneObject, functionName, Text, WidgetHooks.InputSubmitted);
    }

    private Vector2 InLabel(PointerEventData pointer) =>
        (Label is null ? null : InterfaceSpace.ToLocal(pointer.Point, Label.Placement)) ?? Vector2.Zero;
}
