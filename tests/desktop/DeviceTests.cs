/*
 * Checks how the desktop host passes input, window changes, clipboard text and machine facts to a
 * game. Window tests either drive the shared virtual display from outside or push SDL events
 * directly, then step the game until the effect shows. CollectUntil gathers input for the two
 * event tests, which end their input with a recognisable event so that collection knows when to
 * stop.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Testing;
using SDL;
using static SDL.SDL_EventType;

namespace Hotshell.Desktop.Tests;

public sealed class DeviceTests
{
    private static VirtualDisplay Display => WindowedGame.Display;

    [Fact]
    public void TheMouseAndTheKeyboardReachTheGame()
    {
        using var window = new WindowedGame();
        // Keys go to the focused window, so focus has to be settled before any are sent.
        Display.Drive("windowfocus", "--sync", window.Id);
        // Text input is started so that shift+a arrives as typed text as well as a key press.
        window.Game.Loop.Device.GetService<ITextInput>()!.Begin(default, isPassword: false);

        Display.Drive("mousemove", "100", "20", "click", "3", "click", "1", "click", "4");
        Display.Drive("key", "shift+a", "ctrl+Left", "Escape");
        var events = CollectUntil(window, last => last.Key == Key.Escape);

        // The game's y axis points up: 20 pixels below the top of a window 720 high is 700.
        var at = new Vector2(100, 700);
        // Button 3 leaves no trace, button 1 gives the down and up pair, and button 4 is one wheel
        // notch upwards. The modifier keys appear only as flags on the keys they accompany.
        InputEvent[] expected =
        [
            InputEvent.PointerDown(at), InputEvent.PointerUp(at), InputEvent.Wheel(at, Vector2.UnitY),
            InputEvent.KeyDown(Key.A, KeyModifiers.Shift), InputEvent.Typed("A"),
            InputEvent.KeyDown(Key.Left, KeyModifiers.Control), InputEvent.KeyDown(Key.Escape),
        ];
        Assert.Equal(
            expected, events.Where(input => input.Kind is not (InputKind.PointerMove or InputKind.KeyUp) && !input.IsRepeat));
    }

    [Fact]
    public unsafe void FingersAreNumberedFromZeroAndCompositionsCountInTheGamesCharacters()
    {
        using var window = new WindowedGame();
        static void Push(SDL_Event what) => SDL3.SDL_PushEvent(&what);
        // SDL gives finger positions as fractions of the window, so 0.25 of 1280 by 720 becomes
        // (320, 540) once y is flipped.
        static void Touch(SDL_EventType type, int finger) =>
            Push(new SDL_Event { tfinger = new() { type = type, fingerID = (SDL_FingerID)finger, x = 0.25f, y = 0.25f } });

        Touch(SDL_EVENT_FINGER_DOWN, 70);
        Touch(SDL_EVENT_FINGER_DOWN, 80);
        Touch(SDL_EVENT_FINGER_CANCELED, 70);
        Touch(SDL_EVENT_FINGER_MOTION, 80);
        // Finger 70 has been cancelled, which frees number 0. Finger 90 takes it, while finger 80
        // keeps number 1.
        Touch(SDL_EVENT_FINGER_DOWN, 90);
        // SDL counts start in code points, but the game counts UTF-16 units. The first character
        // takes two units, so 2 becomes 3. The u8 literal is followed by a null byte and lies in
        // constant data, so the pointer stays readable when the event is handled after this block.
        fixed (byte* text = "𠮷ni"u8)
            Push(new SDL_Event { edit = new() { type = SDL_EVENT_TEXT_EDITING, text = text, start = 2 } });
        var events = CollectUntil(window, last => last.Kind == InputKind.Composition);

        var at = new Vector2(320, 540);
        InputEvent[] expected =
        [
            InputEvent.PointerDown(at, 0), InputEvent.PointerDown(at, 1), InputEvent.PointerUp(at, 0),
            InputEvent.PointerMove(at, 1), InputEvent.PointerDown(at, 0), InputEvent.Composing("𠮷ni", 3),
        ];
        // Drops only the mouse's own moves; the finger's move is part of what is tested.
        Assert.Equal(expected, events.Where(input => input is not { Kind: InputKind.PointerMove, Pointer: InputEvent.Mouse }));
    }

    [Fact]
    public void TheGameFollowsItsWindowBeingResizedHiddenAndClosed()
    {
        using var window = new WindowedGame();
        new SceneObject().AddComponent<Camera>().Background = Color.Red;

        Display.Drive("windowsize", window.Id, "640", "400");
        window.Game.StepUntil(() => Screen.Size == new Vector2(640, 400));
        // The last pixel of the new size is red only if the camera's background reaches the far
        // corner of the resized frame.
        Assert.Equal(255, window.Frame()[639, 399].R);

        Display.Drive("windowunmap", window.Id);
        // A hidden window yields no frame, so null marks the unmapped state and a frame marks its
        // return.
        window.Game.StepUntil(() => window.Frame() is null);
        Display.Drive("windowmap", window.Id);
        window.Game.StepUntil(() => window.Frame() is not null);

        unsafe
        {
            var closing = new SDL_Event { type = (uint)SDL_EVENT_WINDOW_CLOSE_REQUESTED };
            SDL3.SDL_PushEvent(&closing);
        }
        window.Game.StepUntil(() => window.Game.Loop.IsQuitting);
    }

    [Fact]
    public void TheClipboardKeepsAnyText()
    {
        using var window = new WindowedGame();
        var clipboard = window.Game.Loop.Device.GetService<IClipboard>()!;

        // Mixes Chinese and ASCII characters, so a conversion that loses non-ASCII text would fail
        // the comparison.
        clipboard.Text = "礼包 CODE-1";

        Assert.Equal("礼包 CODE-1", clipboard.Text);
    }

    [Fact]
    public void TheDeviceIdBelongsToTheInstallation()
    {
        using TempFolder one = new(), other = new();
        // A damaged id file must be replaced by a valid id that is then kept: the two later reads
        // have to agree and match the pattern of 32 lowercase hex digits.
        other.Write("device-id", "damaged");
        // Builds a new machine on each call, so equal ids must come from the folder and not from
        // memory.
        static string IdOf(TempFolder folder) => Machine.Headless(folder.Path).Facts.DeviceId;

        Assert.Equal(IdOf(one), IdOf(one));
        Assert.Equal(IdOf(other), IdOf(other));
        Assert.NotEqual(IdOf(one), IdOf(other));
        Assert.Matches("^[0-9a-f]{32}$", IdOf(other));
    }

    [Fact]
    public void TheAndroidClassesAnswerFromThisMachine()
    {
        using var data = new TempFolder();
        using var game = new TestGame(Machine.Headless(data.Path));
        static bool OpenApp(string address) =>
            AndroidBridge.CallStatic<bool>("com.qzvk.qzsdkopenapp.QZSDKOpenApp", "openApp", address);

        Assert.InRange(Foundation.QZUtils.AndroidApiLevel, 21, 99);
        Assert.InRange(Foundation.QZUtilGetFreeDiskSpace.Get(), 1, new DriveInfo(data.Path).TotalSize);
        // An unknown scheme, the path of a real program and an option-like word must all be
        // refused; a single true fails the assertion.
        Assert.False(OpenApp("no-app-has-this://pay") || OpenApp("/bin/sh") || OpenApp("--help"));
        Assert.Throws<MissingMethodException>(() => AndroidBridge.CallStatic("android.os.Vibrator", "vibrate"));
    }

    private static List<InputEvent> CollectUntil(WindowedGame window, Predicate<InputEvent> isLast)
    {
        var events = new List<InputEvent>();
        // The condition is also the collector: it adds the current events each time it is
        // evaluated, then looks for the last one. Events that arrive together with the last one
        // are kept too.
        window.Game.StepUntil(() =>
        {
            events.AddRange(Input.Events);
            return events.Exists(isLast);
        });
        return events;
    }
}
