/*
 * Combines layered clip definitions into finished clips. AddLayer stacks the layers from lowest to
 * highest; ResolveAll then picks the topmost definition of each name and resolves it, following
 * base and alias names recursively through Lookup. Results are cached and unfinished clips tracked
 * by name and layer together, because the same name can stand for a different clip in each layer.
 */
using System;
using System.Collections.Generic;
using Tarnhollow.Engine.Skeletons;

namespace Tarnhollow.Baker;

/// <summary>
/// Clips in layers: the rig's shared libraries first, the creature's own clips last. A clip found in a later layer hides
/// one of the same name below it; a clip whose <c>base</c> is its own name inherits the one below it.
/// </summary>
public sealed class ClipLibrary
{
    private readonly List<Dictionary<string, ClipDefinition>> layers = new();
    private readonly Dictionary<(string, int), ResolvedClip> done = new();
    private readonly HashSet<(string, int)> busy = new();

    public void AddLayer(IEnumerable<ClipDefinition> clips)
    {
        Dictionary<string, ClipDefinition> layer = new(StringComparer.Ordinal);
        foreach (ClipDefinition c in clips)
        {
            // Hiding works between layers only; a name repeated within one layer is a mistake.
            if (!layer.TryAdd(c.Name, c))
            {
                throw new SkeletonContentException(c.File, c.Line, $"clip {c.Name} is written twice");
            }
        }
        layers.Add(layer);
    }

    /// <summary>Every visible clip, resolved, in the order: library clips first, then the creature's, as authored.</summary>
    public List<(ResolvedClip Clip, ClipDefinition Source)> ResolveAll()
    {
        List<string> order = new();
        Dictionary<string, int> top = new(StringComparer.Ordinal);
        for (int layer = 0; layer < layers.Count; layer++)
        {
            foreach (string name in layers[layer].Keys)
            {
                if (!top.ContainsKey(name))
                {
                    order.Add(name);
                }
                // Later layers overwrite the index but not the place in the order. With idle and
                // walk below and walk and jump above, the order is idle, walk, jump, and walk
                // comes from the upper layer.
                top[name] = layer;
            }
        }
        List<(ResolvedClip, ClipDefinition)> all = new();
        foreach (string name in order)
        {
            ClipDefinition def = layers[top[name]][name];
            all.Add((Resolve(def, top[name]), def));
        }
        return all;
    }

    /// <summary>
    /// Searches from the given layer downwards. A clip in the lowest layer that names itself as
    /// base starts at -1, finds nothing and gets the unknown clip error.
    /// </summary>
    private ResolvedClip Resolve(string name, int below, ClipDefinition from)
    {
        for (int layer = below; layer >= 0; layer--)
        {
            if (layers[layer].TryGetValue(name, out ClipDefinition? def))
            {
                return Resolve(def, layer);
            }
        }
        throw new SkeletonContentException(from.File, from.Line, $"clip {from.Name} refers to unknown clip {name}");
    }

    private ResolvedClip Resolve(ClipDefinition def, int layer)
    {
        if (done.TryGetValue((def.Name, layer), out ResolvedClip? ready))
        {
            return ready;
        }
        // A clip met again while still unfinished means a loop: if a has base b and b has base a,
        // the second visit to a stops here instead of recursing without end.
        if (!busy.Add((def.Name, layer)))
        {
            throw new SkeletonContentException(def.File, def.Line, $"clip {def.Name} inherits from itself through a loop");
        }
        ResolvedClip made;
        if (def.Alias is not null)
        {
            // An alias skips the steps below, since its target has already been through them.
            made = Lookup(def.Alias, def, layer).Copy(def.Name);
        }
        else
        {
            made = def.Base is null ? new ResolvedClip(def.Name) : Lookup(def.Base, def, layer).Copy(def.Name);
            foreach (AuthoredTimeline t in def.Bones)
            {
                made.Put(made.Bones, t);
            }
            foreach (AuthoredTimeline t in def.Slots)
            {
                made.Put(made.Slots, t);
            }
            if (def.Events is not null)
            {
                made.Events.Clear();
                made.Events.AddRange(def.Events);
            }
            made.Events.AddRange(def.AddEvents);
            // Length is settled before the factor, because retime divides by it; an authored
            // duration therefore means the length before speed or retime.
            if (def.Duration is float d)
            {
                made.Duration = d;
            }
            else if (def.Base is null)
            {
                made.Duration = made.LastTime();
            }
            // Speed 2 gives 0.5, and retime 0.6 on a 1.2 s clip gives 0.5 too. A clip of length 0
            // can't be stretched, so its factor stays 1 and the division by zero is avoided.
            float factor = def.Speed is float s ? 1f / s : def.Retime is float r && made.Duration > 0f ? r / made.Duration : 1f;
            if (factor != 1f)
            {
                made = made.Scaled(factor);
            }
            // Checked after scaling, when events and duration are on the same time scale;
            // inherited events are checked too, against this clip's length.
            foreach (AuthoredEvent e in made.Events)
            {
                if (e.Key.Time > made.Duration + 1e-4f)
                {
                    throw new SkeletonContentException(e.File, e.Line,
                        $"event {e.Key.Name} at {e.Key.Time} s is after the end of clip {def.Name} ({made.Duration} s)");
                }
            }
        }
        busy.Remove((def.Name, layer));
        done[(def.Name, layer)] = made;
        return made;
    }

    /// <summary>
    /// A clip that names itself means the one below, so the search starts a layer lower. Other
    /// names start at the clip's own layer, so a library clip does not pick up a creature's version
    /// of its base.
    /// </summary>
    private ResolvedClip Lookup(string target, ClipDefinition def, int layer) =>
        Resolve(target, target == def.Name ? layer - 1 : layer, def);
}
