namespace GenerationLibrary;

/// <summary>The sword class's animation names, by sex (0 male, 1 female).</summary>
public sealed class DK_ANIs : HeroAniTable<DK_ANIs>, IHeroAniRows
{
    // The four combo steps; wings do not change them.
    public static readonly string[] ATTACK1 = { "dk_attack_1", "dk_f_attack_1" };
    public static readonly string[] ATTACK2 = { "dk_attack_2", "dk_f_attack_2" };
    public static readonly string[] ATTACK3 = { "dk_attack_3", "dk_f_attack_3" };
    public static readonly string[] ATTACK4 = { "dk_attack_4", "dk_f_attack_4" };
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
    public static readonly string[] SKYFALL_EFFECT = { "dk_skill_1", "dk_skill_1" };
    public static readonly string[] CLEAVE_EFFECT = { "dk_skill_2", "dk_skill_2" };
    public static readonly string[] OMNISLASH_EFFECT = { "dk_skill_3", "dk_skill_3" };
    public static readonly string[] WHIRLWIND_EFFECT = { "dk_skill_4", "dk_skill_4" };
    public static readonly string[] QUAKESTRIKE_EFFECT = { "dk_skill_5", "dk_skill_5" };
    public static readonly string[] GODSTRENGTH_EFFECT = { "dk_skill_6", "dk_skill_6" };
    public static readonly string[] SHIELDWALL_EFFECT = { "dk_skill_7", "dk_skill_7" };
    public static readonly string[] FLAME_SWORD_EFFECT = { "dk_skill_8", "dk_skill_8" };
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

    private static readonly PoseSet Normal = NormalSet(new[] { ATTACK1, ATTACK2, ATTACK3, ATTACK4 }, new Row[]
    {
        new(HeroAniType.SkyFall, SKYFALL),
        new(HeroAniType.Cleave, CLEAVE),
        new(HeroAniType.Omnislash, OMNISLASH),
        new(HeroAniType.Whirlwind, WHIRLWIND),
        new(HeroAniType.QuakeStrike, QUAKESTRIKE),
        new(HeroAniType.GodStrength, GODSTRENGTH),
        new(HeroAniType.ShieldWall, SHIELDWALL),
        new(HeroAniType.FlameSword, FLAME_SWORD),
    });

    private static readonly PoseSet Winged = WingedSet(new[] { W_ATTACK1, W_ATTACK2, W_ATTACK3, W_ATTACK4 }, new Row[]
    {
        new(HeroAniType.SkyFall, W_SKYFALL),
        new(HeroAniType.Cleave, W_CLEAVE),
        new(HeroAniType.Omnislash, W_OMNISLASH),
        new(HeroAniType.Whirlwind, W_WHIRLWIND),
        new(HeroAniType.QuakeStrike, W_QUAKESTRIKE),
        new(HeroAniType.GodStrength, W_GODSTRENGTH),
        new(HeroAniType.ShieldWall, W_SHIELDWALL),
        new(HeroAniType.FlameSword, W_FLAME_SWORD),
    });

    private static readonly Row[] EffectRows =
    {
        new(HeroAniType.SkyFall, SKYFALL_EFFECT),
        new(HeroAniType.Cleave, CLEAVE_EFFECT),
        new(HeroAniType.Omnislash, OMNISLASH_EFFECT),
        new(HeroAniType.Whirlwind, WHIRLWIND_EFFECT),
        new(HeroAniType.QuakeStrike, QUAKESTRIKE_EFFECT),
        new(HeroAniType.GodStrength, GODSTRENGTH_EFFECT),
        new(HeroAniType.ShieldWall, SHIELDWALL_EFFECT),
        new(HeroAniType.FlameSword, FLAME_SWORD_EFFECT),
    };

    private static readonly Row[] WingedEffectRows =
    {
        new(HeroAniType.SkyFall, W_SKYFALL_EFFECT),
        new(HeroAniType.Cleave, W_CLEAVE_EFFECT),
        new(HeroAniType.Omnislash, W_OMNISLASH_EFFECT),
        new(HeroAniType.Whirlwind, W_WHIRLWIND_EFFECT),
        new(HeroAniType.QuakeStrike, W_QUAKESTRIKE_EFFECT),
        new(HeroAniType.GodStrength, W_GODSTRENGTH_EFFECT),
        new(HeroAniType.ShieldWall, W_SHIELDWALL_EFFECT),
        new(HeroAniType.FlameSword, W_FLAME_SWORD_EFFECT),
    };

    private DK_ANIs()
    {
    }

    static PoseSet IHeroAniRows.NormalPoses => Normal;

    static PoseSet IHeroAniRows.WingedPoses => Winged;

    static Row[] IHeroAniRows.NormalEffects => EffectRows;

    static Row[] IHeroAniRows.WingedEffects => WingedEffectRows;
}
