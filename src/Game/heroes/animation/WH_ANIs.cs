using System.Collections.Generic;
using static GenerationLibrary.HeroAniRows;

namespace GenerationLibrary;

/// <summary>The bow class's animation names; its normal set's third and fourth deaths are its own.</summary>
public static class WH_ANIs
{
    private static readonly HeroAniTable.Row[] SkillRows =
    {
        Skill(HeroAniType.ShotGun, "wh", "skill_1"),
        Skill(HeroAniType.OneShotOneKill, "wh", "skill_2"),
        Skill(HeroAniType.AppoloStrike, "wh", "skill_3"),
        Skill(HeroAniType.AimedShot, "wh", "skill_4"),
        Skill(HeroAniType.RainOfArrows, "wh", "skill_5"),
        Skill(HeroAniType.Windrunner, "wh", "skill_6"),
        Skill(HeroAniType.Shackleshot, "wh", "skill_6"),
        Skill(HeroAniType.PoisonArrow, "wh", "skill_6"),
    };

    private static readonly HeroAniTable Table = new(Body("wh", BowKilled(), SkillRows), Reverse("wh", BowKilled(), SkillRows),
        new List<(HeroAniType, string[], string[])>
        {
            Effect(HeroAniType.ShotGun, "wh_skill_1"),
            Effect(HeroAniType.OneShotOneKill, "wh_skill_2"),
            Effect(HeroAniType.AppoloStrike, "wh_skill_3"),
            Effect(HeroAniType.AimedShot, "wh_skill_4"),
            Effect(HeroAniType.RainOfArrows, "wh_skill_5"),
            Effect(HeroAniType.Windrunner, "wh_skill_6"),
            Effect(HeroAniType.Shackleshot, "wh_skill_7"),
            Effect(HeroAniType.PoisonArrow, "wh_skill_7"),
        });

    private static HeroAniTable.Row[] BowKilled() => new[]
    {
        Killed(HeroAniType.GetKilled1, "get_killed_1"),
        Killed(HeroAniType.GetKilled2, "get_killed_2"),
        new HeroAniTable.Row(HeroAniType.GetKilled3, HeroAniTable.Pair("c_get_killed_3", "c_f_get_killed_4"),
            HeroAniTable.Pair("c_get_killed_3", "c_f_get_killed_3")),
        new HeroAniTable.Row(HeroAniType.GetKilled4, HeroAniTable.Pair("c_get_killed_3", "c_f_get_killed_4"),
            HeroAniTable.Pair("c_get_killed_4", "c_f_get_killed_4")),
    };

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
