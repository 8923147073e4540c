using System.Collections.Generic;

namespace GenerationLibrary;

/// <summary>The double-blade class's animation names, by sex (0 male, 1 female); its wind walks have no effect animation.</summary>
public static class BK_ANIs
{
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

    // The four combo steps; wings do not change them.
    public static readonly string[] ATTACK1 = { "bk_attack_1", "bk_f_attack_1" };
    public static readonly string[] ATTACK2 = { "bk_attack_2", "bk_f_attack_2" };
    public static readonly string[] ATTACK3 = { "bk_attack_3", "bk_f_attack_3" };
    public static readonly string[] ATTACK4 = { "bk_attack_4", "bk_f_attack_4" };
    public static readonly string[] W_ATTACK1 = { "bk_attack_1", "bk_f_attack_1" };
    public static readonly string[] W_ATTACK2 = { "bk_attack_2", "bk_f_attack_2" };
    public static readonly string[] W_ATTACK3 = { "bk_attack_3", "bk_f_attack_3" };
    public static readonly string[] W_ATTACK4 = { "bk_attack_4", "bk_f_attack_4" };

    // Skill poses (the winged set plays the same ones) and the effect animations layered over the hero.
    public static readonly string[] TWINSTRIKES = { "bk_skill_1", "bk_f_skill_1" };
    public static readonly string[] BLADES1000 = { "bk_skill_2", "bk_f_skill_2" };
    public static readonly string[] BLADERUSH = { "bk_skill_3", "bk_f_skill_3" };
    public static readonly string[] WINDWALK_1 = { "bk_skill_41", "bk_f_skill_41" };
    public static readonly string[] WINDWALK_2 = { "bk_skill_42", "bk_f_skill_42" };
    public static readonly string[] WINDWALK_3 = { "bk_skill_43", "bk_f_skill_43" };
    public static readonly string[] WINDWALK_4 = { "bk_skill_44", "bk_f_skill_44" };
    public static readonly string[] WINDWALK_5 = { "bk_skill_45", "bk_f_skill_45" };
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
    public static readonly string[] TWINSTRIKES_EFFECT = { "bk_skill_1", "bk_skill_1" };
    public static readonly string[] BLADES1000_EFFECT = { "bk_skill_2", "bk_skill_2" };
    public static readonly string[] BLADERUSH_EFFECT = { "bk_skill_3", "bk_skill_3" };
    public static readonly string[] ENRAGE_EFFECT = { "bk_skill_6", "bk_skill_6" };
    public static readonly string[] LACERATE_EFFECT = { "bk_skill_7", "bk_skill_7" };
    public static readonly string[] THUNDER_BLADES_EFFECT = { "bk_skill_8", "bk_skill_8" };
    public static readonly string[] W_TWINSTRIKES_EFFECT = { "bk_skill_1", "bk_skill_1" };
    public static readonly string[] W_BLADES1000_EFFECT = { "bk_skill_2", "bk_skill_2" };
    public static readonly string[] W_BLADERUSH_EFFECT = { "bk_skill_3", "bk_skill_3" };
    public static readonly string[] W_ENRAGE_EFFECT = { "bk_skill_6", "bk_skill_6" };
    public static readonly string[] W_LACERATE_EFFECT = { "bk_skill_7", "bk_skill_7" };
    public static readonly string[] W_THUNDER_BLADES_EFFECT = { "bk_skill_8", "bk_skill_8" };

