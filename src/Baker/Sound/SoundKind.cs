using System;

namespace Tarnhollow.Baker;

/// <summary>Families of sound levelled alike, so that sounds of one family match in loudness.</summary>
public enum SoundKind
{
    Ui,
    Hit,
    Swing,
    Magic,
    Explosion,
    Voice,
    Ambience,
    Jingle,
    Music,
}

/// <summary>The loudness each kind is levelled to: the loudest 50 ms window's RMS, in dBFS.</summary>
public static class SoundLevels
{
    /// <summary>No baked sample goes above this (-1 dBFS), leaving the mixer room.</summary>
    public const float PeakCeiling = 0.891f;

    public static float TargetRmsDb(SoundKind kind) => kind switch
    {
        SoundKind.Ui => -20f,
        SoundKind.Hit => -14f,
        SoundKind.Swing => -17f,
        SoundKind.Magic => -16f,
        SoundKind.Explosion => -12f,
        SoundKind.Voice => -15f,
        SoundKind.Ambience => -21f,
        SoundKind.Jingle => -16f,
        SoundKind.Music => -17f,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
