using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Testing;

/// <summary>
/// What a player does, posted as a device would post it and followed by a frame. Points are in interface space, and an object
/// stands for its middle. Whatever lies on top there gets the input.
/// </summary>
public static class Player
{
    public static Vector2 Middle(this SceneObject target) =>
        target.GetComponent<CanvasRect>()?.WorldRect.Center ?? target.Transform.Position.AsVector2();

    public static void Post(this TestGame game, params InputEvent[] events)
    {
        Array.ForEach(events, Input.Post);
        game.Step();
    }

    public static void MoveTo(this TestGame game, Vector2 point) =>
        game.Post(InputEvent.PointerMove(InterfaceSpace.ToScreen(point)));

    public static void PressAt(this TestGame game, Vector2 point) =>
        game.Post(InputEvent.PointerDown(InterfaceSpace.ToScreen(point)));

    public static void ReleaseAt(this TestGame game, Vector2 point) =>
        game.Post(InputEvent.PointerUp(InterfaceSpace.ToScreen(point)));

    public static void Click(this TestGame game, Vector2 point)
    {
        game.PressAt(point);
        game.ReleaseAt(point);
    }

    /// <summary>Steps a frame first, so that an object which was just made has been laid out.</summary>
    public static void Click(this TestGame game, SceneObject target)
    {
        game.Step();
        game.Click(target.Middle());
    }

    public static void Click(this TestGame game, Component target) => game.Click(target.SceneObject);

    /// <summary>Presses, moves in even steps of a frame each, and lets go while still moving.</summary>
    public static void Drag(this TestGame game, Vector2 from, Vector2 to, int steps = 5)
    {
        game.PressAt(from);
        for (var step = 1; step <= steps; step++)
            game.MoveTo(Vector2.Lerp(from, to, (float)step / steps));
        game.ReleaseAt(to);
    }

    /// <param name="notches">Positive is away from the player, which scrolls a list towards its top.</param>
    public static void Wheel(this TestGame game, Vector2 point, float notches) =>
        game.Post(InputEvent.Wheel(InterfaceSpace.ToScreen(point), new Vector2(0, notches)));

    public static void Type(this TestGame game, string text) => game.Post(InputEvent.Typed(text));

    public static void Press(this TestGame game, Key key, KeyModifiers modifiers = default) =>
        game.Post(InputEvent.KeyDown(key, modifiers), InputEvent.KeyUp(key));
}
