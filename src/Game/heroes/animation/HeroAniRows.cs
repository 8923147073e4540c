using System.Collections.Generic;
using static GenerationLibrary.HeroAniTable;

namespace GenerationLibrary;

/// <summary>The rows the four class tables share: idles, run, hits, knock-downs, deaths, revives, appear and disappear.</summary>
internal static class HeroAniRows
{
    private static Row Common(HeroAniType key, string name) =>
        new(key, Pair("c_" + name, "c_f_" + name), Pair("c_w_" + name, "c_f_w_" + name));

    /// <summary>The body rows of a class in the order the key-to-name map is written.</summary>
    public static List<Row> Body(string cls, Row[] killed, Row[] skills)
    {
        List<Row> rows = new()
        {
            Common(HeroAniType.Idle1, "idle_1"),
            Common(HeroAniType.Idle2, "idle_2"),
            Common(HeroAniType.Run, "run"),
            Common(HeroAniType.Run2Idie, "run_2_idle"),
        };
        rows.AddRange(Attacks(cls));
        rows.AddRange(Hits());
        rows.AddRange(killed);
        rows.Add(Common(HeroAniType.GetRevive1, "get_revive_1"));
        rows.Add(Common(HeroAniType.GetRevive2, "get_revive_2"));
        rows.Add(Common(HeroAniType.GetKnockedOut1, "get_knocked_off_1"));
        rows.Add(Common(HeroAniType.GetKnockedOut2, "get_knocked_off_2"));
        rows.Add(Common(HeroAniType.GetStuned, "get_hit_1"));
        rows.Add(Common(HeroAniType.Appear, "run_2_idle"));
        rows.Add(Common(HeroAniType.Disappear, "run_2_idle"));
        rows.AddRange(skills);
        return rows;
    }

    /// <summary>The rows in the order the name-to-key map is written (the stun key is never written there).</summary>
    public static List<Row> Reverse(string cls, Row[] killed, Row[] skills)
    {
        List<Row> rows = new()
        {
            Common(HeroAniType.Idle1, "idle_1"),
            Common(HeroAniType.Idle2, "idle_2"),
            Common(HeroAniType.Run, "run"),
            Common(HeroAniType.Run2Idie, "run_2_idle"),
        };
        rows.AddRange(Attacks(cls));
        rows.AddRange(Hits());
        rows.AddRange(killed);
        rows.Add(Common(HeroAniType.GetRevive1, "get_revive_1"));
        rows.Add(Common(HeroAniType.GetRevive2, "get_revive_2"));
        rows.Add(Common(HeroAniType.GetKnockedOut1, "get_knocked_off_1"));
        rows.Add(Common(HeroAniType.GetKnockedOut2, "get_knocked_off_2"));
        rows.Add(Common(HeroAniType.Appear, "run_2_idle"));
        rows.Add(Common(HeroAniType.Disappear, "run_2_idle"));
        rows.AddRange(skills);
        return rows;
    }

    /// <summary>Deaths have no winged pose: the winged set plays the normal ones.</summary>
    public static Row[] Killed() => new[]
    {
        Killed(HeroAniType.GetKilled1, "get_killed_1"),
        Killed(HeroAniType.GetKilled2, "get_killed_2"),
        Killed(HeroAniType.GetKilled3, "get_killed_3"),
        Killed(HeroAniType.GetKilled4, "get_killed_4"),
    };

    public static Row Killed(HeroAniType key, string name) => new(key, Pair("c_" + name, "c_f_" + name), Pair("c_" + name, "c_f_" + name));

    /// <summary>A skill pose: the same names in both sets.</summary>
    public static Row Skill(HeroAniType key, string cls, string name) =>
        new(key, Pair(cls + "_" + name, cls + "_f_" + name), Pair(cls + "_" + name, cls + "_f_" + name));

    /// <summary>An effect animation: one name for both sexes and both sets.</summary>
    public static (HeroAniType, string[], string[]) Effect(HeroAniType key, string name) => (key, Pair(name, name), Pair(name, name));

    private static IEnumerable<Row> Attacks(string cls)
    {
        for (int i = 1; i <= 4; i++)
        {
            yield return Skill(HeroAniType.Attack1 + (i - 1), cls, "attack_" + i);
        }
    }

    private static IEnumerable<Row> Hits()
    {
        yield return Common(HeroAniType.GetHit1, "get_hit_1");
        yield return Common(HeroAniType.GetHit2, "get_hit_2");
        yield return Common(HeroAniType.GetHit3, "get_hit_3");
        // The light flinches play on the second track with one name for everyone.
        yield return new Row(HeroAniType.GetHit4, Pair("c_get_hit_4", "c_get_hit_4"), Pair("c_get_hit_4", "c_get_hit_4"));
        yield return new Row(HeroAniType.GetHit5, Pair("c_get_hit_5", "c_get_hit_5"), Pair("c_get_hit_5", "c_get_hit_5"));
    }
}
