using System;
using System.Collections.Generic;

namespace GenerationLibrary;

/// <summary>What the four class name tables share: each name pair holds the male name first and the female name second.
/// The common poses live here; a class table adds its attack and skill rows and hands its rows to the fills of <see cref="HeroAniTable{TTable}"/>.</summary>
public abstract class HeroAniTable
{
    private protected HeroAniTable()
    {
    }

    // Common poses: the normal set, then the winged set under the same names with the W_ prefix.
    public static readonly string[] IDLE_1 = { "c_idle_1", "c_f_idle_1" };
    public static readonly string[] IDLE_2 = { "c_idle_2", "c_f_idle_2" };
    public static readonly string[] RUN = { "c_run", "c_f_run" };
    public static readonly string[] RUN_2_IDLE = { "c_run_2_idle", "c_f_run_2_idle" };
    public static readonly string[] GET_HIT_1 = { "c_get_hit_1", "c_f_get_hit_1" };
    public static readonly string[] GET_HIT_2 = { "c_get_hit_2", "c_f_get_hit_2" };
    public static readonly string[] GET_HIT_3 = { "c_get_hit_3", "c_f_get_hit_3" };
    public static readonly string[] GET_HIT_4 = { "c_get_hit_4", "c_get_hit_4" };
    public static readonly string[] GET_HIT_5 = { "c_get_hit_5", "c_get_hit_5" };
    public static readonly string[] KNOCKED_OUT_1 = { "c_get_knocked_off_1", "c_f_get_knocked_off_1" };
    public static readonly string[] KNOCKED_OUT_2 = { "c_get_knocked_off_2", "c_f_get_knocked_off_2" };
    public static readonly string[] GET_KILLED_1 = { "c_get_killed_1", "c_f_get_killed_1" };
    public static readonly string[] GET_KILLED_2 = { "c_get_killed_2", "c_f_get_killed_2" };
    public static readonly string[] GET_KILLED_3 = { "c_get_killed_3", "c_f_get_killed_3" };
    public static readonly string[] GET_KILLED_4 = { "c_get_killed_4", "c_f_get_killed_4" };
    public static readonly string[] GET_REVIVE_1 = { "c_get_revive_1", "c_f_get_revive_1" };
    public static readonly string[] GET_REVIVE_2 = { "c_get_revive_2", "c_f_get_revive_2" };
    public static readonly string[] APPEAR = { "c_run_2_idle", "c_f_run_2_idle" };
    public static readonly string[] DISAPPEAR = { "c_run_2_idle", "c_f_run_2_idle" };
    public static readonly string[] W_IDLE_1 = { "c_w_idle_1", "c_f_w_idle_1" };
    public static readonly string[] W_IDLE_2 = { "c_w_idle_2", "c_f_w_idle_2" };
    public static readonly string[] W_RUN = { "c_w_run", "c_f_w_run" };
    public static readonly string[] W_RUN_2_IDLE = { "c_w_run_2_idle", "c_f_w_run_2_idle" };
    public static readonly string[] W_GET_HIT_1 = { "c_w_get_hit_1", "c_f_w_get_hit_1" };
    public static readonly string[] W_GET_HIT_2 = { "c_w_get_hit_2", "c_f_w_get_hit_2" };
    public static readonly string[] W_GET_HIT_3 = { "c_w_get_hit_3", "c_f_w_get_hit_3" };
    public static readonly string[] W_GET_HIT_4 = { "c_get_hit_4", "c_get_hit_4" };
    public static readonly string[] W_GET_HIT_5 = { "c_get_hit_5", "c_get_hit_5" };
    public static readonly string[] W_KNOCKED_OUT_1 = { "c_w_get_knocked_off_1", "c_f_w_get_knocked_off_1" };
    public static readonly string[] W_KNOCKED_OUT_2 = { "c_w_get_knocked_off_2", "c_f_w_get_knocked_off_2" };
    public static readonly string[] W_GET_KILLED_1 = { "c_get_killed_1", "c_f_get_killed_1" };
    public static readonly string[] W_GET_KILLED_2 = { "c_get_killed_2", "c_f_get_killed_2" };
    public static readonly string[] W_GET_KILLED_3 = { "c_get_killed_3", "c_f_get_killed_3" };
    public static readonly string[] W_GET_KILLED_4 = { "c_get_killed_4", "c_f_get_killed_4" };
    public static readonly string[] W_GET_REVIVE_1 = { "c_w_get_revive_1", "c_f_w_get_revive_1" };
    public static readonly string[] W_GET_REVIVE_2 = { "c_w_get_revive_2", "c_f_w_get_revive_2" };
    public static readonly string[] W_APPEAR = { "c_w_run_2_idle", "c_f_w_run_2_idle" };
    public static readonly string[] W_DISAPPEAR = { "c_w_run_2_idle", "c_f_w_run_2_idle" };

