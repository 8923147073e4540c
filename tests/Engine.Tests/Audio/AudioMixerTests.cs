/*
 * Drives the static AudioMixer by hand, with no sound device, and checks the samples it produces.
 * A test constructs a World, builds clips with Constant or Ramp, starts them through Source and
 * calls Mix, which fills a buffer of interleaved stereo floats, two per frame. The mixer's
 * volumes, pause state, voices and limiter outlive a test, so ResetMixer runs both before and
 * after each one. ResetMixer and Source are internal because the other mixer-driven test classes
 * share them.
 */
using System;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Audio;

/// <summary>The mixer is one global; every audio test runs in this collection, one at a time.</summary>
[CollectionDefinition("audio", DisableParallelization = true)]
public sealed class AudioCollection
{
}

[Collection("audio")]
public sealed class AudioMixerTests : IDisposable
{
    private const int Rate = 48000;

    public AudioMixerTests()
    {
        ResetMixer();
    }

    public void Dispose() => ResetMixer();

    /// <summary>
    /// The order matters: voices are stopped and the pause lifted before the final Mix, so that
    /// block runs with nothing sounding and the mixer not held. Loop, solo level and seam
    /// comparisons rely on starting from this same state.
    /// </summary>
    internal static void ResetMixer()
    {
        AudioMixer.StopAll();
        AudioMixer.ResumeAll();
        // Detaching repeats until the flag clears, so more than one outstanding attach is also
        // undone.
        while (AudioMixer.DeviceAttached)
        {
            AudioMixer.DetachDevice();
        }
        AudioMixer.MasterVolume = 1f;
        AudioMixer.MusicVolume = 1f;
        AudioMixer.EffectsVolume = 1f;
        // Let the limiter recover from whatever an earlier test left in it.
        float[] silence = new float[Rate * 2];
        // Rate * 2 floats are 48000 stereo frames, one second of output at Rate.
        AudioMixer.Mix(silence, Rate);
    }

    /// <summary>
    /// Callers construct a World before calling this, although it is not passed in. Switching
    /// playOnAwake off leaves Play as the way a test starts the sound, so the test decides at which
    /// frame it begins.
    /// </summary>
    internal static AudioSource Source(AudioClip clip, bool loop = false, float volume = 1f)
    {
        AudioSource source = new GameObject("speaker").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        return source;
    }

    /// <summary>
    /// With one value throughout, neither the playback position nor interpolation affects the
    /// result, so a test sees gain and limiting alone.
    /// </summary>
    private static AudioClip Constant(float value, int frames, int rate = Rate)
    {
        float[] data = new float[frames];
        Array.Fill(data, value);
        return new AudioClip("constant", data, 1, rate);
    }

