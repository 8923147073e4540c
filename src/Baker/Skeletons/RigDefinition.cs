/*
 * Reads and checks a rig file, and holds the rule for applying authored bone values. Read goes
 * through bones, slots, clip library paths and mix times in that order, because slots are checked
 * against the bone names gathered first. CreatureBuilder caches the result and shares it between
 * creatures, so it is to be treated as fixed once read. ApplyBone and AsMapping are also used by
 * CreatureBuilder for a creature's overrides, parts and skins.
 */
using System;
using System.Collections.Generic;
using Tarnhollow.Engine.Skeletons;
using YamlDotNet.RepresentationModel;

namespace Tarnhollow.Baker;

/// <summary>
/// A rig as authored (<c>*.rig.yaml</c>): bones in parent-first order, slots back to front, the clip libraries it shares
/// and its mix times. Lengths are design pixels (100 to a unit), angles degrees.
/// </summary>
public sealed class RigDefinition
{
    /// <summary>
    /// Kept so that a bad library path found later can be reported against the rig rather than the
    /// creature.
    /// </summary>
    public string File { get; private init; } = string.Empty;

    /// <summary>
    /// Parents come before their children and the root is at index 0; CreatureBuilder relies on
    /// that to scale the whole creature.
    /// </summary>
    public List<BoneFile> Bones { get; } = new();

    public List<SlotFile> Slots { get; } = new();

    /// <summary>Content paths of the clip libraries, with the line that names each.</summary>
    public List<(string Path, int Line)> Libraries { get; } = new();

    public MixSettings Mix { get; } = new();

    /// <summary>
    /// Throws at the first mistake, so a returned rig is complete. SkeletonStage also calls it for
    /// the checks alone and drops the result.
    /// </summary>
    public static RigDefinition Read(YamlSource src)
    {
        src.OnlyKeys(src.Root, "a rig", "bones", "slots", "clips", "mix");
        RigDefinition rig = new() { File = src.File };
        YamlMappingNode bones = src.Mapping(src.Root, "bones") ?? throw src.Error(src.Root, "a rig needs bones");
        HashSet<string> known = new(StringComparer.Ordinal);
        foreach ((string name, YamlNode key, YamlNode value) in src.Entries(bones))
        {
            YamlMappingNode props = AsMapping(src, value, $"bone {name}");
            src.OnlyKeys(props, $"bone {name}", "parent", "x", "y", "rotation", "scale", "scaleX", "scaleY", "length");
            BoneFile b = new() { Name = name, Parent = src.String(props, "parent") };
            // With the parent check after it, this leaves exactly one root: a later bone without a
            // parent fails here, and a first bone with a parent fails there, as no name is known
            // yet.
            if (b.Parent is null && rig.Bones.Count > 0)
            {
                throw src.Error(key, $"bone {name} needs a parent: only the first bone is the root");
            }
            if (b.Parent is not null && !known.Contains(b.Parent))
            {
                throw src.Error(key, $"bone {name}: parent {b.Parent} must be written above it");
            }
            ApplyBone(src, props, b);
            // Added after the parent check, so a bone that names itself as parent is refused.
            if (!known.Add(name))
            {
                throw src.Error(key, $"bone {name} is written twice");
            }
            rig.Bones.Add(b);
        }
        // Slots are optional, unlike bones; without them the rig has an empty slot list.
        YamlMappingNode slots = src.Mapping(src.Root, "slots") ?? new YamlMappingNode();
        HashSet<string> slotNames = new(StringComparer.Ordinal);
        foreach ((string name, YamlNode key, YamlNode value) in src.Entries(slots))
        {
            YamlMappingNode props = AsMapping(src, value, $"slot {name}");
            src.OnlyKeys(props, $"slot {name}", "bone", "attachment", "color", "blend");
            string bone = src.String(props, "bone") ?? throw src.Error(key, $"slot {name} needs a bone");
            if (!known.Contains(bone))
            {
                throw src.Error(key, $"slot {name} is on unknown bone {bone}");
            }
            if (!slotNames.Add(name))
            {
                throw src.Error(key, $"slot {name} is written twice");
            }
            // The setup attachment is the slot's own name unless the rig says otherwise (~ for none).
            YamlNode? attachment = src.Get(props, "attachment");
            // Given slot hand, no attachment key yields hand, attachment: ~ yields null, and
            // attachment: fist yields fist. Get is used instead of String because String returns
            // null both for an absent key and for a null value.
            SlotFile s = new()
            {
                Name = name,
                Bone = bone,
                Attachment = attachment is null ? name : YamlSource.IsNull(attachment) ? null : src.Text(attachment, "attachment"),
                Color = src.String(props, "color"),
                Blend = src.String(props, "blend"),
            };
            // The colour is parsed only to check it; the slot keeps the authored text.
            if (s.Color is not null && !Tarnhollow.Engine.Color.TryParseHex(s.Color, out _))
            {
                throw src.Error(src.Get(props, "color")!, $"not a colour: {s.Color}");
            }
            if (s.Blend is not null and not ("normal" or "additive" or "multiply"))
            {
                throw src.Error(src.Get(props, "blend")!, "blend is normal, additive or multiply");
            }
            rig.Slots.Add(s);
        }
        if (src.Sequence(src.Root, "clips") is YamlSequenceNode libraries)
        {
            foreach (YamlNode lib in libraries)
            {
                // Only the path and its line are kept; CreatureBuilder opens the libraries when it
                // builds a creature on this rig.
                rig.Libraries.Add((src.Text(lib, "a clip library path"), (int)lib.Start.Line));
            }
        }
        if (src.Mapping(src.Root, "mix") is YamlMappingNode mix)
        {
            rig.Mix.Read(src, mix);
        }
        return rig;
    }

    /// <summary>Sets the authored fields of a bone; px become units.</summary>
    public static void ApplyBone(YamlSource src, YamlMappingNode props, BoneFile b)
    {
        // A missing field keeps the bone's present value, which is turned into pixels first so
        // that one division suits both cases. An authored x: 50 gives 0.5 at 100 pixels to a unit,
        // and an absent x on a bone at 0.5 goes to 50 and back to 0.5.
        b.X = (src.Float(props, "x") ?? b.X * ClipDefinition.PixelsPerUnit) / ClipDefinition.PixelsPerUnit;
        b.Y = (src.Float(props, "y") ?? b.Y * ClipDefinition.PixelsPerUnit) / ClipDefinition.PixelsPerUnit;
        b.Length = (src.Float(props, "length") ?? b.Length * ClipDefinition.PixelsPerUnit) / ClipDefinition.PixelsPerUnit;
        b.Rotation = src.Float(props, "rotation") ?? b.Rotation;
        float? scale = src.Float(props, "scale");
        // Authored scales replace the present ones rather than multiply them. The axis key wins
        // over scale, so scale 2 with scaleX 3 gives 3 by 2; with neither, the bone keeps what it
        // has.
        b.ScaleX = src.Float(props, "scaleX") ?? scale ?? b.ScaleX;
        b.ScaleY = src.Float(props, "scaleY") ?? scale ?? b.ScaleY;
    }

    /// <summary>
    /// A name with nothing after it, such as hand: on its own line, counts as an empty mapping, so
    /// an entry may rely on defaults alone.
    /// </summary>
    public static YamlMappingNode AsMapping(YamlSource src, YamlNode node, string what)
    {
        if (YamlSource.IsNull(node))
        {
            return new YamlMappingNode();
        }
        return node as YamlMappingNode ?? throw src.Error(node, $"{what} must be a mapping");
    }
}
