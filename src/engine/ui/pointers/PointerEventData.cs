using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>What happens to an object under a pointer. A release raises Up, Click, Drop and EndDrag, in that order.</summary>
public enum PointerEvent
{
    Enter,
    Exit,
    Down,
    Up,

    /// <summary>The pointer was released on the object that it went down on, perhaps after dragging it.</summary>
    Click,
    BeginDrag,
    Drag,
    EndDrag,

    /// <summary>Raised on the object that something was dragged onto.</summary>
    Drop,
    Scroll,
    Select,
    Deselect,
}

/// <summary>The state of the mouse, or of one finger. The same object comes with each of that pointer's events.</summary>
public sealed class PointerEventData
{
    /// <summary>In screen pixels.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The move since the last drag event, in screen pixels; when a drag begins, the move since the press.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary><see cref="Position"/> in interface space.</summary>
    public Vector2 Point => InterfaceSpace.FromScreen(Position);

    /// <summary><see cref="Delta"/> in interface space.</summary>
    public Vector2 PointDelta => Delta / InterfaceSpace.Scale;

    /// <summary>Notches of the wheel; y is positive away from the player.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>2 for the second press of a double click, and so on.</summary>
    public int ClickCount { get; set; }

    public SceneObject? Hovered { get; set; }

    /// <summary>The object that the pointer went down on, until it is released.</summary>
    public SceneObject? Pressed { get; set; }

    /// <summary>The pressed object, unless its layer names another when the drag begins. A drop passes through it.</summary>
    public SceneObject? Dragged { get; set; }

    public bool IsDragging { get; set; }
}
