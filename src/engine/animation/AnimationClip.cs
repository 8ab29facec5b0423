namespace Hotshell.Engine;

/// <summary>What a clip does on reaching its end.</summary>
public enum WrapMode
{
    /// <summary>Stops, leaving its last pose.</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>Stays on its last pose, and goes on counting as playing.</summary>
    Hold,
}

/// <summary>A message that a clip sends to the object that plays it, each time it passes the time.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, string Text = "");

/// <summary>A movement of an object and those under it. Everything that plays the clip shares it, and so its events.</summary>
public sealed class AnimationClip(float length, params AnimationTrack[] tracks) : EngineObject
{
    private AnimationEvent[] _events = [];

    /// <summary>In seconds.</summary>
    public float Length { get; } = length;

    /// <summary>What each player starts with; see <see cref="ClipState.WrapMode"/>.</summary>
    public WrapMode WrapMode { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks { get; } = tracks;

    /// <summary>In order of time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public void AddEvent(AnimationEvent added) => _events = [.. _events.Append(added).OrderBy(each => each.Time)];
}
