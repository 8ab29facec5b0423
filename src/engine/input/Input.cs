using System.Numerics;
using System.Runtime.InteropServices;

namespace Hotshell.Engine;

/// <summary>What the player did since the last frame, and what is held down now.</summary>
public static class Input
{
    /// <summary>This frame's events in order. A quick click may begin and end within one frame.</summary>
    public static ReadOnlySpan<InputEvent> Events => CollectionsMarshal.AsSpan(State.Events);

    /// <summary>Where the mouse or a finger was last seen.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>How many fingers are down, the mouse button counting as one.</summary>
    public static int HeldPointerCount => State.HeldPointers.Count;

    public static bool WasPointerPressed => Happened(InputKind.PointerDown, Key.None);

    public static bool WasPointerReleased => Happened(InputKind.PointerUp, Key.None);

    private static InputState State => GameLoop.Current.Input;

    public static bool IsKeyHeld(Key key) => State.HeldKeys.Contains(key);

    public static bool WasKeyPressed(Key key) => Happened(InputKind.KeyDown, key);

    public static bool WasKeyReleased(Key key) => Happened(InputKind.KeyUp, key);

    /// <summary>Adds an event to the next frame. Real and synthetic input both come this way.</summary>
    public static void Post(InputEvent input) => State.Posted.Add(input);

    private static bool Happened(InputKind kind, Key key)
    {
        foreach (var input in Events)
        {
            if (input.Kind == kind && input.Key == key && !input.IsRepeat)
                return true;
        }
        return false;
    }
}
