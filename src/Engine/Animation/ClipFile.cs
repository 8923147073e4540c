using System.Collections.Generic;

namespace Tarnhollow.Engine;

/// <summary>
/// The baked form of an animator (kind "clip", JSON): states with their clips, parameters and transitions, sprites by name.
/// Written by the baker from <c>*.anim.yaml</c>; read by <see cref="ClipFormat"/>.
/// </summary>
public sealed class ClipFile
{
    public const int CurrentVersion = 1;

    public int Version { get; set; } = CurrentVersion;

    public string Name { get; set; } = string.Empty;

    public string? Default { get; set; }

    public List<ClipParameterFile> Parameters { get; set; } = new();

    public List<ClipStateFile> States { get; set; } = new();

    public List<ClipTransitionFile> Transitions { get; set; } = new();
}

public sealed class ClipParameterFile
{
    public string Name { get; set; } = string.Empty;

    /// <summary>"bool", "float", "int" or "trigger".</summary>
    public string Kind { get; set; } = "bool";
    public float Default { get; set; }
}

public sealed class ClipStateFile
{
    public string Name { get; set; } = string.Empty;
    public float Speed { get; set; } = 1f;
    public float Length { get; set; }
    public bool Loop { get; set; }
    public List<ClipCurveFile> Curves { get; set; } = new();
    public List<ClipSpriteFile> Sprites { get; set; } = new();
    public List<ClipEventFile> Events { get; set; } = new();
}

public sealed class ClipCurveFile
{
    public string Path { get; set; } = string.Empty;

    /// <summary>A <see cref="ClipProperty"/> name.</summary>
    public string Property { get; set; } = string.Empty;
    public List<ClipKeyFile> Keys { get; set; } = new();
}

public sealed class ClipKeyFile
{
    public float Time { get; set; }
    public float Value { get; set; }

    /// <summary>"linear" when absent, a named ease, or "bezier" with four numbers.</summary>
    public string? Curve { get; set; }
    public float[]? Bezier { get; set; }
}

public sealed class ClipSpriteFile
{
    public string Path { get; set; } = string.Empty;
    public List<ClipSpriteKeyFile> Keys { get; set; } = new();
}

public sealed class ClipSpriteKeyFile
{
    public float Time { get; set; }
    public string? Sprite { get; set; }
}

public sealed class ClipEventFile
{
    public float Time { get; set; }
    public string Name { get; set; } = string.Empty;
    public string? Argument { get; set; }
}

public sealed class ClipTransitionFile
{
    public string? From { get; set; }
    public string To { get; set; } = string.Empty;
    public float? ExitTime { get; set; }
    public List<ClipConditionFile> Conditions { get; set; } = new();
}

public sealed class ClipConditionFile
{
    public string Parameter { get; set; } = string.Empty;

    /// <summary>A <see cref="ClipConditionMode"/> name.</summary>
    public string Mode { get; set; } = "If";
    public float Threshold { get; set; }
}
