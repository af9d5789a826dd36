using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Marrowvale.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Marrowvale.Desktop.Audio;

/// <summary>
/// The speakers: one mono float stream at the clips' rate on the default device, filled from SDL's thread by the
/// <see cref="Mixer"/>. Without a device, or when it will not open, the game runs silent and says so in the log.
/// </summary>
public sealed unsafe class SdlAudio : IDisposable
{
    readonly SDL_AudioStream* stream;
    readonly GCHandle self;
    float[] buffer = new float[4096];

    public SdlAudio(Action<string> log)
    {
        AlsaQuiet.Apply();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log($"No sound: {SDL_GetError()}");
            return;
        }
        var wanted = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = 1,
            freq = AudioClip.SampleRate,
        };
        self = GCHandle.Alloc(this);
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Fill, GCHandle.ToIntPtr(self));
        if (stream == null)
        {
            log($"No sound: {SDL_GetError()}");
            self.Free();
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return;
        }
        // Streams opened this way start paused.
        SDL_ResumeAudioStreamDevice(stream);
    }

    public Mixer Mixer { get; } = new();

    public bool HasDevice => stream != null;

    public void Play(SoundPlay play) => Mixer.Play(play);

    public void SetPaused(bool paused) => Mixer.Paused = paused;

    public void SetMasterVolume(float volume) => Mixer.MasterVolume = volume;

    public void Dispose()
    {
        if (stream == null)
            return;
        SDL_DestroyAudioStream(stream);
        self.Free();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(IntPtr userdata, SDL_AudioStream* stream, int additionalAmount, int totalAmount)
    {
        // An exception must not cross into SDL's thread; a failed fill is a moment of silence.
        try
        {
            if (GCHandle.FromIntPtr(userdata).Target is not SdlAudio audio || additionalAmount <= 0)
                return;
            int count = additionalAmount / sizeof(float);
            if (audio.buffer.Length < count)
                audio.buffer = new float[count];
            var samples = audio.buffer.AsSpan(0, count);
            audio.Mixer.Mix(samples);
            fixed (float* data = samples)
                SDL_PutAudioStreamData(stream, (IntPtr)data, count * sizeof(float));
        }
        catch (Exception) { }
    }
}
