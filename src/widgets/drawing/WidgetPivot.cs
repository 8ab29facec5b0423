namespace Hotshell.Widgets;

/// <summary>The point of a widget that stands at its object's position. A label's text is also aligned towards it.</summary>
public enum WidgetPivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
