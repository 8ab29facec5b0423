/*
 * Keeps the state of one pointer between input events and sends the resulting events through Hit.
 * EventSystem calls MoveTo before Press, Release or Scroll, so these act on a fresh _hovered.
 * Press copies that into _pressed, MoveTo turns enough movement into a drag, and Release ends
 * both. One _data object accompanies all the events, so its fields must be right before each Send.
 */
using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>Turns the moves, presses and releases of one pointer into events for the objects under it.</summary>
internal sealed class PointerTracker(EventSystem events)
{
    /// <summary>In interface units. A press that strays less is still a click, and two that close make a double click.</summary>
    private const float DragThreshold = 8;

    private const float DoubleClickSeconds = 0.35f;

    private readonly PointerEventData _data = new();
    private Hit? _hovered;
    private Hit? _pressed;
    private Vector2 _draggedTo;
    /// <summary>
    /// Makes the first press count as 1, since the time since the last is infinite.
    /// </summary>
    private double _lastPressTime = double.NegativeInfinity;

    public bool IsOverInterface => _hovered is not null || _pressed is not null;

    /// <summary>The interface may change under a pointer that is not moving.</summary>
    public void LookAgain() => MoveTo(_data.Position);

    public void MoveTo(Vector2 position)
    {
        _data.Position = position;
        Hover(InterfaceLayers.HitTest(_data.Point, except: null));
        if (_pressed is not { } pressed || position == _draggedTo)
            return;

        _data.Delta = position - _draggedTo;
        if (!_data.IsDragging)
        {
            // Returning leaves _draggedTo at the press, so small moves add up: 5 units and then 4
            // the same way make 9, and the drag begins.
            if (_data.PointDelta.Length() < DragThreshold)
                return;
            (_data.IsDragging, _data.Dragged) = (true, pressed.Target);
            // Dragged is set beforehand so that the receiver can replace it; DragReceiver reads it
            // afterwards.
            pressed.Send(PointerEvent.BeginDrag, _data);
        }
        _draggedTo = position;
        DragReceiver(pressed).Send(PointerEvent.Drag, _data);
    }

    public void Press()
    {
        // Ends a press that is still held, so that its object gets Up before the next Down.
        Release();
        // Positions are in screen pixels, so the threshold is scaled: at a scale of 2 it is 16
        // pixels.
        var isNear = Vector2.Distance(_data.Position, _data.PressPosition) < DragThreshold * InterfaceSpace.Scale;
        _data.ClickCount = isNear && Time.UnscaledNow - _lastPressTime < DoubleClickSeconds ? _data.ClickCount + 1 : 1;
        _lastPressTime = Time.UnscaledNow;
        (_data.PressPosition, _draggedTo, _data.Delta) = (_data.Position, _data.Position, Vector2.Zero);
        (_pressed, _data.Pressed) = (_hovered, _hovered?.Target);

        // Selection changes before Down is sent; a press on nothing clears it.
        events.SelectPressed(_pressed, _data);
        _pressed?.Send(PointerEvent.Down, _data);
    }

    public void Release()
    {
        if (_pressed is not { } pressed)
            return;

        pressed.Send(PointerEvent.Up, _data);
        // Checked after Up, whose handler may have switched the object off.
        if (_hovered == pressed && pressed.Target.ActiveInHierarchy)
            pressed.Send(PointerEvent.Click, _data);
        // The drag state is cleared after EndDrag, so handlers of Drop and EndDrag can still read
        // Dragged.
        if (_data.IsDragging)
        {
            if (_data.Dragged is { Exists: true } dragged)
                InterfaceLayers.HitTest(_data.Point, except: dragged)?.Send(PointerEvent.Drop, _data);
            DragReceiver(pressed).Send(PointerEvent.EndDrag, _data);
        }
        (_pressed, _data.Pressed, _data.Dragged, _data.IsDragging) = (null, null, null, false);
    }

    public void Scroll(Vector2 notches)
    {
        _data.ScrollDelta = notches;
        _hovered?.Send(PointerEvent.Scroll, _data);
        _data.ScrollDelta = Vector2.Zero;
    }

    /// <summary>The finger has lifted, so it is over nothing any more.</summary>
    public void Leave() => Hover(null);

    private Hit DragReceiver(Hit pressed) => pressed with { Target = _data.Dragged ?? pressed.Target };

    private void Hover(Hit? hit)
    {
        if (hit == _hovered)
            return;

        // The new state is stored before sending, so a handler of Exit already sees the new
        // Hovered.
        var left = _hovered;
        (_hovered, _data.Hovered) = (hit, hit?.Target);
        left?.Send(PointerEvent.Exit, _data);
        hit?.Send(PointerEvent.Enter, _data);
    }
}
