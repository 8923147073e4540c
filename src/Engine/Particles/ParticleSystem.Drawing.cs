using System;
using System.Numerics;

namespace Tarnhollow.Engine;

public sealed partial class ParticleSystem
{
    public override Rect? Bounds
    {
        get
        {
            if (count == 0)
            {
                Vector3 p = transform.position;
                return new Rect(p.X, p.Y, 0f, 0f);
            }
            return simulationSpace == ParticleSpace.World ? worldBounds : SpriteRenderer.Transformed(transform.LocalToWorld, worldBounds);
        }
    }

    public override void Draw(DrawList list) => DrawInto(list, transform.LocalToWorld, Color.White);

    /// <summary>
    /// Draws the particles through a map from the object's local space into any space (a canvas passes its own),
    /// multiplying their colour by the renderer's colour and a tint.
    /// </summary>
    public void DrawInto(DrawList list, in Affine2 localToSpace, Color tint)
    {
        if (count == 0)
        {
            return;
        }
        // World-space particles are first brought back into local space, so that one map serves both spaces.
        Affine2 map = simulationSpace == ParticleSpace.World ? localToSpace.Then(transform.LocalToWorld.Inverse()) : localToSpace;
        Color k = color * tint;
        BlendMode blend = additive ? BlendMode.Additive : BlendMode.Normal;
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref particles[i];
            float life = p.Age / p.Lifetime;
            float size = p.Size * Curve(sizeOverLifetime, life);
            if (size <= 0f)
            {
                continue;
            }
            Color c = p.Color * Gradient(colorOverLifetime, life) * k;
            if (c.a <= 0f)
            {
                continue;
            }
            Sprite? look = FrameOf(p, life);
            Texture tex = look?.Texture ?? Texture.White;
            (float u0, float v0, float u1, float v1) = look?.Uv ?? (0f, 0f, 1f, 1f);
            float w = size;
            float h = size;
            if (look is not null && look.Rect.width > 0f)
            {
                // Keep the picture's shape: size is its width.
                h = size * look.Rect.height / look.Rect.width;
            }
            Vector2 ax = new(w * 0.5f, 0f);
            Vector2 ay = new(0f, h * 0.5f);
            if (p.Rotation != 0f)
            {
                (float sin, float cos) = MathF.SinCos(p.Rotation * Mathf.Deg2Rad);
                ax = new Vector2(cos, sin) * (w * 0.5f);
                ay = new Vector2(-sin, cos) * (h * 0.5f);
            }
            uint rgba = c.ToPremultipliedRgba();
            Vector2 bl = map.TransformPoint(p.Position - ax - ay);
            Vector2 br = map.TransformPoint(p.Position + ax - ay);
            Vector2 tr = map.TransformPoint(p.Position + ax + ay);
            Vector2 tl = map.TransformPoint(p.Position - ax + ay);
            list.AddQuad(tex, new DrawVertex(bl.X, bl.Y, u0, v1, rgba), new DrawVertex(br.X, br.Y, u1, v1, rgba),
                new DrawVertex(tr.X, tr.Y, u1, v0, rgba), new DrawVertex(tl.X, tl.Y, u0, v0, rgba), blend);
        }
    }

    /// <summary>A soft round dot, drawn when a system names no picture of its own.</summary>
    public static Sprite SoftDot { get; } = MakeSoftDot(32);

    private static Sprite MakeSoftDot(int size)
    {
        byte[] pixels = new byte[size * size * 4];
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (c + 0.5f);
                // A bright core that fades smoothly to nothing at the rim; premultiplied, so all channels carry alpha.
                float a = Mathf.Clamp01(1f - d);
                a = a * a * (3f - 2f * a);
                byte v = (byte)(a * 255f + 0.5f);
                int i = (y * size + x) * 4;
                pixels[i] = v;
                pixels[i + 1] = v;
                pixels[i + 2] = v;
                pixels[i + 3] = v;
            }
        }
        Texture texture = new("particle-dot", size, size, pixels);
        return new Sprite("particle-dot", texture, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), size);
    }

    private Sprite? FrameOf(in Particle p, float life)
    {
        int n = frames.Length;
        if (n == 0)
        {
            return sprite ?? SoftDot;
        }
        int step = frameRate > 0f ? (int)(p.Age * frameRate) : (int)(life * n);
        int index = frameRate > 0f ? (p.Frame + step) % n : Math.Min(n - 1, p.Frame + step);
        return frames[index];
    }

    /// <summary>Piecewise-linear value of evenly spaced keys at a point of life (0..1); no keys give 1.</summary>
    internal static float Curve(float[] keys, float t)
    {
        if (keys.Length == 0)
        {
            return 1f;
        }
        if (keys.Length == 1)
        {
            return keys[0];
        }
        float x = Mathf.Clamp01(t) * (keys.Length - 1);
        int i = Math.Min((int)x, keys.Length - 2);
        return keys[i] + (keys[i + 1] - keys[i]) * (x - i);
    }

    internal static Color Gradient(Color[] keys, float t)
    {
        if (keys.Length == 0)
        {
            return Color.White;
        }
        if (keys.Length == 1)
        {
            return keys[0];
        }
        float x = Mathf.Clamp01(t) * (keys.Length - 1);
        int i = Math.Min((int)x, keys.Length - 2);
        return Color.Lerp(keys[i], keys[i + 1], x - i);
    }
}
