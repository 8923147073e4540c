/*
 * Checks how DrawRuns gathers the batches of a DrawList into runs that one draw call can cover,
 * and that the software rasterizer paints the same picture from grouped textures as from one
 * texture per call. Crowd supplies a busy list with many texture changes, while Breaks puts one
 * separating step between two plain quads. A list is filled first, then Build reads it, and the
 * resulting runs, slots and vertex tags are compared with the list's own batches.
 */
using System;
using System.Numerics;
using Tarnhollow.Desktop.Rendering;
using Tarnhollow.Engine;
using Xunit;
using static Tarnhollow.Desktop.Tests.Rendering.SoftwareRasterizerTests;

namespace Tarnhollow.Desktop.Tests.Rendering;

public sealed class DrawRunsTests
{
    /// <summary>
    /// Serves as both pass view and viewport, so one world unit is one pixel in the 100 x 100
    /// target.
    /// </summary>
    private static readonly Rect View = new(0, 0, 100, 100);

    // A 2 x 2 texture of four colours, so that a wrong slot or a shifted coordinate shows.
    private static Texture Checker(string name, byte r, byte g, byte b, bool smooth) =>
        new(name, 2, 2, new byte[]
        {
            r, g, b, 255, 0, 0, 0, 255,
            255, 255, 255, 255, (byte)(r / 2), (byte)(g / 2), (byte)(b / 2), 128,
        })
        { Smooth = smooth };

    // Sixty small pieces over three textures, flat fills and hidden parts between them, as a crowd of creatures draws.
    // Pieces are 8 pixels wide on 2 texels, so that no pixel centre falls exactly on a texel edge, where nearest
    // sampling may go either way.
    private static DrawList Crowd(BlendMode blend = BlendMode.Normal)
    {
        Texture[] textures = { Checker("a", 255, 0, 0, true), Checker("b", 0, 255, 0, false), Checker("c", 0, 0, 255, true) };
        // Four zero bytes make one fully transparent pixel, so these pieces add batches without
        // changing the picture.
        Texture clear = new("hidden", 1, 1, new byte[4]);
        DrawList list = new();
        list.BeginPass(View, new Color(0.2f, 0.3f, 0.4f));
        for (int i = 0; i < 60; i++)
        {
            // Piece 37 stands in column 7, row 3, at x 70, y 48; the row step of 16 leaves room
            // for the flat fill up to y + 12.
            float x = i % 10 * 10f;
            float y = i / 10 * 16f;
            // Nine pieces, i = 3, 10, 17 and so on up to 59, carry the blend under test.
            Quad(list, textures[i % 3], x, y, x + 8, y + 8, new Color(1f, 1f, 1f, 0.5f + i % 5 * 0.1f), i % 7 == 3 ? blend : BlendMode.Normal);
            // These 15 flat fills and the 10 hidden parts below bring the 60 pieces to 85 quads,
            // enough for the check on more than 80 batches.
            if (i % 4 == 0)
            {
                Quad(list, Texture.White, x + 2, y + 8, x + 8, y + 12, new Color(0f, 0f, 0f, 0.6f));
            }
            if (i % 6 == 0)
            {
                Quad(list, clear, x, y, x + 8, y + 8, Color.White);
            }
        }
        return list;
    }

    [Theory]
    [InlineData(BlendMode.Normal)]
    [InlineData(BlendMode.Additive)]
    public void ManyBatchesOfFewTexturesDrawInFewCallsAndTheSamePicture(BlendMode blend)
    {
        DrawList list = Crowd(blend);
        Assert.True(list.Batches.Count > 80, $"{list.Batches.Count} batches");

        using SoftwareRasterizer apart = new(100, 100) { TexturesPerCall = 1 };
        apart.Draw(list, View);
        using SoftwareRasterizer grouped = new(100, 100);
        grouped.Draw(list, View);

        // Neighbouring pieces differ in texture, so with one texture per call each of the 60 needs
        // its own draw. With Additive, nine blended pieces alternate with nine stretches of normal
        // ones, 18 in all, which stays within 20.
        Assert.True(apart.DrawCalls >= 60, $"{apart.DrawCalls} draws apart");
        // Additive pieces may not share a software draw with normal ones, so they split the runs there.
        Assert.True(grouped.DrawCalls <= (blend == BlendMode.Normal ? 1 : 20), $"{grouped.DrawCalls} draws grouped");
        byte[] expected = apart.ReadPixels();
        byte[] actual = grouped.ReadPixels();
        int worst = 0;
        for (int i = 0; i < expected.Length; i++)
        {
            worst = Math.Max(worst, Math.Abs(expected[i] - actual[i]));
        }
        Assert.True(worst <= 1, $"pixels differ by up to {worst}");
    }

