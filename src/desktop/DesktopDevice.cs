using Hotshell.Engine;

namespace Hotshell.Desktop;

/// <summary>This machine, with a window on it. Use and dispose it on the thread that made it.</summary>
public sealed class DesktopDevice : IDevice, IDisposable
{
    private readonly string _dataFolder;
    private readonly GlWindow _window;
    private readonly WindowEvents _events;
    private readonly List<object> _services;

    /// <exception cref="DeviceException">There is no display, or no GL 3.3.</exception>
    public DesktopDevice(string title, string dataFolder)
    {
        _dataFolder = dataFolder;
        _services = [.. Machine.Services(dataFolder), new SkiaGlyphSource(), new SdlSoundDevice()];
        _window = OpenWindowWhileFontsLoad(title);
        _events = new WindowEvents(_window);
        _services.AddRange(new GlDevice(_window.Gl), new SkiaPictureDecoder(), new WindowTextInput(_window), new Clipboard());
    }

    public SystemFacts Facts => field ??= Machine.ReadFacts(_dataFolder);

    public (int Width, int Height) ScreenSize => _window.PixelSize;

    public float Dpi => _window.Dpi;

    public int RefreshRate => _window.RefreshRate;

    public bool IsVisible => _window.IsVisible;

    public void Poll()
    {
        _events.Pump();
        _window.Follow(Application.Preferences);
    }

    public void Present() => _window.Present();

    public void Idle(TimeSpan duration) => SDL.SDL3.SDL_DelayNS((ulong)duration.TotalNanoseconds);

    public void SetResolution(int width, int height, bool fullScreen) => _window.Resize(width, height, fullScreen);

    public void OpenUrl(string url) => Addresses.Open(url);

    public T? GetService<T>() where T : class => _services.Find(static service => service is T) as T;

    public void Dispose()
    {
        foreach (var service in _services.OfType<IDisposable>())
            service.Dispose();
        _window.Dispose();
    }

    /// <summary>Each waits mostly for native libraries to load, and the first frame needs both.</summary>
    private static GlWindow OpenWindowWhileFontsLoad(string title)
    {
        var fonts = Task.Run(() => SkiaSharp.SKFontManager.Default.FontFamilyCount);
        try
        {
            return new GlWindow(title);
        }
        finally
        {
            // A failure is left for the first use of a font to report.
            Task.WaitAny(fonts);
        }
    }
}
