/*
 * Gives the inherited fills the names they need for one hero class, in a set without wings and a
 * set with them. A call such as GetEnums_wing goes to TTable.WingedPoses, which resolves to the
 * property at the end of this class, and the PoseSet behind it does the writing. Both sets come
 * from the same Skills rows, so a new skill needs its pairs declared first and then one row. Names
 * need not be unique: two skills here share a pose and two share an effect, which matters only
 * when a name is turned back into a key.
 */
namespace GenerationLibrary;

/// <summary>The staff class's animation names, by sex (0 male, 1 female).</summary>
public sealed class DW_ANIs : HeroAniTable<DW_ANIs>, IHeroAniRows
{
    // The four combo steps; wings do not change them.
    public static readonly string[] ATTACK1 = { "dw_attack_1", "dw_f_attack_1" };
    /// <summary>
    /// A fill accepts only 0 or 1 as the sex, the two positions of this pair; CheckSex throws for
    /// anything else before the map is touched.
    /// </summary>
    public static readonly string[] ATTACK2 = { "dw_attack_2", "dw_f_attack_2" };
    public static readonly string[] ATTACK3 = { "dw_attack_3", "dw_f_attack_3" };
    public static readonly string[] ATTACK4 = { "dw_attack_4", "dw_f_attack_4" };
    /// <summary>
    /// Kept apart from the normal combo so that WingedSet can be given different names without
    /// changing the unwinged hero.
    /// </summary>
    public static readonly string[] W_ATTACK1 = { "dw_attack_1", "dw_f_attack_1" };
    public static readonly string[] W_ATTACK2 = { "dw_attack_2", "dw_f_attack_2" };
    public static readonly string[] W_ATTACK3 = { "dw_attack_3", "dw_f_attack_3" };
    public static readonly string[] W_ATTACK4 = { "dw_attack_4", "dw_f_attack_4" };

    // Skill poses (the winged set plays the same ones) and the effect animations layered over the hero.
    public static readonly string[] METEOR = { "dw_skill_1", "dw_f_skill_1" };
    public static readonly string[] INCENDIARY = { "dw_skill_2", "dw_f_skill_2" };
    public static readonly string[] TORNADO = { "dw_skill_3", "dw_f_skill_3" };
    public static readonly string[] THUNDERBOLT = { "dw_skill_4", "dw_f_skill_4" };
    public static readonly string[] GRAVEYARD = { "dw_skill_5", "dw_f_skill_5" };
    /// <summary>
    /// Teleport has a pose of its own, number 6, while its effect below uses number 5.
    /// </summary>
    public static readonly string[] TELEPORT = { "dw_skill_6", "dw_f_skill_6" };
    public static readonly string[] BLIZZARD = { "dw_skill_7", "dw_f_skill_7" };
    /// <summary>
    /// Same pose as Meteor. In the name-to-key fill the EvilSpirit row comes after the Meteor row,
    /// so dw_skill_1 for a male, or dw_f_skill_1 for a female, maps back to EvilSpirit.
    /// </summary>
    public static readonly string[] EVILSPIRIT = { "dw_skill_1", "dw_f_skill_1" };
    public static readonly string[] W_METEOR = { "dw_skill_1", "dw_f_skill_1" };
    public static readonly string[] W_INCENDIARY = { "dw_skill_2", "dw_f_skill_2" };
    public static readonly string[] W_TORNADO = { "dw_skill_3", "dw_f_skill_3" };
    public static readonly string[] W_THUNDERBOLT = { "dw_skill_4", "dw_f_skill_4" };
    public static readonly string[] W_GRAVEYARD = { "dw_skill_5", "dw_f_skill_5" };
    public static readonly string[] W_TELEPORT = { "dw_skill_6", "dw_f_skill_6" };
    public static readonly string[] W_BLIZZARD = { "dw_skill_7", "dw_f_skill_7" };
    public static readonly string[] W_EVILSPIRIT = { "dw_skill_1", "dw_f_skill_1" };
    public static readonly string[] METEOR_EFFECT = { "dw_skill_1", "dw_skill_1" };
    public static readonly string[] INCENDIARY_EFFECT = { "dw_skill_2", "dw_skill_2" };
    public static readonly string[] TORNADO_EFFECT = { "dw_skill_3", "dw_skill_3" };
    public static readonly string[] THUNDERBOLT_EFFECT = { "dw_skill_4", "dw_skill_4" };
    public static readonly string[] GRAVEYARD_EFFECT = { "dw_skill_5", "dw_skill_5" };
    /// <summary>
    /// Same effect name as Graveyard. This causes no clash, because effects are only ever filled
    /// from key to name, and the two skills have different keys.
    /// </summary>
    public static readonly string[] TELEPORT_EFFECT = { "dw_skill_5", "dw_skill_5" };
    public static readonly string[] BLIZZARD_EFFECT = { "dw_skill_7", "dw_skill_7" };
    /// <summary>
    /// Differs from Meteor's effect although the pose is shared, so the two skills still look
    /// different when the effect is layered on.
    /// </summary>
    public static readonly string[] EVILSPIRIT_EFFECT = { "dw_skill_8", "dw_skill_8" };
    public static readonly string[] W_METEOR_EFFECT = { "dw_skill_1", "dw_skill_1" };
    public static readonly string[] W_INCENDIARY_EFFECT = { "dw_skill_2", "dw_skill_2" };
    public static readonly string[] W_TORNADO_EFFECT = { "dw_skill_3", "dw_skill_3" };
    public static readonly string[] W_THUNDERBOLT_EFFECT = { "dw_skill_4", "dw_skill_4" };
    public static readonly string[] W_GRAVEYARD_EFFECT = { "dw_skill_5", "dw_skill_5" };
    /// <summary>
    /// Repeats the normal choice: with wings, too, Teleport layers the Graveyard effect.
    /// </summary>
    public static readonly string[] W_TELEPORT_EFFECT = { "dw_skill_5", "dw_skill_5" };
    public static readonly string[] W_BLIZZARD_EFFECT = { "dw_skill_7", "dw_skill_7" };
    public static readonly string[] W_EVILSPIRIT_EFFECT = { "dw_skill_8", "dw_skill_8" };

