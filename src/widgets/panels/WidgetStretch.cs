using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Widgets;

public enum StretchStyle
{
    /// <summary>The size of the screen.</summary>
    Both,

    /// <summary>As large as fits on the screen, in the proportions of the initial size.</summary>
    FitInside,

    /// <summary>Just large enough to cover the screen, in the proportions of the initial size.</summary>
    Fill,
}

/// <summary>Keeps its object's scale, and so the size of its widget and collider, in step with the screen.</summary>
public sealed class WidgetStretch : Component
{
    public StretchStyle Style;
    public Vector2 InitialSize = InterfaceSpace.DesignSize;

    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate()
    {
        var parentScale = Transform.Parent?.WorldScale.AsVector2() ?? Vector2.One;
        if (parentScale.X == 0 || parentScale.Y == 0)
            return;

        var screen = InterfaceSpace.Size / Vector2.Abs(parentScale);
        var room = screen / Vector2.Max(InitialSize, Vector2.One);
        var size = Style switch
        {
            StretchStyle.FitInside => InitialSize * Math.Min(room.X, room.Y),
            StretchStyle.Fill => InitialSize * Math.Max(room.X, room.Y),
            _ => screen,
        };
        Transform.LocalScale = new Vector3(size, 1);
    }
}
