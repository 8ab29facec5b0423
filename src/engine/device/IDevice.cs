namespace Hotshell.Engine;

/// <summary>The machine that a game runs on. The engine calls it on the main thread only.</summary>
public interface IDevice
{
    SystemFacts Facts { get; }

    /// <summary>The area drawn to, in real pixels.</summary>
    (int Width, int Height) ScreenSize { get; }

    float Dpi { get; }

    /// <summary>Of the display, in hertz; zero when it is not known.</summary>
    int RefreshRate { get; }

    /// <summary>False while the window is minimised, which the game hears of as a pause.</summary>
    bool IsVisible { get; }

    /// <summary>Takes what has happened since the last frame, passing input to <see cref="Input.Post"/>.</summary>
    void Poll();

    /// <summary>Shows the frame that was just drawn.</summary>
    void Present();

    /// <summary>Leaves the processor to others until the next frame is due.</summary>
    void Idle(TimeSpan duration);

    void SetResolution(int width, int height, bool fullScreen);

    void OpenUrl(string url);

    /// <summary>A facility that not every device has, such as a GPU, sound or a clipboard.</summary>
    T? GetService<T>() where T : class;
}
