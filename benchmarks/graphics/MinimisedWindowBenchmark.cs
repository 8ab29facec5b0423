/*
 * Runs the game's own loop for three seconds with the window shown and again with it unmapped, and
 * checks that the second run draws no frame and takes hardly any processor time. RunLoop counts
 * the frames with an overlay, and a timer asks the loop to quit, as the call that runs it blocks.
 */
using System.Diagnostics;
using Hotshell.Desktop.Tests;
using Hotshell.Engine;

namespace Hotshell.Benchmarks;

internal sealed class MinimisedWindowBenchmark : IBenchmark
{
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(3);

    public void Run(Report report)
    {
        var shown = RunLoop(minimised: false);
        var minimised = RunLoop(minimised: true);
        report.AtMost("frames drawn while minimised", minimised.FramesDrawn, 0, $"{shown.FramesDrawn} while shown");
        report.AtMost("percent of a processor used while minimised", minimised.Load, 2, $"{shown.Load:0.0} while shown");
    }

    private static (int FramesDrawn, double Load) RunLoop(bool minimised)
    {
        using var window = new WindowedGame();
        if (minimised)
        {
            // With no window manager to ask, this does to the window what one would.
            WindowedGame.Display.Drive("windowunmap", window.Id);
            // The loop must not start before the device reports the window as hidden, or its first
            // frames could be drawn and counted.
            window.Game.StepUntil(() => !window.Game.Loop.Device.IsVisible);
        }

        var counter = new FrameCounter();
        Graphics.AddOverlay(counter);
        using var deadline = new Timer(_ => window.Game.Loop.RequestQuit(), null, Duration, Timeout.InfiniteTimeSpan);
        var (usedBefore, watch) = (Environment.CpuUsage.TotalTime, Stopwatch.StartNew());
        window.Game.Loop.Run();
        // Percent of one processor: 0.03 s used in 3 s gives 1, and several busy threads together
        // can pass 100.
        return (counter.Frames, (Environment.CpuUsage.TotalTime - usedBefore) / watch.Elapsed * 100);
    }

    private sealed class FrameCounter : IOverlay
    {
        public int Frames { get; private set; }

        public int Order => 0;

        public void Draw() => Frames++;
    }
}
