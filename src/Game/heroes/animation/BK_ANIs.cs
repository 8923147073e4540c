using System.Collections.Generic;
using static GenerationLibrary.HeroAniRows;

namespace GenerationLibrary;

/// <summary>The double-blade class's animation names.</summary>
public static class BK_ANIs
{
    private static readonly HeroAniTable.Row[] SkillRows =
    {
        Skill(HeroAniType.TwinStrikes, "bk", "skill_1"),
        Skill(HeroAniType.Blades1000, "bk", "skill_2"),
        Skill(HeroAniType.BladeRush, "bk", "skill_3"),
        Skill(HeroAniType.WindWalk_1, "bk", "skill_41"),
        Skill(HeroAniType.WindWalk_2, "bk", "skill_42"),
        Skill(HeroAniType.WindWalk_3, "bk", "skill_43"),
        Skill(HeroAniType.WindWalk_4, "bk", "skill_44"),
        Skill(HeroAniType.WindWalk_5, "bk", "skill_45"),
        Skill(HeroAniType.Enrage, "bk", "skill_6"),
        Skill(HeroAniType.Lacerate, "bk", "skill_6"),
        Skill(HeroAniType.ThunderBlades, "bk", "skill_6"),
    };

    private static readonly HeroAniTable Table = new(Body("bk", Killed(), SkillRows), Reverse("bk", Killed(), SkillRows),
        new List<(HeroAniType, string[], string[])>
        {
            Effect(HeroAniType.TwinStrikes, "bk_skill_1"),
            Effect(HeroAniType.Blades1000, "bk_skill_2"),
            Effect(HeroAniType.BladeRush, "bk_skill_3"),
            Effect(HeroAniType.Enrage, "bk_skill_6"),
            Effect(HeroAniType.Lacerate, "bk_skill_7"),
            Effect(HeroAniType.ThunderBlades, "bk_skill_8"),
        });

    public static void GetAnis_normal(ref Dictionary<HeroAniType, string> currAnis, int sex, bool inHomeScene) =>
        Table.GetAnis(currAnis, sex, inHomeScene, false);

    public static void GetAnis_wing(ref Dictionary<HeroAniType, string> currAnis, int sex, bool inHomeScene) =>
        Table.GetAnis(currAnis, sex, inHomeScene, true);

    public static void GetEnums_normal(ref Dictionary<string, HeroAniType> currEnums, int sex, bool inHomeScene) =>
        Table.GetEnums(currEnums, sex, inHomeScene, false);

    public static void GetEnums_wing(ref Dictionary<string, HeroAniType> currEnums, int sex, bool inHomeScene) =>
        Table.GetEnums(currEnums, sex, inHomeScene, true);

    public static void GetAnisEffect_normal(ref Dictionary<HeroAniType, string> currAnis, int sex) =>
        Table.GetAnisEffect(currAnis, sex, false);

    public static void GetAnisEffect_wing(ref Dictionary<HeroAniType, string> currAnis, int sex) =>
        Table.GetAnisEffect(currAnis, sex, true);
}
