/*
 * Pairs each kind of event with an EventTriggerType and a handler interface, and delivers events
 * by that pairing. A caller takes a route from Of or Submit, can climb the hierarchy to a taker
 * with FindHandler, and hands an object to Send. Both rest on the same test of single components,
 * so Send calls just what FindHandler counts as a handler.
 */
namespace Hotshell.Engine.UI;

/// <summary>
/// How one kind of event reaches a component: through its handler interface, or through an event trigger's entries.
/// </summary>
internal sealed class EventRoute(EventTriggerType type, Predicate<Component> handles, Action<Component, PointerEventData> call)
{
    /// <summary>
    /// A kind without an entry here makes Of throw, so a new PointerEvent needs its own line.
    /// </summary>
    private static readonly Dictionary<PointerEvent, EventRoute> Routes = new()
    {
        [PointerEvent.Enter] = To<IPointerEnterHandler>(EventTriggerType.PointerEnter, (to, data) => to.OnPointerEnter(data)),
        [PointerEvent.Exit] = To<IPointerExitHandler>(EventTriggerType.PointerExit, (to, data) => to.OnPointerExit(data)),
        [PointerEvent.Down] = To<IPointerDownHandler>(EventTriggerType.PointerDown, (to, data) => to.OnPointerDown(data)),
        [PointerEvent.Up] = To<IPointerUpHandler>(EventTriggerType.PointerUp, (to, data) => to.OnPointerUp(data)),
        [PointerEvent.Click] = To<IPointerClickHandler>(EventTriggerType.PointerClick, (to, data) => to.OnPointerClick(data)),
        [PointerEvent.BeginDrag] = To<IBeginDragHandler>(EventTriggerType.BeginDrag, (to, data) => to.OnBeginDrag(data)),
        [PointerEvent.Drag] = To<IDragHandler>(EventTriggerType.Drag, (to, data) => to.OnDrag(data)),
        [PointerEvent.EndDrag] = To<IEndDragHandler>(EventTriggerType.EndDrag, (to, data) => to.OnEndDrag(data)),
        [PointerEvent.Drop] = To<IDropHandler>(EventTriggerType.Drop, (to, data) => to.OnDrop(data)),
        [PointerEvent.Scroll] = To<IScrollHandler>(EventTriggerType.Scroll, (to, data) => to.OnScroll(data)),
        [PointerEvent.Select] = To<ISelectHandler>(EventTriggerType.Select, (to, data) => to.OnSelect(data)),
        [PointerEvent.Deselect] = To<IDeselectHandler>(EventTriggerType.Deselect, (to, data) => to.OnDeselect(data)),
    };

    /// <summary>
    /// OnSubmit takes no data, so what Send is given reaches just a trigger's entries.
    /// </summary>
    public static EventRoute Submit { get; } = To<ISubmitHandler>(EventTriggerType.Submit, (to, _) => to.OnSubmit());

    public static EventRoute Of(PointerEvent kind) => Routes[kind];

    public bool IsHandledBy(SceneObject node)
    {
        for (var index = 0; index < node.Components.Count; index++)
        {
            if (IsHandledBy(node.Components[index]))
                return true;
        }
        return false;
    }

    /// <summary>The nearest object that handles the event, from <paramref name="node"/> upwards.</summary>
    public SceneObject? FindHandler(SceneObject? node) =>
        node is null || IsHandledBy(node) ? node : FindHandler(node.Transform.Parent?.SceneObject);

    /// <summary>A handler may destroy its object, or fail, without harm to the others.</summary>
    public void Send(SceneObject? node, PointerEventData data)
    {
        // Walks a copy, since a handler may add or remove components meanwhile; a null node gives
        // an empty array.
        foreach (var component in node?.Components.ToArray() ?? [])
        {
            try
            {
                // Tested right before each call, because an earlier handler may have disabled or
                // destroyed this component.
                if (IsHandledBy(component))
                    Call(component, data);
            }
            catch (Exception error)
            {
                Log.Exception(error, component);
            }
        }
    }

    /// <summary>
    /// A trigger is judged by its entries: one with just a PointerClick entry refuses Scroll, and
    /// FindHandler moves on to the parent.
    /// </summary>
    private bool IsHandledBy(Component component) =>
        component.IsActiveAndEnabled && (component is EventTrigger trigger ? trigger.Handles(type) : handles(component));

    private void Call(Component component, PointerEventData data)
    {
        if (component is EventTrigger trigger)
            trigger.Raise(type, data);
        else
            call(component, data);
    }

    /// <summary>
    /// The cast goes through object because C# has no direct conversion from Component to T; it
    /// holds because Send tests the component first.
    /// </summary>
    private static EventRoute To<T>(EventTriggerType type, Action<T, PointerEventData> call) where T : class =>
        new(type, component => component is T, (component, data) => call((T)(object)component, data));
}
