using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Tarnhollow.Engine;
using static SDL.SDL3;

namespace Tarnhollow.Desktop.Audio;

/// <summary>
/// A stereo 48 kHz float stream on the default playback device that pulls its samples from an
/// <see cref="IAudioSource"/> whenever the device runs low. Without a device the game simply stays silent.
/// </summary>
public sealed unsafe class SdlAudioOutput : IDisposable
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    // The device thread reaches the source through this handle; a static holds it so that the callback, which must be
    // a plain function, can find it.
    private static IAudioSource? activeSource;
    private static float[] buffer = new float[4096];

    private SDL_AudioStream* stream;

    private readonly IAudioSource source;

    private SdlAudioOutput(SDL_AudioStream* stream, IAudioSource source)
    {
        this.stream = stream;
        this.source = source;
    }

    /// <summary>Opens the default device, or returns null (after logging one line) when there is none.</summary>
    public static SdlAudioOutput? Open(IAudioSource source)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Log.Info($"No audio device ({SDL_GetError()}); the game runs silent.");
            return null;
        }
        SDL_AudioSpec spec = new() { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Channels, freq = SampleRate };
        activeSource = source;
        SDL_AudioStream* s = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &Fill, IntPtr.Zero);
        if (s == null)
        {
            activeSource = null;
            Log.Info($"No audio device ({SDL_GetError()}); the game runs silent.");
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        source.DeviceOpened();
        SDL_ResumeAudioStreamDevice(s);
        Log.Info("Audio: stereo 48 kHz on the default device.");
        return new SdlAudioOutput(s, source);
    }

    public void Dispose()
    {
        if (stream == null)
        {
            return;
        }
        SDL_DestroyAudioStream(stream);
        stream = null;
        activeSource = null;
        source.DeviceClosed();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(IntPtr userdata, SDL_AudioStream* s, int additionalBytes, int totalBytes)
    {
        IAudioSource? source = activeSource;
        int floats = additionalBytes / sizeof(float);
        // Whole stereo frames only.
        floats -= floats % Channels;
        if (source is null || floats <= 0)
        {
            return;
        }
        if (buffer.Length < floats)
        {
            buffer = new float[floats];
        }
        Span<float> span = buffer.AsSpan(0, floats);
        try
        {
            source.Mix(span, SampleRate);
        }
        catch (Exception e)
        {
            // An exception must not cross into the device thread's native code; it is logged and this block stays silent.
            span.Clear();
            Log.Exception(e, "audio mix");
        }
        fixed (float* p = span)
        {
            SDL_PutAudioStreamData(s, (IntPtr)p, floats * sizeof(float));
        }
    }
}
