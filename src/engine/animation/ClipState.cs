namespace Hotshell.Engine;

/// <summary>How far one player is in one clip, and how it plays it.</summary>
public sealed class ClipState
{
    /// <summary>Bounds the work and the events of one frame, whatever the speed.</summary>
    private const int MostPassesInAFrame = 16;

    private bool _isReturning;

    /// <summary>Set at the start of a pass, when an event at the present time has yet to be sent.</summary>
    private bool _isAtStart;

    internal ClipState(string name, AnimationClip clip) => (Name, Clip, WrapMode) = (name, clip, clip.WrapMode);

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Length => Clip.Length;

    public WrapMode WrapMode { get; set; }

    /// <summary>Below zero, the clip plays backwards.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>Its share of the pose. A stopped clip keeps it, so that the next fades in from where this one stood.</summary>
    public float Weight { get; internal set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>The player's channel for each of the clip's tracks, or -1 where its path leads nowhere.</summary>
    internal int[]? Channels { get; set; }

    internal void Restart()
    {
        (IsPlaying, _isAtStart, _isReturning) = (true, true, false);
        Time = Speed < 0 ? Length : 0;
    }

    /// <param name="passed">Takes the events on the way, in the order in which they are passed.</param>
    internal void Advance(float seconds, List<AnimationEvent> passed)
    {
        var left = MathF.Abs(seconds * Speed);
        for (var pass = 0; left > 0 && pass < MostPassesInAFrame; pass++)
        {
            var edge = Speed < 0 == _isReturning ? Length : 0;
            var reached = Maths.MoveTowards(Time, edge, left);
            CollectEvents(Time, reached, passed);
            left -= MathF.Abs(reached - Time);
            Time = reached;
            if (reached != edge || !WrapAt(edge))
                return;
        }
    }

    /// <returns>Whether the clip moves on from there.</returns>
    private bool WrapAt(float edge)
    {
        if (WrapMode == WrapMode.Once)
            IsPlaying = false;
        if (WrapMode is WrapMode.Once or WrapMode.Hold || Length == 0)
            return false;

        if (WrapMode == WrapMode.Loop)
            (Time, _isAtStart) = (Length - edge, true);
        else
            _isReturning = !_isReturning;
        return true;
    }

    private void CollectEvents(float from, float to, List<AnimationEvent> passed)
    {
        var events = Clip.Events;
        for (var index = 0; index < events.Count; index++)
        {
            var next = events[to < from ? events.Count - 1 - index : index];
            if (next.Time >= MathF.Min(from, to) && next.Time <= MathF.Max(from, to) && (next.Time != from || _isAtStart))
                passed.Add(next);
        }
        _isAtStart = false;
    }
}
