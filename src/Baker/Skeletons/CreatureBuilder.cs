/*
 * Bakes creatures one at a time from parsed YAML. Build loads the rig, copies its bones and slots
 * into a new SkeletonFile, lays the creature's own values over them, then reads parts into skins,
 * resolves clips and ends with mix times. That order matters: parts are checked against slots,
 * clips against bones, slots and skins, and mix pairs against clip names. Rigs and clip libraries
 * are cached by path for the life of the builder, and Dependencies gathers the sheets of each
 * Build call. A content mistake ends the build with a SkeletonContentException naming a file and
 * line.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Tarnhollow.Engine.Skeletons;
using YamlDotNet.RepresentationModel;

namespace Tarnhollow.Baker;

/// <summary>
/// Turns a creature file (<c>*.skel.yaml</c>) into a baked skeleton: its rig's bones and slots (with the creature's own
/// proportions), its drawn parts as the default skin, further skins, and the clips of the rig's libraries overlaid by its
/// own. Rig and library paths are content paths without their suffix ("skeletons/rigs/biped").
/// </summary>
public sealed class CreatureBuilder
{
    /// <summary>
    /// The three suffixes are public because SkeletonStage picks the reader for a file by them.
    /// LoadRig and LoadLibrary append theirs to a content path, which is why authored paths leave
    /// it out.
    /// </summary>
    public const string CreatureSuffix = ".skel.yaml";
    public const string RigSuffix = ".rig.yaml";
    public const string ClipsSuffix = ".clips.yaml";

    private static readonly string[] CreatureKeys = { "rig", "sheet", "scale", "bones", "parts", "skins", "clips", "libraries", "mix" };

    /// <summary>
    /// One list serves region and mesh parts alike; vertices, uvs and triangles are read only when
    /// the type is mesh.
    /// </summary>
    private static readonly string[] PartKeys =
    {
        "sprite", "slot", "name", "x", "y", "rotation", "scale", "scaleX", "scaleY", "width", "height", "color", "type", "vertices",
        "uvs", "triangles",
    };

    private readonly string contentRoot;
    /// <summary>
    /// Both caches are keyed by the path as authored and hold shared objects. Anything a creature
    /// changes must be changed on a copy, or the next creature on the same rig would inherit it.
    /// </summary>
    private readonly Dictionary<string, RigDefinition> rigs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<ClipDefinition>> libraries = new(StringComparer.Ordinal);

    public CreatureBuilder(string contentRoot)
    {
        // Made absolute once, so that ContentFile can compare it as a plain prefix of other
        // absolute paths.
        this.contentRoot = Path.GetFullPath(contentRoot);
    }

    /// <summary>Tells whether a sprite exists, for checks; null accepts every name (the sheet is baked elsewhere).</summary>
    public Func<string, bool>? SpriteExists { get; init; }

    /// <summary>Bundles the creature needs loaded first (its art sheet), filled by <see cref="Build"/>.</summary>
    public HashSet<string> Dependencies { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Stops at the first mistake by throwing, so a returned file has passed every check below. The
    /// name becomes the skeleton's name and also appears in the mix error.
    /// </summary>
    public SkeletonFile Build(string name, YamlSource src)
    {
        YamlMappingNode root = src.Root;
        src.OnlyKeys(root, "a creature", CreatureKeys);
        string rigPath = src.String(root, "rig") ?? throw src.Error(root, "a creature needs a rig");
        // The rig node is passed along so that a missing rig file is reported at the line of this
        // creature that names it. It cannot be null here, because String has just found a value
        // under the same key.
        RigDefinition rig = LoadRig(rigPath, src, src.Get(root, "rig")!);
        SkeletonFile file = new() { Name = name };
        Dictionary<string, BoneFile> bones = new(StringComparer.Ordinal);
        foreach (BoneFile b in rig.Bones)
        {
            // The rig is cached and shared, so each bone is copied before overrides and scale
            // touch it. A field added to BoneFile must be added here too, or it is lost between
            // rig and creature.
            BoneFile copy = new()
            {
                Name = b.Name,
                Parent = b.Parent,
                X = b.X,
                Y = b.Y,
                Rotation = b.Rotation,
                ScaleX = b.ScaleX,
                ScaleY = b.ScaleY,
                Length = b.Length,
            };
            // The dictionary and the file hold the same object, so an override applied through the
            // lookup shows up in the baked bone list.
            bones[copy.Name] = copy;
            file.Bones.Add(copy);
        }
        if (src.Mapping(root, "bones") is YamlMappingNode overrides)
        {
            foreach ((string bone, YamlNode key, YamlNode value) in src.Entries(overrides))
            {
                // Overrides can reshape bones the rig has but cannot add any. Parent is not among
                // the keys allowed below, so the hierarchy stays the rig's.
                BoneFile target = bones.TryGetValue(bone, out BoneFile? found) ? found : throw src.Error(key, $"the rig has no bone {bone}");
                YamlMappingNode props = RigDefinition.AsMapping(src, value, $"bone {bone}");
                src.OnlyKeys(props, $"bone {bone}", "x", "y", "rotation", "scale", "scaleX", "scaleY", "length");
                RigDefinition.ApplyBone(src, props, target);
            }
        }
        if (src.Float(root, "scale") is float scale)
        {
            if (scale <= 0f)
            {
                throw src.Error(src.Get(root, "scale")!, "scale must be above 0");
            }
            // Bone 0 is the root, since RigDefinition.Read lets only the first bone go without a
            // parent. The factor is multiplied in after the overrides, so a root overridden to
            // scale 1.5 in a creature of scale 2 ends at 3.
            file.Bones[0].ScaleX *= scale;
            file.Bones[0].ScaleY *= scale;
        }
        Dictionary<string, SlotFile> slots = new(StringComparer.Ordinal);
        foreach (SlotFile s in rig.Slots)
        {
            // Copied in rig order, which is the back to front drawing order.
            SlotFile copy = new() { Name = s.Name, Bone = s.Bone, Attachment = s.Attachment, Color = s.Color, Blend = s.Blend };
            slots[copy.Name] = copy;
            file.Slots.Add(copy);
        }
        if (src.String(root, "sheet") is string sheet)
        {
            // A HashSet, so several creatures drawn from one sheet record it once.
            Dependencies.Add(sheet);
        }
        // Added even when the creature has no parts, so the default skin is present and first in
        // the list.
        SkinFile defaultSkin = new() { Name = SkeletonData.DefaultSkinName };
        file.Skins.Add(defaultSkin);
        if (src.Mapping(root, "parts") is YamlMappingNode parts)
        {
            ReadParts(src, parts, defaultSkin, slots);
        }
        if (src.Mapping(root, "skins") is YamlMappingNode skins)
        {
            foreach ((string skinName, YamlNode key, YamlNode value) in src.Entries(skins))
            {
                // Refused because the default skin already exists at this point; accepting it
                // would put two skins of the same name into the file.
                if (skinName == SkeletonData.DefaultSkinName)
                {
                    throw src.Error(key, "the default skin is written under parts");
                }
                SkinFile skin = new() { Name = skinName };
                ReadParts(src, RigDefinition.AsMapping(src, value, $"skin {skinName}"), skin, slots);
                file.Skins.Add(skin);
            }
        }
        ClipLibrary clips = new();
        // Layers go from shared to specific: the rig's libraries, then the creature's extra ones,
        // then its own clips. The rig's paths are reported against the rig file, since their line
        // numbers belong to it.
        foreach ((string path, int line) in rig.Libraries)
        {
            clips.AddLayer(LoadLibrary(path, rig.File, line));
        }
        if (src.Sequence(root, "libraries") is YamlSequenceNode extra)
        {
            foreach (YamlNode lib in extra)
            {
                clips.AddLayer(LoadLibrary(src.Text(lib, "a clip library path"), src.File, (int)lib.Start.Line));
            }
        }
        if (src.Mapping(root, "clips") is YamlMappingNode own)
        {
            clips.AddLayer(ReadClips(src, own));
        }
        List<(ResolvedClip Clip, ClipDefinition Source)> resolved = clips.ResolveAll();
        HashSet<string> eventNames = new(StringComparer.Ordinal);
        HashSet<string> clipNames = new(StringComparer.Ordinal);
        foreach ((ResolvedClip clip, ClipDefinition source) in resolved)
        {
            // Runs on resolved clips, so inherited timelines are held against this creature's
            // bones, slots and parts as well. It needs the skins complete, which is why clips come
            // after them.
            Check(clip, bones, slots, file.Skins);
            file.Animations.Add(clip.ToFile());
            clipNames.Add(clip.Name);
            foreach (AuthoredEvent e in clip.Events)
            {
                // Add returns false for a name already seen, so an event fired by several clips is
                // declared once, in order of first use.
                if (eventNames.Add(e.Key.Name))
                {
                    file.Events.Add(new EventFile { Name = e.Key.Name });
                }
            }
        }
        // Copied because Read appends pairs and may replace the default; on the rig's own object
        // the changes would reach other creatures.
        MixSettings mix = rig.Mix.Copy();
        if (src.Mapping(root, "mix") is YamlMappingNode creatureMix)
        {
            mix.Read(src, creatureMix);
        }
        // With no default in either the rig or the creature, the blend time is 0 seconds.
        file.DefaultMix = mix.Default ?? 0f;
        foreach ((MixFile pair, string pairFile, int pairLine) in mix.Pairs)
        {
            // Pairs from the rig are checked too, so a creature must have the clips its rig mixes.
            // The error goes to the file and line that wrote the pair, and names From when both
            // clips are missing.
            if (!clipNames.Contains(pair.From) || !clipNames.Contains(pair.To))
            {
                throw new SkeletonContentException(pairFile, pairLine,
                    $"mix names clip {(clipNames.Contains(pair.From) ? pair.To : pair.From)}, which {name} does not have");
            }
            file.Mixes.Add(pair);
        }
        return file;
    }

    /// <summary>Reads the <c>clips:</c> mapping of a library or creature file.</summary>
    public static List<ClipDefinition> ReadClips(YamlSource src, YamlMappingNode clips)
    {
        List<ClipDefinition> list = new();
        foreach ((string clipName, YamlNode key, YamlNode value) in src.Entries(clips))
        {
            list.Add(ClipDefinition.Read(src, clipName, key, value));
        }
        return list;
    }

    /// <summary>
    /// Serves LoadLibrary and also SkeletonStage, which calls it just for its checks. A library
    /// without clips gives an empty list rather than an error.
    /// </summary>
    public static List<ClipDefinition> ReadLibrary(YamlSource src)
    {
        src.OnlyKeys(src.Root, "a clip library", "clips");
        return ReadClips(src, src.Mapping(src.Root, "clips") ?? new YamlMappingNode());
    }

    public RigDefinition LoadRig(string path, YamlSource from, YamlNode at)
    {
        if (rigs.TryGetValue(path, out RigDefinition? known))
        {
            return known;
        }
        string full = ContentFile(path, RigSuffix, from.File, (int)at.Start.Line);
        RigDefinition rig = RigDefinition.Read(YamlSource.Load(full, File.ReadAllText(full)));
        // Stored only after a successful read, so a broken rig is read again, and reported again,
        // for each creature that names it.
        rigs[path] = rig;
        return rig;
    }

    private List<ClipDefinition> LoadLibrary(string path, string fromFile, int line)
    {
        if (libraries.TryGetValue(path, out List<ClipDefinition>? known))
        {
            return known;
        }
        // A missing file is blamed on the line that names the library, while mistakes inside it
        // are blamed on the library file itself.
        string full = ContentFile(path, ClipsSuffix, fromFile, line);
        List<ClipDefinition> clips = ReadLibrary(YamlSource.Load(full, File.ReadAllText(full)));
        libraries[path] = clips;
        return clips;
    }

    /// <summary>The file a content path names; a path that leaves the content folder is refused.</summary>
    private string ContentFile(string path, string suffix, string fromFile, int line)
    {
        string full = Path.GetFullPath(Path.Combine(contentRoot, path.Replace('/', Path.DirectorySeparatorChar) + suffix));
        // The closing separator keeps a sibling folder from passing as a prefix match. With a root
        // of /data/content, the path ../content-old/a resolves to /data/content-old/a, which
        // starts with /data/content but not with /data/content/.
        string inside = contentRoot.EndsWith(Path.DirectorySeparatorChar) ? contentRoot : contentRoot + Path.DirectorySeparatorChar;
        // Rooted paths are tested on their own because Path.Combine drops the content root when
        // its second argument is rooted.
        if (Path.IsPathRooted(path) || !full.StartsWith(inside, StringComparison.Ordinal))
        {
            throw new SkeletonContentException(fromFile, line, $"{path} is not a path inside the content folder");
        }
        if (!File.Exists(full))
        {
            throw new SkeletonContentException(fromFile, line, $"no file {path}{suffix} in the content folder");
        }
        return full;
    }

    /// <summary>
    /// Fills one skin; Build calls it for the default skin and for each further one, with the same
    /// rules.
    /// </summary>
    private void ReadParts(YamlSource src, YamlMappingNode parts, SkinFile skin, Dictionary<string, SlotFile> slots)
    {
        foreach ((string key, YamlNode keyNode, YamlNode value) in src.Entries(parts))
        {
            YamlMappingNode p = RigDefinition.AsMapping(src, value, $"part {key}");
            src.OnlyKeys(p, $"part {key}", PartKeys);
            // The part's key doubles as its slot unless slot is given. A part written as sword
            // goes to slot sword, while a second part for that slot takes its own key and says
            // slot: sword.
            string slot = src.String(p, "slot") ?? key;
            if (!slots.ContainsKey(slot))
            {
                throw src.Error(keyNode, $"the rig has no slot {slot}");
            }
            string? sprite = src.String(p, "sprite");
            if (sprite is not null && SpriteExists is not null && !SpriteExists(sprite))
            {
                throw src.Error(src.Get(p, "sprite")!, $"no sprite {sprite} in the sheet");
            }
            float? scale = src.Float(p, "scale");
            // Lengths turn from pixels into units, so x: 25 becomes 0.25 at 100 pixels to a unit.
            // A missing x or y is 0, but a missing width or height stays null, because dividing
            // null gives null. An axis scale wins over the common one: scale 2 with scaleX 3 gives
            // 3 by 2.
            AttachmentFile a = new()
            {
                Slot = slot,
                Key = key,
                Name = src.String(p, "name"),
                Sprite = sprite,
                Type = src.String(p, "type"),
                X = (src.Float(p, "x") ?? 0f) / ClipDefinition.PixelsPerUnit,
                Y = (src.Float(p, "y") ?? 0f) / ClipDefinition.PixelsPerUnit,
                Rotation = src.Float(p, "rotation") ?? 0f,
                ScaleX = src.Float(p, "scaleX") ?? scale ?? 1f,
                ScaleY = src.Float(p, "scaleY") ?? scale ?? 1f,
                Width = src.Float(p, "width") / ClipDefinition.PixelsPerUnit,
                Height = src.Float(p, "height") / ClipDefinition.PixelsPerUnit,
                Color = src.String(p, "color"),
            };
            if (a.Type is not null and not ("region" or "mesh"))
            {
                throw src.Error(src.Get(p, "type")!, "type is region or mesh");
            }
            if (a.Color is not null && !Tarnhollow.Engine.Color.TryParseHex(a.Color, out _))
            {
                throw src.Error(src.Get(p, "color")!, $"not a colour: {a.Color}");
            }
            // A part without a type does not enter this branch, so a mesh has to say so.
            if (a.Type == "mesh")
            {
                // Vertices are lengths and become units; uvs and triangle indices are divided by 1
                // and so keep their authored values.
                a.Vertices = Numbers(src, p, "vertices", ClipDefinition.PixelsPerUnit);
                a.Uvs = Numbers(src, p, "uvs", 1f);
                float[] tris = Numbers(src, p, "triangles", 1f);
                a.Triangles = Array.ConvertAll(tris, t => (int)t);
                // Eight vertex numbers are four x, y pairs and need eight uv numbers. Six triangle
                // numbers then make two triangles.
                if (a.Vertices.Length != a.Uvs.Length || a.Vertices.Length % 2 != 0 || a.Triangles.Length % 3 != 0)
                {
                    throw src.Error(keyNode, $"mesh {key}: vertices and uvs are x, y pairs of the same count; triangles come in threes");
                }
                foreach (int t in a.Triangles)
                {
                    // Indices count vertices, not numbers: eight vertex numbers allow 0 to 3.
                    if (t < 0 || t >= a.Vertices.Length / 2)
                    {
                        throw src.Error(keyNode, $"mesh {key}: triangle index {t} has no vertex");
                    }
                }
            }
            skin.Attachments.Add(a);
        }
    }

    /// <summary>
    /// Reads a required list; a missing or null one is an error at the mesh's own mapping, while an
    /// empty one gives an empty array.
    /// </summary>
    private static float[] Numbers(YamlSource src, YamlMappingNode map, string key, float divide)
    {
        YamlSequenceNode seq = src.Sequence(map, key) ?? throw src.Error(map, $"a mesh needs {key}");
        float[] v = new float[seq.Children.Count];
        for (int i = 0; i < v.Length; i++)
        {
            v[i] = src.Number(seq.Children[i], key) / divide;
        }
        return v;
    }

    private static void Check(ResolvedClip clip, Dictionary<string, BoneFile> bones, Dictionary<string, SlotFile> slots, List<SkinFile> skins)
    {
        foreach (AuthoredTimeline t in clip.Bones)
        {
            if (!bones.ContainsKey(t.Target))
            {
                throw new SkeletonContentException(t.File, t.Line, $"clip {clip.Name}: the rig has no bone {t.Target}");
            }
        }
        foreach (AuthoredTimeline t in clip.Slots)
        {
            if (!slots.ContainsKey(t.Target))
            {
                throw new SkeletonContentException(t.File, t.Line, $"clip {clip.Name}: the rig has no slot {t.Target}");
            }
            // Only attachment timelines name parts, so for other properties the slot's existence
            // is enough.
            if (t.Property != "attachment")
            {
                continue;
            }
            foreach (KeyFile k in t.Keys)
            {
                // A null attachment names no part and passes. A part found in a single skin is
                // enough, since which skin is worn is not known while baking.
                if (k.Attachment is not null && !HasKey(skins, t.Target, k.Attachment))
                {
                    throw new SkeletonContentException(t.File, t.Line,
                        $"clip {clip.Name}: slot {t.Target} has no part {k.Attachment} in any skin");
                }
            }
        }
    }

    private static bool HasKey(List<SkinFile> skins, string slot, string key)
    {
        foreach (SkinFile s in skins)
        {
            foreach (AttachmentFile a in s.Attachments)
            {
                // Slot and key must both match: a part of the same key on another slot does not
                // count.
                if (a.Slot == slot && a.Key == key)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
