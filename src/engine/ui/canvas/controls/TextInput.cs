namespace Hotshell.Engine.UI;

/// <summary>A text field. It takes the keyboard while it is selected.</summary>
public sealed class TextInput : Selectable, ISelectHandler, IDeselectHandler, IDragHandler
{
    private readonly TextBox _box = new();

    public TextInput()
    {
        _box.Changed += () => Changed?.Invoke(Value);
        _box.Submitted += Submit;
    }

    /// <summary>The player changed the text. Setting <see cref="Value"/> raises nothing.</summary>
    public event InterfaceCallback<string>? Changed;

    /// <inheritdoc cref="TextBox.Submitted"/>
    public event InterfaceCallback<string>? Submitted;

    [Stored]
    public string Value { get => _box.Editor.Text; set => _box.Editor.Text = value; }

    /// <inheritdoc cref="TextEditor.MaxLength"/>
    [Stored]
    public int MaxLength { get => _box.Editor.MaxLength; set => _box.Editor.MaxLength = value; }

    /// <inheritdoc cref="TextEditor.Masked"/>
    [Stored]
    public bool Masked { get => _box.Editor.Masked; set => _box.Editor.Masked = value; }

    [Stored]
    public bool Multiline { get => _box.Editor.Multiline; set => _box.Editor.Multiline = value; }

    [Stored]
    public Color TextColor { get => _box.Color; set => _box.Color = value; }

    /// <summary>The hint that shows while the field is empty. What is typed takes its rectangle and its font.</summary>
    [Stored]
    public Text? Placeholder { get; set; }

    /// <summary>Pressed when the text is submitted.</summary>
    [Stored]
    public Button? SubmitButton { get; set; }

    protected override bool ShowsFocus => _box.Focused;

    private CanvasRect TextArea => Placeholder?.Frame ?? Frame;

    public void OnSelect(PointerEventData data)
    {
        _box.Focused = IsInteractable;
        if (!EventSystem.Current.WasSelectedByPointer)
            _box.Editor.SelectAll();
    }

    public void OnDeselect(PointerEventData data) => _box.Focused = false;

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        _box.Focused = IsInteractable;
        if (_box.Focused && TextArea.ToLocal(data.Point) is { } point)
            _box.Press(point, data);
    }

    public void OnDrag(PointerEventData data)
    {
        if (_box.Focused && TextArea.ToLocal(data.Point) is { } point)
            _box.DragTo(point);
    }

    protected override void OnEnable() => _box.Focused = IsSelected && IsInteractable;

    protected override void OnDisable()
    {
        base.OnDisable();
        _box.Focused = false;
    }

    protected internal override void Layout()
    {
        _box.Focused &= IsInteractable;
        base.Layout();
        var style = Placeholder?.Style ?? new TextStyle { VerticalAlign = VerticalAlign.Middle };
        _box.Style = Multiline ? style with { VerticalAlign = VerticalAlign.Top } : style;
        _box.Box = TextArea.Rect;
        Placeholder?.VerticalAlign = _box.Style.VerticalAlign;
        Placeholder?.Enabled = _box.IsEmpty;
    }

    protected internal override void Draw(SpriteBatch batch, float alpha) =>
        _box.Draw(batch, TextArea.Transform.LocalToWorld, Color.White.WithAlpha(IsInteractable ? alpha : alpha / 2));

    /// <summary>A form that a dialog has covered is not sent again by another Enter.</summary>
    private void Submit()
    {
        if (IsCovered)
            return;

        Submitted?.Invoke(Value);
        SubmitButton?.Press();
    }
}
