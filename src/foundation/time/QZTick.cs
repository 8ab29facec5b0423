using Hotshell.Engine;

namespace Hotshell.Foundation;

/// <summary>Limits how often per-frame work runs. Once a step has fired, every step fires until <see cref="PopDelta"/>.</summary>
[Stored]
public class QZTick
{
    private const float EveryCall = -1;

    /// <summary>Fire on every step when the application runs no faster than this ticker anyway.</summary>
    public bool checkAppTargetFrameRate = true;

    private float _delta;

    public QZTick() : this(60)
    {
    }

    public QZTick(float frameRate, float epsilon = 0.001f)
    {
        this.frameRate = frameRate;
        this.epsilon = epsilon;
    }

    /// <summary>Ticks a second. -1 fires on every step; 0 and other negative rates never fire by themselves.</summary>
    [Stored]
    public float frameRate { get; set; }

    /// <summary>How many seconds early a step may fire.</summary>
    [Stored]
    public float epsilon { get; set => field = Math.Max(0, value); }

    private float Interval => frameRate > 0 ? 1 / frameRate : frameRate == EveryCall ? 0 : float.PositiveInfinity;

    public bool Tick() => TickCustom(Time.Delta);

    public bool TickUnscaled() => TickCustom(Time.UnscaledDelta);

    public bool TickFixed() => TickCustom(Time.FixedDelta);

    public bool TickFixedUnscaled() => TickCustom(Time.Scale > 0 ? Time.FixedDelta / Time.Scale : Time.FixedDelta);

    public bool TickCustom(float customDeltaTime)
    {
        _delta += customDeltaTime;
        var outrunsFrames = checkAppTargetFrameRate && Application.TargetFrameRate is > 0 and var target && frameRate >= target;
        return outrunsFrames || Interval <= _delta + epsilon;
    }

    /// <summary>Takes the seconds gathered since the last call.</summary>
    public float PopDelta()
    {
        var delta = _delta;
        _delta = 0;
        return delta;
    }
}