    public static void GetAnis_normal(ref Dictionary<HeroAniType, string> currAnis, int sex, bool inHomeScene)
    {
        HeroAniTable.CheckSex(sex);
        currAnis[HeroAniType.Idle1] = (inHomeScene ? IDLE_2 : IDLE_1)[sex];
        currAnis[HeroAniType.Idle2] = IDLE_2[sex];
        currAnis[HeroAniType.Run] = RUN[sex];
        currAnis[HeroAniType.Run2Idie] = RUN_2_IDLE[sex];
        currAnis[HeroAniType.Attack1] = ATTACK1[sex];
        currAnis[HeroAniType.Attack2] = ATTACK2[sex];
        currAnis[HeroAniType.Attack3] = ATTACK3[sex];
        currAnis[HeroAniType.Attack4] = ATTACK4[sex];
        currAnis[HeroAniType.GetHit1] = GET_HIT_1[sex];
        currAnis[HeroAniType.GetHit2] = GET_HIT_2[sex];
        currAnis[HeroAniType.GetHit3] = GET_HIT_3[sex];
        currAnis[HeroAniType.GetHit4] = GET_HIT_4[sex];
        currAnis[HeroAniType.GetHit5] = GET_HIT_5[sex];
        currAnis[HeroAniType.GetKilled1] = GET_KILLED_1[sex];
        currAnis[HeroAniType.GetKilled2] = GET_KILLED_2[sex];
        currAnis[HeroAniType.GetKilled3] = GET_KILLED_3[sex];
        currAnis[HeroAniType.GetKilled4] = GET_KILLED_4[sex];
        currAnis[HeroAniType.GetRevive1] = GET_REVIVE_1[sex];
        currAnis[HeroAniType.GetRevive2] = GET_REVIVE_2[sex];
        currAnis[HeroAniType.GetKnockedOut1] = KNOCKED_OUT_1[sex];
        currAnis[HeroAniType.GetKnockedOut2] = KNOCKED_OUT_2[sex];
        currAnis[HeroAniType.GetStuned] = GET_HIT_1[sex];
        currAnis[HeroAniType.Appear] = APPEAR[sex];
        currAnis[HeroAniType.Disappear] = DISAPPEAR[sex];
        currAnis[HeroAniType.TwinStrikes] = TWINSTRIKES[sex];
        currAnis[HeroAniType.Blades1000] = BLADES1000[sex];
        currAnis[HeroAniType.BladeRush] = BLADERUSH[sex];
        currAnis[HeroAniType.WindWalk_1] = WINDWALK_1[sex];
        currAnis[HeroAniType.WindWalk_2] = WINDWALK_2[sex];
        currAnis[HeroAniType.WindWalk_3] = WINDWALK_3[sex];
        currAnis[HeroAniType.WindWalk_4] = WINDWALK_4[sex];
        currAnis[HeroAniType.WindWalk_5] = WINDWALK_5[sex];
        currAnis[HeroAniType.Enrage] = ENRAGE[sex];
        currAnis[HeroAniType.Lacerate] = LACERATE[sex];
        currAnis[HeroAniType.ThunderBlades] = THUNDER_BLADES[sex];
    }

    public static void GetAnis_wing(ref Dictionary<HeroAniType, string> currAnis, int sex, bool inHomeScene)
    {
        HeroAniTable.CheckSex(sex);
        currAnis[HeroAniType.Idle1] = (inHomeScene ? W_IDLE_2 : W_IDLE_1)[sex];
        currAnis[HeroAniType.Idle2] = W_IDLE_2[sex];
        currAnis[HeroAniType.Run] = W_RUN[sex];
        currAnis[HeroAniType.Run2Idie] = W_RUN_2_IDLE[sex];
        currAnis[HeroAniType.Attack1] = W_ATTACK1[sex];
        currAnis[HeroAniType.Attack2] = W_ATTACK2[sex];
        currAnis[HeroAniType.Attack3] = W_ATTACK3[sex];
        currAnis[HeroAniType.Attack4] = W_ATTACK4[sex];
        currAnis[HeroAniType.GetHit1] = W_GET_HIT_1[sex];
        currAnis[HeroAniType.GetHit2] = W_GET_HIT_2[sex];
        currAnis[HeroAniType.GetHit3] = W_GET_HIT_3[sex];
        currAnis[HeroAniType.GetHit4] = W_GET_HIT_4[sex];
        currAnis[HeroAniType.GetHit5] = W_GET_HIT_5[sex];
        currAnis[HeroAniType.GetKilled1] = W_GET_KILLED_1[sex];
        currAnis[HeroAniType.GetKilled2] = W_GET_KILLED_2[sex];
        currAnis[HeroAniType.GetKilled3] = W_GET_KILLED_3[sex];
        currAnis[HeroAniType.GetKilled4] = W_GET_KILLED_4[sex];
        currAnis[HeroAniType.GetRevive1] = W_GET_REVIVE_1[sex];
        currAnis[HeroAniType.GetRevive2] = W_GET_REVIVE_2[sex];
        currAnis[HeroAniType.GetKnockedOut1] = W_KNOCKED_OUT_1[sex];
        currAnis[HeroAniType.GetKnockedOut2] = W_KNOCKED_OUT_2[sex];
        currAnis[HeroAniType.GetStuned] = W_GET_HIT_1[sex];
        currAnis[HeroAniType.Appear] = W_APPEAR[sex];
        currAnis[HeroAniType.Disappear] = W_DISAPPEAR[sex];
        currAnis[HeroAniType.TwinStrikes] = W_TWINSTRIKES[sex];
        currAnis[HeroAniType.Blades1000] = W_BLADES1000[sex];
        currAnis[HeroAniType.BladeRush] = W_BLADERUSH[sex];
        currAnis[HeroAniType.WindWalk_1] = W_WINDWALK_1[sex];
        currAnis[HeroAniType.WindWalk_2] = W_WINDWALK_2[sex];
        currAnis[HeroAniType.WindWalk_3] = W_WINDWALK_3[sex];
        currAnis[HeroAniType.WindWalk_4] = W_WINDWALK_4[sex];
        currAnis[HeroAniType.WindWalk_5] = W_WINDWALK_5[sex];
        currAnis[HeroAniType.Enrage] = W_ENRAGE[sex];
        currAnis[HeroAniType.Lacerate] = W_LACERATE[sex];
        currAnis[HeroAniType.ThunderBlades] = W_THUNDER_BLADES[sex];
    }

