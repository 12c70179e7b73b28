/*
 * Sound is pulled, not pushed: SDL calls Feed when the stream wants data, and Feed has the mixer
 * fill blocks until the request is met. TryOpen ties the mixer to the stream through a GCHandle,
 * which native code can carry as a plain pointer. Dispose undoes both.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Gridmoor.Desktop;

/// <summary>Feeds the default sound device from the mixer, on SDL's audio thread.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int BufferSamples = 512 * SoundMixer.Channels;

    private readonly SDL_AudioStream* _stream;
    /// <summary>
    /// Not readonly, since Free changes the handle itself and would otherwise change only a copy.
    /// </summary>
    private GCHandle _mixer;

    private SoundDevice(SDL_AudioStream* stream, GCHandle mixer)
    {
        _stream = stream;
        _mixer = mixer;
    }

    /// <summary>Null when there is no device: the game then plays on in silence.</summary>
    public static SoundDevice? TryOpen(SoundMixer mixer)
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = SoundMixer.Channels, freq = SoundMixer.SampleRate };
        var handle = GCHandle.Alloc(mixer);
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(handle))
            : null;
        if (stream is null)
        {
            handle.Free();
            Log.Info($"No sound device: {SDL_GetError()}");
            return null;
        }

        mixer.HasDevice = true;
        // The device opens paused, so no sound is pulled before this call.
        SDL_ResumeAudioStreamDevice(stream);
        return new SoundDevice(stream, handle);
    }

    public void Dispose()
    {
        // The stream goes first, so that Feed cannot run with a freed handle.
        SDL_DestroyAudioStream(_stream);
        _mixer.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint handle, SDL_AudioStream* stream, int bytesNeeded, int bytesTotal)
    {
        const int BufferBytes = BufferSamples * sizeof(float);
        var mixer = (SoundMixer)GCHandle.FromIntPtr(handle).Target!;
        var buffer = stackalloc float[BufferSamples];
        // Only whole blocks are sent: a request for one and a half gets two. SDL copies the
        // buffer, so it can be refilled at once.
        for (; bytesNeeded > 0; bytesNeeded -= BufferBytes)
        {
            mixer.Mix(new Span<float>(buffer, BufferSamples));
            SDL_PutAudioStreamData(stream, (nint)buffer, BufferBytes);
        }
    }
}
