/*
 * Builds the two pose sets, without and with wings, from which the inherited fills answer for one
 * hero class. Each skill row joins a key to its pose pair and its effect pair; NormalSet and
 * WingedSet pick their own columns from those rows and add the common poses such as idles, hits
 * and deaths. The fills then copy names into a map the caller owns, replacing entries under the
 * same keys and leaving others in place. The sets are created once and shared by all calls, and
 * their initialisers depend on the arrays declared above them.
 */
namespace GenerationLibrary;

/// <summary>The sword class's animation names, by sex (0 male, 1 female).</summary>
public sealed class DK_ANIs : HeroAniTable<DK_ANIs>, IHeroAniRows
{
    // The four combo steps; wings do not change them.
    public static readonly string[] ATTACK1 = { "dk_attack_1", "dk_f_attack_1" };
    /// <summary>
    /// Position in the pair is the sex, so swapping the two names would give each sex the other's
    /// animation.
    /// </summary>
    public static readonly string[] ATTACK2 = { "dk_attack_2", "dk_f_attack_2" };
    public static readonly string[] ATTACK3 = { "dk_attack_3", "dk_f_attack_3" };
    public static readonly string[] ATTACK4 = { "dk_attack_4", "dk_f_attack_4" };
    /// <summary>
    /// These names equal the normal ones, so running both name-to-key fills on one map writes the
    /// same attack entries twice with the same keys.
    /// </summary>
    public static readonly string[] W_ATTACK1 = { "dk_attack_1", "dk_f_attack_1" };
    public static readonly string[] W_ATTACK2 = { "dk_attack_2", "dk_f_attack_2" };
    public static readonly string[] W_ATTACK3 = { "dk_attack_3", "dk_f_attack_3" };
    public static readonly string[] W_ATTACK4 = { "dk_attack_4", "dk_f_attack_4" };

    // Skill poses (the winged set plays the same ones) and the effect animations layered over the hero.
    public static readonly string[] SKYFALL = { "dk_skill_1", "dk_f_skill_1" };
    public static readonly string[] CLEAVE = { "dk_skill_2", "dk_f_skill_2" };
    public static readonly string[] OMNISLASH = { "dk_skill_3", "dk_f_skill_3" };
    public static readonly string[] WHIRLWIND = { "dk_skill_4", "dk_f_skill_4" };
    public static readonly string[] QUAKESTRIKE = { "dk_skill_5", "dk_f_skill_5" };
    /// <summary>
    /// GodStrength, ShieldWall and FlameSword share this pose. A lookup by the name dk_skill_6
    /// therefore yields FlameSword, whose row is written last, and cannot tell which of the three
    /// was started.
    /// </summary>
    public static readonly string[] GODSTRENGTH = { "dk_skill_6", "dk_f_skill_6" };
    public static readonly string[] SHIELDWALL = { "dk_skill_6", "dk_f_skill_6" };
    public static readonly string[] FLAME_SWORD = { "dk_skill_6", "dk_f_skill_6" };
    public static readonly string[] W_SKYFALL = { "dk_skill_1", "dk_f_skill_1" };
    public static readonly string[] W_CLEAVE = { "dk_skill_2", "dk_f_skill_2" };
    public static readonly string[] W_OMNISLASH = { "dk_skill_3", "dk_f_skill_3" };
    public static readonly string[] W_WHIRLWIND = { "dk_skill_4", "dk_f_skill_4" };
    public static readonly string[] W_QUAKESTRIKE = { "dk_skill_5", "dk_f_skill_5" };
    public static readonly string[] W_GODSTRENGTH = { "dk_skill_6", "dk_f_skill_6" };
    public static readonly string[] W_SHIELDWALL = { "dk_skill_6", "dk_f_skill_6" };
    public static readonly string[] W_FLAME_SWORD = { "dk_skill_6", "dk_f_skill_6" };
    /// <summary>
    /// The text equals the male pose name of the same skill, and the effect fill also writes under
    /// the same HeroAniType key. Poses and effects therefore need separate maps: filling both into
    /// one would leave only the later name for each skill.
    /// </summary>
    public static readonly string[] SKYFALL_EFFECT = { "dk_skill_1", "dk_skill_1" };
    public static readonly string[] CLEAVE_EFFECT = { "dk_skill_2", "dk_skill_2" };
    public static readonly string[] OMNISLASH_EFFECT = { "dk_skill_3", "dk_skill_3" };
    public static readonly string[] WHIRLWIND_EFFECT = { "dk_skill_4", "dk_skill_4" };
    public static readonly string[] QUAKESTRIKE_EFFECT = { "dk_skill_5", "dk_skill_5" };
    public static readonly string[] GODSTRENGTH_EFFECT = { "dk_skill_6", "dk_skill_6" };
    /// <summary>
    /// From here the effect number departs from the pose number: ShieldWall poses with 6 but layers
    /// effect 7, and FlameSword poses with 6 but layers effect 8.
    /// </summary>
    public static readonly string[] SHIELDWALL_EFFECT = { "dk_skill_7", "dk_skill_7" };
    public static readonly string[] FLAME_SWORD_EFFECT = { "dk_skill_8", "dk_skill_8" };
    /// <summary>
    /// The winged effects go in through the WingedEffect column of Skills; leaving that column out
    /// would drop the skill from the winged effect fill without an error.
    /// </summary>
    public static readonly string[] W_SKYFALL_EFFECT = { "dk_skill_1", "dk_skill_1" };
    public static readonly string[] W_CLEAVE_EFFECT = { "dk_skill_2", "dk_skill_2" };
    public static readonly string[] W_OMNISLASH_EFFECT = { "dk_skill_3", "dk_skill_3" };
    public static readonly string[] W_WHIRLWIND_EFFECT = { "dk_skill_4", "dk_skill_4" };
    public static readonly string[] W_QUAKESTRIKE_EFFECT = { "dk_skill_5", "dk_skill_5" };
    public static readonly string[] W_GODSTRENGTH_EFFECT = { "dk_skill_6", "dk_skill_6" };
    public static readonly string[] W_SHIELDWALL_EFFECT = { "dk_skill_7", "dk_skill_7" };
    public static readonly string[] W_FLAME_SWORD_EFFECT = { "dk_skill_8", "dk_skill_8" };

