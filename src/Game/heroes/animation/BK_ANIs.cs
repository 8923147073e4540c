/*
 * Supplies the attack, skill and effect names that turn a HeroAniType key into an animation name
 * for one hero class, and a name back into its key. The name pairs feed the Skills rows, and those
 * rows together with the attack pairs build two PoseSet objects once, when the type initialises.
 * Callers use the inherited static fills, such as GetAnis_normal, which reach the sets through the
 * IHeroAniRows properties and write the name for the given sex into the caller's map. Static
 * fields initialise in textual order, so the pairs must stay above Skills, and Skills above the
 * two sets.
 */
namespace GenerationLibrary;

/// <summary>The double-blade class's animation names, by sex (0 male, 1 female); its wind walks have no effect animation.</summary>
public sealed class BK_ANIs : HeroAniTable<BK_ANIs>, IHeroAniRows
{
    // The four combo steps; wings do not change them.
    public static readonly string[] ATTACK1 = { "bk_attack_1", "bk_f_attack_1" };
    /// <summary>
    /// The sex passed to a fill is the index into the pair: GetAnis_normal with sex 1 stores
    /// bk_f_attack_2 under Attack2.
    /// </summary>
    public static readonly string[] ATTACK2 = { "bk_attack_2", "bk_f_attack_2" };
    public static readonly string[] ATTACK3 = { "bk_attack_3", "bk_f_attack_3" };
    public static readonly string[] ATTACK4 = { "bk_attack_4", "bk_f_attack_4" };
    /// <summary>
    /// The winged combo has its own arrays although the names match, so a name edited here reaches
    /// the winged set alone.
    /// </summary>
    public static readonly string[] W_ATTACK1 = { "bk_attack_1", "bk_f_attack_1" };
    public static readonly string[] W_ATTACK2 = { "bk_attack_2", "bk_f_attack_2" };
    public static readonly string[] W_ATTACK3 = { "bk_attack_3", "bk_f_attack_3" };
    public static readonly string[] W_ATTACK4 = { "bk_attack_4", "bk_f_attack_4" };

    // Skill poses (the winged set plays the same ones) and the effect animations layered over the hero.
    public static readonly string[] TWINSTRIKES = { "bk_skill_1", "bk_f_skill_1" };
    public static readonly string[] BLADES1000 = { "bk_skill_2", "bk_f_skill_2" };
    public static readonly string[] BLADERUSH = { "bk_skill_3", "bk_f_skill_3" };
    /// <summary>
    /// Five keys with five distinct names, so in the name-to-key map each wind walk name leads back
    /// to its own key.
    /// </summary>
    public static readonly string[] WINDWALK_1 = { "bk_skill_41", "bk_f_skill_41" };
    public static readonly string[] WINDWALK_2 = { "bk_skill_42", "bk_f_skill_42" };
    public static readonly string[] WINDWALK_3 = { "bk_skill_43", "bk_f_skill_43" };
    public static readonly string[] WINDWALK_4 = { "bk_skill_44", "bk_f_skill_44" };
    public static readonly string[] WINDWALK_5 = { "bk_skill_45", "bk_f_skill_45" };
    /// <summary>
    /// Enrage, Lacerate and ThunderBlades play the same pose. Later rows win in the name-to-key
    /// fill, so bk_skill_6 ends up mapped to ThunderBlades, the last of the three in Skills;
    /// reordering those rows changes the key that comes back.
    /// </summary>
    public static readonly string[] ENRAGE = { "bk_skill_6", "bk_f_skill_6" };
    public static readonly string[] LACERATE = { "bk_skill_6", "bk_f_skill_6" };
    public static readonly string[] THUNDER_BLADES = { "bk_skill_6", "bk_f_skill_6" };
    public static readonly string[] W_TWINSTRIKES = { "bk_skill_1", "bk_f_skill_1" };
    public static readonly string[] W_BLADES1000 = { "bk_skill_2", "bk_f_skill_2" };
    public static readonly string[] W_BLADERUSH = { "bk_skill_3", "bk_f_skill_3" };
    public static readonly string[] W_WINDWALK_1 = { "bk_skill_41", "bk_f_skill_41" };
    public static readonly string[] W_WINDWALK_2 = { "bk_skill_42", "bk_f_skill_42" };
    public static readonly string[] W_WINDWALK_3 = { "bk_skill_43", "bk_f_skill_43" };
    public static readonly string[] W_WINDWALK_4 = { "bk_skill_44", "bk_f_skill_44" };
    public static readonly string[] W_WINDWALK_5 = { "bk_skill_45", "bk_f_skill_45" };
    public static readonly string[] W_ENRAGE = { "bk_skill_6", "bk_f_skill_6" };
    public static readonly string[] W_LACERATE = { "bk_skill_6", "bk_f_skill_6" };
    public static readonly string[] W_THUNDER_BLADES = { "bk_skill_6", "bk_f_skill_6" };
    /// <summary>
    /// Both slots hold one name, so the sex makes no difference here, but both are needed because
    /// FillEffects still indexes the pair by sex.
    /// </summary>
    public static readonly string[] TWINSTRIKES_EFFECT = { "bk_skill_1", "bk_skill_1" };
    public static readonly string[] BLADES1000_EFFECT = { "bk_skill_2", "bk_skill_2" };
    public static readonly string[] BLADERUSH_EFFECT = { "bk_skill_3", "bk_skill_3" };
    public static readonly string[] ENRAGE_EFFECT = { "bk_skill_6", "bk_skill_6" };
    /// <summary>
    /// The pose is shared with Enrage, so the effect name is what sets this skill apart on screen:
    /// 6 for Enrage, 7 here, 8 for ThunderBlades.
    /// </summary>
    public static readonly string[] LACERATE_EFFECT = { "bk_skill_7", "bk_skill_7" };
    public static readonly string[] THUNDER_BLADES_EFFECT = { "bk_skill_8", "bk_skill_8" };
    public static readonly string[] W_TWINSTRIKES_EFFECT = { "bk_skill_1", "bk_skill_1" };
    public static readonly string[] W_BLADES1000_EFFECT = { "bk_skill_2", "bk_skill_2" };
    public static readonly string[] W_BLADERUSH_EFFECT = { "bk_skill_3", "bk_skill_3" };
    public static readonly string[] W_ENRAGE_EFFECT = { "bk_skill_6", "bk_skill_6" };
    public static readonly string[] W_LACERATE_EFFECT = { "bk_skill_7", "bk_skill_7" };
    public static readonly string[] W_THUNDER_BLADES_EFFECT = { "bk_skill_8", "bk_skill_8" };

