using System.Collections.Generic;

namespace Tarnhollow.Baker;

/// <summary>A sound as authored: layers summed, then shared effects, then levelled to its kind's loudness.</summary>
public sealed class SoundRecipe
{
    public required string Name { get; init; }

    public required string File { get; init; }

    public int Line { get; init; }

    public SoundKind Kind { get; init; } = SoundKind.Hit;

    /// <summary>Seconds; when 0 the sound lasts until its last layer and effect tail end.</summary>
    public float Length { get; init; }

    public List<SoundLayer> Layers { get; } = new();

    public List<FilterSettings> Filters { get; } = new();

    /// <summary>Drive into a soft clipper after the layers are summed; 0 leaves the sum clean.</summary>
    public float Drive { get; init; }

    public DelaySettings? Delay { get; init; }

    public ReverbSettings? Reverb { get; init; }

    /// <summary>Linear gain for an instrument patch inside a score; levelled sounds ignore it.</summary>
    public float Gain { get; init; } = 1f;

    /// <summary>Whether layer frequencies are ratios of a played note (instrument patches) rather than hertz.</summary>
    public bool Pitched { get; init; }
}

/// <summary>Wave shapes a layer can be made of.</summary>
public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
    Fm,
    Voice,
}

/// <summary>Colours of noise.</summary>
public enum NoiseColor
{
    White,
    Pink,
    Brown,
}

/// <summary>One oscillator with its own envelope, pitch, filters and timing.</summary>
public sealed class SoundLayer
{
    public int Line { get; init; }

    public Wave Wave { get; init; } = Wave.Sine;

    /// <summary>Hertz, or a ratio of the note for a pitched patch.</summary>
    public Curve Frequency { get; init; } = Curve.Constant(440f);

    /// <summary>Seconds after the sound starts.</summary>
    public float Start { get; init; }

    /// <summary>Seconds; 0 means the envelope's own length.</summary>
    public float Length { get; init; }

    public float Gain { get; init; } = 1f;

    public Envelope Envelope { get; init; } = Envelope.Default;

    public NoiseColor Noise { get; init; } = NoiseColor.White;

    /// <summary>Square duty cycle, 0..1.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>FM modulator frequency as a ratio of the carrier.</summary>
    public float Ratio { get; init; } = 1f;

    /// <summary>FM modulation index over the layer.</summary>
    public Curve Index { get; init; } = Curve.Constant(2f);

    /// <summary>Vowels a voice moves through, evenly over its length ("aou").</summary>
    public string Vowels { get; init; } = "a";

    /// <summary>Scales a voice's formants: below 1 is a bigger throat.</summary>
    public float Formant { get; init; } = 1f;

    /// <summary>Breath noise mixed into a voice, 0..1.</summary>
    public float Breath { get; init; }

    /// <summary>Random pitch wander in semitones, for rough, living tones.</summary>
    public float Jitter { get; init; }

    public float VibratoRate { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    public float TremoloRate { get; init; }

    /// <summary>Tremolo depth, 0..1.</summary>
    public float TremoloDepth { get; init; }

    /// <summary>Copies of the oscillator, spread in pitch, for a thicker tone.</summary>
    public int Unison { get; init; } = 1;

    /// <summary>Spread of the unison copies in cents.</summary>
    public float Detune { get; init; } = 12f;

    public float Drive { get; init; }

    public List<FilterSettings> Filters { get; } = new();

    public RepeatSettings? Repeat { get; init; }

    /// <summary>Shifts the layer's random stream, so two alike layers still differ.</summary>
    public int Seed { get; init; }
}

/// <summary>Kinds of filter.</summary>
public enum FilterType
{
    LowPass,
    HighPass,
    BandPass,
}

public sealed record FilterSettings(FilterType Type, Curve Frequency, float Q);

public sealed record DelaySettings(float Time, float Feedback, float Mix);

public sealed record ReverbSettings(float Mix, float Size, float Damp);

/// <summary>The layer played again: every <see cref="Every"/> seconds, each copy scaled by <see cref="Decay"/>,
/// its pitch by <see cref="Pitch"/>, and its start moved by up to <see cref="Jitter"/> seconds.</summary>
public sealed record RepeatSettings(int Count, float Every, float Decay, float Pitch, float Jitter);
