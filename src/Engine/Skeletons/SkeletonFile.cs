using System.Collections.Generic;

namespace Tarnhollow.Engine.Skeletons;

/// <summary>
/// The baked form of a skeleton, as the bundle stores it (JSON): everything resolved, sprites named. The baker writes it
/// from the authored rig and clip files; <see cref="SkeletonFormat"/> reads it into <see cref="SkeletonData"/>.
/// </summary>
public sealed class SkeletonFile
{
    public const int CurrentVersion = 1;

    public int Version { get; set; } = CurrentVersion;

    public string Name { get; set; } = string.Empty;

    public float DefaultMix { get; set; }

    public List<MixFile> Mixes { get; set; } = new();

    public List<BoneFile> Bones { get; set; } = new();

    public List<SlotFile> Slots { get; set; } = new();

    public List<SkinFile> Skins { get; set; } = new();

    public List<EventFile> Events { get; set; } = new();

    public List<AnimationFile> Animations { get; set; } = new();
}

/// <summary>Seconds two animations blend.</summary>
public sealed record MixFile(string From, string To, float Duration);

public sealed class BoneFile
{
    public string Name { get; set; } = string.Empty;
    public string? Parent { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    public float Length { get; set; }
}

public sealed class SlotFile
{
    public string Name { get; set; } = string.Empty;
    public string Bone { get; set; } = string.Empty;
    public string? Attachment { get; set; }

    /// <summary>"#RRGGBBAA"; white when absent.</summary>
    public string? Color { get; set; }

    /// <summary>"normal", "additive" or "multiply".</summary>
    public string? Blend { get; set; }
}

public sealed class SkinFile
{
    public string Name { get; set; } = string.Empty;
    public List<AttachmentFile> Attachments { get; set; } = new();
}

/// <summary>An attachment under a key of a slot. Sizes default to the sprite's.</summary>
public sealed class AttachmentFile
{
    public string Slot { get; set; } = string.Empty;
    public string Key { get; set; } = string.Empty;

    /// <summary>The attachment's own name; the key when absent.</summary>
    public string? Name { get; set; }

    /// <summary>"region" (default) or "mesh".</summary>
    public string? Type { get; set; }
    public string? Sprite { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    public float? Width { get; set; }
    public float? Height { get; set; }
    public string? Color { get; set; }

    /// <summary>Mesh: x, y pairs in the bone's space.</summary>
    public float[]? Vertices { get; set; }

    /// <summary>Mesh: u, v pairs within the sprite, from its top-left.</summary>
    public float[]? Uvs { get; set; }
    public int[]? Triangles { get; set; }
}

public sealed class EventFile
{
    public string Name { get; set; } = string.Empty;
    public int Int { get; set; }
    public float Float { get; set; }
    public string? String { get; set; }
}

public sealed class AnimationFile
{
    public string Name { get; set; } = string.Empty;
    public float Duration { get; set; }
    public List<TimelineFile> Bones { get; set; } = new();
    public List<TimelineFile> Slots { get; set; } = new();
    public List<EventKeyFile> Events { get; set; } = new();
}

/// <summary>Keys of one property ("rotate", "translate", "scale" of a bone; "attachment", "color" of a slot).</summary>
public sealed class TimelineFile
{
    public string Target { get; set; } = string.Empty;
    public string Property { get; set; } = string.Empty;
    public List<KeyFile> Keys { get; set; } = new();
}

public sealed class KeyFile
{
    public float Time { get; set; }

    /// <summary>Degrees for rotate; x, y for translate and scale.</summary>
    public float[]? Values { get; set; }

    /// <summary>Attachment key, or null to show nothing.</summary>
    public string? Attachment { get; set; }
    public string? Color { get; set; }

    /// <summary>Ease towards the next key: "linear" (default), "stepped", a named ease, or "bezier" with <see cref="Bezier"/>.</summary>
    public string? Curve { get; set; }
    public float[]? Bezier { get; set; }
}

public sealed class EventKeyFile
{
    public string Name { get; set; } = string.Empty;
    public float Time { get; set; }
    public int? Int { get; set; }
    public float? Float { get; set; }
    public string? String { get; set; }
}
