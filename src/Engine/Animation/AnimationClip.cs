using System;
using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>A named moment of a clip: raised to listeners and sent by name to the animator object's components.</summary>
public sealed record ClipEvent(float Time, string Name, string? Argument = null);

/// <summary>
/// A small non-skeletal animation: curves over positions, scales, rotation, colour and alpha of objects in a tree, sprite
/// swaps, and events. Shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip : IAsset
{
    private readonly ClipEvent[] events;

    public AnimationClip(string name, float length, bool loop, IEnumerable<ClipCurve> curves, IEnumerable<ClipSpriteTrack>? sprites = null,
        IEnumerable<ClipEvent>? events = null)
    {
        if (length < 0f || float.IsNaN(length))
        {
            throw new ArgumentException($"clip {name}: length {length}");
        }
        Name = name;
        Length = length;
        Loop = loop;
        Curves = new List<ClipCurve>(curves);
        SpriteTracks = sprites is null ? new List<ClipSpriteTrack>() : new List<ClipSpriteTrack>(sprites);
        List<ClipEvent> sorted = events is null ? new List<ClipEvent>() : new List<ClipEvent>(events);
        this.events = sorted.ToArray();
        // Stable by time: equal times keep their authored order.
        int[] order = new int[this.events.Length];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        ClipEvent[] copy = sorted.ToArray();
        Array.Sort(order, (a, b) => copy[a].Time != copy[b].Time ? copy[a].Time.CompareTo(copy[b].Time) : a.CompareTo(b));
        for (int i = 0; i < order.Length; i++)
        {
            this.events[i] = copy[order[i]];
        }
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<ClipCurve> Curves { get; }

    public IReadOnlyList<ClipSpriteTrack> SpriteTracks { get; }

    public IReadOnlyList<ClipEvent> Events => events;
}
