namespace Hotshell.Engine.Tweening;

public delegate void TweenCallback();

/// <summary>
/// A change over time. It plays from the moment it is made, and takes its starting value when its delay has passed. It ends
/// quietly, without completing, when its target is destroyed.
/// </summary>
public abstract class Tween : IPending
{
    public const int Forever = -1;

    private Ease _ease;
    private Curve? _curve;
    private TweenCallback? _completed;
    private float _delay;
    private int _loops = 1;
    private int _pass;
    private double _elapsed;
    private bool _isUnscaled;

    private protected Tween(float duration, Ease ease)
    {
        Duration = Math.Max(duration, 0);
        _ease = ease;
        GameLoop.Current.System<TweenPlayer>().Add(this);
    }

    /// <summary>The seconds of one pass, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Whether it has completed or been killed.</summary>
    public bool IsDone { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Whether a sequence plays it, and not the frame loop.</summary>
    internal bool IsNested { get; set; }

    internal float TotalDuration => _loops == Forever ? float.PositiveInfinity : _delay + Duration * _loops;

    internal abstract bool HasLostTarget { get; }

    public Tween SetEase(Ease ease)
    {
        (_ease, _curve) = (ease, null);
        return this;
    }

    /// <summary>Eases by a curve whose times and values run from 0 to 1.</summary>
    public Tween SetEase(Curve curve)
    {
        _curve = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        _delay = Math.Max(seconds, 0);
        return this;
    }

    /// <summary>Plays that many times, or <see cref="Forever"/>, each time from the starting value.</summary>
    public Tween SetLoops(int count)
    {
        _loops = count < 0 ? Forever : Math.Max(count, 1);
        return this;
    }

    /// <summary>Runs whatever <see cref="Time.Scale"/> is. Inside a sequence, the sequence decides.</summary>
    public Tween SetUnscaled(bool isUnscaled = true)
    {
        _isUnscaled = isUnscaled;
        return this;
    }

    public Tween OnComplete(TweenCallback? callback)
    {
        _completed = callback;
        return this;
    }

    /// <param name="complete">Jump to the end and call back first. A tween that loops for ever has no end to jump to.</param>
    public void Kill(bool complete = false)
    {
        if (complete && float.IsFinite(TotalDuration) && !HasLostTarget)
            Seek(TotalDuration);
        IsDone = true;
    }

    internal void Advance()
    {
        if (HasLostTarget)
            Kill();
        else
            Seek(_elapsed += _isUnscaled ? Time.UnscaledDelta : Time.Delta);
    }

    /// <summary>Shows the state after that many seconds. Time only moves forwards, until <see cref="Rewind"/>.</summary>
    internal void Seek(double elapsed)
    {
        if (IsDone || !Time.HasPassed(elapsed, _delay))
            return;
        if (float.IsFinite(TotalDuration) && Time.HasPassed(elapsed, TotalDuration))
        {
            Complete();
            return;
        }

        var (pass, seconds) = Duration > 0 ? CutIntoPasses(Math.Max(elapsed - _delay, 0)) : default;
        if (pass != _pass)
        {
            ShowEnd();
            BeginPass();
            _pass = pass;
        }
        var share = Duration > 0 ? (float)(seconds / Duration) : 1;
        Show(_curve?.Evaluate(share) ?? _ease.Apply(share), seconds);
    }

    /// <summary>Lets a sequence that loops play this tween again.</summary>
    internal void Rewind()
    {
        if (IsComplete)
            (IsDone, IsComplete) = (false, false);
        _pass = 0;
        BeginPass();
    }

    /// <param name="progress">The eased share of the way.</param>
    /// <param name="seconds">The plain time within this pass.</param>
    private protected abstract void Show(float progress, double seconds);

    private protected virtual void BeginPass() { }

    private (int Pass, double Seconds) CutIntoPasses(double played) => ((int)(played / Duration), played % Duration);

    private void ShowEnd() => Show(_curve?.Evaluate(1) ?? 1, Duration);

    private void Complete()
    {
        ShowEnd();
        (IsDone, IsComplete) = (true, true);
        try
        {
            _completed?.Invoke();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
