namespace Hotshell.Engine;

/// <summary>A state machine of clips. It enters its first state when enabled, and moves on by itself when a clip ends.</summary>
public sealed class Animator : ClipMixer
{
    [Stored]
    public List<AnimatorState> States { get; set; } = [];

    public AnimationClip[] Clips => [.. States.Select(state => state.Clip).OfType<AnimationClip>().Distinct()];

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Current is null && States is [var first, ..])
            Play(first.Name);
    }

    private protected override ClipState? MakeState(string name) =>
        Find(name) is { Clip: { } clip } state ? new ClipState(name, clip) { Speed = state.Speed } : null;

    private protected override void OnEnded(ClipState state)
    {
        if (Find(state.Name) is { Next: { } next } ended)
            CrossFade(next, ended.Fade);
    }

    private AnimatorState? Find(string name) => States.Find(state => state.Name == name);
}

[Stored]
public sealed class AnimatorState
{
    public string Name = "";
    public AnimationClip? Clip;
    public float Speed = 1;

    /// <summary>The state that follows when the clip ends, if any.</summary>
    public string? Next;

    /// <summary>How many seconds the change to <see cref="Next"/> takes.</summary>
    public float Fade = ClipMixer.DefaultFade;
}
