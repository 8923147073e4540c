namespace Tarnhollow.Engine;

/// <summary>
/// One playback of a clip inside the mixer. Its fields are written under the mixer's lock; the audio thread reads the
/// owning source's volume and mute flag without it, since a torn read of a float cannot happen.
/// </summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioSource source, AudioClip clip, World world, float scale, bool loop, bool oneShot)
    {
        Source = source;
        Clip = clip;
        World = world;
        Scale = scale;
        Loop = loop;
        OneShot = oneShot;
    }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    /// <summary>This playback's unpacking of a streamed clip, made on its first mix.</summary>
    public PackedReader? Reader;

    /// <summary>The world whose frames move this voice along when no device pulls samples.</summary>
    public World World { get; }

    public float Scale { get; }

    public bool OneShot { get; }

    public bool Loop;

    public bool Paused;

    public bool Finished;

    /// <summary>Read position in clip frames; fractional, since the device rate may differ from the clip's.</summary>
    public double Position;

    /// <summary>The gain used at the end of the last mixed block, ramped from so volume changes do not click.</summary>
    public float LastGain = -1f;

    public float TargetGain(float groupVolume)
    {
        if (Source.mute)
        {
            return 0f;
        }
        float volume = Source.volume;
        volume = volume < 0f ? 0f : volume > 1f ? 1f : volume;
        return volume * Scale * groupVolume;
    }

    /// <summary>Moves the read position on by a number of clip frames, wrapping or finishing at the end.</summary>
    public void Advance(double frames)
    {
        int length = Clip.samples;
        Position += frames;
        if (Position < length)
        {
            return;
        }
        if (!Loop || length == 0)
        {
            Position = length;
            Finished = true;
            return;
        }
        int loopStart = Clip.LoopStartFrame;
        double loopLength = length - loopStart;
        Position = loopStart + ((Position - loopStart) % loopLength);
    }
}