    /// <summary>
    /// Multiply and Normal pieces fit in a single run here, because the blend travels in each
    /// vertex's tag.
    /// </summary>
    [Fact]
    public void RunsKeepEveryBatchInOrderAndTagEachVertexWithItsTextureAndBlend()
    {
        DrawList list = Crowd(BlendMode.Multiply);
        DrawRuns runs = new();
        runs.Build(list);

        Assert.Single(runs.Runs);
        DrawRun run = runs.Runs[0];
        Assert.Equal((0, list.Batches.Count, 0, list.Indices.Length), (run.FirstBatch, run.BatchCount, run.FirstIndex, run.IndexCount));
        // Flat fills and hidden parts take no texture unit.
        Assert.Equal(3, run.TextureCount);
        foreach (DrawBatch batch in list.Batches)
        {
            int slot = DrawRuns.WhiteSlot;
            if (batch.Texture.Width > 1)
            {
                slot = IndexIn(runs, run, batch.Texture);
            }
            else if (!ReferenceEquals(batch.Texture, Texture.White))
            {
                slot = DrawRuns.ClearSlot;
            }
            // The slot fills the low bits and the blend those from BlendShift up. A texture
            // missing from the run would give slot -1 and so a tag of 255.
            byte tag = (byte)(slot | (DrawRuns.TagOf(batch.Blend) << DrawRuns.BlendShift));
            foreach (int v in list.Indices.Slice(batch.FirstIndex, batch.IndexCount))
            {
                Assert.Equal(tag, runs.VertexTags[v]);
            }
        }
        // Without a multiply tag somewhere, the loop above would have shown nothing about mixed
        // blends.
        Assert.Contains(runs.VertexTags.ToArray(), t => t >> DrawRuns.BlendShift == DrawRuns.TagMultiply);
    }

    /// <summary>
    /// A row holds a label, the step drawn between two small quads, and the triangle runs expected.
    /// Nine extra textures make eleven with the first and last, too many for one run; the quad over
    /// the whole view gets a run to itself, which makes three.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, int> Breaks() => new()
    {
        { "nothing", _ => { }, 1 },
        { "a new pass", l => l.BeginPass(View), 2 },
        { "a mask and its end", l => l.PushMask(new Vector2(0, 0), new Vector2(50, 0), new Vector2(50, 50), new Vector2(0, 50)), 2 },
        { "a ninth texture", l => { for (int i = 0; i < 9; i++) { Quad(l, new Texture("t" + i, 4, 4), i, 0, i + 1, 1, Color.White); } }, 2 },
        { "two layers over the whole view", l => Quad(l, new Texture("layer", 4, 4), 0, 0, 100, 100, Color.White), 3 },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void RunsBreakWhereOneCallCannotOrShouldNotDrawOn(string what, Action<DrawList> between, int expected)
    {
        _ = what;
        Texture first = new("first", 4, 4);
        Texture last = new("last", 4, 4);
        DrawList list = new();
        list.BeginPass(View);
        Quad(list, first, 0, 0, 10, 10, Color.White);
        between(list);
        Quad(list, last, 20, 20, 30, 30, Color.White);
        // Closing the mask only now keeps the last quad inside it; the corners match those pushed
        // in Breaks.
        if (list.MaskDepth > 0)
        {
            list.PopMask(new Vector2(0, 0), new Vector2(50, 0), new Vector2(50, 50), new Vector2(0, 50));
        }
        DrawRuns runs = new();
        runs.Build(list);
        int triangleRuns = 0;
        foreach (DrawRun run in runs.Runs)
        {
            triangleRuns += run.Kind == DrawBatchKind.Triangles ? 1 : 0;
            Assert.True(run.TextureCount <= DrawRuns.SlotLimit);
        }
        Assert.Equal(expected, triangleRuns);
    }

    /// <summary>
    /// With mixing left on, Additive and Normal share one run; with it off, a run may hold batches
    /// of its own blend only.
    /// </summary>
    [Fact]
    public void WithoutMixedBlendsABlendChangeStartsARun()
    {
        DrawList list = Crowd(BlendMode.Additive);
        DrawRuns mixed = new();
        mixed.Build(list);
        DrawRuns apart = new() { MixBlends = false };
        apart.Build(list);
        Assert.Single(mixed.Runs);
        Assert.True(apart.Runs.Count > 1);
        foreach (DrawRun run in apart.Runs)
        {
            for (int b = run.FirstBatch; b < run.FirstBatch + run.BatchCount; b++)
            {
                Assert.Equal(run.Blend, list.Batches[b].Blend);
            }
        }
    }

    /// <summary>
    /// Matches by reference, not by name or contents. The result counts from the run's
    /// FirstTexture, as the slots in the vertex tags do, not from the start of the shared Textures
    /// list.
    /// </summary>
    private static int IndexIn(DrawRuns runs, in DrawRun run, Texture texture)
    {
        for (int i = 0; i < run.TextureCount; i++)
        {
            if (ReferenceEquals(runs.Textures[run.FirstTexture + i], texture))
            {
                return i;
            }
        }
        return -1;
    }
}
