/*
 * Names the keys and modifiers that input events carry; None is the default, which pointer events
 * keep.
 */
namespace Hotshell.Engine;

/// <summary>Escape also plays a phone's back key.</summary>
public enum Key
{
    None, Escape, Enter, Tab, Space, Backspace, Delete, Insert, Left, Right, Up, Down, Home, End, PageUp, PageDown,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
}

/// <summary>
/// Values are single bits, so Shift with Control is 3.
/// </summary>
[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Control = 2, Alt = 4 }
