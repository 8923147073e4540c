using System;

namespace Tarnhollow.Desktop.Audio;

/// <summary>Whatever fills the speakers: called from the audio device's own thread, so it must be thread-safe.</summary>
public interface IAudioSource
{
    /// <summary>Writes interleaved stereo samples (left, right, ...) in -1..1 at the given rate, overwriting the span.</summary>
    void Mix(Span<float> interleavedStereo, int sampleRate);

    /// <summary>The device started pulling samples (from the main thread).</summary>
    void DeviceOpened();

    /// <summary>The device stopped; the source goes back to keeping time without it.</summary>
    void DeviceClosed();
}
