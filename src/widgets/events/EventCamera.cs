using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Widgets;

/// <summary>
/// Tells the objects of the panels what the pointer and the keyboard do to them, by messages: OnHover, OnPress, OnSelect and
/// OnTooltip with a bool, OnClick and OnDoubleClick with nothing, OnDrag with the move in screen pixels, OnDrop with the dropped
/// object, OnScroll with the wheel's notches, OnInput with the typed text and OnKey with the key. While no event camera is
/// enabled, the panels take no input.
/// </summary>
public sealed class EventCamera : Component
{
    /// <summary>Gets every message too, whichever object it is for.</summary>
    public SceneObject? GenericEventHandler;

    /// <summary>Seconds that the pointer must stay on an object before it is asked for its tooltip.</summary>
    public float TooltipDelay = 1;

    private SceneObject? _awaitingTooltip;
    private SceneObject? _showingTooltip;
    private double _tooltipTime;

    /// <summary>The one enabled last.</summary>
    public static EventCamera? Current => Cameras is [.., var last] ? last : null;

    private static List<EventCamera> Cameras => GameLoop.Current.System<EnabledCameras>().All;

    public static void Notify(SceneObject? target, string name, object? value = null)
    {
        if (target is not { Exists: true })
            return;
        target.SendMessage(name, value);
        if (Current?.GenericEventHandler is { } handler && handler != target)
            handler.SendMessage(name, value);
        if (target.Exists)
            WidgetHooks.Notified?.Invoke(target, name, value);
    }

    internal static void ReceiveKey(InputEvent input, SceneObject selected)
    {
        if (Current is null)
            return;
        if (input.Kind == InputKind.Text)
            Notify(selected, "OnInput", input.Text);
        else
            Notify(selected, "OnKey", input.Key);
    }

    internal void Receive(PointerEvent kind, SceneObject target, PointerEventData pointer)
    {
        MoveControls(kind, target, pointer);
        TimeTooltip(kind, target);
        Announce(kind, target, pointer);
    }

    protected override void OnEnable() => Cameras.Add(this);

    protected override void OnDisable() => Cameras.Remove(this);

    protected override void Update()
    {
        if (_awaitingTooltip is null || Time.UnscaledNow < _tooltipTime)
            return;
        (_showingTooltip, _awaitingTooltip) = (_awaitingTooltip, null);
        Notify(_showingTooltip, "OnTooltip", true);
    }

    private static IPressFollower? FollowerOf(SceneObject target) =>
        target.GetComponentInParent<IPressFollower>() is { IsActiveAndEnabled: true } follower ? follower : null;

    private static void MoveControls(PointerEvent kind, SceneObject target, PointerEventData pointer)
    {
        switch (kind)
        {
            case PointerEvent.Down:
                FollowerOf(target)?.Press(pointer);
                break;
            case PointerEvent.Drag:
                FollowerOf(target)?.Drag(pointer);
                break;
            case PointerEvent.Up:
                FollowerOf(target)?.LetGo();
                break;
            case PointerEvent.Scroll when target.GetComponentInParent<DragContents>() is { IsActiveAndEnabled: true } contents:
                contents.Scroll(pointer.ScrollDelta);
                break;
        }
    }

    private static void Announce(PointerEvent kind, SceneObject target, PointerEventData pointer)
    {
        // A button that is greyed out still shields what is under it, and still hears the end of what had begun.
        var isEnding = kind is PointerEvent.Exit or PointerEvent.Up or PointerEvent.Deselect;
        if (!isEnding && target.GetComponent<ButtonWidget>() is { Interactable: false })
            return;

        switch (kind)
        {
            case PointerEvent.Enter or PointerEvent.Exit:
                Notify(target, "OnHover", !isEnding);
                break;
            case PointerEvent.Down or PointerEvent.Up:
                Notify(target, "OnPress", !isEnding);
                break;
            case PointerEvent.Select or PointerEvent.Deselect:
                Notify(target, "OnSelect", !isEnding);
                break;
            case PointerEvent.Click when !(pointer.IsDragging && FollowerOf(target) is DragContents):
                Notify(target, "OnClick");
                if (pointer.ClickCount == 2 && target.ActiveInHierarchy)
                    Notify(target, "OnDoubleClick");
                break;
            case PointerEvent.Drag:
                Notify(target, "OnDrag", pointer.Delta);
                break;
            case PointerEvent.Drop:
                Notify(target, "OnDrop", pointer.Dragged);
                break;
            case PointerEvent.Scroll:
                Notify(target, "OnScroll", pointer.ScrollDelta.Y);
                break;
        }
    }

    private void TimeTooltip(PointerEvent kind, SceneObject target)
    {
        if (kind == PointerEvent.Enter)
        {
            (_awaitingTooltip, _tooltipTime) = (target, Time.UnscaledNow + TooltipDelay);
        }
        else if (kind is PointerEvent.Exit or PointerEvent.Down)
        {
            (var showing, _showingTooltip, _awaitingTooltip) = (_showingTooltip, null, null);
            Notify(showing, "OnTooltip", false);
        }
    }

    private sealed class EnabledCameras : FrameSystem
    {
        public List<EventCamera> All { get; } = [];
    }
}
