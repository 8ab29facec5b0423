using Hotshell.Engine;
using Hotshell.Engine.Tweening;

namespace Hotshell.Widgets;

public enum TweenMethod
{
    Linear,
    EaseInOut,

    /// <summary>Arrives like a dropped ball.</summary>
    BounceIn,
}

public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}

/// <summary>
/// Takes one value of its object from here to there while it is enabled. It runs in real time, so that the interface keeps
/// moving while the game is paused.
/// </summary>
public abstract class WidgetTweener : Component
{
    public TweenMethod Method;
    public TweenStyle Style;
    public float Duration = 1;

    private double _elapsed;
    private bool _hasArrived;

    public delegate void OnFinished(WidgetTweener tween);

    /// <summary>Called when a tween that runs once has arrived and disabled itself.</summary>
    public OnFinished? Finished { get; set; }

    /// <summary>Shows the value that lies this far from the first to the last.</summary>
    protected abstract void Apply(float factor);

    /// <summary>
    /// Starts over as a linear tween that runs once and has no callback. One that takes no time arrives at once, and calls the
    /// callback that it is then given in its next update.
    /// </summary>
    private protected void Restart(float duration)
    {
        (Method, Style, Duration, Finished) = (TweenMethod.Linear, TweenStyle.Once, duration, null);
        (_elapsed, _hasArrived, Enabled) = (0, duration <= 0, true);
        if (_hasArrived)
            Apply(1);
    }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDelta;
        if (Duration > 0 && (Style != TweenStyle.Once || !Time.HasPassed(_elapsed, Duration)))
        {
            var turn = (float)(_elapsed / Duration % 2);
            Apply(Shape(Style == TweenStyle.Loop ? turn % 1 : Maths.PingPong(turn, 1)));
            return;
        }

        var finished = Finished;
        (var hadArrived, _elapsed, _hasArrived, Enabled) = (_hasArrived, 0, false, false);
        if (!hadArrived)
            Apply(1);
        finished?.Invoke(this);
    }

    private float Shape(float time) => Method switch
    {
        TweenMethod.EaseInOut => Ease.InOutSine.Apply(time),
        TweenMethod.BounceIn => Ease.OutBounce.Apply(time),
        _ => time,
    };
}
