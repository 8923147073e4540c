using System.Collections.Generic;
using static GenerationLibrary.HeroAniRows;

namespace GenerationLibrary;

/// <summary>The staff class's animation names.</summary>
public static class DW_ANIs
{
    private static readonly HeroAniTable.Row[] SkillRows =
    {
        Skill(HeroAniType.Meteor, "dw", "skill_1"),
        Skill(HeroAniType.Incendiary, "dw", "skill_2"),
        Skill(HeroAniType.Tornado, "dw", "skill_3"),
        Skill(HeroAniType.Thunderbolt, "dw", "skill_4"),
        Skill(HeroAniType.Graveyard, "dw", "skill_5"),
        Skill(HeroAniType.Teleport, "dw", "skill_6"),
        Skill(HeroAniType.Blizzard, "dw", "skill_7"),
        Skill(HeroAniType.EvilSpirit, "dw", "skill_1"),
    };

    private static readonly HeroAniTable Table = new(Body("dw", Killed(), SkillRows), Reverse("dw", Killed(), SkillRows),
        new List<(HeroAniType, string[], string[])>
        {
            Effect(HeroAniType.Meteor, "dw_skill_1"),
            Effect(HeroAniType.Incendiary, "dw_skill_2"),
            Effect(HeroAniType.Tornado, "dw_skill_3"),
            Effect(HeroAniType.Thunderbolt, "dw_skill_4"),
            Effect(HeroAniType.Graveyard, "dw_skill_5"),
            Effect(HeroAniType.Teleport, "dw_skill_5"),
            Effect(HeroAniType.Blizzard, "dw_skill_7"),
            Effect(HeroAniType.EvilSpirit, "dw_skill_8"),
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
