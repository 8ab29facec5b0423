/*
 * Empties SDL's event queue into the engine. Pump deals with quitting and size changes itself and
 * posts the rest as Translate renders them, dropping those that give null. Mouse places come in
 * points and finger places as fractions of the window, and both end as pixels from the bottom
 * left. The list of fingers lasts between calls, so that a finger keeps its number from touch to
 * lift.
 */
using System.Numerics;
using Hotshell.Engine;
using SDL;
using static SDL.SDL3;
using static SDL.SDL_EventType;

namespace Hotshell.Desktop;

/// <summary>Turns the window's events into the engine's.</summary>
internal sealed class WindowEvents(GlWindow window)
{
    /// <summary>The system's name for each finger that is down. The engine's is its place here.</summary>
    private readonly List<SDL_FingerID?> _fingers = [];

    public unsafe void Pump()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            // Sizes are measured in the order of the queue, so the places that follow are turned
            // over with the new height.
            if (next.Type is SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                Application.Quit();
            else if (next.Type is SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED)
                window.Measure();
            else if (Translate(next) is { } input)
                Input.Post(input);
        }
    }

    private InputEvent? Translate(SDL_Event what) => what.Type switch
    {
        SDL_EVENT_MOUSE_MOTION => InputEvent.PointerMove(window.ToPixels(what.motion.x, what.motion.y)),
        SDL_EVENT_MOUSE_BUTTON_DOWN when what.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            InputEvent.PointerDown(window.ToPixels(what.button.x, what.button.y)),
        SDL_EVENT_MOUSE_BUTTON_UP when what.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            InputEvent.PointerUp(window.ToPixels(what.button.x, what.button.y)),
        SDL_EVENT_MOUSE_WHEEL =>
            InputEvent.Wheel(window.ToPixels(what.wheel.mouse_x, what.wheel.mouse_y), new Vector2(what.wheel.x, what.wheel.y)),
        SDL_EVENT_FINGER_DOWN => InputEvent.PointerDown(PlaceOf(what.tfinger), NumberOf(what.tfinger.fingerID)),
        SDL_EVENT_FINGER_MOTION => InputEvent.PointerMove(PlaceOf(what.tfinger), NumberOf(what.tfinger.fingerID)),
        SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED => Lift(what.tfinger),
        SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP => Keys.Translate(what.key),
        SDL_EVENT_TEXT_INPUT => InputEvent.Typed(what.text.GetText() ?? ""),
        SDL_EVENT_TEXT_EDITING => Composing(what.edit.GetText() ?? "", what.edit.start),
        _ => null,
    };

    /// <summary>The input method counts whole characters, and a negative count means the end.</summary>
    private static InputEvent Composing(string text, int characters) => InputEvent.Composing(
        text, characters < 0 ? text.Length : text.EnumerateRunes().Take(characters).Sum(rune => rune.Utf16SequenceLength));

    /// <summary>
    /// Fractions run from the top left: a y of 0.25 in a window 720 pixels high is 540 from the
    /// bottom.
    /// </summary>
    private Vector2 PlaceOf(SDL_TouchFingerEvent finger) =>
        new(finger.x * window.PixelSize.Width, (1 - finger.y) * window.PixelSize.Height);

    /// <summary>
    /// Gives a new finger the lowest free number. If fingers 0 and 1 are down and 0 lifts, the next
    /// takes 0 while the other stays 1, so entries are blanked and not removed.
    /// </summary>
    private int NumberOf(SDL_FingerID finger)
    {
        if (!_fingers.Contains(finger))
        {
            // Makes sure there is a free place for the search below to find.
            if (!_fingers.Contains(null))
                _fingers.Add(null);
            _fingers[_fingers.IndexOf(null)] = finger;
        }
        return _fingers.IndexOf(finger);
    }

    private InputEvent Lift(SDL_TouchFingerEvent finger)
    {
        // The number must be looked up before its place is freed, or the finger would count as
        // new.
        var number = NumberOf(finger.fingerID);
        _fingers[number] = null;
        return InputEvent.PointerUp(PlaceOf(finger), number);
    }
}
