/*
 * Starts and stops SDL's text input for the window, and tells the system where the caret is.
 */
using Hotshell.Engine;
using SDL;
using static SDL.SDL_TextInputType;
using static SDL.SDL3;

namespace Hotshell.Desktop;

internal sealed unsafe class WindowTextInput(GlWindow window) : ITextInput
{
    /// <summary>Null while no text is being entered.</summary>
    private bool? _isPassword;

    public void Begin(Rect caret, bool isPassword)
    {
        // From pixels above the bottom to points below the top: in a window 1440 pixels high at a
        // density of 2, a Top of 400 gives a y of 520.
        var scale = window.PixelsPerPoint;
        var area = new SDL_Rect
        {
            x = (int)(caret.X / scale),
            y = (int)((window.PixelSize.Height - caret.Top) / scale),
            w = (int)(caret.Width / scale),
            h = (int)(caret.Height / scale),
        };
        SDL_SetTextInputArea(window.Handle, &area, cursor: 0);
        // While the kind stays the same, only the area moves and the input is not restarted.
        if (_isPassword == isPassword)
            return;

        _isPassword = isPassword;
        var kind = isPassword ? SDL_TEXTINPUT_TYPE_TEXT_PASSWORD_HIDDEN : SDL_TEXTINPUT_TYPE_TEXT;
        var properties = SDL_CreateProperties();
        SDL_SetNumberProperty(properties, SDL_PROP_TEXTINPUT_TYPE_NUMBER, (long)kind);
        SDL_StartTextInputWithProperties(window.Handle, properties);
        SDL_DestroyProperties(properties);
    }

    public void End()
    {
        _isPassword = null;
        SDL_StopTextInput(window.Handle);
    }
}
