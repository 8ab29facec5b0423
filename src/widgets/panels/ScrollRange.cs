using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Widgets;

/// <summary>
/// The shifts of a panel's contents that leave no gap at an edge of its view. Contents smaller than the view have one: to its
/// top left corner.
/// </summary>
/// <param name="Shown">How much of the contents the view holds, from 0 to 1 along each axis.</param>
internal readonly record struct ScrollRange(Vector2 Min, Vector2 Max, Vector2 Shown)
{
    /// <summary>How far the view has come from the left and from the top, from 0 to 1.</summary>
    public Vector2 Progress => new(Maths.InverseLerp(Max.X, Min.X, 0), Maths.InverseLerp(Min.Y, Max.Y, 0));

    /// <summary>The least shift that brings the contents within bounds.</summary>
    public Vector2 Correction => Vector2.Clamp(Vector2.Zero, Min, Max);

    public static ScrollRange Of(Rect contents, Rect view)
    {
        var spare = Vector2.Max(contents.Size - view.Size, Vector2.Zero);
        var toTopLeft = new Vector2(view.X - contents.X, view.Top - contents.Top);
        var shown = view.Size / Vector2.Max(view.Size + spare, Vector2.One);
        return new ScrollRange(toTopLeft - spare with { Y = 0 }, toTopLeft + spare with { X = 0 }, shown);
    }

    public Vector2 ShiftTo(Vector2 progress) => new(float.Lerp(Max.X, Min.X, progress.X), float.Lerp(Min.Y, Max.Y, progress.Y));

    /// <summary>The part of a shift that takes the contents no further out of bounds than they are.</summary>
    public Vector2 Limit(Vector2 shift) => Vector2.Clamp(shift, Vector2.Min(Min, Vector2.Zero), Vector2.Max(Max, Vector2.Zero));
}
