using System;
using System.Runtime.CompilerServices;

namespace Tarnhollow.Engine;

/// <summary>
/// Grey copies of textures for grey-scale graphics. The draw list has no shaders, so the copy is made on the CPU once
/// per texture (and again when the texture changes) and shared by every graphic that asks.
/// </summary>
public static class GreyscaleTextures
{
    private static readonly ConditionalWeakTable<Texture, Entry> Copies = new();

    public static Texture Get(Texture source)
    {
        if (Copies.TryGetValue(source, out Entry? entry) && entry.Version == source.Version)
        {
            return entry.Grey;
        }
        Texture grey = new(source.Name + "#grey", source.Width, source.Height) { Smooth = source.Smooth };
        ReadOnlySpan<byte> from = source.ReadPixels();
        byte[] to = grey.Pixels;
        for (int i = 0; i < from.Length; i += 4)
        {
            // Luma of premultiplied channels stays premultiplied.
            byte y = (byte)((from[i] * 77 + from[i + 1] * 150 + from[i + 2] * 29) >> 8);
            to[i] = y;
            to[i + 1] = y;
            to[i + 2] = y;
            to[i + 3] = from[i + 3];
        }
        Copies.AddOrUpdate(source, new Entry(grey, source.Version));
        return grey;
    }

    private sealed record Entry(Texture Grey, int Version);
}
