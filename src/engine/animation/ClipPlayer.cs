namespace Hotshell.Engine;

/// <summary>Plays clips on its object, each known by its own name, which for a loaded clip is that of its file.</summary>
public sealed class ClipPlayer : ClipMixer
{
    [Stored]
    public List<AnimationClip> Clips { get; set; } = [];

    /// <summary>It need not be among <see cref="Clips"/>.</summary>
    [Stored]
    public AnimationClip? DefaultClip { get; set; }

    /// <summary>Whether the default clip plays each time the player is enabled.</summary>
    [Stored]
    public bool PlayAutomatically { get; set; } = true;

    /// <returns>False when there is no default clip.</returns>
    public bool Play() => DefaultClip is not null && Play(DefaultClip.Name);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayAutomatically && Current is null)
            Play();
    }

    private protected override ClipState? MakeState(string name) =>
        Clips.Prepend(DefaultClip).FirstOrDefault(clip => clip?.Name == name) is { } found ? new ClipState(name, found) : null;
}
