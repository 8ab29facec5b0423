using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Journeys.Screens;

/// <summary>A window's size, and where a point of interface space falls in it.</summary>
public readonly record struct WindowShape(int Width, int Height)
{
    public static readonly WindowShape[] All = [new(1024, 768), new(1280, 720), new(2560, 1080), new(800, 700)];

    /// <summary>Screen pixels to a design pixel: the design size of 1280 x 720 just fits.</summary>
    public float Scale => Math.Min(Width / 1280f, Height / 720f);

    /// <summary>A pixel of a screenshot, counted from the bottom left.</summary>
    public Vector2 ToPixel(Vector2 point) => point * Scale + new Vector2(Width, Height) / 2;

    public Rect ToPixels(Rect area) => Rect.Between(ToPixel(area.Min), ToPixel(area.Max));

    public override string ToString() => $"{Width}x{Height}";
}
