/*
 * Owns SDL's video side: the window, its GL context and the functions loaded from it. The
 * constructor starts SDL, asks for the context's version, sizes and creates the window, and
 * measures it, in that order, and throws a DeviceException if a step leaves no display or context.
 * Afterwards Follow applies the preferences, Present ends a frame, and Measure must run whenever
 * the pixel size changes, because ToPixels turns heights over with the stored size.
 */
using System.Numerics;
using Hotshell.Engine;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Hotshell.Desktop;

/// <summary>A resizable window with a GL 3.3 context. The system measures it in points, the game in pixels.</summary>
internal sealed unsafe class GlWindow : IDisposable
{
    private const float DpiAtScaleOne = 96;
    private const float LargestShareOfDisplay = 0.9f;
    private const SDL_WindowFlags Unseen =
        SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_OCCLUDED;
    private const SDL_WindowFlags Kind =
        SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    private static readonly Vector2 UsualSize = new(1280, 720);

    private readonly SDL_GLContextState* _context;
    /// <summary>
    /// This and the next field hold what Follow last applied. Null matches no preference, so the
    /// first call sets both.
    /// </summary>
    private int? _vSyncCount;
    private bool? _keepsScreenAwake;

    public GlWindow(string title)
    {
        StartVideo(title);
        // SDL reads these attributes when it creates the window and the context, so they must be
        // set before either.
        AskForGl33();
        var size = FirstSize();
        Handle = SDL_CreateWindow(title, (int)size.X, (int)size.Y, Kind);
        // A failed window leaves the context null too, so one check covers both.
        _context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (_context is null)
            throw Failure("OpenGL 3.3 is not available");

        SDL_SetWindowMinimumSize(Handle, 320, 180);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        Measure();
    }

    public SDL_Window* Handle { get; }

    public GL Gl { get; }

    /// <summary>Changes only between frames.</summary>
    public (int Width, int Height) PixelSize { get; private set; }

    public float PixelsPerPoint => SDL_GetWindowPixelDensity(Handle);

    public float Dpi => DpiAtScaleOne * SDL_GetWindowDisplayScale(Handle);

    /// <summary>
    /// Rounded, so 59.94 gives 60; zero when the display's mode is unknown.
    /// </summary>
    public int RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
            return mode is null ? 0 : (int)MathF.Round(mode->refresh_rate);
        }
    }

    /// <summary>
    /// Any one of the flags is enough to make it unseen.
    /// </summary>
    public bool IsVisible => (SDL_GetWindowFlags(Handle) & Unseen) == 0;

    /// <summary>From points counted from the top left to pixels counted from the bottom left.</summary>
    public Vector2 ToPixels(float x, float y) => new(x * PixelsPerPoint, PixelSize.Height - y * PixelsPerPoint);

    public void Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        // A side never goes below one pixel, so code that divides by the size meets no zero.
        PixelSize = (Math.Max(width, 1), Math.Max(height, 1));
    }

    public void Follow(Preferences wanted)
    {
        // Only a changed preference reaches SDL. A negative count is sent as 0 but stored as it
        // came, and Present treats both alike.
        if (_vSyncCount != wanted.VSyncCount)
            SDL_GL_SetSwapInterval(Math.Max(wanted.VSyncCount, 0));
        if (_keepsScreenAwake != wanted.KeepScreenAwake)
            _ = wanted.KeepScreenAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
        (_vSyncCount, _keepsScreenAwake) = (wanted.VSyncCount, wanted.KeepScreenAwake);
    }

    /// <summary>Waits for the GPU when nothing else paces the frames, so that a frame rate counts finished frames.</summary>
    public void Present()
    {
        SDL_GL_SwapWindow(Handle);
        if (_vSyncCount <= 0)
            Gl.Finish();
    }

    public void Resize(int width, int height, bool fullScreen)
    {
        SDL_SetWindowFullscreen(Handle, fullScreen);
        // SDL takes points: 1920 pixels at a density of 2 are 960 points.
        SDL_SetWindowSize(Handle, (int)(width / PixelsPerPoint), (int)(height / PixelsPerPoint));
        // The system may apply the changes later, so this waits for them, up to SDL's time limit.
        SDL_SyncWindow(Handle);
    }

    public void Dispose()
    {
        // The context goes before its window, and SDL_Quit comes last because it shuts down all of
        // SDL, sound included.
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private static void StartVideo(string title)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // Otherwise SDL would report a touch as a mouse event as well, and WindowEvents would post
        // it twice.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // Tells SDL that the program draws the text being composed itself.
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        // SDL keeps the screen awake by default; this leaves the choice to Follow.
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");

        // With no display SDL settles for a driver that shows nothing, and the player would wait for a window in vain.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
        {
            SDL_Quit();
            throw new DeviceException("there is no display to open a window on (--headless runs without one)");
        }
    }

    private static void AskForGl33()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
    }

    /// <summary>The usual size at the display's scale, or less where that would not fit.</summary>
    private static Vector2 FirstSize()
    {
        var display = SDL_GetPrimaryDisplay();
        var size = UsualSize * Math.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect room;
        if (!SDL_GetDisplayUsableBounds(display, &room) || (size.X <= room.w && size.Y <= room.h))
            return size;
        // With 2560 x 1440 wanted and 1920 x 1040 free, the smaller ratio is 0.722; times 0.9 that
        // is 0.65, which gives 1664 x 936.
        return size * Math.Min(room.w / size.X, room.h / size.Y) * LargestShareOfDisplay;
    }

    private static DeviceException Failure(string what)
    {
        // The error is read before SDL_Quit can clear it, and is put on a single line.
        var failure = new DeviceException($"{what}: {SDL_GetError()?.ReplaceLineEndings(" ")}");
        SDL_Quit();
        return failure;
    }
}