    /// <summary>The longer whirlwind that a socket upgrade puts under the whirlwind key; no fill writes it.</summary>
    public static readonly string[] WHIRLWIND_MORE_SPIN = { "dk_skill_4_1", "dk_f_skill_4_1" };

    // Each skill's pose and effect, normal then winged; a skill without an effect animation leaves the effect map alone.
    private static readonly SkillRow[] Skills =
    {
        new(HeroAniType.SkyFall, SKYFALL, W_SKYFALL, SKYFALL_EFFECT, W_SKYFALL_EFFECT),
        new(HeroAniType.Cleave, CLEAVE, W_CLEAVE, CLEAVE_EFFECT, W_CLEAVE_EFFECT),
        new(HeroAniType.Omnislash, OMNISLASH, W_OMNISLASH, OMNISLASH_EFFECT, W_OMNISLASH_EFFECT),
        new(HeroAniType.Whirlwind, WHIRLWIND, W_WHIRLWIND, WHIRLWIND_EFFECT, W_WHIRLWIND_EFFECT),
        new(HeroAniType.QuakeStrike, QUAKESTRIKE, W_QUAKESTRIKE, QUAKESTRIKE_EFFECT, W_QUAKESTRIKE_EFFECT),
        new(HeroAniType.GodStrength, GODSTRENGTH, W_GODSTRENGTH, GODSTRENGTH_EFFECT, W_GODSTRENGTH_EFFECT),
        new(HeroAniType.ShieldWall, SHIELDWALL, W_SHIELDWALL, SHIELDWALL_EFFECT, W_SHIELDWALL_EFFECT),
        new(HeroAniType.FlameSword, FLAME_SWORD, W_FLAME_SWORD, FLAME_SWORD_EFFECT, W_FLAME_SWORD_EFFECT),
    };

    /// <summary>
    /// No own third or fourth death is passed, so the common GET_KILLED_3 and GET_KILLED_4 are
    /// used. All eight skills carry an effect, which gives 30 rows besides the idles and 8 effect
    /// rows.
    /// </summary>
    private static readonly PoseSet Normal = NormalSet(new[] { ATTACK1, ATTACK2, ATTACK3, ATTACK4 }, Skills);

    /// <summary>
    /// Reads the same Skills rows but takes WingedPose and WingedEffect, so one new row there
    /// serves both sets.
    /// </summary>
    private static readonly PoseSet Winged = WingedSet(new[] { W_ATTACK1, W_ATTACK2, W_ATTACK3, W_ATTACK4 }, Skills);

    /// <summary>
    /// Private, since the names and fills are static and no instance is needed to use them.
    /// </summary>
    private DK_ANIs()
    {
    }

    /// <summary>
    /// Hands out the same PoseSet on each call; the fills only read it, so one caller's map does
    /// not affect another's.
    /// </summary>
    static PoseSet IHeroAniRows.NormalPoses => Normal;

    static PoseSet IHeroAniRows.WingedPoses => Winged;
}
