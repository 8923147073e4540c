/*
 * Builds the bow class's two finished pose sets, Normal and Winged, from static rows of animation
 * names. The Skills table ties each skill key to its pose and effect rows for both sets, and the
 * inherited NormalSet and WingedSet combine that table with the attack rows. The results are
 * handed out through the IHeroAniRows members at the end. Static fields are initialised from top
 * to bottom, so the name rows come first, Skills next and the sets last; a row moved below its
 * reader would be read as null.
 */
namespace GenerationLibrary;

/// <summary>The bow class's animation names, by sex (0 male, 1 female); its normal set plays its own third and fourth deaths.</summary>
public sealed class WH_ANIs : HeroAniTable<WH_ANIs>, IHeroAniRows
{
    // The normal set's own third and fourth deaths; the winged set plays the common ones.
    public static new readonly string[] GET_KILLED_3 = { "c_get_killed_3", "c_f_get_killed_4" };
    /// <summary>
    /// Holds the same pair as GET_KILLED_3, so within one sex both deaths look alike: sex 0 plays
    /// c_get_killed_3 and sex 1 plays c_f_get_killed_4 for either. The "new" fields only hide the
    /// inherited ones by name, which is why both are passed to NormalSet explicitly.
    /// </summary>
    public static new readonly string[] GET_KILLED_4 = { "c_get_killed_3", "c_f_get_killed_4" };

    // The four combo steps; wings do not change them.
    public static readonly string[] ATTACK1 = { "wh_attack_1", "wh_f_attack_1" };
    public static readonly string[] ATTACK2 = { "wh_attack_2", "wh_f_attack_2" };
    public static readonly string[] ATTACK3 = { "wh_attack_3", "wh_f_attack_3" };
    public static readonly string[] ATTACK4 = { "wh_attack_4", "wh_f_attack_4" };
    /// <summary>
    /// The winged rows are separate arrays with equal text, so a renamed attack has to be changed
    /// here and in the normal row above.
    /// </summary>
    public static readonly string[] W_ATTACK1 = { "wh_attack_1", "wh_f_attack_1" };
    public static readonly string[] W_ATTACK2 = { "wh_attack_2", "wh_f_attack_2" };
    public static readonly string[] W_ATTACK3 = { "wh_attack_3", "wh_f_attack_3" };
    public static readonly string[] W_ATTACK4 = { "wh_attack_4", "wh_f_attack_4" };

    // Skill poses (the winged set plays the same ones) and the effect animations layered over the hero.
    public static readonly string[] SHOTGUN = { "wh_skill_1", "wh_f_skill_1" };
    public static readonly string[] ONESHOTONEKILL = { "wh_skill_2", "wh_f_skill_2" };
    public static readonly string[] APPOLO_STRIKE = { "wh_skill_3", "wh_f_skill_3" };
    public static readonly string[] AIMED_SHOT = { "wh_skill_4", "wh_f_skill_4" };
    public static readonly string[] RAIN_OF_ARROWS = { "wh_skill_5", "wh_f_skill_5" };
    public static readonly string[] WINDRUNNER = { "wh_skill_6", "wh_f_skill_6" };
    /// <summary>
    /// Shares its pose with WINDRUNNER and POISON_ARROW. For sex 1 all three move the hero with
    /// wh_f_skill_6, and the effect row makes the difference.
    /// </summary>
    public static readonly string[] SHACKLE_SHOT = { "wh_skill_6", "wh_f_skill_6" };
    public static readonly string[] POISON_ARROW = { "wh_skill_6", "wh_f_skill_6" };
    public static readonly string[] W_SHOTGUN = { "wh_skill_1", "wh_f_skill_1" };
    public static readonly string[] W_ONESHOTONEKILL = { "wh_skill_2", "wh_f_skill_2" };
    public static readonly string[] W_APPOLO_STRIKE = { "wh_skill_3", "wh_f_skill_3" };
    public static readonly string[] W_AIMED_SHOT = { "wh_skill_4", "wh_f_skill_4" };
    public static readonly string[] W_RAIN_OF_ARROWS = { "wh_skill_5", "wh_f_skill_5" };
    public static readonly string[] W_WINDRUNNER = { "wh_skill_6", "wh_f_skill_6" };
    public static readonly string[] W_SHACKLE_SHOT = { "wh_skill_6", "wh_f_skill_6" };
    public static readonly string[] W_POISON_ARROW = { "wh_skill_6", "wh_f_skill_6" };
    /// <summary>
    /// Effects have no female variant; the name is repeated so that indexing by sex stays valid for
    /// 1 as well as 0.
    /// </summary>
    public static readonly string[] SHOTGUN_EFFECT = { "wh_skill_1", "wh_skill_1" };
    public static readonly string[] ONESHOTONEKILL_EFFECT = { "wh_skill_2", "wh_skill_2" };
    public static readonly string[] APPOLO_STRIKE_EFFECT = { "wh_skill_3", "wh_skill_3" };
    public static readonly string[] AIMED_SHOT_EFFECT = { "wh_skill_4", "wh_skill_4" };
    public static readonly string[] RAIN_OF_ARROWS_EFFECT = { "wh_skill_5", "wh_skill_5" };
    public static readonly string[] WINDRUNNER_EFFECT = { "wh_skill_6", "wh_skill_6" };
    /// <summary>
    /// From here the effect number parts from the pose number: this skill poses with wh_skill_6 but
    /// layers wh_skill_7 over it, as POISON_ARROW does.
    /// </summary>
    public static readonly string[] SHACKLE_SHOT_EFFECT = { "wh_skill_7", "wh_skill_7" };
    public static readonly string[] POISON_ARROW_EFFECT = { "wh_skill_7", "wh_skill_7" };
    public static readonly string[] W_SHOTGUN_EFFECT = { "wh_skill_1", "wh_skill_1" };
    public static readonly string[] W_ONESHOTONEKILL_EFFECT = { "wh_skill_2", "wh_skill_2" };
    public static readonly string[] W_APPOLO_STRIKE_EFFECT = { "wh_skill_3", "wh_skill_3" };
    public static readonly string[] W_AIMED_SHOT_EFFECT = { "wh_skill_4", "wh_skill_4" };
    public static readonly string[] W_RAIN_OF_ARROWS_EFFECT = { "wh_skill_5", "wh_skill_5" };
    public static readonly string[] W_WINDRUNNER_EFFECT = { "wh_skill_6", "wh_skill_6" };
    public static readonly string[] W_SHACKLE_SHOT_EFFECT = { "wh_skill_7", "wh_skill_7" };
    public static readonly string[] W_POISON_ARROW_EFFECT = { "wh_skill_7", "wh_skill_7" };

