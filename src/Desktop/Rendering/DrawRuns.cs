using System;
using System.Collections.Generic;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Rendering;

/// <summary>
/// One draw call of a frame: neighbouring batches of a draw list that share pass, mask state and kind, drawn together.
/// A run may sample several textures (<see cref="TextureCount"/> of them from <see cref="FirstTexture"/> in
/// <see cref="DrawRuns.Textures"/>) and, when blends may mix, several blend modes; every vertex carries its texture slot
/// and blend in <see cref="DrawRuns.VertexTags"/>.
/// </summary>
public struct DrawRun
{
    public DrawBatchKind Kind;
    public int Pass;
    public int MaskDepth;
    public int FirstIndex;
    public int IndexCount;
    public int FirstTexture;
    public int TextureCount;

    /// <summary>The blend of the run's first batch; every batch's when blends may not mix.</summary>
    public BlendMode Blend;

    /// <summary>Index of the first batch of the list that the run draws, and how many (empty ones included).</summary>
    public int FirstBatch;
    public int BatchCount;
}

/// <summary>
/// Groups a draw list's batches into few draw calls that the renderer can replay without changing the picture: order is
/// kept, a run never spans a pass, a mask change or a change of mask depth, and holds at most
/// <see cref="MaxTextures"/> textures. Texture switches between neighbouring batches (stage layers, creature and UI
/// atlases, glyph pages) are what break most batches, so a run that can sample several textures removes most calls.
/// Textures of one pixel that is white or clear (flat fills, hidden parts) need no texture unit at all and join any run.
/// <para>
/// Sampling is not free, though: a run is drawn with a shader of <see cref="SlotsFor"/> slots, and a software driver
/// pays for every slot at every pixel the run covers. So the batches are split where the sum of a
/// <see cref="CallCost"/> per call and of each run's covered area times its <see cref="Weight"/> is least: many small pieces
/// (creature parts, glyphs, icons) merge, while big layers keep a shader of one slot.
/// </para>
/// </summary>
public sealed class DrawRuns
{
    /// <summary>Bits of a vertex tag that hold the texture slot.</summary>
    public const int SlotMask = 0x0F;

    /// <summary>The slot value of a vertex that samples no texture and takes plain white.</summary>
    public const int WhiteSlot = 0x0F;

    /// <summary>The slot value of a vertex that samples no texture and takes transparent black.</summary>
    public const int ClearSlot = 0x0E;

    /// <summary>Shift of the blend in a vertex tag.</summary>
    public const int BlendShift = 4;

    /// <summary>Blend codes of a vertex tag.</summary>
    public const byte TagNormal = 0;
    public const byte TagAdditive = 1;
    public const byte TagMultiply = 2;

    /// <summary>The most textures a run can sample.</summary>
    public const int SlotLimit = 8;

    // Slot counts of the renderer's shaders, smallest first.
    private static readonly int[] ShaderSlots = { 1, 2, 4, SlotLimit };

    // How far back a run may start, in batches; bounds the work of the split.
    private const int Window = 128;

    private readonly List<DrawRun> runs = new();
    private readonly List<Texture> textures = new();
    private readonly Texture?[] distinct = new Texture?[SlotLimit + 1];
    private byte[] tags = new byte[4096];
    private int tagCount;
    private int maxTextures = SlotLimit;

    // Per batch of the segment being split: its list index, area, and the best split of the segment up to it.
    private int[] segment = new int[256];
    private float[] areas = new float[256];
    private float[] best = new float[257];
    private int[] from = new int[257];

    /// <summary>
    /// What a draw call costs, as the share of the pass's view (1 is the whole view) that a shader of one slot could
    /// cover in the same time.
    /// </summary>
    public float CallCost { get; set; } = 0.08f;

    /// <summary>Textures one run may sample, 1 to <see cref="SlotLimit"/>; 1 gives one call per texture change.</summary>
    public int MaxTextures
    {
        get => maxTextures;
        set => maxTextures = Math.Clamp(value, 1, SlotLimit);
    }

