using System.Numerics;
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.Journeys.Screens;

/// <summary>
/// A window of the sample game on a display larger than any shape it takes, seen and worked in real pixels. Points are in
/// interface space, as <see cref="LaidOut"/> gives them.
/// </summary>
internal sealed class Eyes(VirtualDisplay display, Client client)
{
    /// <summary>Where the pointer rests between checks: off the window, which is never as large as the display.</summary>
    private static readonly Vector2 Aside = new(2590, 1110);

    public WindowShape Shape { get; private set; } = new(1280, 720);

    /// <summary>
    /// Takes the shape, and waits until the client has drawn the whole window at it. The window first becomes smaller than any
    /// shape, so that its far corners are blank until the client has drawn a frame of the new size.
    /// </summary>
    public void Take(WindowShape shape)
    {
        Shape = shape;
        display.Drive("search", "--name", "Hotshell", "windowmove", "0", "0", "windowsize", "320", "200");
        display.Drive("search", "--name", "Hotshell", "windowsize", $"{shape.Width}", $"{shape.Height}");
        client.WaitFor($"the window drawn at {shape}", () =>
        {
            var seen = Look();
            return !IsBlank(seen[shape.Width - 1, 0]) && !IsBlank(seen[shape.Width - 1, shape.Height - 1]);
        });
    }

    public Picture Look() => Crop(client.Screenshot());

    public void Click(Vector2 point) => display.Drive([.. MoveTo(point), "click", "1"]);

    /// <summary>
    /// Clicks until the text is logged once more, for a control that may still be on its way in. Each click waits longer for the
    /// line than the one before, so that a busy client that is slow to answer one is not clicked twice, and a second click
    /// never lands on what the first one opened.
    /// </summary>
    public void ClickUntil(Vector2 point, string text)
    {
        var before = Count(text);
        Patiently($"\"{text}\" after a click at {point}", () => Click(point), () => Count(text) > before);
    }

    /// <summary>Presses the key, and waits until the text is logged once more.</summary>
    public void Press(string key, string text)
    {
        var before = Count(text);
        display.Drive("key", key);
        client.WaitFor($"\"{text}\" after {key}", () => Count(text) > before);
    }

    public void Press(string key) => display.Drive("key", key);

    private int Count(string text) => client.Log.Count(line => line.Contains(text));

    /// <summary>
    /// Presses the button's middle and waits for it to show the pointer, then lets go elsewhere, which makes no click of it.
    /// So the button lies in the window and nothing over it takes the pointer.
    /// </summary>
    /// <returns>The window as it was seen with the button pressed.</returns>
    public Picture PressAndLetGo(string name, Rect area)
    {
        var pixels = Shape.ToPixels(area);
        Assert.True(pixels.X >= 0 && pixels.Y >= 0 && pixels.Right <= Shape.Width && pixels.Top <= Shape.Height,
            $"{name} lies at {pixels}, outside a window of {Shape}.");

        display.Drive("mousemove", $"{Aside.X}", $"{Aside.Y}");

        // The middle, where the caption is: a link is nothing but its caption. A dialog's buttons may still be popping in.
        var middle = new Rect(pixels.Center - pixels.Size / 4, pixels.Size / 2);
        var resting = Look();
        client.WaitFor($"{name} at rest", () =>
        {
            var (before, now) = (resting, resting = Look());
            return Math.Abs(Brightness(before, middle) - Brightness(now, middle)) < 0.02f * Brightness(now, middle);
        });
        // Under the pointer and held down, it looks lit or pressed: either shows that the pointer has reached it. A dark button
        // in a small window may change its brightness little as it shrinks, so any clear change of its pixels counts.
        var seen = resting;
        var pressed = () => Difference(resting, seen = Look(), middle) > NoticeableChange;
        // A busy client may lose a press, as it may lose a click: one that shows nothing is let go off the button, so that it
        // is no click, and made again, with a longer wait each time.
        for (var wait = TimeSpan.FromSeconds(2); ; wait *= 2)
        {
            display.Drive([.. MoveTo(area.Center), "mousedown", "1"]);
            if (client.Within(wait, pressed))
                break;
            display.Drive("mousemove", "1", "1", "mouseup", "1");
            if (wait < TimeSpan.FromSeconds(16))
                continue;
            display.Drive([.. MoveTo(area.Center), "mousedown", "1"]);
            try
            {
                client.WaitFor($"{name} pressed in a window of {Shape}", pressed);
                break;
            }
            catch (InvalidOperationException)
            {
                Keep($"unpressed-{name}");
                throw;
            }
        }
        // Let go on the window's corner, which is not the button, so this is no click: were it one, the journey would go astray.
        display.Drive("mousemove", "1", "1", "mouseup", "1", "mousemove", $"{Aside.X}", $"{Aside.Y}");
        return seen;
    }