    /// <summary>
    /// Each frame has its own value and none is zero, so a skipped, repeated or silent frame shows
    /// up in a comparison. With 100 frames the values run from 0.5 * 1 / 101, about 0.005, to 0.5 *
    /// 100 / 101, about 0.495.
    /// </summary>
    private static AudioClip Ramp(int frames, int rate = Rate, int loopStart = 0)
    {
        float[] data = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            // Kept under the limiter's ceiling so the mix is exact.
            data[i] = 0.5f * (i + 1) / (frames + 1);
        }
        return new AudioClip("ramp", data, 1, rate, loopStart);
    }

    [Theory]
    [InlineData(0.1f, 0.2f, 0.3f)]
    [InlineData(0.25f, 0.25f, 0.5f)]
    [InlineData(-0.3f, 0.1f, -0.2f)]
    public void QuietVoicesSumExactly(float a, float b, float expected)
    {
        _ = new World();
        Source(Constant(a, Rate)).Play();
        Source(Constant(b, Rate)).Play();
        float[] buffer = new float[512];
        AudioMixer.Mix(buffer, Rate);
        foreach (float sample in buffer)
        {
            // The check starts at the first sample, so a voice must enter at full gain with no
            // fade-in. The sums reach at most 0.5 in size, where the limiter leaves the signal
            // alone.
            Assert.Equal(expected, sample, 5);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void SixteenBitClipsSoundAsTheirFloatValues(int channels)
    {
        // A looping stereo or mono ramp at a rate the mixer resamples, so interpolation and the loop wrap both read it.
        const int frames = 700;
        short[] packed = new short[frames * channels];
        float[] floats = new float[packed.Length];
        for (int i = 0; i < packed.Length; i++)
        {
            // The term stays in -10000..9999 and the second channel is raised by 3000, so the
            // largest value is 12999 and the cast to short never overflows. The offset also makes
            // swapped channels show.
            packed[i] = (short)((i * 37 % 20000) - 10000 + (i % channels * 3000));
            floats[i] = packed[i] / AudioClip.FullScale16;
        }
        AudioClip baked = new("baked", packed, channels, 44100, loopStartFrame: 100);
        Assert.Equal(packed.Length * 2, baked.SampleBytes);

        float[] expected = MixAlone(new AudioClip("floats", floats, channels, 44100, loopStartFrame: 100));
        float[] got = MixAlone(baked);
        // Guards the exact comparison below, which two silent buffers would also pass.
        Assert.Contains(expected, v => MathF.Abs(v) > 0.05f);
        Assert.Equal(expected, got);

        float[] back = new float[floats.Length];
        Assert.Equal(floats.Length, baked.GetData(back, 0));
        Assert.Equal(floats, back);
    }

    /// <summary>
    /// Both clips must meet the same mixer state for their output to match bit for bit, hence the
    /// reset on each call. The 700 frames at 44100 last about 762 device frames and the 600-frame
    /// loop about 653, so 3000 frames cross the loop point four times.
    /// </summary>
    private static float[] MixAlone(AudioClip clip)
    {
        ResetMixer();
        _ = new World();
        Source(clip, loop: true, volume: 0.5f).Play();
        float[] buffer = new float[2 * 3000];
        AudioMixer.Mix(buffer, Rate);
        AudioMixer.StopAll();
        return buffer;
    }

    [Theory]
    [InlineData(2, 0.9f)]
    [InlineData(5, 0.9f)]
    [InlineData(12, 1f)]
    public void LoudSumsAreLimitedBelowTheCeiling(int voices, float level)
    {
        _ = new World();
        for (int i = 0; i < voices; i++)
        {
            // Alternate signs per sample, the worst case for clicks: every sample is a full swing.
            float[] data = new float[Rate];
            for (int s = 0; s < data.Length; s++)
            {
                data[s] = (s % 2 == 0 ? 1f : -1f) * level;
            }
            // The voices start together and have equal data, so their swings line up and add: five
            // at 0.9 ask for 4.5.
            Source(new AudioClip("loud", data, 1, Rate), loop: true).Play();
        }
        float[] buffer = new float[4096];
        float peak = 0f;
        for (int block = 0; block < 20; block++)
        {
            AudioMixer.Mix(buffer, Rate);
            foreach (float sample in buffer)
            {
                Assert.True(float.IsFinite(sample));
                peak = MathF.Max(peak, MathF.Abs(sample));
            }
        }
        Assert.True(peak <= AudioMixer.Ceiling + 1e-6f, $"peak {peak}");
        // The limiter turns the sum down, not off.
        Assert.True(peak > AudioMixer.Ceiling * 0.9f, $"peak {peak}");
    }

    [Fact]
    public void TheLimiterBendsLoudSumsSmoothlyAndKeepsTheirOrder()
    {
        float[] levels = { 0.6f, 0.75f, 0.9f, 1.2f, 2f, 4f };
        float previous = 0f;
        foreach (float level in levels)
        {
            // Without a reset for each level, gain reduction left by one level could colour the
            // next.
            ResetMixer();
            _ = new World();
            Source(Constant(level, Rate), loop: true).Play();
            float[] buffer = new float[2048];
            AudioMixer.Mix(buffer, Rate);
            // The last sample is read so that the limiter has had the rest of the block to settle.
            float output = buffer[^1];
            if (level < 0.7f)
            {
                Assert.Equal(level, output, 5);
            }
            // Equal outputs are allowed, because several levels far above full scale may end at
            // the same value.
            Assert.True(output >= previous, $"{level} gave {output}, below {previous}");
            Assert.True(output <= level && output <= AudioMixer.Ceiling, $"{level} gave {output}");
            if (level > 0.7f && level < 1f)
            {
                // Between the knee and full scale the peak is bent, not flattened to the ceiling.
                Assert.InRange(output, 0.7f, AudioMixer.Ceiling - 0.01f);
            }
            previous = output;
        }
    }

    [Theory]
    [InlineData(1000, 0, 256)]
    [InlineData(1000, 0, 999)]
    [InlineData(777, 300, 128)]
    [InlineData(777, 300, 1000)]
    public void LoopWrapsWithoutAGap(int frames, int loopStart, int blockFrames)
    {
        _ = new World();
        AudioClip clip = Ramp(frames, Rate, loopStart);
        Source(clip, loop: true, volume: 0.5f).Play();
        float[] data = new float[frames];
        clip.GetData(data, 0);
        float[] block = new float[blockFrames * 2];
        int played = 0;
        int expectedIndex = 0;
        while (played < frames * 3)
        {
            // Block size and loop length are chosen not to match. With 777 frames, loop start 300
            // and blocks of 128, the first wrap falls after 9 frames of the seventh block; with
            // blocks of 1000, the second block holds two wraps.
            AudioMixer.Mix(block, Rate);
            for (int f = 0; f < blockFrames; f++)
            {
                Assert.Equal(data[expectedIndex] * 0.5f, block[f * 2], 5);
                Assert.Equal(block[f * 2], block[(f * 2) + 1]);
                expectedIndex++;
                if (expectedIndex == frames)
                {
                    expectedIndex = loopStart;
                }
            }
            played += blockFrames;
        }
    }

    [Fact]
    public void ClipsAreResampledToTheDeviceRate()
    {
        _ = new World();
        AudioClip clip = Ramp(100, rate: 24000);
        Source(clip).Play();
        float[] buffer = new float[400 * 2];
        AudioMixer.Mix(buffer, 48000);
        float[] data = new float[100];
        clip.GetData(data, 0);
        // Twice the rate: every clip sample, then the point halfway to the next one.
        for (int i = 0; i < 99; i++)
        {
            // Clip frame i lands on device frame 2i, whose left sample is at 4i; the frame between
            // two clip frames is at 4i + 2. The loop stops at 98 because clip frame 99 has no
            // successor to blend with.
            Assert.Equal(data[i], buffer[i * 4], 5);
            Assert.Equal((data[i] + data[i + 1]) / 2f, buffer[(i * 4) + 2], 5);
        }
        // 100 clip frames last 200 device frames; after that the voice has ended and left the mixer.
        Assert.Equal(0f, buffer[(201 * 2) + 1]);
        Assert.Equal(0, AudioMixer.VoiceCount);
    }

    [Fact]
    public void GroupAndMasterVolumesScaleTheirSources()
    {
        _ = new World();
        AudioSource music = Source(Constant(0.4f, Rate), loop: true);
        music.group = AudioGroup.Music;
        AudioSource effect = Source(Constant(0.2f, Rate), loop: true);
        music.Play();
        effect.Play();
        AudioMixer.MusicVolume = 0.5f;
        AudioMixer.EffectsVolume = 0.25f;
        AudioMixer.MasterVolume = 0.5f;
        float[] buffer = new float[2048];
        // The first block ramps from the old gains to the new ones; the second holds them.
        AudioMixer.Mix(buffer, Rate);
        AudioMixer.Mix(buffer, Rate);
        // Music gives 0.4 * 0.5 = 0.2 and the effect 0.2 * 0.25 = 0.05; the master halves their
        // sum to 0.125. The effect never sets a group, so this also pins effects as the default.
        Assert.Equal(((0.4f * 0.5f) + (0.2f * 0.25f)) * 0.5f, buffer[^1], 5);
        music.mute = true;
        AudioMixer.Mix(buffer, Rate);
        AudioMixer.Mix(buffer, Rate);
        Assert.Equal(0.2f * 0.25f * 0.5f, buffer[^1], 5);
    }

    [Fact]
    public void PauseAllHoldsEveryVoiceWhereItIs()
    {
        _ = new World();
        AudioClip clip = Ramp(1000);
        AudioSource source = Source(clip);
        source.Play();
        float[] block = new float[100 * 2];
        AudioMixer.Mix(block, Rate);
        AudioMixer.PauseAll();
        AudioMixer.Mix(block, Rate);
        Assert.All(block, s => Assert.Equal(0f, s));
        // A mixer-wide pause leaves isPlaying true, unlike Pause on a single source.
        Assert.True(source.isPlaying);
        AudioMixer.ResumeAll();
        AudioMixer.Mix(block, Rate);
        float[] data = new float[1000];
        clip.GetData(data, 0);
        // The first block used clip frames 0 to 99 and the paused one used none, so playback
        // resumes at frame 100 and not at 200.
        Assert.Equal(data[100], block[0], 5);
    }
}
