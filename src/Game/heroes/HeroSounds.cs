using System;
using System.Numerics;

namespace Hero.Characters.Heroes;

/// <summary>
/// The sound ids the hero plays and the presentation's hooks the hero plays them through: the sound manager sets
/// <see cref="Player"/> and the effect factory <see cref="Bleeding"/> when they start. Without them a hero is silent and
/// does not bleed, never in error.
/// </summary>
public static class HeroSounds
{
    public const int S_WH_ARROW_HIT_TARGET = 305;
    public const int S_HERO_HIT_1 = 701;
    public const int S_HERO_HIT_2 = 702;
    public const int S_HERO_MALE_HIT_1 = 704;
    public const int S_HERO_MALE_HIT_2 = 705;
    public const int S_HERO_FEMALE_HIT_1 = 706;
    public const int S_HERO_FEMALE_HIT_2 = 707;
    public const int S_HERO_MALE_DIE_1 = 708;
    public const int S_HERO_MALE_DIE_2 = 709;
    public const int S_HERO_FEMALE_DIE_1 = 710;
    public const int S_HERO_FEMALE_DIE_2 = 711;
    public const int S_HERO_BODY_FALL_1 = 720;
    public const int S_HERO_BODY_FALL_2 = 721;

    /// <summary>Plays a sound by id at a volume.</summary>
    public static Action<int, float>? Player;

    /// <summary>Shows bleeding at a point with a rotation (degrees) for some seconds.</summary>
    public static Action<Vector3, Vector3, float>? Bleeding;

    /// <summary>The ids played, newest last (kept short); the battle's sound tests read it.</summary>
    public static readonly System.Collections.Generic.List<int> Played = new();

    public static void Play(int id, float volume)
    {
        if (Played.Count >= 64)
        {
            Played.RemoveAt(0);
        }
        Played.Add(id);
        Player?.Invoke(id, volume);
    }
}
