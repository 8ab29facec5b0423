/*
 * Plays sounds through SDL's own audio layer, once with the disk driver, whose output file can be
 * compared sample by sample, and once with a driver name that cannot be opened. The hints have to
 * be set before the first Play, because SDL chooses its driver when audio starts up.
 */
using System.Runtime.InteropServices;
using Hotshell.Engine;
using Hotshell.Testing;
using SDL;
using static SDL.SDL3;

namespace Hotshell.Desktop.Tests;

public sealed class SoundDeviceTests
{
    /// <summary>The disk driver writes two channels of 16 bits at this rate.</summary>
    private const int Rate = 44100;
    /// <summary>
    /// Counts both channels, so 4800 for each, or about 0.11 seconds: less than a single 0.3 second
    /// step of the game.
    /// </summary>
    private const int ClipSamples = 9600;

    [Fact]
    public void TheWholeClipIsHeardAtItsVolumeAndAMutedOneIsNot()
    {
        // Declared before the window and so disposed after it, once the game that writes there has
        // closed.
        using var folder = new TempFolder();
        using var window = new WindowedGame(320, 180);
        Assert.Equal(default, SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO));
        Hint("SDL_AUDIO_DRIVER", "disk");
        Hint("SDL_AUDIO_DISK_OUTPUT_FILE", folder["heard.raw"]);
        short[] Heard() => MemoryMarshal.Cast<byte, short>(File.ReadAllBytes(folder["heard.raw"])).ToArray();

        Play(0.3f).Mute = true;
        Play(0.5f).Volume = 0.5f;

        // The game's clock runs far ahead of the device, which must not cut the sound short.
        window.Game.StepUntil(() => Heard() is [.., 0] heard && heard.Any(sample => sample != 0), frameSeconds: 0.3);

        // 0.5 of level * 0.5 of volume * 32768 = 8192, or 1 << 13. Exactly 9600 such samples mean
        // that the clip was neither cut nor repeated and that the muted one added nothing.
        Assert.Equal(Enumerable.Repeat((short)(1 << 13), ClipSamples), Heard().Where(sample => sample != 0));
    }

    [Fact]
    public void WithNoSoundDeviceTheGameRunsOnAndSaysSoOnce()
    {
        using var window = new WindowedGame(320, 180);
        Hint("SDL_AUDIO_DRIVER", "none at all");

        SoundSource[] sources = [Play(0.5f), Play(0.5f)];
        window.Game.Step();

        Assert.All(sources, source => Assert.True(source.IsPlaying));
        Assert.Single(window.Game.Log, entry => entry.Message.Contains("no sound device"));
    }

    private static void Hint(string name, string value) =>
        SDL_SetHintWithPriority(name, value, SDL_HintPriority.SDL_HINT_OVERRIDE);

    private static SoundSource Play(float level)
    {
        var source = new SceneObject().AddComponent<SoundSource>();
        source.Clip = new SoundClip([.. Enumerable.Repeat(level, ClipSamples)], channels: 2, Rate);
        source.Play();
        return source;
    }
}
