/*
 * Holds one clip as its author wrote it, before anything is inherited or retimed. Read is the way
 * in from YAML: it takes the single values, refuses combinations that contradict each other, and
 * then collects bone and slot timelines and events through AuthoredTimeline and AuthoredEvent.
 * Base and Alias stay plain names here; ClipLibrary looks them up and applies duration, speed and
 * retime.
 */
using System;
using System.Collections.Generic;
using Tarnhollow.Engine.Skeletons;
using YamlDotNet.RepresentationModel;

namespace Tarnhollow.Baker;

/// <summary>
/// One clip as authored: its own keys and events, and how it derives from another clip (inherit with <c>base</c>, rename
/// with <c>alias</c>, retime with <c>speed</c> or <c>retime</c>). Lengths are read in design pixels and kept in units.
/// </summary>
public sealed class ClipDefinition
{
    /// <summary>
    /// Divisor for authored positions, so 250 px is kept as 2.5 units. AuthoredTimeline uses it for
    /// translate and AnimatorStage for x and y, which keeps both kinds of animation at one scale.
    /// </summary>
    public const float PixelsPerUnit = 100f;

    private static readonly string[] Keys = { "base", "alias", "duration", "speed", "retime", "bones", "slots", "events", "addEvents" };

    public ClipDefinition(string name, string file, int line)
    {
        Name = name;
        File = file;
        Line = line;
    }

    public string Name { get; }

    public string File { get; }

    /// <summary>
    /// The line of the clip's name, used by ClipLibrary for mistakes that show only when clips are
    /// combined.
    /// </summary>
    public int Line { get; }

    public string? Base { get; private set; }

    public string? Alias { get; private set; }

    /// <summary>
    /// When null, ClipLibrary takes the last time in a clip without a base, and keeps the inherited
    /// length in one with a base.
    /// </summary>
    public float? Duration { get; private set; }

    /// <summary>
    /// Above 0 when given; 2 plays the clip in half the time, as ClipLibrary scales times by 1 /
    /// speed.
    /// </summary>
    public float? Speed { get; private set; }

    /// <summary>Seconds the whole clip is stretched or squeezed to.</summary>
    public float? Retime { get; private set; }

    public List<AuthoredTimeline> Bones { get; } = new();

    public List<AuthoredTimeline> Slots { get; } = new();

    /// <summary>Replaces the inherited events when given.</summary>
    public List<AuthoredEvent>? Events { get; private set; }

    public List<AuthoredEvent> AddEvents { get; } = new();

    public static ClipDefinition Read(YamlSource src, string name, YamlNode keyNode, YamlNode node)
    {
        ClipDefinition clip = new(name, src.File, (int)keyNode.Start.Line);
        YamlMappingNode map = node as YamlMappingNode ?? throw src.Error(node, $"clip {name} must be a mapping");
        src.OnlyKeys(map, $"clip {name}", Keys);
        clip.Base = src.String(map, "base");
        clip.Alias = src.String(map, "alias");
        clip.Duration = src.Float(map, "duration");
        clip.Speed = src.Float(map, "speed");
        clip.Retime = src.Float(map, "retime");
        // The alias key itself counts as one, so a second key of whatever kind is refused.
        if (clip.Alias is not null && map.Children.Count > 1)
        {
            throw src.Error(node, $"clip {name} is an alias of {clip.Alias} and can say nothing else");
        }
        if (clip.Base is not null && clip.Alias is not null)
        {
            throw src.Error(node, $"clip {name} cannot both inherit and alias");
        }
        // Zero has to be refused because ClipLibrary divides by the speed.
        if (clip.Speed is float s && s <= 0f)
        {
            throw src.Error(src.Get(map, "speed")!, "speed must be above 0");
        }
        if (clip.Retime is float r && r <= 0f)
        {
            throw src.Error(src.Get(map, "retime")!, "retime must be above 0");
        }
        // Both set the same time factor, so giving the two together would leave it ambiguous.
        if (clip.Speed is not null && clip.Retime is not null)
        {
            throw src.Error(node, $"clip {name}: give speed or retime, not both");
        }
        if (clip.Duration is float d && d < 0f)
        {
            throw src.Error(src.Get(map, "duration")!, "duration must not be negative");
        }
        if (src.Mapping(map, "bones") is YamlMappingNode bones)
        {
            foreach ((string bone, YamlNode boneKey, YamlNode props) in src.Entries(bones))
            {
                YamlMappingNode pm = props as YamlMappingNode ?? throw src.Error(props, $"bone {bone} needs rotate, translate or scale");
                // AuthoredTimeline.Read takes bone and slot properties alike, so this check is
                // what keeps a color off a bone.
                src.OnlyKeys(pm, $"bone {bone}", "rotate", "translate", "scale");
                foreach ((string property, YamlNode propKey, YamlNode keys) in src.Entries(pm))
                {
                    clip.Bones.Add(AuthoredTimeline.Read(src, bone, property, propKey, keys));
                }
            }
        }
        if (src.Mapping(map, "slots") is YamlMappingNode slots)
        {
            foreach ((string slot, YamlNode slotKey, YamlNode props) in src.Entries(slots))
            {
                YamlMappingNode pm = props as YamlMappingNode ?? throw src.Error(props, $"slot {slot} needs attachment or color");
                src.OnlyKeys(pm, $"slot {slot}", "attachment", "color");
                foreach ((string property, YamlNode propKey, YamlNode keys) in src.Entries(pm))
                {
                    clip.Slots.Add(AuthoredTimeline.Read(src, slot, property, propKey, keys));
                }
            }
        }
        if (src.Sequence(map, "events") is YamlSequenceNode events)
        {
            // The list is made before the loop so that an empty "events: []" differs from no key
            // at all: an empty list removes the inherited events, null keeps them.
            clip.Events = new List<AuthoredEvent>();
            foreach (YamlNode e in events)
            {
                clip.Events.Add(AuthoredEvent.Read(src, e));
            }
        }
        if (src.Sequence(map, "addEvents") is YamlSequenceNode added)
        {
            foreach (YamlNode e in added)
            {
                clip.AddEvents.Add(AuthoredEvent.Read(src, e));
            }
        }
        return clip;
    }
}
