/*
 * Plays the engine's sounds through SDL. The first OpenStream opens the default output, and every
 * stream is bound to that one device and fed through Write. Without a device OpenStream returns
 * null, so callers must cope with having no stream.
 */
using Hotshell.Engine;
using SDL;
using static SDL.SDL3;

namespace Hotshell.Desktop;

/// <summary>The system's default sound output. Opening it can be slow, so that waits for the first sound.</summary>
internal sealed unsafe class SdlSoundDevice : ISoundDevice, IDisposable
{
    private const SDL_AudioDeviceID None = 0;

    /// <summary>
    /// Null until the first OpenStream, then the device, or None after a failed opening, which is
    /// not tried again.
    /// </summary>
    private SDL_AudioDeviceID? _output;

    public ISoundStream? OpenStream(int channels, int sampleRate)
    {
        _output ??= OpenOutput();
        if (_output == None)
            return null;

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = channels, freq = sampleRate };
        // No output format is given, since binding sets it to the device's.
        var stream = SDL_CreateAudioStream(&format, null);
        if (stream is not null && SDL_BindAudioStream(_output.Value, stream))
            return new Stream(stream);

        Log.Warning($"A sound cannot be played: {SDL_GetError()}");
        SDL_DestroyAudioStream(stream);
        return null;
    }

    public void Dispose()
    {
        if (_output is { } output and not None)
            SDL_CloseAudioDevice(output);
    }

    private static SDL_AudioDeviceID OpenOutput()
    {
        var output = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null)
            : None;
        if (output == None)
            Log.Info($"There is no sound device, so the game is silent: {SDL_GetError()}");
        return output;
    }

    /// <summary>SDL converts and mixes the streams on a thread of its own.</summary>
    private sealed class Stream(SDL_AudioStream* handle) : ISoundStream
    {
        /// <summary>
        /// Counts floats over all channels: 9600 queued bytes are 2400 samples, or 1200 for each
        /// side of stereo.
        /// </summary>
        public int Waiting => SDL_GetAudioStreamQueued(handle) / sizeof(float);

        public void SetVolume(float volume) => SDL_SetAudioStreamGain(handle, volume);

        public void Write(ReadOnlySpan<float> samples, bool isEnd)
        {
            fixed (float* first = samples)
                SDL_PutAudioStreamData(handle, (nint)first, samples.Length * sizeof(float));
            // Without a flush SDL can hold back the last samples, waiting for more to convert them
            // with.
            if (isEnd)
                SDL_FlushAudioStream(handle);
        }

        public void Dispose() => SDL_DestroyAudioStream(handle);
    }
}
