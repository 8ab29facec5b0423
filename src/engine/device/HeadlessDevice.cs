namespace Hotshell.Engine;

/// <summary>A device with no window and no GPU, and with only the facilities that it is given.</summary>
public sealed class HeadlessDevice : IDevice
{
    public SystemFacts Facts { get; set; } = new();

    public (int Width, int Height) ScreenSize { get; set; } = (1280, 720);

    public float Dpi { get; set; } = 96;

    public int RefreshRate => 60;

    public bool IsVisible { get; set; } = true;

    public List<object> Services { get; } = [];

    /// <summary>There is no browser to open them in.</summary>
    public List<string> OpenedUrls { get; } = [];

    public void Poll() { }

    public void Present() { }

    public void Idle(TimeSpan duration) => Thread.Sleep(duration);

    public void SetResolution(int width, int height, bool fullScreen) => ScreenSize = (width, height);

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public T? GetService<T>() where T : class => Services.FindLast(static service => service is T) as T;
}
