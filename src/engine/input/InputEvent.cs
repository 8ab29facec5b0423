using System.Numerics;

namespace Hotshell.Engine;

public enum InputKind { PointerDown, PointerMove, PointerUp, Wheel, KeyDown, KeyUp, Text, Composition }

/// <summary>One thing that the player did. Only the members of its kind are set.</summary>
public readonly record struct InputEvent(InputKind Kind)
{
    /// <summary>The pointer that is the mouse, whose main button is its finger. Real fingers count from 0.</summary>
    public const int Mouse = -1;

    public int Pointer { get; init; } = Mouse;

    /// <summary>In screen pixels.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Notches of the wheel: y is positive away from the player, x to the right.</summary>
    public Vector2 Scroll { get; init; }

    public Key Key { get; init; }

    public KeyModifiers Modifiers { get; init; }

    /// <summary>Whether a key is being held, and was not pressed anew.</summary>
    public bool IsRepeat { get; init; }

    /// <summary>The text typed, or the whole of the composition so far, which is empty when that ends.</summary>
    public string Text { get; init; } = "";

    /// <summary>Where the caret is within the composition.</summary>
    public int Caret { get; init; }

    public static InputEvent PointerDown(Vector2 at, int pointer = Mouse) =>
        new(InputKind.PointerDown) { Position = at, Pointer = pointer };

    public static InputEvent PointerMove(Vector2 to, int pointer = Mouse) =>
        new(InputKind.PointerMove) { Position = to, Pointer = pointer };

    public static InputEvent PointerUp(Vector2 at, int pointer = Mouse) =>
        new(InputKind.PointerUp) { Position = at, Pointer = pointer };

    public static InputEvent Wheel(Vector2 at, Vector2 scroll) => new(InputKind.Wheel) { Position = at, Scroll = scroll };

    public static InputEvent KeyDown(Key key, KeyModifiers modifiers = default) =>
        new(InputKind.KeyDown) { Key = key, Modifiers = modifiers };

    public static InputEvent KeyUp(Key key) => new(InputKind.KeyUp) { Key = key };

    public static InputEvent Typed(string text) => new(InputKind.Text) { Text = text };

    public static InputEvent Composing(string text, int caret) => new(InputKind.Composition) { Text = text, Caret = caret };
}
