namespace Hotshell.Engine;

/// <summary>
/// Plays a clip while it is enabled, in real time and from no direction. It keeps the same time with or without a sound device.
/// </summary>
public sealed class SoundSource : Component
{
    public SoundClip? Clip;
    public float Volume = 1;
    public bool Loop;

    /// <summary>A muted clip plays on unheard.</summary>
    public bool Mute;

    /// <summary>Plays whenever it is enabled.</summary>
    public bool PlayAutomatically = true;

    private Playback? _playback;

    public bool IsPlaying => _playback is { HasEnded: false };

    /// <summary>Plays the clip from its beginning. Nothing is heard before the frame ends, so it can still be muted.</summary>
    public void Play()
    {
        Stop();
        if (IsActiveAndEnabled && Clip is { Exists: true, Samples.IsEmpty: false })
            _playback = new Playback(Clip);
    }

    public void Stop()
    {
        _playback?.Dispose();
        _playback = null;
    }

    protected override void OnEnable()
    {
        if (PlayAutomatically)
            Play();
    }

    protected override void LateUpdate()
    {
        _playback?.Advance(Mute ? 0 : Maths.Clamp01(Volume), Loop);
        if (_playback is { HasEnded: true, IsHeard: false })
            Stop();
    }

    protected override void OnDisable() => Stop();
}