    /// <summary>Refuses a sex outside the pairs (such as "none") before anything is written into the caller's map.</summary>
    public static void CheckSex(int sex)
    {
        if (sex is < 0 or > 1)
        {
            throw new ArgumentOutOfRangeException(nameof(sex), sex, "A hero animation name pair holds a male and a female name only.");
        }
    }

    /// <summary>One animation key and its name pair.</summary>
    public readonly record struct Row(HeroAniType Key, string[] Names);

    /// <summary>A class skill: its hero pose and its effect animation in the normal and the winged set; a skill with no
    /// effect leaves both effects null.</summary>
    public readonly record struct SkillRow(HeroAniType Key, string[] Pose, string[] WingedPose, string[]? Effect = null,
        string[]? WingedEffect = null);

    /// <summary>The normal pose set of a class: the common rows with the class's attack and skill rows.
    /// <paramref name="killed3"/> and <paramref name="killed4"/> let a class play its own third and fourth deaths.</summary>
    protected static PoseSet NormalSet(string[][] attacks, SkillRow[] skills, string[]? killed3 = null, string[]? killed4 = null) =>
        new(IDLE_1, IDLE_2, RUN, RUN_2_IDLE, attacks, new[] { GET_HIT_1, GET_HIT_2, GET_HIT_3, GET_HIT_4, GET_HIT_5 },
            new[] { GET_KILLED_1, GET_KILLED_2, killed3 ?? GET_KILLED_3, killed4 ?? GET_KILLED_4 },
            new[] { GET_REVIVE_1, GET_REVIVE_2 }, new[] { KNOCKED_OUT_1, KNOCKED_OUT_2 }, APPEAR, DISAPPEAR,
            Rows(skills, s => s.Pose), Rows(skills, s => s.Effect));

    /// <summary>The winged pose set of a class: the W_ common rows with the class's winged attack and skill rows.</summary>
    protected static PoseSet WingedSet(string[][] attacks, SkillRow[] skills) =>
        new(W_IDLE_1, W_IDLE_2, W_RUN, W_RUN_2_IDLE, attacks, new[] { W_GET_HIT_1, W_GET_HIT_2, W_GET_HIT_3, W_GET_HIT_4, W_GET_HIT_5 },
            new[] { W_GET_KILLED_1, W_GET_KILLED_2, W_GET_KILLED_3, W_GET_KILLED_4 },
            new[] { W_GET_REVIVE_1, W_GET_REVIVE_2 }, new[] { W_KNOCKED_OUT_1, W_KNOCKED_OUT_2 }, W_APPEAR, W_DISAPPEAR,
            Rows(skills, s => s.WingedPose), Rows(skills, s => s.WingedEffect));

    private static Row[] Rows(SkillRow[] skills, Func<SkillRow, string[]?> pick)
    {
        List<Row> rows = new(skills.Length);
        foreach (SkillRow skill in skills)
        {
            if (pick(skill) is string[] names)
            {
                rows.Add(new Row(skill.Key, names));
            }
        }
        return rows.ToArray();
    }

    /// <summary>A whole pose set in writing order. The stun key reuses the first hit pair and is never written into the
    /// name-to-key map; later rows overwrite earlier ones there when they share a name.</summary>
    public sealed class PoseSet
    {
        private readonly string[] idle1;
        private readonly string[] idle2;
        private readonly Row[] rows;
        private readonly Row[] effects;

