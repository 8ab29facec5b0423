using System.Numerics;

namespace Hotshell.Engine;

public readonly record struct Resolution(int Width, int Height, int RefreshRate)
{
    public override string ToString() => $"{Width} x {Height}, {RefreshRate} Hz";
}

/// <summary>The area that the game is drawn to, in real pixels counted from its bottom left corner.</summary>
public static class Screen
{
    public static int Width => GameLoop.Current.Device.ScreenSize.Width;

    public static int Height => GameLoop.Current.Device.ScreenSize.Height;

    public static Vector2 Size => new(Width, Height);

    public static float Dpi => GameLoop.Current.Device.Dpi;

    public static Resolution CurrentResolution => new(Width, Height, GameLoop.Current.Device.RefreshRate);

    public static void SetResolution(int width, int height, bool fullScreen) =>
        GameLoop.Current.Device.SetResolution(width, height, fullScreen);
}
