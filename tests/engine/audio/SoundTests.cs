/*
 * Covers reading wave files and playing sounds with and without an output device. Wave builds a
 * file in memory, and Load stores it as a resource and loads it back, giving null when it is
 * rejected. The playback tests use AddSource for a mono source at 8000 samples a second. Speaker
 * stands in for the device and records what is written, and must be registered before the source
 * is made.
 */
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class SoundTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The rows with encoding 1 are integers, lowest byte first, and encoding 3 is floating point.
    /// Eight bits are unsigned about 128, so C0 is (192 - 128) / 128 = 0.5; in 16 bits 0x4000 /
    /// 32768 is the same. The lone FF is half a sample and has to be dropped.
    /// </summary>
    [Theory]
    [InlineData(1, 8, "C0 00")]
    [InlineData(1, 16, "0040 0080 FF")]
    [InlineData(1, 24, "000040 000080")]
    [InlineData(1, 32, "00000040 00000080")]
    [InlineData(3, 32, "0000003F 000080BF")]
    public void EachEncodingIsRead(short encoding, short bits, string samples)
    {
        var clip = Load(Wave(encoding, channels: 2, bits, samples))!;

        Assert.Equal([0.5f, -1], clip.Samples.ToArray());
        Assert.Equal((2, 8000), (clip.Channels, clip.SampleRate));
    }

    [Theory]
    [InlineData(2, 1, 4, 99)]
    [InlineData(1, 0, 16, 99)]
    [InlineData(1, 1, 16, 40)]
    [InlineData(1, 1, 16, 5)]
    public void ABadFileIsNamedInTheLog(short encoding, short channels, short bits, int keptBytes)
    {
        // The whole file has 56 bytes, so 99 keeps it all and the format itself is at fault.
        // Keeping 40 cuts into the format chunk, which starts its data at 30, and keeping 5 cuts
        // into the first header.
        Assert.Null(Load([.. Wave(encoding, channels, bits, "0000").Take(keptBytes)]));
        Assert.Contains("Gong.wav", Assert.Single(_game.TakeErrors()));
    }

    [Fact]
    public void WithoutADeviceASourceStillKeepsTime()
    {
        // 4000 samples at 8000 a second last 0.5 s, so the source plays at 0.48 and is done at
        // 0.5.
        var source = AddSource(new float[4000]);
        _game.Run(0.48);
        Assert.True(source.IsPlaying);
        _game.Run(0.02);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopIsFedWithoutASeamAndOnlyALittleAheadUntilItsObjectGoes()
    {
        var speaker = new Speaker();
        _game.Device.Services.Add(speaker);
        var source = AddSource([1, 2, 3]);
        source.Loop = true;

        _game.Run(2);
        // Waiting falls only here, as the fake plays nothing. Two seconds of running thus wrote
        // just 8000 samples, one second's worth, and taking 100 off lets the next step add exactly
        // 100. As 8000 is no multiple of 3, the top-up has to go on from the middle of the clip.
        speaker.Waiting -= 100;
        _game.Step();

        Assert.Equal(Enumerable.Range(0, 8100).Select(index => index % 3 + 1f), speaker.Written);
        Assert.True(source.IsPlaying && speaker.IsOpen);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying || speaker.IsOpen);
    }

    private static SoundSource AddSource(float[] samples)
    {
        var source = new SceneObject().AddComponent<SoundSource>();
        source.Clip = new SoundClip(samples, channels: 1, sampleRate: 8000);
        source.Play();
        return source;
    }

    /// <summary>With a chunk of odd length to pass over, and samples whose length is left open.</summary>
    private static byte[] Wave(short encoding, short channels, short bits, string samples) =>
    [
        .. "RIFF\0\0\0\0WAVEnote\x01\0\0\0!\0fmt \x10\0\0\0"u8,
        .. new short[] { encoding, channels, 8000, 0, 0, 0, 0, bits }.SelectMany(BitConverter.GetBytes),
        .. "data"u8, .. Convert.FromHexString("FFFFFFFF" + samples.Replace(" ", "")),
    ];

    private SoundClip? Load(byte[] file)
    {
        _game.Write("resources/Gong.wav", file);
        return Resources.Load<SoundClip>("Gong");
    }

    /// <summary>
    /// Device and stream are one object, so closing the stream is what clears IsOpen.
    /// </summary>
    private sealed class Speaker : ISoundDevice, ISoundStream
    {
        public List<float> Written { get; } = [];

        public bool IsOpen { get; private set; }

        public int Waiting { get; set; }

        public ISoundStream OpenStream(int channels, int sampleRate)
        {
            IsOpen = true;
            return this;
        }

        public void SetVolume(float volume) { }

        public void Write(ReadOnlySpan<float> samples, bool isEnd)
        {
            // The span is valid only during the call, so its samples are copied.
            Written.AddRange(samples);
            Waiting += samples.Length;
        }

        public void Dispose() => IsOpen = false;
    }
}