    /// <summary>Whether batches of different blends may share a run (the renderer then blends per vertex).</summary>
    public bool MixBlends { get; set; } = true;

    public IReadOnlyList<DrawRun> Runs => runs;

    /// <summary>The textures of all runs, each run's in slot order.</summary>
    public IReadOnlyList<Texture> Textures => textures;

    /// <summary>Per vertex of the list: texture slot in the low bits, blend code above <see cref="BlendShift"/>.</summary>
    public ReadOnlySpan<byte> VertexTags => tags.AsSpan(0, tagCount);

    /// <summary>
    /// The cost of covering the whole view once with a shader of this many slots, against 1 for a shader of one slot:
    /// each further slot adds about half of what the first costs (rasterizing and blending are paid once).
    /// </summary>
    public static float Weight(int slots) => 1f + SlotWeight * (slots - 1);

    private const float SlotWeight = 0.5f;

    /// <summary>Slots of the shader that draws a run of this many textures.</summary>
    public static int SlotsFor(int textureCount)
    {
        foreach (int slots in ShaderSlots)
        {
            if (textureCount <= slots)
            {
                return slots;
            }
        }
        return ShaderSlots[^1];
    }

    /// <summary>The blend code a batch's vertices carry.</summary>
    public static byte TagOf(BlendMode blend) => blend switch
    {
        BlendMode.Additive => TagAdditive,
        BlendMode.Multiply => TagMultiply,
        // Grey-scale batches blend as normal ones; their grey comes from grey copies of the textures.
        _ => TagNormal,
    };

    public void Build(DrawList list)
    {
        runs.Clear();
        textures.Clear();
        int vertexCount = list.Vertices.Length;
        if (tags.Length < vertexCount)
        {
            Array.Resize(ref tags, Math.Max(tags.Length * 2, vertexCount));
        }
        tagCount = vertexCount;
        IReadOnlyList<DrawBatch> batches = list.Batches;
        int b = 0;
        while (b < batches.Count)
        {
            if (batches[b].IndexCount == 0)
            {
                b++;
                continue;
            }
            // A segment: batches that could all share one call, were it not for their textures.
            int count = 0;
            Add(ref count, b, list);
            int next = b + 1;
            while (next < batches.Count)
            {
                DrawBatch batch = batches[next];
                if (batch.IndexCount != 0)
                {
                    if (!MayShare(batches[segment[count - 1]], batch))
                    {
                        break;
                    }
                    Add(ref count, next, list);
                }
                next++;
            }
            Split(list, count);
            b = next;
        }
    }

    private void Add(ref int count, int batch, DrawList list)
    {
        if (count == segment.Length)
        {
            Array.Resize(ref segment, count * 2);
            Array.Resize(ref areas, count * 2);
            Array.Resize(ref best, count * 2 + 1);
            Array.Resize(ref from, count * 2 + 1);
        }
        DrawBatch b = list.Batches[batch];
        segment[count] = batch;
        areas[count] = b.Kind == DrawBatchKind.Triangles
            ? Area(list.Vertices, list.Indices.Slice(b.FirstIndex, b.IndexCount), list.Passes[b.Pass].View)
            : 0f;
        count++;
    }

    private bool MayShare(in DrawBatch a, in DrawBatch b) =>
        a.Kind == DrawBatchKind.Triangles && b.Kind == DrawBatchKind.Triangles && a.Pass == b.Pass && a.MaskDepth == b.MaskDepth
        && b.FirstIndex == a.FirstIndex + a.IndexCount
        && (MixBlends || a.Blend == b.Blend || (TagOf(a.Blend) == TagNormal && TagOf(b.Blend) == TagNormal));

