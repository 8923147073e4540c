/*
 * Holds one object's sprite keys as parallel arrays and steps from key to key without blending;
 * the arrays are kept, not copied, so the caller must leave them unchanged.
 */
using System;

namespace Tarnhollow.Engine;

/// <summary>Sprites shown by one object over time (each until the next key).</summary>
public sealed class ClipSpriteTrack
{
    private readonly float[] times;
    private readonly Sprite?[] sprites;

    public ClipSpriteTrack(string path, float[] times, Sprite?[] sprites)
    {
        if (times.Length == 0 || times.Length != sprites.Length)
        {
            throw new ArgumentException($"sprite track {path}: one sprite per key, at least one key");
        }
        Path = path;
        this.times = times;
        this.sprites = sprites;
    }

    public string Path { get; }

    public float LastTime => times[^1];

    /// <summary>
    /// With keys at 0, 0.5 and 1, time 0.7 gives the second sprite and exactly 1 the third. A time
    /// before the first key gives the first sprite, and a null result means show nothing.
    /// </summary>
    public Sprite? Evaluate(float time)
    {
        int i = 0;
        while (i + 1 < times.Length && times[i + 1] <= time)
        {
            i++;
        }
        return sprites[i];
    }
}
