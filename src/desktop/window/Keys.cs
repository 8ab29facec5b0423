/*
 * Turns SDL's key presses into the engine's key events, going by the keycode, which follows the
 * keyboard layout, and not by the key's place.
 */
using Hotshell.Engine;
using SDL;
using static SDL.SDL_Keycode;

namespace Hotshell.Desktop;

internal static class Keys
{
    /// <summary>Null for a key that the engine has no name for.</summary>
    public static InputEvent? Translate(SDL_KeyboardEvent press)
    {
        var key = KeyOf(press.key);
        if (key == Key.None)
            return null;
        // Only a press carries modifiers and the repeat mark; a release has just its key.
        return press.down
            ? InputEvent.KeyDown(key, ModifiersOf(press.mod)) with { IsRepeat = press.repeat }
            : InputEvent.KeyUp(key);
    }

    private static KeyModifiers ModifiersOf(SDL_Keymod held)
    {
        // On macOS the Command key counts as Control, and the real Control key is ignored.
        var control = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        return ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : 0)
            | ((held & control) != 0 ? KeyModifiers.Control : 0)
            | ((held & SDL_Keymod.SDL_KMOD_ALT) != 0 ? KeyModifiers.Alt : 0);
    }

    /// <summary>
    /// Letters and digits are mapped by their distance from the first, so Key must keep each run
    /// unbroken and in order: SDLK_C is 2 past SDLK_A and gives Key.A + 2.
    /// </summary>
    private static Key KeyOf(SDL_Keycode code) => code switch
    {
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
        >= SDLK_0 and <= SDLK_9 => Key.Digit0 + (int)(code - SDLK_0),
        SDLK_ESCAPE or SDLK_AC_BACK => Key.Escape,
        SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
        SDLK_TAB => Key.Tab,
        SDLK_SPACE => Key.Space,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_INSERT => Key.Insert,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_PAGEUP => Key.PageUp,
        SDLK_PAGEDOWN => Key.PageDown,
        _ => Key.None,
    };
}
