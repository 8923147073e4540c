using System.Collections.Generic;
using static GenerationLibrary.HeroAniRows;

namespace GenerationLibrary;

/// <summary>The sword class's animation names.</summary>
public static class DK_ANIs
{
    private static readonly HeroAniTable.Row[] SkillRows =
    {
        Skill(HeroAniType.SkyFall, "dk", "skill_1"),
        Skill(HeroAniType.Cleave, "dk", "skill_2"),
        Skill(HeroAniType.Omnislash, "dk", "skill_3"),
        Skill(HeroAniType.Whirlwind, "dk", "skill_4"),
        Skill(HeroAniType.QuakeStrike, "dk", "skill_5"),
        Skill(HeroAniType.GodStrength, "dk", "skill_6"),
        Skill(HeroAniType.ShieldWall, "dk", "skill_6"),
        Skill(HeroAniType.FlameSword, "dk", "skill_6"),
    };

    private static readonly HeroAniTable Table = new(Body("dk", Killed(), SkillRows), Reverse("dk", Killed(), SkillRows),
        new List<(HeroAniType, string[], string[])>
        {
            Effect(HeroAniType.SkyFall, "dk_skill_1"),
            Effect(HeroAniType.Cleave, "dk_skill_2"),
            Effect(HeroAniType.Omnislash, "dk_skill_3"),
            Effect(HeroAniType.Whirlwind, "dk_skill_4"),
            Effect(HeroAniType.QuakeStrike, "dk_skill_5"),
            Effect(HeroAniType.GodStrength, "dk_skill_6"),
            Effect(HeroAniType.ShieldWall, "dk_skill_7"),
            Effect(HeroAniType.FlameSword, "dk_skill_8"),
        });

    /// <summary>The whirlwind pose per sex, and its longer spin that a socket upgrade puts in its place.</summary>
    public static readonly string[] WHIRLWIND = { "dk_skill_4", "dk_f_skill_4" };

    public static readonly string[] WHIRLWIND_MORE_SPIN = { "dk_skill_4_1", "dk_f_skill_4_1" };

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
