namespace Hotshell.Engine;

/// <summary>Plays any number of streams at once.</summary>
public interface ISoundDevice
{
    /// <summary>Null when there is nothing to play sound on.</summary>
    ISoundStream? OpenStream(int channels, int sampleRate);
}

/// <summary>Samples on their way to the loudspeaker. Disposing it cuts off those not yet heard.</summary>
public interface ISoundStream : IDisposable
{
    /// <summary>How many of the written samples are still waiting.</summary>
    int Waiting { get; }

    void SetVolume(float volume);

    /// <param name="isEnd">Nothing follows, so nothing need be held back to blend with it.</param>
    void Write(ReadOnlySpan<float> samples, bool isEnd);
}
