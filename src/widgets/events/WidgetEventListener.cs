/*
 * Passes each message on to the matching callback together with this component's object, so one
 * handler can serve many objects and tell them apart. A message whose callback is unset does
 * nothing.
 */
using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Widgets;

/// <summary>Turns the event camera's messages to its object into callbacks, each of which is given that object.</summary>
public sealed class WidgetEventListener : Component
{
    public delegate void ObjectCallback(SceneObject go);

    public delegate void StateCallback(SceneObject go, bool state);

    public delegate void VectorCallback(SceneObject go, Vector2 delta);

    /// <summary>
    /// Like the other callbacks, this is a plain delegate property: assigning it replaces whatever
    /// was set before, while += keeps it. That matters because Get hands all callers for one object
    /// the same listener.
    /// </summary>
    public ObjectCallback? Clicked { get; set; }

    public ObjectCallback? DoubleClicked { get; set; }

    public StateCallback? Hovered { get; set; }

    public StateCallback? Pressed { get; set; }

    public StateCallback? Selected { get; set; }

    public VectorCallback? Dragged { get; set; }

    /// <summary>The object's listener, added if it has none.</summary>
    public static WidgetEventListener Get(SceneObject go) => go.GetOrAddComponent<WidgetEventListener>();

    public void OnClick() => Clicked?.Invoke(SceneObject);

    public void OnDoubleClick() => DoubleClicked?.Invoke(SceneObject);

    public void OnHover(bool isOver) => Hovered?.Invoke(SceneObject, isOver);

    public void OnPress(bool isPressed) => Pressed?.Invoke(SceneObject, isPressed);

    public void OnSelect(bool isSelected) => Selected?.Invoke(SceneObject, isSelected);

    public void OnDrag(Vector2 delta) => Dragged?.Invoke(SceneObject, delta);
}
