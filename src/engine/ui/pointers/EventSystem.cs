namespace Hotshell.Engine.UI;

/// <summary>
/// Routes input to both interface systems: pointers to what is under them, and keys to the one selected object.
/// </summary>
public sealed class EventSystem : FrameSystem
{
    private readonly Dictionary<int, PointerTracker> _pointers = [];
    private readonly Queue<InputEvent> _waiting = [];
    private SceneObject? _selected;
    private IInterfaceLayer? _selectedLayer;
    private InputEvent? _tab;

    public static EventSystem Current => GameLoop.Current.System<EventSystem>();

    /// <summary>An object that is switched off or destroyed stops being selected.</summary>
    public SceneObject? Selected => _selected is { ActiveInHierarchy: true } ? _selected : null;

    /// <summary>Whether the selection was made by a press, rather than by the keyboard or by code.</summary>
    public bool WasSelectedByPointer { get; private set; }

    /// <summary>
    /// Whether any pointer is over the interface, or went down on it, so that the scene behind should ignore it.
    /// </summary>
    public bool IsPointerOverInterface
    {
        get
        {
            foreach (var pointer in _pointers.Values)
            {
                if (pointer.IsOverInterface)
                    return true;
            }
            return false;
        }
    }

    internal TextBox? FocusedText { get; set; }

    /// <summary>Selects an object, or with null, nothing.</summary>
    public void Select(SceneObject? target)
    {
        (WasSelectedByPointer, _tab) = (false, null);
        ChangeSelection(target, target?.GetComponentInParent<IInterfaceLayer>(), new PointerEventData());
    }

    internal void SelectPressed(Hit? pressed, PointerEventData data)
    {
        WasSelectedByPointer = true;
        ChangeSelection(pressed?.Target, pressed?.Layer, data);
    }

    protected internal override void HandleInput()
    {
        if (_selected != Selected)
            Select(null);
        foreach (var pointer in _pointers.Values)
            pointer.LookAgain();
        foreach (var input in Input.Events)
            _waiting.Enqueue(input);

        // What is typed after Tab waits for the next frame, when the selection has moved.
        while (_tab is null && _waiting.TryDequeue(out var input))
            Route(input);
    }

    /// <summary>Tab is acted on last, so that a screen with a focus order of its own can select first.</summary>
    protected internal override void Layout()
    {
        if (_tab is not { } tab)
            return;

        _tab = null;
        if (TabOrder.After(Selected, backwards: tab.Modifiers.HasFlag(KeyModifiers.Shift)) is { } next)
            Select(next);
    }

    private void Route(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.KeyDown or InputKind.Text or InputKind.Composition:
                RouteKey(input);
                break;
            case InputKind.PointerDown or InputKind.PointerMove or InputKind.PointerUp or InputKind.Wheel:
                RoutePointer(input);
                break;
        }
    }

    private void RouteKey(InputEvent input)
    {
        try
        {
            if (FocusedText?.Receive(input) == true)
                return;
            if (input is { Key: Key.Tab, IsRepeat: false })
                _tab = input;
            if (input.Kind != InputKind.Composition && Selected is { } selected)
                _selectedLayer?.ReceiveKey(input, selected);
        }
        catch (Exception error)
        {
            Log.Exception(error, _selected);
        }
    }

    private void RoutePointer(InputEvent input)
    {
        if (!_pointers.TryGetValue(input.Pointer, out var pointer))
            pointer = _pointers[input.Pointer] = new PointerTracker(this);

        pointer.MoveTo(input.Position);
        switch (input.Kind)
        {
            case InputKind.PointerDown: pointer.Press(); break;
            case InputKind.PointerUp: pointer.Release(); break;
            case InputKind.Wheel: pointer.Scroll(input.Scroll); break;
        }

        if (input is { Kind: InputKind.PointerUp, Pointer: not InputEvent.Mouse })
        {
            pointer.Leave();
            _pointers.Remove(input.Pointer);
        }
    }

    private void ChangeSelection(SceneObject? target, IInterfaceLayer? layer, PointerEventData data)
    {
        if (target == _selected)
            return;

        var (previous, previousLayer) = (_selected, _selectedLayer);
        (_selected, _selectedLayer) = (target, layer);
        if (previous is not null && previousLayer is not null)
            new Hit(previousLayer, previous).Send(PointerEvent.Deselect, data);
        if (target is not null && layer is not null && target == _selected)
            new Hit(layer, target).Send(PointerEvent.Select, data);
    }
}
