using System;
using System.Collections.Generic;
using System.Numerics;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// Turns a posed skeleton into triangles. Apart from the runtime, so the same pose can be drawn in the world or inside a
/// canvas: the caller gives the map from the skeleton's space (units) into the space of the current pass.
/// </summary>
public static class SkeletonDrawer
{
    [ThreadStatic]
    private static DrawVertex[]? meshScratch;

    /// <summary>
    /// Appends the slots of draw-order positions <paramref name="first"/> to <paramref name="last"/> (inclusive) as
    /// triangles, one batch per run of texture and blend. Colour: skeleton x slot x attachment x tint, premultiplied.
    /// </summary>
    public static void Draw(Skeleton skeleton, in Affine2 toTarget, DrawList list, Color tint, int first = 0, int last = int.MaxValue)
    {
        List<Slot> order = skeleton.DrawOrder;
        int end = Math.Min(last, order.Count - 1);
        Color skeletonTint = skeleton.Color * tint;
        for (int i = Math.Max(0, first); i <= end; i++)
        {
            Slot slot = order[i];
            Attachment? attachment = slot.Attachment;
            Sprite? sprite = attachment?.Sprite;
            if (attachment is null || sprite is null)
            {
                continue;
            }
            Color c = skeletonTint * slot.Color * attachment.Color;
            if (c.a <= 0f)
            {
                continue;
            }
            uint rgba = c.ToPremultipliedRgba();
            Affine2 m = toTarget.Then(slot.Bone.World);
            if (attachment is RegionAttachment region)
            {
                DrawRegion(list, region, sprite, m, rgba, slot.BlendMode);
            }
            else if (attachment is MeshAttachment mesh)
            {
                DrawMesh(list, mesh, sprite, m, rgba, slot.BlendMode);
            }
        }
    }

    /// <summary>Bounds of everything visible, through the given map; null when nothing shows.</summary>
    public static Rect? ComputeBounds(Skeleton skeleton, in Affine2 toTarget)
    {
        float minX = float.MaxValue;
        float minY = float.MaxValue;
        float maxX = float.MinValue;
        float maxY = float.MinValue;
        foreach (Slot slot in skeleton.DrawOrder)
        {
            Attachment? attachment = slot.Attachment;
            if (attachment?.Sprite is null)
            {
                continue;
            }
            Affine2 m = toTarget.Then(slot.Bone.World);
            ReadOnlySpan<Vector2> points = attachment is RegionAttachment r ? r.Offsets
                : attachment is MeshAttachment mesh ? mesh.Vertices : ReadOnlySpan<Vector2>.Empty;
            foreach (Vector2 p in points)
            {
                Vector2 w = m.TransformPoint(p);
                minX = MathF.Min(minX, w.X);
                minY = MathF.Min(minY, w.Y);
                maxX = MathF.Max(maxX, w.X);
                maxY = MathF.Max(maxY, w.Y);
            }
        }
        return minX > maxX ? null : Rect.MinMax(minX, minY, maxX, maxY);
    }

    private static void DrawRegion(DrawList list, RegionAttachment region, Sprite sprite, in Affine2 m, uint rgba, BlendMode blend)
    {
        ReadOnlySpan<Vector2> o = region.Offsets;
        (float u0, float v0, float u1, float v1) = sprite.Uv;
        list.AddQuad(sprite.Texture, m.TransformPoint(o[0]), m.TransformPoint(o[1]), m.TransformPoint(o[2]), m.TransformPoint(o[3]),
            u0, v0, u1, v1, rgba, blend);
    }

    private static void DrawMesh(DrawList list, MeshAttachment mesh, Sprite sprite, in Affine2 m, uint rgba, BlendMode blend)
    {
        ReadOnlySpan<Vector2> verts = mesh.Vertices;
        ReadOnlySpan<Vector2> uvs = mesh.RegionUvs;
        DrawVertex[] scratch = meshScratch ??= new DrawVertex[64];
        if (scratch.Length < verts.Length)
        {
            scratch = meshScratch = new DrawVertex[Math.Max(verts.Length, scratch.Length * 2)];
        }
        (float u0, float v0, float u1, float v1) = sprite.Uv;
        for (int i = 0; i < verts.Length; i++)
        {
            Vector2 p = m.TransformPoint(verts[i]);
            scratch[i] = new DrawVertex(p.X, p.Y, u0 + uvs[i].X * (u1 - u0), v0 + uvs[i].Y * (v1 - v0), rgba);
        }
        list.AddTriangles(sprite.Texture, scratch.AsSpan(0, verts.Length), mesh.Triangles, blend);
    }
}
