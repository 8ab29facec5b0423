namespace Hotshell.Engine;

/// <summary>One playing of a clip, which it hands to the sound device a little ahead of time.</summary>
internal sealed class Playback(SoundClip clip) : IDisposable
{
    /// <summary>Enough to play on through a long frame.</summary>
    private const int SecondsAhead = 1;

    private readonly ISoundStream? _stream =
        GameLoop.Current.Device.GetService<ISoundDevice>()?.OpenStream(clip.Channels, clip.SampleRate);

    private double _began = Time.UnscaledNow;
    private int _written;

    /// <summary>By the game's clock, which the device lags behind.</summary>
    public bool HasEnded { get; private set; }

    public bool IsHeard => _stream?.Waiting > 0;

    public void Advance(float volume, bool loops)
    {
        var played = Time.UnscaledNow - _began;
        if (loops)
            _began += played - played % clip.Length;
        HasEnded = !loops && Time.HasPassed(played, clip.Length);

        if (_stream is null)
            return;
        _stream.SetVolume(volume);
        Feed(_stream, loops);
    }

    public void Dispose() => _stream?.Dispose();

    private void Feed(ISoundStream stream, bool loops)
    {
        var samples = clip.Samples.Span;
        var room = (clip.SampleRate * SecondsAhead - stream.Waiting / clip.Channels) * clip.Channels;
        while (room > 0 && (loops || _written < samples.Length))
        {
            _written %= samples.Length;
            var piece = samples.Slice(_written, Math.Min(room, samples.Length - _written));
            _written += piece.Length;
            room -= piece.Length;
            stream.Write(piece, isEnd: !loops && _written == samples.Length);
        }
    }
}
