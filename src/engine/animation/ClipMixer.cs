namespace Hotshell.Engine;

/// <summary>What <see cref="ClipPlayer"/> and <see cref="Animator"/> share: clips by name, fades, and the pose.</summary>
public abstract class ClipMixer : Component
{
    public const float DefaultFade = 0.3f;

    private readonly List<ClipState> _states = [];

    /// <summary>Side by side in memory, since a crowd of players costs mostly the fetching of what they touch.</summary>
    private Channel[] _channels = [];
    private float _fade;

    /// <summary>While false, the current clip has the whole pose and the others need not be looked at.</summary>
    private bool _isFading;

    private protected ClipMixer() { }

    /// <summary>Whether any clip plays, one that is fading out included.</summary>
    public bool IsPlaying => Current is { IsPlaying: true } || _states.Exists(static state => state.IsPlaying);

    /// <summary>The clip last started; it has the whole pose once its fade is over. Null after <see cref="Stop"/>.</summary>
    public ClipState? Current { get; private set; }

    internal bool IsListed { get; set; }

    /// <summary>The state of the clip of that name, or null when there is none.</summary>
    public ClipState? this[string? name]
    {
        get
        {
            foreach (var state in _states)
            {
                if (state.Name == name)
                    return state;
            }

            var made = name is null ? null : MakeState(name);
            if (made is not null)
                _states.Add(made);
            return made;
        }
    }

    /// <summary>Switches to a clip without a fade.</summary>
    /// <inheritdoc cref="CrossFade"/>
    public bool Play(string name) => CrossFade(name, 0);

    /// <summary>
    /// Fades a clip in while the others play on and fade out. A clip that is playing is not rewound, so this may be called
    /// every frame.
    /// </summary>
    /// <returns>False when there is no clip of that name.</returns>
    public bool CrossFade(string name, float seconds = DefaultFade)
    {
        if (this[name] is not { } state)
            return false;

        state.Channels ??= Bind(state.Clip);
        if (!state.IsPlaying)
            state.Restart();
        _isFading |= state != Current;
        (Current, _fade) = (state, seconds);
        return true;
    }

    /// <summary>Stops every clip and leaves the pose as it is.</summary>
    public void Stop()
    {
        Current = null;
        foreach (var state in _states)
            state.IsPlaying = false;
    }

    internal void Animate(float seconds, List<AnimationEvent> passed)
    {
        if (Current is not { } current || current is { IsPlaying: false, Weight: 1 })
            return;

        if (_isFading)
            Fade(current, seconds, passed);
        else
            Advance(current, seconds, passed);

        foreach (ref var channel in _channels.AsSpan())
            channel.Apply();
        if (!current.IsPlaying)
            OnEnded(current);
    }

    protected override void OnEnable() => GameLoop.Current.System<AnimationSystem>().Add(this);

    protected override void OnDisable() => Stop();

    private protected abstract ClipState? MakeState(string name);

    private protected virtual void OnEnded(ClipState state) { }

    private void Fade(ClipState current, float seconds, List<AnimationEvent> passed)
    {
        var weight = _fade > 0 ? MathF.Min(current.Weight + seconds / _fade, 1) : 1;
        var keptByOthers = weight < 1 ? (1 - weight) / (1 - current.Weight) : 0;
        foreach (var state in _states)
        {
            if (state != current && state is { Weight: 0, IsPlaying: false })
                continue;

            state.Weight = state == current ? weight : state.Weight * keptByOthers;
            state.IsPlaying &= state == current || state.Weight > 0;
            Advance(state, seconds, passed);
        }
        _isFading = weight < 1;
    }

    private void Advance(ClipState state, float seconds, List<AnimationEvent> passed)
    {
        if (state.IsPlaying)
            state.Advance(seconds, passed);
        for (var track = 0; track < state.Channels!.Length; track++)
        {
            if (state.Channels[track] is >= 0 and var channel)
                _channels[channel].Add(state.Clip.Tracks[track].Sample(state.Time), state.Weight);
        }
    }

    private int[] Bind(AnimationClip clip) => [.. clip.Tracks.Select(FindChannel)];

    private int FindChannel(AnimationTrack track)
    {
        if (Transform.Find(track.Path) is not { } target)
            return -1;
        if (Array.FindIndex(_channels, channel => channel.Moves(target, track.Property)) is >= 0 and var known)
            return known;

        _channels = [.. _channels, new Channel(target, track.Property)];
        return _channels.Length - 1;
    }
}
