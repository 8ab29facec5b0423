namespace Hotshell.Engine;

/// <summary>The game's time, in seconds. Except for <see cref="RealNow"/>, it stands still within a frame.</summary>
public static class Time
{
    public const float FixedDelta = (float)FrameClock.PhysicsStep;

    /// <summary>The source of all time, the date and the local zone included. Any thread may read it.</summary>
    public static TimeProvider Clock => GameLoop.CurrentOrNull?.Options.Clock ?? TimeProvider.System;

    /// <summary>How fast scaled time passes: 0 stops it, and physics steps with it.</summary>
    public static float Scale
    {
        get => Frames.Scale;
        set => Frames.Scale = value > 0 ? value : 0;
    }

    /// <summary>The scaled length of this frame, or inside a physics step, of the step.</summary>
    public static float Delta => Frames.Delta;

    public static float UnscaledDelta => Frames.UnscaledDelta;

    /// <summary>Scaled time since the game began.</summary>
    public static double Now => Frames.Now;

    public static double UnscaledNow => Frames.UnscaledNow;

    public static double RealNow => Frames.RealNow;

    /// <summary>The number of frames begun.</summary>
    public static int Frame => Frames.Frame;

    private static FrameClock Frames => GameLoop.Current.Clock;

    /// <summary>Compares with a little slack, so that five frames of 0.02 s are 0.1 s in spite of rounding.</summary>
    public static bool HasPassed(double elapsed, double duration) => elapsed >= duration - 1e-6 * Math.Max(1, duration);
}