    // Splits one segment into runs at the least cost, then writes the runs and the tags of their vertices.
    private void Split(DrawList list, int count)
    {
        IReadOnlyList<DrawBatch> batches = list.Batches;
        best[0] = 0f;
        for (int i = 1; i <= count; i++)
        {
            best[i] = float.MaxValue;
            int kinds = 0;
            float area = 0f;
            // Runs of segment batches j..i-1, longest last; a run ends when it would need too many textures.
            for (int j = i - 1; j >= 0 && j >= i - Window; j--)
            {
                Texture texture = batches[segment[j]].Texture;
                if (ConstantSlot(texture) < 0 && IndexOf(distinct, kinds, texture) < 0)
                {
                    if (kinds == maxTextures)
                    {
                        break;
                    }
                    distinct[kinds++] = texture;
                }
                area += areas[j];
                float cost = best[j] + CallCost + area * Weight(SlotsFor(kinds));
                if (cost < best[i])
                {
                    best[i] = cost;
                    from[i] = j;
                }
            }
            Array.Clear(distinct);
        }
        // Walk the split back to front, then emit front to back.
        int firstRun = runs.Count;
        for (int end = count; end > 0; end = from[end])
        {
            runs.Add(new DrawRun { FirstBatch = from[end], BatchCount = end });
        }
        runs.Reverse(firstRun, runs.Count - firstRun);
        ReadOnlySpan<int> indices = list.Indices;
        for (int r = firstRun; r < runs.Count; r++)
        {
            int start = runs[r].FirstBatch;
            int end = runs[r].BatchCount;
            DrawBatch first = batches[segment[start]];
            DrawBatch last = batches[segment[end - 1]];
            DrawRun run = new()
            {
                Kind = first.Kind,
                Pass = first.Pass,
                MaskDepth = first.MaskDepth,
                Blend = first.Blend,
                FirstIndex = first.FirstIndex,
                IndexCount = last.FirstIndex + last.IndexCount - first.FirstIndex,
                FirstTexture = textures.Count,
                FirstBatch = segment[start],
                BatchCount = segment[end - 1] - segment[start] + 1,
            };
            for (int k = start; k < end; k++)
            {
                DrawBatch batch = batches[segment[k]];
                int slot = batch.Kind == DrawBatchKind.Triangles ? ConstantSlot(batch.Texture) : -1;
                if (slot < 0)
                {
                    slot = -1;
                    for (int t = 0; t < run.TextureCount; t++)
                    {
                        if (ReferenceEquals(textures[run.FirstTexture + t], batch.Texture))
                        {
                            slot = t;
                            break;
                        }
                    }
                    if (slot < 0)
                    {
                        slot = run.TextureCount++;
                        textures.Add(batch.Texture);
                    }
                }
                byte tag = (byte)(slot | (TagOf(batch.Blend) << BlendShift));
                foreach (int v in indices.Slice(batch.FirstIndex, batch.IndexCount))
                {
                    tags[v] = tag;
                }
            }
            runs[r] = run;
        }
    }

    // The slot that stands for a texture of one white or clear pixel, whose sampling gives that pixel everywhere.
    private static int ConstantSlot(Texture texture)
    {
        if (texture.Width != 1 || texture.Height != 1)
        {
            return -1;
        }
        ReadOnlySpan<byte> p = texture.ReadPixels();
        uint rgba = (uint)(p[0] | (p[1] << 8) | (p[2] << 16) | (p[3] << 24));
        return rgba switch
        {
            0xFFFFFFFF => WhiteSlot,
            0 => ClearSlot,
            _ => -1,
        };
    }

    private static int IndexOf(Texture?[] set, int count, Texture texture)
    {
        for (int i = 0; i < count; i++)
        {
            if (ReferenceEquals(set[i], texture))
            {
                return i;
            }
        }
        return -1;
    }

    // The area of a batch's triangles as a share of the pass's view.
    private static float Area(ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> tris, Rect view)
    {
        float viewArea = Math.Abs(view.width * view.height);
        if (viewArea <= 0f)
        {
            return 0f;
        }
        float sum = 0f;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            DrawVertex a = vertices[tris[i]];
            DrawVertex b = vertices[tris[i + 1]];
            DrawVertex c = vertices[tris[i + 2]];
            sum += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y));
        }
        return sum * 0.5f / viewArea;
    }
}