    // Each skill's pose and effect, normal then winged; a skill without an effect animation leaves the effect map alone.
    private static readonly SkillRow[] Skills =
    {
        new(HeroAniType.ShotGun, SHOTGUN, W_SHOTGUN, SHOTGUN_EFFECT, W_SHOTGUN_EFFECT),
        new(HeroAniType.OneShotOneKill, ONESHOTONEKILL, W_ONESHOTONEKILL, ONESHOTONEKILL_EFFECT, W_ONESHOTONEKILL_EFFECT),
        new(HeroAniType.AppoloStrike, APPOLO_STRIKE, W_APPOLO_STRIKE, APPOLO_STRIKE_EFFECT, W_APPOLO_STRIKE_EFFECT),
        new(HeroAniType.AimedShot, AIMED_SHOT, W_AIMED_SHOT, AIMED_SHOT_EFFECT, W_AIMED_SHOT_EFFECT),
        new(HeroAniType.RainOfArrows, RAIN_OF_ARROWS, W_RAIN_OF_ARROWS, RAIN_OF_ARROWS_EFFECT, W_RAIN_OF_ARROWS_EFFECT),
        new(HeroAniType.Windrunner, WINDRUNNER, W_WINDRUNNER, WINDRUNNER_EFFECT, W_WINDRUNNER_EFFECT),
        new(HeroAniType.Shackleshot, SHACKLE_SHOT, W_SHACKLE_SHOT, SHACKLE_SHOT_EFFECT, W_SHACKLE_SHOT_EFFECT),
        new(HeroAniType.PoisonArrow, POISON_ARROW, W_POISON_ARROW, POISON_ARROW_EFFECT, W_POISON_ARROW_EFFECT),
    };

    /// <summary>
    /// The attack rows go in combo order, first step to fourth.
    /// </summary>
    private static readonly PoseSet Normal = NormalSet(new[] { ATTACK1, ATTACK2, ATTACK3, ATTACK4 }, Skills, GET_KILLED_3, GET_KILLED_4);

    /// <summary>
    /// Takes no death rows, unlike the normal set, so the two overrides above do not reach the
    /// winged hero.
    /// </summary>
    private static readonly PoseSet Winged = WingedSet(new[] { W_ATTACK1, W_ATTACK2, W_ATTACK3, W_ATTACK4 }, Skills);

    /// <summary>
    /// The class only carries static data, but a static class could neither inherit nor serve as
    /// the base's type argument, so a private constructor keeps instances from being made outside.
    /// </summary>
    private WH_ANIs()
    {
    }

    /// <summary>
    /// Implemented explicitly, so it is reached through a type parameter constrained to
    /// IHeroAniRows and not as WH_ANIs.NormalPoses.
    /// </summary>
    static PoseSet IHeroAniRows.NormalPoses => Normal;

    static PoseSet IHeroAniRows.WingedPoses => Winged;
}
