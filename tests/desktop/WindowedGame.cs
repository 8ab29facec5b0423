using System.Runtime.InteropServices;
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.Desktop.Tests;

/// <summary>
/// A <see cref="TestGame"/> in a real window with real GL. Make it inside the test's own method and do not await there, since a
/// GL context belongs to one thread.
/// </summary>
public sealed class WindowedGame : IDisposable
{
    private const string Title = "Hotshell tests";

    private readonly TempFolder _data = new();
    private readonly DesktopDevice _device;

    static WindowedGame()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Display.Dispose();
        SetNativeVariable("DISPLAY", Display.Name, overwrite: 1);
        SetNativeVariable("SDL_VIDEO_DRIVER", "x11", overwrite: 1);
    }

    public WindowedGame(int width = 1280, int height = 720)
    {
        _device = new DesktopDevice(Title, _data.Path);
        Game = new TestGame(_device);
        Resize(width, height);
    }

    public static VirtualDisplay Display { get; } = new();

    public TestGame Game { get; }

    /// <summary>The window, as <see cref="VirtualDisplay.Drive"/> names it.</summary>
    public string Id => field ??= Display.Drive("search", "--sync", "--onlyvisible", "--name", Title);

    public void Resize(int width, int height)
    {
        Screen.SetResolution(width, height, fullScreen: false);
        Game.StepUntil(() => (Screen.Width, Screen.Height) == (width, height), frameSeconds: 0);
    }

    /// <summary>Steps a frame and returns what it drew, which is null while the window is hidden.</summary>
    public Picture Frame()
    {
        var reader = new Reader();
        Graphics.AddOverlay(reader);
        Game.Step();
        Graphics.RemoveOverlay(reader);
        return reader.Picture!;
    }

    public void Dispose()
    {
        using (_data)
        using (_device)
            Game.Dispose();
    }

    /// <summary>The runtime keeps its own copy of the environment, which native libraries do not see.</summary>
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeVariable(string name, string value, int overwrite);

    private sealed class Reader : IOverlay
    {
        public Picture? Picture { get; private set; }

        public int Order => int.MaxValue;

        public void Draw() => Picture = Graphics.Read();
    }
}