    // Each skill's pose and effect, normal then winged; a skill without an effect animation leaves the effect map alone.
    private static readonly SkillRow[] Skills =
    {
        new(HeroAniType.TwinStrikes, TWINSTRIKES, W_TWINSTRIKES, TWINSTRIKES_EFFECT, W_TWINSTRIKES_EFFECT),
        new(HeroAniType.Blades1000, BLADES1000, W_BLADES1000, BLADES1000_EFFECT, W_BLADES1000_EFFECT),
        new(HeroAniType.BladeRush, BLADERUSH, W_BLADERUSH, BLADERUSH_EFFECT, W_BLADERUSH_EFFECT),
        new(HeroAniType.WindWalk_1, WINDWALK_1, W_WINDWALK_1),
        new(HeroAniType.WindWalk_2, WINDWALK_2, W_WINDWALK_2),
        new(HeroAniType.WindWalk_3, WINDWALK_3, W_WINDWALK_3),
        new(HeroAniType.WindWalk_4, WINDWALK_4, W_WINDWALK_4),
        new(HeroAniType.WindWalk_5, WINDWALK_5, W_WINDWALK_5),
        new(HeroAniType.Enrage, ENRAGE, W_ENRAGE, ENRAGE_EFFECT, W_ENRAGE_EFFECT),
        new(HeroAniType.Lacerate, LACERATE, W_LACERATE, LACERATE_EFFECT, W_LACERATE_EFFECT),
        new(HeroAniType.ThunderBlades, THUNDER_BLADES, W_THUNDER_BLADES, THUNDER_BLADES_EFFECT, W_THUNDER_BLADES_EFFECT),
    };

    /// <summary>
    /// PoseSet binds attacks by position, index 0 to Attack1 up to index 3 to Attack4, and fewer
    /// than four would throw while the type initialises. Besides the idles the set holds 33 rows,
    /// 22 fixed ones plus 11 skills, but only 6 effects, because Rows drops the null effects of the
    /// five wind walks.
    /// </summary>
    private static readonly PoseSet Normal = NormalSet(new[] { ATTACK1, ATTACK2, ATTACK3, ATTACK4 }, Skills);

    private static readonly PoseSet Winged = WingedSet(new[] { W_ATTACK1, W_ATTACK2, W_ATTACK3, W_ATTACK4 }, Skills);

    /// <summary>
    /// The class is never meant to be instantiated, yet it cannot be static, because it derives
    /// from HeroAniTable and is passed to it as a type argument.
    /// </summary>
    private BK_ANIs()
    {
    }

    /// <summary>
    /// Reached through the type parameter, as TTable.NormalPoses in the fills, and not as a member
    /// of BK_ANIs itself.
    /// </summary>
    static PoseSet IHeroAniRows.NormalPoses => Normal;

    static PoseSet IHeroAniRows.WingedPoses => Winged;
}
