/*
 * Checks when an AudioSource starts, pauses, wraps and ends, judged by its state and the mixer's
 * voice count. With no device attached, World frames of 1/60 second move playback on; once a
 * device is attached, only Mix does. The clips are silent because no test here looks at samples.
 * Each test constructs its World before the source, and the mixer is reset around it.
 */
using System;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Audio;

[Collection("audio")]
public sealed class AudioSourceTests : IDisposable
{
    public AudioSourceTests()
    {
        AudioMixerTests.ResetMixer();
    }

    public void Dispose() => AudioMixerTests.ResetMixer();

    /// <summary>
    /// Rounding keeps a product that float error leaves just under a whole number from losing a
    /// frame.
    /// </summary>
    private static AudioClip Silence(float seconds, int rate) => new("clip", new float[(int)Math.Round(seconds * rate)], 1, rate);

    /// <summary>Frames (at 60 per second) a clip plays for, counting the frame it starts in.</summary>
    [Theory]
    [InlineData(0.5f, 44100, 30)]
    [InlineData(0.51f, 44100, 31)]
    [InlineData(1f, 22050, 60)]
    [InlineData(0.01f, 48000, 1)]
    [InlineData(2.2f, 44100, 132)]
    public void HeadlessPlaybackEndsAfterTheClipsLengthInFrames(float seconds, int rate, int frames)
    {
        World world = new();
        AudioSource source = AudioMixerTests.Source(Silence(seconds, rate));
        source.Play();
        // Stopping one frame short and then stepping once pins the exact frame of the end. Partial
        // frames round up: 0.51 s is 30.6 frames and ends on the 31st, while 0.01 s ends on the
        // first.
        world.RunFrames(frames - 1);
        Assert.True(source.isPlaying);
        world.Frame();
        Assert.False(source.isPlaying);
        Assert.Equal(0, AudioMixer.VoiceCount);
    }

    [Fact]
    public void SlowMotionDoesNotStretchPlayback()
    {
        World world = new();
        world.TimeScale = 0.25f;
        AudioSource source = AudioMixerTests.Source(Silence(0.5f, 44100));
        source.Play();
        // Scaled time would advance only 0.125 s in these 30 frames; the half-second clip ends
        // because playback follows unscaled time.
        world.RunFrames(30);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PauseHoldsTimeAndUnPauseContinues()
    {
        World world = new();
        AudioSource source = AudioMixerTests.Source(Silence(1f, 44100));
        source.Play();
        world.RunFrames(20);
        source.Pause();
        Assert.False(source.isPlaying);
        Assert.True(source.isPaused);
        world.RunFrames(200);
        Assert.Equal(20f / 60f, source.time, 4);
        source.UnPause();
        // The 20 frames before the pause and these 39 make 59 of the clip's 60, so the 200 paused
        // frames counted for nothing.
        world.RunFrames(39);
        Assert.True(source.isPlaying);
        world.Frame();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void LoopingSourceKeepsPlayingAndTimeWraps()
    {
        World world = new();
        AudioSource source = AudioMixerTests.Source(Silence(0.5f, 48000));
        source.loop = true;
        source.Play();
        world.RunFrames(45);
        Assert.True(source.isPlaying);
        // 45 frames are 0.75 s, one full pass of 0.5 s and 0.25 s of the next.
        Assert.Equal(0.25f, source.time, 4);
    }

    [Fact]
    public void PlayRestartsAndOneShotsPlayAlongsideUntilStop()
    {
        World world = new();
        AudioSource source = AudioMixerTests.Source(Silence(1f, 44100));
        source.Play();
        world.RunFrames(30);
        source.Play();
        Assert.Equal(0f, source.time);
        source.PlayOneShot(Silence(2f, 44100), 0.5f);
        world.RunFrames(60);
        // The main clip ended; the longer one-shot still sounds.
        Assert.True(source.isPlaying);
        Assert.Equal(1, AudioMixer.VoiceCount);
        // Stop must end one-shots as well as the main clip, which has already finished here.
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0, AudioMixer.VoiceCount);
    }

    [Fact]
    public void DisablingOrDestroyingStopsAndPlayOnAwakeStartsOnEnable()
    {
        World world = new();
        GameObject speaker = new("speaker");
        // The object is inactive while the component is set up, so play-on-awake fires only once a
        // clip is there.
        speaker.SetActive(false);
        AudioSource source = speaker.AddComponent<AudioSource>();
        source.clip = Silence(1f, 44100);
        source.loop = true;
        speaker.SetActive(true);
        Assert.True(source.isPlaying);
        source.enabled = false;
        Assert.False(source.isPlaying);
        source.enabled = true;
        Assert.True(source.isPlaying);
        GameObject.Destroy(speaker);
        // The voice count is read after a frame has run, which gives the destruction time to take
        // effect.
        world.Frame();
        Assert.Equal(0, AudioMixer.VoiceCount);
    }

    [Fact]
    public void WithADeviceTheDeviceAloneMovesTime()
    {
        World world = new();
        AudioMixer.AttachDevice();
        AudioSource source = AudioMixerTests.Source(Silence(0.1f, 48000));
        source.Play();
        // 100 frames are well over the clip's 0.1 s and would have ended it without a device.
        world.RunFrames(100);
        Assert.True(source.isPlaying);
        // 4800 frames at 48000 are exactly the clip's length.
        AudioMixer.Mix(new float[4800 * 2], 48000);
        Assert.False(source.isPlaying);
    }
}
