/*
 * Holds one clip as flat lists of bone timelines, slot timelines and events, ready to bake. Put
 * swaps or adds timelines, Copy and Scaled derive new clips without changing this one, and
 * LastTime measures the keys. CreatureBuilder checks the finished clip's targets and then calls
 * ToFile for the form that is stored. Duration is held separately from the keys, and nothing here
 * keeps the two in step.
 */
using System;
using System.Collections.Generic;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Baker;

/// <summary>A clip with everything inherited folded in.</summary>
public sealed class ResolvedClip
{
    public ResolvedClip(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; set; }

    public List<AuthoredTimeline> Bones { get; init; } = new();

    public List<AuthoredTimeline> Slots { get; init; } = new();

    public List<AuthoredEvent> Events { get; init; } = new();

    /// <summary>
    /// The lists are new but their timelines and events are shared, so Put on the copy leaves the
    /// source alone, whereas changing a key inside a shared timeline would show in both.
    /// </summary>
    public ResolvedClip Copy(string name) => new(name)
    {
        Duration = Duration,
        Bones = new List<AuthoredTimeline>(Bones),
        Slots = new List<AuthoredTimeline>(Slots),
        Events = new List<AuthoredEvent>(Events),
    };

    /// <summary>
    /// A target and property pair identifies a timeline, and the new one replaces the old whole;
    /// their keys are not merged. The replacement takes the old position, so the order of the list
    /// holds. The caller passes Bones or Slots of the clip it means to change.
    /// </summary>
    public void Put(List<AuthoredTimeline> list, AuthoredTimeline t)
    {
        int at = list.FindIndex(x => x.Target == t.Target && x.Property == t.Property);
        if (at >= 0)
        {
            list[at] = t;
        }
        else
        {
            list.Add(t);
        }
    }

    public float LastTime()
    {
        float last = 0f;
        foreach (AuthoredTimeline t in Bones)
        {
            // Reads just the final key, so each timeline needs at least one key and its keys in
            // rising time order. Events are compared one by one and need no order.
            last = MathF.Max(last, t.Keys[^1].Time);
        }
        foreach (AuthoredTimeline t in Slots)
        {
            last = MathF.Max(last, t.Keys[^1].Time);
        }
        foreach (AuthoredEvent e in Events)
        {
            last = MathF.Max(last, e.Key.Time);
        }
        // A clip with no timelines or events gives 0.
        return last;
    }

    /// <summary>
    /// Stretches time by k: with 0.5, a clip of 1.2 seconds lasts 0.6 and its key at 0.8 moves to
    /// 0.4.
    /// </summary>
    public ResolvedClip Scaled(float k)
    {
        ResolvedClip r = new(Name) { Duration = Duration * k };
        foreach (AuthoredTimeline t in Bones)
        {
            r.Bones.Add(t with { Keys = ScaleKeys(t.Keys, k) });
        }
        foreach (AuthoredTimeline t in Slots)
        {
            r.Slots.Add(t with { Keys = ScaleKeys(t.Keys, k) });
        }
        foreach (AuthoredEvent e in Events)
        {
            // The event key is rebuilt rather than altered, since other clips may share it after
            // Copy.
            r.Events.Add(e with
            {
                Key = new EventKeyFile { Name = e.Key.Name, Time = e.Key.Time * k, Int = e.Key.Int, Float = e.Key.Float, String = e.Key.String },
            });
        }
        return r;
    }

    public AnimationFile ToFile()
    {
        AnimationFile f = new() { Name = Name, Duration = Duration };
        foreach (AuthoredTimeline t in Bones)
        {
            f.Bones.Add(new TimelineFile { Target = t.Target, Property = t.Property, Keys = t.Keys });
        }
        foreach (AuthoredTimeline t in Slots)
        {
            f.Slots.Add(new TimelineFile { Target = t.Target, Property = t.Property, Keys = t.Keys });
        }
        foreach (AuthoredEvent e in Events)
        {
            f.Events.Add(e.Key);
        }
        return f;
    }

    private static List<KeyFile> ScaleKeys(List<KeyFile> keys, float k)
    {
        List<KeyFile> scaled = new(keys.Count);
        foreach (KeyFile key in keys)
        {
            // Only Time changes; values and curve settings are carried over as they are. A new
            // field on KeyFile must be added here, or scaling would drop it.
            scaled.Add(new KeyFile
            {
                Time = key.Time * k,
                Values = key.Values,
                Attachment = key.Attachment,
                Color = key.Color,
                Curve = key.Curve,
                Bezier = key.Bezier,
            });
        }
        return scaled;
    }
}
