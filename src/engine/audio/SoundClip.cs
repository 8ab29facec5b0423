namespace Hotshell.Engine;

/// <summary>A recorded sound: samples from -1 to 1, the channels of each moment side by side.</summary>
public sealed class SoundClip(float[] samples, int channels, int sampleRate) : EngineObject
{
    public ReadOnlyMemory<float> Samples => samples;

    public int Channels => channels;

    public int SampleRate => sampleRate;

    /// <summary>In seconds.</summary>
    public float Length => samples.Length / (float)(channels * sampleRate);
}