    public static void GetEnums_normal(ref Dictionary<string, HeroAniType> currEnums, int sex, bool inHomeScene)
    {
        HeroAniTable.CheckSex(sex);
        currEnums[IDLE_1[sex]] = inHomeScene ? HeroAniType.Idle2 : HeroAniType.Idle1;
        currEnums[IDLE_2[sex]] = HeroAniType.Idle2;
        currEnums[RUN[sex]] = HeroAniType.Run;
        currEnums[RUN_2_IDLE[sex]] = HeroAniType.Run2Idie;
        currEnums[ATTACK1[sex]] = HeroAniType.Attack1;
        currEnums[ATTACK2[sex]] = HeroAniType.Attack2;
        currEnums[ATTACK3[sex]] = HeroAniType.Attack3;
        currEnums[ATTACK4[sex]] = HeroAniType.Attack4;
        currEnums[GET_HIT_1[sex]] = HeroAniType.GetHit1;
        currEnums[GET_HIT_2[sex]] = HeroAniType.GetHit2;
        currEnums[GET_HIT_3[sex]] = HeroAniType.GetHit3;
        currEnums[GET_HIT_4[sex]] = HeroAniType.GetHit4;
        currEnums[GET_HIT_5[sex]] = HeroAniType.GetHit5;
        currEnums[GET_KILLED_1[sex]] = HeroAniType.GetKilled1;
        currEnums[GET_KILLED_2[sex]] = HeroAniType.GetKilled2;
        currEnums[GET_KILLED_3[sex]] = HeroAniType.GetKilled3;
        currEnums[GET_KILLED_4[sex]] = HeroAniType.GetKilled4;
        currEnums[GET_REVIVE_1[sex]] = HeroAniType.GetRevive1;
        currEnums[GET_REVIVE_2[sex]] = HeroAniType.GetRevive2;
        currEnums[KNOCKED_OUT_1[sex]] = HeroAniType.GetKnockedOut1;
        currEnums[KNOCKED_OUT_2[sex]] = HeroAniType.GetKnockedOut2;
        currEnums[APPEAR[sex]] = HeroAniType.Appear;
        currEnums[DISAPPEAR[sex]] = HeroAniType.Disappear;
        currEnums[TWINSTRIKES[sex]] = HeroAniType.TwinStrikes;
        currEnums[BLADES1000[sex]] = HeroAniType.Blades1000;
        currEnums[BLADERUSH[sex]] = HeroAniType.BladeRush;
        currEnums[WINDWALK_1[sex]] = HeroAniType.WindWalk_1;
        currEnums[WINDWALK_2[sex]] = HeroAniType.WindWalk_2;
        currEnums[WINDWALK_3[sex]] = HeroAniType.WindWalk_3;
        currEnums[WINDWALK_4[sex]] = HeroAniType.WindWalk_4;
        currEnums[WINDWALK_5[sex]] = HeroAniType.WindWalk_5;
        currEnums[ENRAGE[sex]] = HeroAniType.Enrage;
        currEnums[LACERATE[sex]] = HeroAniType.Lacerate;
        currEnums[THUNDER_BLADES[sex]] = HeroAniType.ThunderBlades;
    }

