using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>
/// The world of both interface systems: one unit is a design pixel, the origin is the middle of the screen and y runs up. The
/// design size always fits; a screen of another shape has room to spare along one axis.
/// </summary>
public static class InterfaceSpace
{
    public static Vector2 DesignSize => new(1280, 720);

    /// <summary>Screen pixels to a unit.</summary>
    public static float Scale => Math.Min(ScreenSize.X / DesignSize.X, ScreenSize.Y / DesignSize.Y);

    /// <summary>The whole screen, in units.</summary>
    public static Vector2 Size => ScreenSize / Scale;

    internal static Vector2 ScreenSize => new(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));

    public static Vector2 FromScreen(Vector2 pixel) => (pixel - ScreenSize / 2) / Scale;

    public static Vector2 ToScreen(Vector2 point) => point * Scale + ScreenSize / 2;

    /// <summary>
    /// Where a point falls on the plane of an object, in that object's space; null when the plane is seen edge-on.
    /// </summary>
    public static Vector2? ToLocal(Vector2 point, in Matrix4x4 localToWorld) =>
        Matrix3x2.Invert(Flatten(localToWorld), out var inverse) ? Vector2.Transform(point, inverse) : null;

    /// <summary>The smallest upright rectangle around a transformed one.</summary>
    public static Rect Enclose(Rect rect, in Matrix4x4 matrix)
    {
        var center = Vector2.Transform(rect.Center, matrix);
        var size = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * rect.Width)
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * rect.Height);
        return new Rect(center - size / 2, size);
    }

    private static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
