using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Ostrelin.Platform.Audio;

/// <summary>The system's speakers, fed from an app's mixer on the system's own thread. It closes with the app.</summary>
public sealed unsafe class AudioDevice : IDisposable
{
    private const int Channels = 2;
    private const int BlockFrames = 256;

    private readonly AudioMixer mixer;
    private GCHandle<AudioMixer> handle;
    private SDL_AudioStream* stream;

    private AudioDevice(AudioMixer mixer) => (this.mixer, handle) = (mixer, new GCHandle<AudioMixer>(mixer));

    /// <summary>Null on a machine without a device: the app then runs silent, and says so in its log.</summary>
    public static AudioDevice? Open(App app)
    {
        using var scope = app.Enter();
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)) return RunSilent(SDL_GetError());

        var device = new AudioDevice(AudioMixer.Of(app));
        if (device.Start()) return app.Own(device);

        var reason = SDL_GetError();
        device.Dispose();
        return RunSilent(reason);
    }

    public void Dispose()
    {
        if (!handle.IsAllocated) return;

        // Destroying the stream waits for a callback that is running, so the handle outlives its last use.
        if (stream != null) SDL_DestroyAudioStream(stream);
        stream = null;
        handle.Dispose();
        mixer.HasOutput = false;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private static AudioDevice? RunSilent(string? reason)
    {
        Log.Info($"There is no audio device, so the game runs silent. ({reason})");
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint state, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        const int BlockBytes = BlockFrames * Channels * sizeof(float);
        var mixer = GCHandle<AudioMixer>.FromIntPtr(state).Target;
        var block = stackalloc float[BlockFrames * Channels];
        for (; bytesWanted > 0; bytesWanted -= BlockBytes)
        {
            mixer.Render(new Span<float>(block, BlockFrames * Channels));
            SDL_PutAudioStreamData(stream, (nint)block, BlockBytes);
        }
    }

    private bool Start()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = AudioMixer.SampleRate };
        stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<AudioMixer>.ToIntPtr(handle));
        return mixer.HasOutput = stream != null && SDL_ResumeAudioStreamDevice(stream);
    }
}
