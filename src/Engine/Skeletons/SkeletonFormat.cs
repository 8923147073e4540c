/*
 * Turns a skeleton entry between its JSON bytes and the runtime SkeletonData. Read parses the
 * bytes, checks the format version and hands the file object to Build, which resolves names in
 * dependency order: bones, slots, skins, events, animations, then mixes. Later stages find earlier
 * ones through name maps compared by exact case, and store indices or object references instead of
 * names. Bad names, types or key shapes end the load with InvalidDataException; a missing sprite
 * only warns. No state is kept between calls.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>Reads and writes the baked skeleton entries of a bundle.</summary>
public static class SkeletonFormat
{
    /// <summary>
    /// Shared by Write and Parse so that property names agree in both directions. Nulls are left
    /// out when writing, and the helpers below give a null its meaning on reading: a null curve is
    /// linear, a null colour white, a null blend normal.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static byte[] Write(SkeletonFile file) => JsonSerializer.SerializeToUtf8Bytes(file, Options);

    /// <summary>
    /// Deserialize returns null only for the JSON literal null, which becomes InvalidDataException
    /// here; malformed or empty bytes raise JsonException instead, which Read wraps.
    /// </summary>
    public static SkeletonFile Parse(byte[] data) =>
        JsonSerializer.Deserialize<SkeletonFile>(data, Options) ?? throw new InvalidDataException("empty skeleton entry");

    /// <summary>
    /// Builds the data of a baked entry. Sprites are found by name through <paramref name="sprites"/>; a missing one leaves
    /// its attachment invisible and is reported through <paramref name="warn"/> (the log when not given).
    /// </summary>
    public static SkeletonData Read(string name, byte[] data, Func<string, Sprite?> sprites, Action<string>? warn = null)
    {
        SkeletonFile file;
        try
        {
            file = Parse(data);
        }
        catch (JsonException e)
        {
            // Adds the skeleton's name to the message and keeps the JSON error as the inner
            // exception, so callers of Read see bad JSON as the same exception type as bad
            // content.
            throw new InvalidDataException($"skeleton {name}: {e.Message}", e);
        }
        // The version must match exactly; older and newer entries are both refused before any name
        // is resolved.
        if (file.Version != SkeletonFile.CurrentVersion)
        {
            throw new InvalidDataException($"skeleton {name}: format {file.Version}, this build reads {SkeletonFile.CurrentVersion}");
        }
        // A name stored in the entry wins over the caller's, so messages from Build may show a
        // different name from the ones above.
        return Build(string.IsNullOrEmpty(file.Name) ? name : file.Name, file, sprites, warn ?? (m => Log.Warning(m)));
    }

    /// <summary>
    /// Takes an already parsed file and does not look at its version; that check belongs to Read.
    /// The name goes into the result and into the error messages.
    /// </summary>
    public static SkeletonData Build(string name, SkeletonFile file, Func<string, Sprite?> sprites, Action<string> warn)
    {
        List<BoneData> bones = new();
        Dictionary<string, BoneData> boneByName = new(StringComparer.Ordinal);
        foreach (BoneFile b in file.Bones)
        {
            BoneData? parent = null;
            // Only bones already read are in the map, so a parent must be listed before its
            // children. This gives each parent a lower index than its child, and rules out cycles
            // and a bone that names itself. A null parent makes a root.
            if (b.Parent is not null && !boneByName.TryGetValue(b.Parent, out parent))
            {
                throw new InvalidDataException($"skeleton {name}: bone {b.Name} names parent {b.Parent}, which does not come before it");
            }
            // The index is the bone's position in the list, so the bone must be added to the list
            // in this same pass for the two to agree.
            BoneData made = new(bones.Count, b.Name, parent)
            {
                X = b.X,
                Y = b.Y,
                Rotation = b.Rotation,
                ScaleX = b.ScaleX,
                ScaleY = b.ScaleY,
                Length = b.Length,
            };
            if (!boneByName.TryAdd(b.Name, made))
            {
                throw new InvalidDataException($"skeleton {name}: two bones named {b.Name}");
            }
            bones.Add(made);
        }
        List<SlotData> slots = new();
        Dictionary<string, int> slotIndex = new(StringComparer.Ordinal);
        foreach (SlotFile s in file.Slots)
        {
            if (!boneByName.TryGetValue(s.Bone, out BoneData? bone))
            {
                throw new InvalidDataException($"skeleton {name}: slot {s.Name} is on unknown bone {s.Bone}");
            }
            // Skins and timelines refer to a slot by this list position. If a slot name repeats,
            // the later slot takes over the name.
            slotIndex[s.Name] = slots.Count;
            slots.Add(new SlotData(slots.Count, s.Name, bone)
            {
                AttachmentName = s.Attachment,
                Color = ParseColor(name, s.Color),
                BlendMode = ParseBlend(name, s.Blend),
            });
        }
        List<Skin> skins = new();
        foreach (SkinFile sf in file.Skins)
        {
            Skin skin = new(sf.Name);
            foreach (AttachmentFile a in sf.Attachments)
            {
                int slot = Lookup(slotIndex, a.Slot, name, "slot");
                // A repeated slot and key within one skin replaces the earlier attachment but
                // keeps its place in the entry order.
                skin.SetAttachment(slot, a.Key, MakeAttachment(name, a, sprites, warn));
            }
            skins.Add(skin);
        }
        List<EventData> events = new();
        Dictionary<string, EventData> eventByName = new(StringComparer.Ordinal);
        foreach (EventFile e in file.Events)
        {
            EventData made = new(e.Name) { Int = e.Int, Float = e.Float, String = e.String };
            eventByName[e.Name] = made;
            events.Add(made);
        }
        // Bone timelines store an index rather than a BoneData, so names are mapped again here to
        // plain numbers.
        Dictionary<string, int> boneIndex = new(StringComparer.Ordinal);
        foreach (BoneData b in bones)
        {
            boneIndex[b.Name] = b.Index;
        }
        // Animations are built before SkeletonData because MakeAnimation may append undeclared
        // events to the list that the constructor receives.
        List<Animation> animations = new();
        foreach (AnimationFile af in file.Animations)
        {
            animations.Add(MakeAnimation(name, af, boneIndex, slotIndex, eventByName, events));
        }
        SkeletonData data = new(name, bones, slots, skins, animations, events) { DefaultMix = file.DefaultMix };
        foreach (MixFile m in file.Mixes)
        {
            data.SetMix(m.From, m.To, m.Duration);
        }
        return data;
    }

    private static Attachment MakeAttachment(string skeleton, AttachmentFile a, Func<string, Sprite?> sprites, Action<string> warn)
    {
        Sprite? sprite = null;
        // An empty sprite name means no picture was asked for, so there is no lookup and no
        // warning.
        if (!string.IsNullOrEmpty(a.Sprite))
        {
            sprite = sprites(a.Sprite);
            if (sprite is null)
            {
                warn($"skeleton {skeleton}: sprite '{a.Sprite}' for {a.Slot}/{a.Key} was not found; it will not show");
            }
        }
        // The attachment's own name falls back to its skin key. Skin.RemapAttachments matches on
        // this own name, so changing the fallback changes which places get remapped.
        string own = a.Name ?? a.Key;
        Attachment made;
        if (string.Equals(a.Type, "mesh", StringComparison.Ordinal))
        {
            float[] v = a.Vertices ?? Array.Empty<float>();
            float[] uv = a.Uvs ?? Array.Empty<float>();
            // Pairs halves the length with integer division, so an odd count would silently lose
            // its last number without this check.
            if (v.Length % 2 != 0 || uv.Length % 2 != 0)
            {
                throw new InvalidDataException($"skeleton {skeleton}: mesh {own} has an odd number of coordinates");
            }
            made = new MeshAttachment(own, sprite, Pairs(v), Pairs(uv), a.Triangles ?? Array.Empty<int>());
        }
        else if (a.Type is null || string.Equals(a.Type, "region", StringComparison.Ordinal))
        {
            // Width and height fall back to the sprite separately: with a 3 by 4 sprite and only a
            // width of 2 given, the region is 2 by 4. With neither a sprite nor a size it is 0 by
            // 0.
            Vector2 size = sprite?.WorldSize ?? Vector2.Zero;
            RegionAttachment region = new(own, sprite, a.Width ?? size.X, a.Height ?? size.Y);
            region.SetPlacement(a.X, a.Y, a.Rotation, a.ScaleX, a.ScaleY);
            made = region;
        }
        else
        {
            throw new InvalidDataException($"skeleton {skeleton}: attachment {own} has unknown type {a.Type}");
        }
        made.Color = ParseColor(skeleton, a.Color);
        return made;
    }

    /// <summary>
    /// Besides returning the animation, this may add to eventByName and events, which Build shares
    /// across all the animations of the file.
    /// </summary>
    private static Animation MakeAnimation(string skeleton, AnimationFile af, Dictionary<string, int> boneIndex,
        Dictionary<string, int> slotIndex, Dictionary<string, EventData> eventByName, List<EventData> events)
    {
        string where = $"skeleton {skeleton}, animation {af.Name}";
        List<Timeline> timelines = new();
        foreach (TimelineFile t in af.Bones)
        {
            int bone = Lookup(boneIndex, t.Target, where, "bone");
            BoneProperty property = t.Property switch
            {
                "rotate" => BoneProperty.Rotate,
                "translate" => BoneProperty.Translate,
                "scale" => BoneProperty.Scale,
                _ => throw new InvalidDataException($"{where}: unknown bone property {t.Property}"),
            };
            // Numbers per key: one angle for a rotation, an x and y pair for translate and scale.
            int stride = property == BoneProperty.Rotate ? 1 : 2;
            float[] times = new float[t.Keys.Count];
            float[] values = new float[t.Keys.Count * stride];
            Curve[] curves = new Curve[t.Keys.Count];
            for (int i = 0; i < t.Keys.Count; i++)
            {
                KeyFile k = t.Keys[i];
                times[i] = k.Time;
                float[] v = k.Values ?? throw new InvalidDataException($"{where}: a {t.Property} key of {t.Target} has no values");
                // The length must be exact: a longer array would run into the next key's place or
                // past the end, and a shorter one would leave zeros behind.
                if (v.Length != stride)
                {
                    throw new InvalidDataException($"{where}: a {t.Property} key of {t.Target} needs {stride} values");
                }
                // Keys lie end to end in one flat array. With a stride of 2, key 3 fills values[6]
                // and values[7].
                v.CopyTo(values, i * stride);
                curves[i] = ParseCurve(where, k);
            }
            timelines.Add(new BoneTimeline(bone, property, times, values, curves));
        }
        foreach (TimelineFile t in af.Slots)
        {
            int slot = Lookup(slotIndex, t.Target, where, "slot");
            float[] times = new float[t.Keys.Count];
            for (int i = 0; i < times.Length; i++)
            {
                times[i] = t.Keys[i].Time;
            }
            if (t.Property == "attachment")
            {
                // Attachment keys carry only a time and a skin key, which may be null; any curve
                // on them is not read.
                string?[] keys = new string?[times.Length];
                for (int i = 0; i < keys.Length; i++)
                {
                    keys[i] = t.Keys[i].Attachment;
                }
                timelines.Add(new AttachmentTimeline(slot, times, keys));
            }
            else if (t.Property == "color")
            {
                Color[] colors = new Color[times.Length];
                Curve[] curves = new Curve[times.Length];
                for (int i = 0; i < colors.Length; i++)
                {
                    colors[i] = ParseColor(where, t.Keys[i].Color);
                    curves[i] = ParseCurve(where, t.Keys[i]);
                }
                timelines.Add(new ColorTimeline(slot, times, colors, curves));
            }
            else
            {
                throw new InvalidDataException($"{where}: unknown slot property {t.Property}");
            }
        }
        List<SkeletonEvent> keysOut = new();
        foreach (EventKeyFile e in af.Events)
        {
            if (!eventByName.TryGetValue(e.Name, out EventData? data))
            {
                // An event used only in clips needs no declaration.
                data = new EventData(e.Name);
                // Stored in both collections so that later keys of this name, in this animation or
                // a following one, reuse the same EventData and the finished list holds it once.
                eventByName[e.Name] = data;
                events.Add(data);
            }
            // A key's payload overrides the event's default field by field, and only null falls
            // back. If the event declares Int 3, a key without one gets 3, while a key with 0
            // keeps 0.
            keysOut.Add(new SkeletonEvent(data, e.Time)
            {
                Int = e.Int ?? data.Int,
                Float = e.Float ?? data.Float,
                String = e.String ?? data.String,
            });
        }
        return new Animation(af.Name, af.Duration, timelines, keysOut);
    }

    private static Curve ParseCurve(string where, KeyFile k)
    {
        if (k.Curve is null)
        {
            return Curve.Linear;
        }
        // Handled apart from the named curves because it needs its four numbers from the key; a
        // missing array fails the length pattern just as a wrong count does.
        if (k.Curve == "bezier")
        {
            float[] b = k.Bezier is { Length: 4 } ok ? ok : throw new InvalidDataException($"{where}: a bezier curve needs 4 numbers");
            return Curve.Bezier(b[0], b[1], b[2], b[3]);
        }
        return Curve.TryParse(k.Curve, out Curve c) ? c : throw new InvalidDataException($"{where}: unknown curve {k.Curve}");
    }

    /// <summary>
    /// No colour means white, which leaves the product unchanged when slot, attachment and skeleton
    /// colours are multiplied. Text that is present but unreadable is an error, not white.
    /// </summary>
    public static Color ParseColor(string where, string? text)
    {
        if (text is null)
        {
            return Color.White;
        }
        return Color.TryParseHex(text, out Color c) ? c : throw new InvalidDataException($"{where}: not a colour: {text}");
    }

    public static BlendMode ParseBlend(string where, string? text) => text switch
    {
        null or "normal" => BlendMode.Normal,
        "additive" => BlendMode.Additive,
        "multiply" => BlendMode.Multiply,
        _ => throw new InvalidDataException($"{where}: unknown blend {text}"),
    };

    /// <summary>
    /// Reports an unknown name as InvalidDataException with its context, where the dictionary's
    /// indexer would throw a bare KeyNotFoundException.
    /// </summary>
    private static int Lookup(Dictionary<string, int> map, string key, string where, string what) =>
        map.TryGetValue(key, out int i) ? i : throw new InvalidDataException($"{where}: unknown {what} {key}");

    /// <summary>
    /// Turns x, y, x, y into vectors: 1, 2, 3, 4 becomes (1, 2) and (3, 4). The caller must have
    /// checked that the length is even; an empty array gives an empty result.
    /// </summary>
    private static Vector2[] Pairs(float[] flat)
    {
        Vector2[] v = new Vector2[flat.Length / 2];
        for (int i = 0; i < v.Length; i++)
        {
            v[i] = new Vector2(flat[i * 2], flat[i * 2 + 1]);
        }
        return v;
    }
}
