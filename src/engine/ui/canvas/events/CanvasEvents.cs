namespace Hotshell.Engine.UI;

/// <summary>Decides which object of a canvas gets each event.</summary>
internal static class CanvasEvents
{
    private static readonly PointerEvent[] DragEvents = [PointerEvent.BeginDrag, PointerEvent.Drag, PointerEvent.EndDrag];

    /// <summary>The control that a graphic belongs to: the nearest object that handles any event, or else its own.</summary>
    public static SceneObject ControlOf(SceneObject hit) =>
        hit.GetComponentInParent<IEventHandler>() is Component handler ? handler.SceneObject : hit;

    public static void Deliver(PointerEvent kind, SceneObject target, PointerEventData data)
    {
        if (kind == PointerEvent.BeginDrag)
            data.Dragged = FindDragged(target);

        // A finger on a gliding list stops it, whichever of its items takes the press.
        if (kind == PointerEvent.Down)
            target.GetComponentInParent<ScrollView>()?.StopMovement();

        var route = EventRoute.Of(kind);
        var receiver = kind switch
        {
            PointerEvent.BeginDrag or PointerEvent.Drag or PointerEvent.EndDrag => data.Dragged,
            PointerEvent.Select or PointerEvent.Deselect => target,
            _ => route.FindHandler(target),
        };

        // Dragging a list by one of its items is no click on the item.
        if (kind != PointerEvent.Click || data.Dragged is null || data.Dragged == receiver)
            route.Send(receiver, data);
    }

    public static void DeliverKey(InputEvent input, SceneObject selected)
    {
        if (input.Kind != InputKind.KeyDown)
            return;

        if (input.Key is not (Key.Enter or Key.Space))
            selected.GetComponent<IKeyHandler>()?.OnKey(input.Key);
        else if (!input.IsRepeat && selected.GetComponent<Selectable>() is not { IsCovered: true })
            EventRoute.Submit.Send(selected, new PointerEventData());
    }

    private static SceneObject? FindDragged(SceneObject? node) =>
        node is null || Array.Exists(DragEvents, kind => EventRoute.Of(kind).IsHandledBy(node))
            ? node
            : FindDragged(node.Transform.Parent?.SceneObject);
}
