using System;

namespace Tarnhollow.Engine;

/// <summary>
/// Music kept in its packed 4-bit form, shared by every voice that plays it; each voice unpacks it a block ahead of
/// where it reads (<see cref="PackedReader"/>).
/// </summary>
internal sealed class PackedSamples
{
    public PackedSamples(byte[] payload, int channels, int frames, int loopStartFrame)
    {
        Payload = payload;
        Channels = channels;
        Frames = frames;
        LoopStartFrame = loopStartFrame;
        // The loop start's own frame, for the blend across the loop point at the very end of a pass.
        LoopHead = new short[channels];
        if (frames > 0)
        {
            AudioClipCodec.AdpcmCursor cursor = AudioClipCodec.AdpcmCursor.AtLoopStart(payload, channels, loopStartFrame);
            cursor.Unpack(payload, channels, loopStartFrame, LoopHead);
        }
    }

    public byte[] Payload { get; }

    public int Channels { get; }

    public int Frames { get; }

    public int LoopStartFrame { get; }

    public short[] LoopHead { get; }
}

/// <summary>
/// One playback's window on packed music: a block of unpacked frames, refilled going forward from where the last
/// one ended, and started again from the loop start (or the first frame) when the playback wraps or jumps back.
/// </summary>
internal sealed class PackedReader
{
    /// <summary>Frames unpacked at a time: a tenth of a second at 44.1 kHz, about two device buffers.</summary>
    public const int BlockFrames = 4096;

    private readonly PackedSamples packed;
    private readonly short[] block;
    private AudioClipCodec.AdpcmCursor cursor;
    private int blockStart;
    private int blockFrames;

    public PackedReader(PackedSamples packed)
    {
        this.packed = packed;
        block = new short[BlockFrames * packed.Channels];
        cursor = AudioClipCodec.AdpcmCursor.AtStart(packed.Payload, packed.Channels);
    }

    /// <summary>Blocks unpacked so far, for tests that the reader keeps going forward.</summary>
    public int BlocksUnpacked { get; private set; }

    /// <summary>One sample of a frame, -1..1.</summary>
    public float Sample(int frame, int channel)
    {
        if (frame < blockStart || frame >= blockStart + blockFrames)
        {
            if (frame == packed.LoopStartFrame && frame < blockStart)
            {
                return packed.LoopHead[channel] / AudioClip.FullScale16;
            }
            Fill(frame);
        }
        return block[((frame - blockStart) * packed.Channels) + channel] / AudioClip.FullScale16;
    }

    /// <summary>
    /// Unpacks the block holding a frame, going on from the current place when the frame lies ahead of it. Going on, the
    /// last frame of the old block stays as the first of the new, since the mixer blends each frame with the next.
    /// </summary>
    private void Fill(int frame)
    {
        if (frame < 0 || frame >= packed.Frames)
        {
            throw new ArgumentOutOfRangeException(nameof(frame));
        }
        int channels = packed.Channels;
        int next = cursor.Sample / channels;
        if (frame < next)
        {
            cursor = frame >= packed.LoopStartFrame
                ? AudioClipCodec.AdpcmCursor.AtLoopStart(packed.Payload, channels, packed.LoopStartFrame)
                : AudioClipCodec.AdpcmCursor.AtStart(packed.Payload, channels);
            next = cursor.Sample / channels;
            blockFrames = 0;
        }
        while (true)
        {
            int kept = 0;
            if (blockFrames > 0 && blockStart + blockFrames == next)
            {
                Array.Copy(block, (blockFrames - 1) * channels, block, 0, channels);
                kept = 1;
            }
            int frames = Math.Min(BlockFrames - kept, packed.Frames - next);
            cursor.Unpack(packed.Payload, channels, packed.LoopStartFrame, block.AsSpan(kept * channels, frames * channels));
            BlocksUnpacked++;
            blockStart = next - kept;
            blockFrames = frames + kept;
            next += frames;
            if (frame < next)
            {
                return;
            }
        }
    }
}