        public PoseSet(string[] idle1, string[] idle2, string[] run, string[] run2Idle, string[][] attacks, string[][] hits,
            string[][] killed, string[][] revives, string[][] knockedOut, string[] appear, string[] disappear, Row[] skills, Row[] effects)
        {
            this.effects = effects;
            this.idle1 = idle1;
            this.idle2 = idle2;
            rows = new[]
            {
                new Row(HeroAniType.Run, run), new Row(HeroAniType.Run2Idie, run2Idle),
                new Row(HeroAniType.Attack1, attacks[0]), new Row(HeroAniType.Attack2, attacks[1]),
                new Row(HeroAniType.Attack3, attacks[2]), new Row(HeroAniType.Attack4, attacks[3]),
                new Row(HeroAniType.GetHit1, hits[0]), new Row(HeroAniType.GetHit2, hits[1]), new Row(HeroAniType.GetHit3, hits[2]),
                new Row(HeroAniType.GetHit4, hits[3]), new Row(HeroAniType.GetHit5, hits[4]),
                new Row(HeroAniType.GetKilled1, killed[0]), new Row(HeroAniType.GetKilled2, killed[1]),
                new Row(HeroAniType.GetKilled3, killed[2]), new Row(HeroAniType.GetKilled4, killed[3]),
                new Row(HeroAniType.GetRevive1, revives[0]), new Row(HeroAniType.GetRevive2, revives[1]),
                new Row(HeroAniType.GetKnockedOut1, knockedOut[0]), new Row(HeroAniType.GetKnockedOut2, knockedOut[1]),
                new Row(HeroAniType.GetStuned, hits[0]),
                new Row(HeroAniType.Appear, appear), new Row(HeroAniType.Disappear, disappear),
            };
            Array.Resize(ref rows, rows.Length + skills.Length);
            skills.CopyTo(rows, rows.Length - skills.Length);
        }

        /// <summary>Key to name. At home the first idle key plays the second idle pose.</summary>
        public void FillAnis(Dictionary<HeroAniType, string> currAnis, int sex, bool inHomeScene)
        {
            CheckSex(sex);
            currAnis[HeroAniType.Idle1] = (inHomeScene ? idle2 : idle1)[sex];
            currAnis[HeroAniType.Idle2] = idle2[sex];
            foreach (Row row in rows)
            {
                currAnis[row.Key] = row.Names[sex];
            }
        }

        /// <summary>Key to effect name, for the skills that have an effect animation.</summary>
        public void FillEffects(Dictionary<HeroAniType, string> currAnis, int sex)
        {
            CheckSex(sex);
            foreach (Row row in effects)
            {
                currAnis[row.Key] = row.Names[sex];
            }
        }

        /// <summary>Name to key. At home the first idle name maps back to the second idle key.</summary>
        public void FillEnums(Dictionary<string, HeroAniType> currEnums, int sex, bool inHomeScene)
        {
            CheckSex(sex);
            currEnums[idle1[sex]] = inHomeScene ? HeroAniType.Idle2 : HeroAniType.Idle1;
            currEnums[idle2[sex]] = HeroAniType.Idle2;
            foreach (Row row in rows)
            {
                if (row.Key != HeroAniType.GetStuned)
                {
                    currEnums[row.Names[sex]] = row.Key;
                }
            }
        }
    }
}

/// <summary>The two pose sets a class table hands to its fills.</summary>
public interface IHeroAniRows
{
    static abstract HeroAniTable.PoseSet NormalPoses { get; }

    static abstract HeroAniTable.PoseSet WingedPoses { get; }
}

/// <summary>The six fills every class table offers, each writing into a map the caller owns: entries are set, never
/// removed.</summary>
public abstract class HeroAniTable<TTable> : HeroAniTable where TTable : HeroAniTable<TTable>, IHeroAniRows
{
    private protected HeroAniTable()
    {
    }

    public static void GetAnis_normal(ref Dictionary<HeroAniType, string> currAnis, int sex, bool inHomeScene) =>
        TTable.NormalPoses.FillAnis(currAnis, sex, inHomeScene);

    public static void GetAnis_wing(ref Dictionary<HeroAniType, string> currAnis, int sex, bool inHomeScene) =>
        TTable.WingedPoses.FillAnis(currAnis, sex, inHomeScene);

    public static void GetEnums_normal(ref Dictionary<string, HeroAniType> currEnums, int sex, bool inHomeScene) =>
        TTable.NormalPoses.FillEnums(currEnums, sex, inHomeScene);

    public static void GetEnums_wing(ref Dictionary<string, HeroAniType> currEnums, int sex, bool inHomeScene) =>
        TTable.WingedPoses.FillEnums(currEnums, sex, inHomeScene);

    public static void GetAnisEffect_normal(ref Dictionary<HeroAniType, string> currAnis, int sex) =>
        TTable.NormalPoses.FillEffects(currAnis, sex);

    public static void GetAnisEffect_wing(ref Dictionary<HeroAniType, string> currAnis, int sex) =>
        TTable.WingedPoses.FillEffects(currAnis, sex);
}
