/*
 * Plays the mixer's sound on the default device. TryStart opens a stream whose callback, Fill,
 * runs whenever SDL needs more samples, mixes them in chunks and puts them into the stream. The
 * mixer reaches that static callback through a GC handle, which has to outlive the stream.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Ombrix.Vantor.Desktop;

/// <summary>An SDL audio stream that pulls from the mixer on SDL's audio thread.</summary>
internal sealed unsafe class SdlAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// A whole number of frames, so no chunk splits one between its channels.
    /// </summary>
    private const int ChunkSamples = 512 * AudioMixer.Channels;

    private SDL_AudioStream* m_stream;
    private GCHandle<AudioMixer> m_mixer;

    public bool TryStart(AudioMixer mixer)
    {
        SilenceAlsaMessages();
        m_mixer = new GCHandle<AudioMixer>(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioMixer.Channels, freq = AudioMixer.SampleRate };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            m_stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, GCHandle<AudioMixer>.ToIntPtr(m_mixer));
        // SDL opens the device paused, so it has to be resumed before Fill is called for playback.
        // On failure the handle stays allocated until Dispose.
        if (m_stream is not null && SDL_ResumeAudioStreamDevice(m_stream))
            return true;

        EngineLog.Info($"There is no audio device, so there will be no sound ({SDL_GetError()})");
        return false;
    }

    public void Dispose()
    {
        // The stream goes first: once it is destroyed Fill can't run any more, and only then may
        // the handle it reads be freed.
        SDL_DestroyAudioStream(m_stream);
        m_stream = null;
        m_mixer.Dispose();
    }

    /// <summary>On a Linux machine without a sound card, ALSA would write a screenful of complaints to standard error.</summary>
    private static void SilenceAlsaMessages()
    {
        // This has to happen before the audio subsystem starts, as that is when ALSA looks for
        // devices. Where the library or the function is missing, nothing is changed.
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint set))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)set)(&Ignore);

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        static void Ignore()
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(nint mixer, SDL_AudioStream* stream, int missingBytes, int totalBytes)
    {
        const int frameBytes = AudioMixer.Channels * sizeof(float);
        float* chunk = stackalloc float[ChunkSamples];
        // Rounds up to whole frames: with two channels, 20 missing bytes become (20 + 7) / 8 = 3
        // frames, or 6 samples. Zero missing bytes mix nothing.
        for (int left = (missingBytes + frameBytes - 1) / frameBytes * AudioMixer.Channels; left > 0; left -= ChunkSamples)
        {
            int count = Math.Min(left, ChunkSamples);
            GCHandle<AudioMixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(chunk, count));
            SDL_PutAudioStreamData(stream, (nint)chunk, count * sizeof(float));
        }
    }
}
