/*
 * Reads and writes the system clipboard through SDL, giving "" for null.
 */
using Hotshell.Engine;
using static SDL.SDL3;

namespace Hotshell.Desktop;

internal sealed class Clipboard : IClipboard
{
    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }
}
