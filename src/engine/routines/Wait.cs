namespace Hotshell.Engine;

/// <summary>Work that ends in a later frame. A routine that yields it goes on once it is done.</summary>
public interface IPending
{
    bool IsDone { get; }
}

/// <summary>A time for a routine to yield. It holds no state, so one can be yielded many times.</summary>
public sealed class Wait
{
    private Wait() { }

    /// <summary>Until this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new();

    internal float Duration { get; private init; }

    internal bool IsUnscaled { get; private init; }

    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>Seconds that pass whatever <see cref="Time.Scale"/> is.</summary>
    public static Wait UnscaledSeconds(float seconds) => new() { Duration = seconds, IsUnscaled = true };
}
