namespace Hotshell.Engine;

/// <summary>Cuts the flow of a <see cref="TimeProvider"/> into frames and physics steps.</summary>
internal sealed class FrameClock(TimeProvider source)
{
    public const double PhysicsStep = 0.02;

    /// <summary>After a longer stall the game goes on from where it was, instead of racing to catch up.</summary>
    private const double LongestFrame = 1 / 3.0;

    private readonly long _origin = source.GetTimestamp();
    private double _frameBegan;
    private double _frameDelta;
    private long _physicsSteps;

    public float Scale { get; set; } = 1;
    public int Frame { get; private set; }
    public double Now { get; private set; }
    public double UnscaledNow { get; private set; }
    public float UnscaledDelta { get; private set; }
    public bool InPhysicsStep { get; private set; }

    public float Delta => (float)(InPhysicsStep ? PhysicsStep : _frameDelta);

    public double RealNow => source.GetElapsedTime(_origin).TotalSeconds;

    public void BeginFrame()
    {
        var now = RealNow;
        var elapsed = now - _frameBegan;
        _frameBegan = now;
        _frameDelta = Math.Min(elapsed, LongestFrame) * Scale;

        Frame++;
        Now += _frameDelta;
        UnscaledNow += elapsed;
        UnscaledDelta = (float)elapsed;
    }

    /// <summary>Lets the time since the last frame pass uncounted.</summary>
    public void Skip() => _frameBegan = RealNow;

    public bool TakePhysicsStep()
    {
        InPhysicsStep = Time.HasPassed(Now - _physicsSteps * PhysicsStep, PhysicsStep);
        if (InPhysicsStep)
            _physicsSteps++;
        return InPhysicsStep;
    }
}