    /// <summary>Waits until the area looks the same in two pictures running, and gives the later one.</summary>
    public Picture Settled(string description, Rect area)
    {
        var pixels = Shape.ToPixels(area);
        var now = Look();
        client.WaitFor(description, () =>
        {
            var before = now;
            return Difference(before, now = Look(), pixels) < 1;
        });
        return now;
    }

    /// <summary>
    /// The last picture in which the watched area still looks as it does in the one given, taken as it changes. What lies beside
    /// it has had all that time to come to rest, however slowly a busy client draws.
    /// </summary>
    public Picture LastBefore(string description, Picture unchanged, Rect watched)
    {
        var pixels = Shape.ToPixels(watched);
        var last = unchanged;
        client.WaitFor(description, () =>
        {
            var seen = Look();
            if (Difference(unchanged, seen, pixels) > NoticeableChange)
                return true;
            last = seen;
            return false;
        });
        return last;
    }

    /// <summary>
    /// Clicks until the area looks clearly other than it does now, for a control that leaves no line in the log; as patiently
    /// as <see cref="ClickUntil"/>.
    /// </summary>
    /// <param name="firstWait">How long the first click is given, for one that a second would undo or repeat.</param>
    public void ClickUntilChanged(string description, Vector2 point, Rect area, TimeSpan? firstWait = null)
    {
        var (before, pixels) = (Look(), Shape.ToPixels(area));
        Patiently(description, () => Click(point), () => Difference(before, Look(), pixels) > NoticeableChange, firstWait);
    }

    /// <summary>Acts, and acts again only when nothing came of it in a wait that doubles each time.</summary>
    private void Patiently(string description, Action act, Func<bool> hasHappened, TimeSpan? firstWait = null)
    {
        for (var wait = firstWait ?? TimeSpan.FromSeconds(2); wait <= TimeSpan.FromSeconds(32); wait *= 2)
        {
            act();
            if (client.Within(wait, hasHappened))
                return;
        }
        client.WaitFor(description, hasHappened);
    }

    /// <summary>With HOTSHELL_SCREENSHOTS naming a folder, leaves a picture of the window there.</summary>
    public void Keep(string name, Picture? seen = null)
    {
        if (Environment.GetEnvironmentVariable("HOTSHELL_SCREENSHOTS") is not { Length: > 0 } folder)
            return;

        Png.Write(Path.Combine(Directory.CreateDirectory(folder).FullName, $"{name}-{Shape}.png"), seen ?? Look());
    }

    private static bool IsBlank(Color32 pixel) => pixel is { R: 0, G: 0, B: 0 };

    /// <summary>
    /// The mean of the area's channels. A pressed button is darker, whatever shine may run over it, and a button over the
    /// moving battle is seen through no more than its edges.
    /// </summary>
    /// <summary>The mean change of a pixel's three channels, summed, that no resting screen shows.</summary>
    private const float NoticeableChange = 6;

    private static float Difference(Picture before, Picture after, Rect area)
    {
        var (sum, all) = (0L, 0);
        for (var y = (int)area.Y; y < (int)area.Top; y++)
        {
            for (var x = (int)area.X; x < (int)area.Right; x++, all++)
            {
                var (a, b) = (before[x, y], after[x, y]);
                sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            }
        }
        return all == 0 ? 0 : (float)sum / all;
    }

    private static float Brightness(Picture seen, Rect area)
    {
        var (sum, all) = (0L, 0);
        for (var y = (int)area.Y; y < (int)area.Top; y++)
        {
            for (var x = (int)area.X; x < (int)area.Right; x++, all++)
                sum += seen[x, y].R + seen[x, y].G + seen[x, y].B;
        }
        return all == 0 ? 0 : (float)sum / all;
    }

    private Picture Crop(Picture whole)
    {
        var pixels = new Color32[Shape.Width * Shape.Height];
        // The window lies in the display's top left corner, and a picture's rows run from the bottom up.
        for (var (y, below) = (0, whole.Height - Shape.Height); y < Shape.Height; y++)
            Array.Copy(whole.Pixels, (below + y) * whole.Width, pixels, y * Shape.Width, Shape.Width);
        return new Picture(Shape.Width, Shape.Height, pixels);
    }

    private string[] MoveTo(Vector2 point)
    {
        var pixel = Shape.ToPixel(point);
        return ["mousemove", $"{(int)pixel.X}", $"{(int)(Shape.Height - pixel.Y)}"];
    }
}
