using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// Plays clips on its object: one main playback (<see cref="Play"/>, optionally looping) and any number of
/// fire-and-forget one-shots. Volume and mute apply live to everything the source plays. <see cref="Play"/> always
/// starts from the beginning; <see cref="UnPause"/> continues where <see cref="Pause"/> held it. Disabling or destroying
/// the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The clip <see cref="Play"/> uses.</summary>
    public AudioClip? clip;

    /// <summary>Linear gain, 0..1.</summary>
    public float volume = 1f;

    public bool loop;

    /// <summary>Silences the source while it keeps advancing.</summary>
    public bool mute;

    /// <summary>Starts <see cref="clip"/> whenever the source becomes enabled and active.</summary>
    public bool playOnAwake = true;

    /// <summary>Which mixer volume (music or effects) scales this source.</summary>
    public AudioGroup group = AudioGroup.Effects;

    private readonly List<AudioVoice> oneShots = new();
    private AudioVoice? main;

    /// <summary>Whether the main playback or any one-shot is sounding (a paused source is not).</summary>
    public bool isPlaying
    {
        get
        {
            if (main is { Finished: false, Paused: false })
            {
                return true;
            }
            foreach (AudioVoice shot in oneShots)
            {
                if (shot is { Finished: false, Paused: false })
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Whether the main playback is held by <see cref="Pause"/>.</summary>
    public bool isPaused => main is { Finished: false, Paused: true };

    /// <summary>Seconds into the main playback; 0 when nothing was played.</summary>
    public float time
    {
        get
        {
            AudioVoice? voice = main;
            return voice is null ? 0f : (float)(voice.Position / voice.Clip.frequency);
        }
        set
        {
            AudioVoice? voice = main;
            if (voice is null || voice.Finished)
            {
                return;
            }
            double frames = Math.Clamp(value, 0f, voice.Clip.length) * voice.Clip.frequency;
            AudioMixer.Locked((voice, frames), static s =>
            {
                s.voice.Position = 0;
                s.voice.Advance(s.frames);
            });
        }
    }

    /// <summary>Starts <see cref="clip"/> from its beginning, replacing the main playback. Without a clip: nothing.</summary>
    public void Play()
    {
        StopMain();
        if (clip is null || IsDestroyed)
        {
            return;
        }
        if (!isActiveAndEnabled)
        {
            Log.Warning($"{Name}: an inactive or disabled audio source cannot play {clip.Name}");
            return;
        }
        EnsureClock();
        main = new AudioVoice(this, clip, gameObject.World, 1f, loop, oneShot: false);
        AudioMixer.Add(main);
    }

    /// <summary>Plays a clip once on top of whatever the source plays, scaled by a factor of the source's volume.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (IsDestroyed)
        {
            return;
        }
        if (!isActiveAndEnabled)
        {
            Log.Warning($"{Name}: an inactive or disabled audio source cannot play {oneShot.Name}");
            return;
        }
        EnsureClock();
        oneShots.RemoveAll(static v => v.Finished);
        AudioVoice voice = new(this, oneShot, gameObject.World, Math.Max(0f, volumeScale), loop: false, oneShot: true);
        oneShots.Add(voice);
        AudioMixer.Add(voice);
    }

    /// <summary>Ends the main playback and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (AudioVoice shot in oneShots)
        {
            AudioMixer.Remove(shot);
        }
        oneShots.Clear();
    }

    /// <summary>Holds the main playback and the one-shots where they are.</summary>
    public void Pause() => SetPaused(true);

    /// <summary>Continues what <see cref="Pause"/> held.</summary>
    public void UnPause() => SetPaused(false);

    protected internal override void OnEnabled()
    {
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();

    private void SetPaused(bool value)
    {
        AudioMixer.Locked((this, value), static s =>
        {
            if (s.Item1.main is not null)
            {
                s.Item1.main.Paused = s.value;
            }
            foreach (AudioVoice shot in s.Item1.oneShots)
            {
                shot.Paused = s.value;
            }
        });
    }

    private void StopMain()
    {
        if (main is null)
        {
            return;
        }
        AudioMixer.Remove(main);
        main = null;
    }

    private void EnsureClock()
    {
        // The service moves voices along by game frames whenever no device pulls samples.
        gameObject.World.GetService<AudioClock>();
    }
}
