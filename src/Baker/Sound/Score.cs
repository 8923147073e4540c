using System.Collections.Generic;

namespace Tarnhollow.Baker;

/// <summary>A piece of music as read from a score: patches, sections of parts, the order they play in and the loop.</summary>
public sealed class Score
{
    public required string Name { get; init; }

    public required string File { get; init; }

    public float Tempo { get; set; } = 120f;

    public int BeatsPerBar { get; set; } = 4;

    /// <summary>Size of the shared room the patches send to, 0..1.</summary>
    public float RoomSize { get; set; } = 0.55f;

    public Dictionary<string, PatchUse> Patches { get; } = new(System.StringComparer.Ordinal);

    public Dictionary<string, Section> Sections { get; } = new(System.StringComparer.Ordinal);

    public List<string> Order { get; } = new();

    public int OrderLine { get; set; }

    /// <summary>The section where the loop starts again; null loops from the very beginning.</summary>
    public string? LoopSection { get; set; }

    public int LoopLine { get; set; }
}

/// <summary>An instrument of a score: a patch recipe with the level, stereo place and room it plays with.</summary>
public sealed record PatchUse(string Name, string Recipe, float Gain, float Pan, float Reverb, int Line);

/// <summary>A named stretch of bars; parts shorter than the section repeat to fill it.</summary>
public sealed class Section
{
    public required string Name { get; init; }

    public int Line { get; init; }

    /// <summary>Bars the section lasts; 0 until read, then the longest part unless given.</summary>
    public int Bars { get; set; }

    public Dictionary<string, List<List<NoteEvent>>> Parts { get; } = new(System.StringComparer.Ordinal);
}

/// <summary>A note or drum hit inside a bar: start and length in beats, MIDI notes (none for a drum) and loudness.</summary>
public sealed record NoteEvent(float Beat, float Beats, int[] Notes, float Velocity);