    // Each skill's pose and effect, normal then winged; a skill without an effect animation leaves the effect map alone.
    private static readonly SkillRow[] Skills =
    {
        new(HeroAniType.Meteor, METEOR, W_METEOR, METEOR_EFFECT, W_METEOR_EFFECT),
        new(HeroAniType.Incendiary, INCENDIARY, W_INCENDIARY, INCENDIARY_EFFECT, W_INCENDIARY_EFFECT),
        new(HeroAniType.Tornado, TORNADO, W_TORNADO, TORNADO_EFFECT, W_TORNADO_EFFECT),
        new(HeroAniType.Thunderbolt, THUNDERBOLT, W_THUNDERBOLT, THUNDERBOLT_EFFECT, W_THUNDERBOLT_EFFECT),
        new(HeroAniType.Graveyard, GRAVEYARD, W_GRAVEYARD, GRAVEYARD_EFFECT, W_GRAVEYARD_EFFECT),
        new(HeroAniType.Teleport, TELEPORT, W_TELEPORT, TELEPORT_EFFECT, W_TELEPORT_EFFECT),
        new(HeroAniType.Blizzard, BLIZZARD, W_BLIZZARD, BLIZZARD_EFFECT, W_BLIZZARD_EFFECT),
        new(HeroAniType.EvilSpirit, EVILSPIRIT, W_EVILSPIRIT, EVILSPIRIT_EFFECT, W_EVILSPIRIT_EFFECT),
    };

    /// <summary>
    /// The skills are appended after the common rows, so a skill name that matched a common one
    /// would take over its entry in the name-to-key map. The common rows already overlap: Run2Idie,
    /// Appear and Disappear share c_run_2_idle, and Disappear, written last, is the key that
    /// remains.
    /// </summary>
    private static readonly PoseSet Normal = NormalSet(new[] { ATTACK1, ATTACK2, ATTACK3, ATTACK4 }, Skills);

    /// <summary>
    /// Only the idles, run, first three hits, knock-downs, revives, appear and disappear change
    /// their names with wings; attacks, skills and deaths come out the same as in the normal set.
    /// </summary>
    private static readonly PoseSet Winged = WingedSet(new[] { W_ATTACK1, W_ATTACK2, W_ATTACK3, W_ATTACK4 }, Skills);

    /// <summary>
    /// Blocks creation from outside; the class serves as a holder of static names and as the type
    /// argument that selects them.
    /// </summary>
    private DW_ANIs()
    {
    }

    static PoseSet IHeroAniRows.NormalPoses => Normal;

    /// <summary>
    /// Lets the shared winged fills find this class's set at compile time through TTable, with no
    /// instance or lookup table.
    /// </summary>
    static PoseSet IHeroAniRows.WingedPoses => Winged;
}
