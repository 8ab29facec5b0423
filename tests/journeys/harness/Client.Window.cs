using System.Diagnostics;
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.Journeys;

// The player's hands and eyes. Points are in interface space: design pixels from the middle, y up. See Layout for finding them.
public sealed partial class Client
{
    private VirtualDisplay Display => _display ?? throw new InvalidOperationException("This client has no window.");

    public void Click(Vector2 point) =>
        Display.Drive("mousemove", $"{(int)(640 + point.X)}", $"{(int)(360 - point.Y)}", "click", "1");

    /// <summary>
    /// Clicks until the text is logged, for a control that may still be on its way in. An extra click must do no harm.
    /// </summary>
    public string ClickUntil(Vector2 point, string text)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience && !_process.HasExited;)
        {
            Click(point);
            if (TryWaitFor(text, 10 * Glance) is { } line)
                return line;
        }
        throw Failure($"Clicking at {point} did not make the client log \"{text}\".");
    }

    public void Type(string text) => Display.Drive("type", "--", text);

    /// <param name="key">As X names it: "Return", "Tab", "Escape", "ctrl+a".</param>
    public void Press(string key) => Display.Drive("key", key);

    public Picture Screenshot() => Display.Screenshot();

    /// <summary>Waits until the theme's main button lies around the point: lacquer on both sides of its caption.</summary>
    public void WaitToSeeButton(Vector2 middle)
    {
        var (x, y) = ((int)(640 + middle.X), (int)(360 + middle.Y));
        WaitFor($"a button at {middle}", () => Screenshot() is var seen
            && IsLacquer(seen[x - 80, y]) && IsLacquer(seen[x + 80, y]));

        static bool IsLacquer(Color32 pixel) => pixel is { R: > 110, G: < 80, B: < 70 };
    }
}
