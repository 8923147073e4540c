using System;
using Tarnhollow.Engine;
using Xunit;

namespace Tarnhollow.Engine.Tests.Audio;

/// <summary>Music kept packed and unpacked as it plays must sound exactly like the same music unpacked whole.</summary>
[Collection("audio")]
public sealed class StreamedMusicTests : IDisposable
{
    private const int Rate = 48000;

    // Longer than a few of the reader's blocks, with an intro before the loop start that is not a block boundary.
    private const int Frames = (3 * PackedReader.BlockFrames) + 1234;
    private const int LoopStart = PackedReader.BlockFrames + 777;

    public StreamedMusicTests() => AudioMixerTests.ResetMixer();

    public void Dispose() => AudioMixerTests.ResetMixer();

    private static byte[] Music(int channels)
    {
        float[] samples = new float[Frames * channels];
        for (int i = 0; i < Frames; i++)
        {
            for (int c = 0; c < channels; c++)
            {
                samples[(i * channels) + c] = (0.6f * MathF.Sin(i * (0.013f + (0.004f * c)))) + (0.2f * MathF.Sin(i * 0.31f));
            }
        }
        return AudioClipCodec.Encode(samples, channels, 44100, LoopStart, AudioEncoding.Adpcm4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void StreamedSamplesEqualTheWholeDecodedOnes(int channels)
    {
        byte[] entry = Music(channels);
        AudioClip whole = AudioClipCodec.Decode("whole", entry);
        AudioClip streamed = AudioClipCodec.Decode("streamed", entry, stream: true);
        Assert.False(whole.IsStreamed);
        Assert.True(streamed.IsStreamed);
        Assert.Equal((whole.samples, whole.channels, whole.LoopStartFrame), (streamed.samples, streamed.channels, streamed.LoopStartFrame));
        Assert.True(streamed.SampleBytes * 3 < whole.SampleBytes, $"{streamed.SampleBytes} bytes streamed, {whole.SampleBytes} whole");

        // From the start, and from inside the loop, where unpacking starts again from the loop's own seeds.
        foreach (int offset in new[] { 0, LoopStart + 10 })
        {
            float[] expected = new float[(Frames - offset) * channels];
            float[] got = new float[expected.Length];
            whole.GetData(expected, offset);
            streamed.GetData(got, offset);
            Assert.Equal(expected, got);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AStreamedLoopMixesLikeTheWholeOneAcrossSeveralPasses(int channels)
    {
        byte[] entry = Music(channels);
        // Device buffers of an odd size, so block ends, the loop point and buffer ends never line up.
        float[] expected = MixInBuffers(AudioClipCodec.Decode("whole", entry));
        float[] got = MixInBuffers(AudioClipCodec.Decode("streamed", entry, stream: true));
        Assert.Contains(expected, v => MathF.Abs(v) > 0.1f);
        Assert.Equal(expected, got);
    }

    [Fact]
    public void PlayingOnUnpacksAheadInsteadOfStartingOver()
    {
        AudioClip streamed = AudioClipCodec.Decode("streamed", Music(2), stream: true);
        PackedReader reader = new(streamed.Packed!);
        for (int frame = 0; frame < Frames; frame++)
        {
            reader.Sample(frame, 0);
            // The mixer reads a frame and then the one after it, and at the end blends into the loop start.
            reader.Sample(frame + 1 < Frames ? frame + 1 : LoopStart, 1);
        }
        Assert.Equal((Frames + PackedReader.BlockFrames - 2) / (PackedReader.BlockFrames - 1), reader.BlocksUnpacked);
    }

    private static float[] MixInBuffers(AudioClip clip)
    {
        AudioMixerTests.ResetMixer();
        _ = new World();
        AudioMixerTests.Source(clip, loop: true, volume: 0.5f).Play();
        // Over three passes of the loop.
        const int piece = 517;
        int total = Frames + (3 * (Frames - LoopStart));
        float[] all = new float[2 * (total + piece)];
        for (int at = 0; at + piece <= total + piece; at += piece)
        {
            AudioMixer.Mix(all.AsSpan(2 * at, 2 * piece), Rate);
        }
        AudioMixer.StopAll();
        return all;
    }
}
