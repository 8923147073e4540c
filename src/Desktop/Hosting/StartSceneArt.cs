using System;
using Tarnhollow.Engine;

namespace Tarnhollow.Desktop.Hosting;

/// <summary>Textures of the start scene, made in code so that the window has something to show before any content loads.</summary>
public static class StartSceneArt
{
    /// <summary>A vertical gradient from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static Texture Gradient(string name, Color bottom, Color top, int height = 128)
    {
        Texture t = new(name, 1, height);
        for (int y = 0; y < height; y++)
        {
            // Row 0 is the top of the texture.
            Put(t, 0, y, Color.Lerp(top, bottom, y / (float)(height - 1)));
        }
        return t;
    }

    /// <summary>A disc whose alpha falls off from the centre; <paramref name="hardness"/> 1 gives a crisp edge.</summary>
    public static Texture Disc(string name, int size, float hardness)
    {
        Texture t = new(name, size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt(Sq(x + 0.5f - r) + Sq(y + 0.5f - r)) / r;
                float edge = Math.Clamp((1f - d) / MathF.Max(0.02f, 1f - hardness), 0f, 1f);
                Put(t, x, y, new Color(1f, 1f, 1f, edge * edge * (3f - 2f * edge)));
            }
        }
        return t;
    }

    /// <summary>A thin bright ring with soft edges, for click ripples.</summary>
    public static Texture Ring(string name, int size)
    {
        Texture t = new(name, size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt(Sq(x + 0.5f - r) + Sq(y + 0.5f - r)) / r;
                float a = Math.Clamp(1f - MathF.Abs(d - 0.85f) / 0.1f, 0f, 1f);
                Put(t, x, y, new Color(1f, 1f, 1f, a));
            }
        }
        return t;
    }

    /// <summary>A band of rolling hills: opaque below a wavy crest, with a lighter rim along the crest.</summary>
    public static Texture Hills(string name, int width, int height, float phase, Color body, Color rim)
    {
        Texture t = new(name, width, height);
        for (int x = 0; x < width; x++)
        {
            float u = x / (float)width * MathF.Tau;
            float crest = 0.55f + 0.18f * MathF.Sin(u * 2f + phase) + 0.09f * MathF.Sin(u * 5f + phase * 1.7f)
                + 0.04f * MathF.Sin(u * 11f + phase * 0.3f);
            for (int y = 0; y < height; y++)
            {
                float h = 1f - (y + 0.5f) / height;
                float below = (crest - h) * height;
                if (below <= -1f)
                {
                    continue;
                }
                float a = Math.Clamp(below + 1f, 0f, 1f);
                Color c = below < 3f ? rim : Color.Lerp(body, body * 0.7f, Math.Clamp(-h + crest, 0f, 1f));
                Put(t, x, y, c.WithAlpha(a));
            }
        }
        return t;
    }

    private static float Sq(float v) => v * v;

    private static void Put(Texture t, int x, int y, Color c)
    {
        uint p = c.ToPremultipliedRgba();
        int i = (y * t.Width + x) * 4;
        t.Pixels[i] = (byte)p;
        t.Pixels[i + 1] = (byte)(p >> 8);
        t.Pixels[i + 2] = (byte)(p >> 16);
        t.Pixels[i + 3] = (byte)(p >> 24);
    }
}
