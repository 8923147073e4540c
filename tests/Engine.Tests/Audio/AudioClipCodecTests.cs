/*
 * Checks AudioClipCodec by encoding generated waves, decoding them and comparing samples, for
 * 16-bit PCM and 4-bit ADPCM. Both lose some precision, so tests compare against error limits
 * rather than for equality. Further tests patch encoded bytes at fixed offsets to see bad entries
 * rejected, and reach the decoder through the loader registered for the sound kind.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Audio;

public sealed class AudioClipCodecTests
{
    /// <summary>
    /// Samples are interleaved by frame, so frame 2 of channel 1 in stereo lands at index 5. Each
    /// channel gets its own multiple of the base frequency, 440 and 880 for instance, so swapped
    /// channels would show.
    /// </summary>
    private static float[] Sine(int frames, int channels, float hz, int rate)
    {
        float[] data = new float[frames * channels];
        for (int f = 0; f < frames; f++)
        {
            for (int c = 0; c < channels; c++)
            {
                // Starting away from zero, so a codec that creeps up to the first level shows it.
                data[(f * channels) + c] = 0.7f * MathF.Sin((MathF.Tau * hz * (c + 1) * f / rate) + 1.3f);
            }
        }
        return data;
    }

    /// <summary>
    /// The PCM limit lies below one 16-bit step, about 0.00003, which leaves room for rounding
    /// only; ADPCM is allowed a thousand times more.
    /// </summary>
    [Theory]
    [InlineData(AudioEncoding.Pcm16, 1, 0.00002f)]
    [InlineData(AudioEncoding.Pcm16, 2, 0.00002f)]
    [InlineData(AudioEncoding.Adpcm4, 1, 0.02f)]
    [InlineData(AudioEncoding.Adpcm4, 2, 0.02f)]
    public void RoundTripKeepsTheSignal(AudioEncoding encoding, int channels, float maxRmsError)
    {
        float[] data = Sine(10000, channels, 440f, 44100);
        byte[] packed = AudioClipCodec.Encode(data, channels, 44100, 1234, encoding);
        AudioClip clip = AudioClipCodec.Decode("tone", packed);
        Assert.Equal(10000, clip.samples);
        Assert.Equal(channels, clip.channels);
        Assert.Equal(44100, clip.frequency);
        Assert.Equal(1234, clip.LoopStartFrame);
        float[] back = new float[data.Length];
        clip.GetData(back, 0);
        double error = 0;
        for (int i = 0; i < data.Length; i++)
        {
            error += (back[i] - data[i]) * (back[i] - data[i]);
        }
        Assert.True(Math.Sqrt(error / data.Length) < maxRmsError, $"rms error {Math.Sqrt(error / data.Length)}");
        // The first 8 frames are checked one by one, since a slow start would vanish in an average
        // over 10,000 frames.
        for (int i = 0; i < 8 * channels; i++)
        {
            Assert.True(MathF.Abs(back[i] - data[i]) < 0.02f, $"sample {i}: {back[i]} for {data[i]}");
        }
    }

    [Fact]
    public void PackedMusicIsExactAtTheLoopStartEvenAfterAJump()
    {
        // Silence, then a loud wave from the loop start on: a looping playback comes back to that jump every pass.
        const int loopStart = 3000;
        float[] data = Sine(6000, 2, 220f, 44100);
        // Clear counts samples, so 3,000 stereo frames are 6,000 elements. The first channel then
        // jumps from 0 to about 0.62 at the loop start, which a decoder adapting gradually from
        // silence could not follow within the limit.
        Array.Clear(data, 0, loopStart * 2);
        AudioClip clip = AudioClipCodec.Decode("jump", AudioClipCodec.Encode(data, 2, 44100, loopStart, AudioEncoding.Adpcm4));
        float[] back = new float[data.Length];
        clip.GetData(back, 0);
        for (int i = loopStart * 2; i < (loopStart + 8) * 2; i++)
        {
            Assert.True(MathF.Abs(back[i] - data[i]) < 0.02f, $"sample {i}: {back[i]} for {data[i]}");
        }
    }

    [Fact]
    public void MalformedEntriesAreRejected()
    {
        byte[] good = AudioClipCodec.Encode(Sine(100, 1, 440f, 44100), 1, 44100, 0, AudioEncoding.Pcm16);
        byte[] truncated = good.AsSpan(0, good.Length / 2).ToArray();
        byte[] badMagic = (byte[])good.Clone();
        badMagic[0] ^= 0xFF;
        byte[] badChannels = (byte[])good.Clone();
        // The entry was encoded as mono, and only its channel count is changed, to 3.
        badChannels[6] = 3;
        foreach (byte[] bytes in new[] { truncated, badMagic, badChannels, new byte[5] })
        {
            Assert.Throws<InvalidDataException>(() => AudioClipCodec.Decode("bad", bytes));
        }
        // Packed music whose loop start lies past its end, kept whole or streamed.
        byte[] farLoop = AudioClipCodec.Encode(Sine(100, 2, 440f, 44100), 2, 44100, 0, AudioEncoding.Adpcm4);
        // The clip has 100 frames, so a loop start of 5,000 lies outside it. The streamed case
        // must fail at Decode too, not later in playback.
        BinaryPrimitives.WriteInt32LittleEndian(farLoop.AsSpan(16), 5000);
        Assert.Throws<InvalidDataException>(() => AudioClipCodec.Decode("bad", farLoop));
        Assert.Throws<InvalidDataException>(() => AudioClipCodec.Decode("bad", farLoop, stream: true));
    }

    [Fact]
    public void TheSoundKindHasALoader()
    {
        Assert.True(AssetKinds.TryGetLoader(AssetKinds.Sound, out Func<AssetLoadContext, object> loader));
        byte[] bytes = AudioClipCodec.Encode(Sine(441, 1, 440f, 44100), 1, 44100, 0, AudioEncoding.Pcm16);
        AudioClip clip = Assert.IsType<AudioClip>(loader(new AssetLoadContext(AssetKinds.Sound, "tone", bytes, null)));
        Assert.Equal("tone", clip.Name);
        // 441 frames at 44,100 per second last 0.01 seconds, compared to four decimals.
        Assert.Equal(0.01f, clip.length, 4);
        Assert.Equal(typeof(AudioClip), AssetKinds.ResultType(AssetKinds.Sound));
    }
}