    public static void GetEnums_wing(ref Dictionary<string, HeroAniType> currEnums, int sex, bool inHomeScene)
    {
        HeroAniTable.CheckSex(sex);
        currEnums[W_IDLE_1[sex]] = inHomeScene ? HeroAniType.Idle2 : HeroAniType.Idle1;
        currEnums[W_IDLE_2[sex]] = HeroAniType.Idle2;
        currEnums[W_RUN[sex]] = HeroAniType.Run;
        currEnums[W_RUN_2_IDLE[sex]] = HeroAniType.Run2Idie;
        currEnums[W_ATTACK1[sex]] = HeroAniType.Attack1;
        currEnums[W_ATTACK2[sex]] = HeroAniType.Attack2;
        currEnums[W_ATTACK3[sex]] = HeroAniType.Attack3;
        currEnums[W_ATTACK4[sex]] = HeroAniType.Attack4;
        currEnums[W_GET_HIT_1[sex]] = HeroAniType.GetHit1;
        currEnums[W_GET_HIT_2[sex]] = HeroAniType.GetHit2;
        currEnums[W_GET_HIT_3[sex]] = HeroAniType.GetHit3;
        currEnums[W_GET_HIT_4[sex]] = HeroAniType.GetHit4;
        currEnums[W_GET_HIT_5[sex]] = HeroAniType.GetHit5;
        currEnums[W_GET_KILLED_1[sex]] = HeroAniType.GetKilled1;
        currEnums[W_GET_KILLED_2[sex]] = HeroAniType.GetKilled2;
        currEnums[W_GET_KILLED_3[sex]] = HeroAniType.GetKilled3;
        currEnums[W_GET_KILLED_4[sex]] = HeroAniType.GetKilled4;
        currEnums[W_GET_REVIVE_1[sex]] = HeroAniType.GetRevive1;
        currEnums[W_GET_REVIVE_2[sex]] = HeroAniType.GetRevive2;
        currEnums[W_KNOCKED_OUT_1[sex]] = HeroAniType.GetKnockedOut1;
        currEnums[W_KNOCKED_OUT_2[sex]] = HeroAniType.GetKnockedOut2;
        currEnums[W_APPEAR[sex]] = HeroAniType.Appear;
        currEnums[W_DISAPPEAR[sex]] = HeroAniType.Disappear;
        currEnums[W_TWINSTRIKES[sex]] = HeroAniType.TwinStrikes;
        currEnums[W_BLADES1000[sex]] = HeroAniType.Blades1000;
        currEnums[W_BLADERUSH[sex]] = HeroAniType.BladeRush;
        currEnums[W_WINDWALK_1[sex]] = HeroAniType.WindWalk_1;
        currEnums[W_WINDWALK_2[sex]] = HeroAniType.WindWalk_2;
        currEnums[W_WINDWALK_3[sex]] = HeroAniType.WindWalk_3;
        currEnums[W_WINDWALK_4[sex]] = HeroAniType.WindWalk_4;
        currEnums[W_WINDWALK_5[sex]] = HeroAniType.WindWalk_5;
        currEnums[W_ENRAGE[sex]] = HeroAniType.Enrage;
        currEnums[W_LACERATE[sex]] = HeroAniType.Lacerate;
        currEnums[W_THUNDER_BLADES[sex]] = HeroAniType.ThunderBlades;
    }

    public static void GetAnisEffect_normal(ref Dictionary<HeroAniType, string> currAnis, int sex)
    {
        HeroAniTable.CheckSex(sex);
        currAnis[HeroAniType.TwinStrikes] = TWINSTRIKES_EFFECT[sex];
        currAnis[HeroAniType.Blades1000] = BLADES1000_EFFECT[sex];
        currAnis[HeroAniType.BladeRush] = BLADERUSH_EFFECT[sex];
        currAnis[HeroAniType.Enrage] = ENRAGE_EFFECT[sex];
        currAnis[HeroAniType.Lacerate] = LACERATE_EFFECT[sex];
        currAnis[HeroAniType.ThunderBlades] = THUNDER_BLADES_EFFECT[sex];
    }

    public static void GetAnisEffect_wing(ref Dictionary<HeroAniType, string> currAnis, int sex)
    {
        HeroAniTable.CheckSex(sex);
        currAnis[HeroAniType.TwinStrikes] = W_TWINSTRIKES_EFFECT[sex];
        currAnis[HeroAniType.Blades1000] = W_BLADES1000_EFFECT[sex];
        currAnis[HeroAniType.BladeRush] = W_BLADERUSH_EFFECT[sex];
        currAnis[HeroAniType.Enrage] = W_ENRAGE_EFFECT[sex];
        currAnis[HeroAniType.Lacerate] = W_LACERATE_EFFECT[sex];
        currAnis[HeroAniType.ThunderBlades] = W_THUNDER_BLADES_EFFECT[sex];
    }
}
