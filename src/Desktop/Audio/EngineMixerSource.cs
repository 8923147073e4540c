using System;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Audio;

/// <summary>The engine's mixer as the speakers' source: every playing voice of the game, already limited.</summary>
public sealed class EngineMixerSource : IAudioSource
{
    public void Mix(Span<float> interleavedStereo, int sampleRate) => AudioMixer.Mix(interleavedStereo, sampleRate);

    public void DeviceOpened() => AudioMixer.AttachDevice();

    public void DeviceClosed() => AudioMixer.DetachDevice();
}
