using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Widgets;

/// <summary>An edge or a corner of the screen.</summary>
public enum ScreenSide
{
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}

/// <summary>
/// Keeps its object as far from an edge or a corner of the screen as its template puts it from that edge of the design size,
/// so that a bar laid out for 1280 x 720 stays on the edge of a window of any shape. The object's parent must lie in the
/// middle of the screen, as a screen under the root's "Panel" does.
/// </summary>
public sealed class WidgetAnchor : Component
{
    public ScreenSide Side;

    [Stored] private Vector3? _designed;

    /// <summary>Which way each axis moves as the screen outgrows the design size: -1, 0 or 1.</summary>
    public Vector2 Direction => Side switch
    {
        ScreenSide.Top => new(0, 1),
        ScreenSide.Bottom => new(0, -1),
        ScreenSide.Left => new(-1, 0),
        ScreenSide.Right => new(1, 0),
        ScreenSide.TopLeft => new(-1, 1),
        ScreenSide.TopRight => new(1, 1),
        ScreenSide.BottomLeft => new(-1, -1),
        _ => new(1, -1),
    };

    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate()
    {
        var parentScale = Transform.Parent?.WorldScale.AsVector2() ?? Vector2.One;
        if (parentScale.X == 0 || parentScale.Y == 0)
            return;

        _designed ??= Transform.LocalPosition;
        var spare = (InterfaceSpace.Size - InterfaceSpace.DesignSize) / 2 / Vector2.Abs(parentScale);
        Transform.LocalPosition = _designed.Value + new Vector3(spare * Direction, 0);
    }
}
