using System.Collections.Generic;

namespace GenerationLibrary;

/// <summary>The staff class's animation names, by sex (0 male, 1 female).</summary>
public static class DW_ANIs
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
    public static readonly string[] ATTACK1 = { "dw_attack_1", "dw_f_attack_1" };
    public static readonly string[] ATTACK2 = { "dw_attack_2", "dw_f_attack_2" };
    public static readonly string[] ATTACK3 = { "dw_attack_3", "dw_f_attack_3" };
    public static readonly string[] ATTACK4 = { "dw_attack_4", "dw_f_attack_4" };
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
    public static readonly string[] TELEPORT = { "dw_skill_6", "dw_f_skill_6" };
    public static readonly string[] BLIZZARD = { "dw_skill_7", "dw_f_skill_7" };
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
    public static readonly string[] TELEPORT_EFFECT = { "dw_skill_5", "dw_skill_5" };
    public static readonly string[] BLIZZARD_EFFECT = { "dw_skill_7", "dw_skill_7" };
    public static readonly string[] EVILSPIRIT_EFFECT = { "dw_skill_8", "dw_skill_8" };
    public static readonly string[] W_METEOR_EFFECT = { "dw_skill_1", "dw_skill_1" };
    public static readonly string[] W_INCENDIARY_EFFECT = { "dw_skill_2", "dw_skill_2" };
    public static readonly string[] W_TORNADO_EFFECT = { "dw_skill_3", "dw_skill_3" };
    public static readonly string[] W_THUNDERBOLT_EFFECT = { "dw_skill_4", "dw_skill_4" };
    public static readonly string[] W_GRAVEYARD_EFFECT = { "dw_skill_5", "dw_skill_5" };
    public static readonly string[] W_TELEPORT_EFFECT = { "dw_skill_5", "dw_skill_5" };
    public static readonly string[] W_BLIZZARD_EFFECT = { "dw_skill_7", "dw_skill_7" };
    public static readonly string[] W_EVILSPIRIT_EFFECT = { "dw_skill_8", "dw_skill_8" };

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
        currAnis[HeroAniType.Meteor] = METEOR[sex];
        currAnis[HeroAniType.Incendiary] = INCENDIARY[sex];
        currAnis[HeroAniType.Tornado] = TORNADO[sex];
        currAnis[HeroAniType.Thunderbolt] = THUNDERBOLT[sex];
        currAnis[HeroAniType.Graveyard] = GRAVEYARD[sex];
        currAnis[HeroAniType.Teleport] = TELEPORT[sex];
        currAnis[HeroAniType.Blizzard] = BLIZZARD[sex];
        currAnis[HeroAniType.EvilSpirit] = EVILSPIRIT[sex];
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
        currAnis[HeroAniType.Meteor] = W_METEOR[sex];
        currAnis[HeroAniType.Incendiary] = W_INCENDIARY[sex];
        currAnis[HeroAniType.Tornado] = W_TORNADO[sex];
        currAnis[HeroAniType.Thunderbolt] = W_THUNDERBOLT[sex];
        currAnis[HeroAniType.Graveyard] = W_GRAVEYARD[sex];
        currAnis[HeroAniType.Teleport] = W_TELEPORT[sex];
        currAnis[HeroAniType.Blizzard] = W_BLIZZARD[sex];
        currAnis[HeroAniType.EvilSpirit] = W_EVILSPIRIT[sex];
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
        currEnums[METEOR[sex]] = HeroAniType.Meteor;
        currEnums[INCENDIARY[sex]] = HeroAniType.Incendiary;
        currEnums[TORNADO[sex]] = HeroAniType.Tornado;
        currEnums[THUNDERBOLT[sex]] = HeroAniType.Thunderbolt;
        currEnums[GRAVEYARD[sex]] = HeroAniType.Graveyard;
        currEnums[TELEPORT[sex]] = HeroAniType.Teleport;
        currEnums[BLIZZARD[sex]] = HeroAniType.Blizzard;
        currEnums[EVILSPIRIT[sex]] = HeroAniType.EvilSpirit;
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
        currEnums[W_METEOR[sex]] = HeroAniType.Meteor;
        currEnums[W_INCENDIARY[sex]] = HeroAniType.Incendiary;
        currEnums[W_TORNADO[sex]] = HeroAniType.Tornado;
        currEnums[W_THUNDERBOLT[sex]] = HeroAniType.Thunderbolt;
        currEnums[W_GRAVEYARD[sex]] = HeroAniType.Graveyard;
        currEnums[W_TELEPORT[sex]] = HeroAniType.Teleport;
        currEnums[W_BLIZZARD[sex]] = HeroAniType.Blizzard;
        currEnums[W_EVILSPIRIT[sex]] = HeroAniType.EvilSpirit;
    }

    public static void GetAnisEffect_normal(ref Dictionary<HeroAniType, string> currAnis, int sex)
    {
        HeroAniTable.CheckSex(sex);
        currAnis[HeroAniType.Meteor] = METEOR_EFFECT[sex];
        currAnis[HeroAniType.Incendiary] = INCENDIARY_EFFECT[sex];
        currAnis[HeroAniType.Tornado] = TORNADO_EFFECT[sex];
        currAnis[HeroAniType.Thunderbolt] = THUNDERBOLT_EFFECT[sex];
        currAnis[HeroAniType.Graveyard] = GRAVEYARD_EFFECT[sex];
        currAnis[HeroAniType.Teleport] = TELEPORT_EFFECT[sex];
        currAnis[HeroAniType.Blizzard] = BLIZZARD_EFFECT[sex];
        currAnis[HeroAniType.EvilSpirit] = EVILSPIRIT_EFFECT[sex];
    }

    public static void GetAnisEffect_wing(ref Dictionary<HeroAniType, string> currAnis, int sex)
    {
        HeroAniTable.CheckSex(sex);
        currAnis[HeroAniType.Meteor] = W_METEOR_EFFECT[sex];
        currAnis[HeroAniType.Incendiary] = W_INCENDIARY_EFFECT[sex];
        currAnis[HeroAniType.Tornado] = W_TORNADO_EFFECT[sex];
        currAnis[HeroAniType.Thunderbolt] = W_THUNDERBOLT_EFFECT[sex];
        currAnis[HeroAniType.Graveyard] = W_GRAVEYARD_EFFECT[sex];
        currAnis[HeroAniType.Teleport] = W_TELEPORT_EFFECT[sex];
        currAnis[HeroAniType.Blizzard] = W_BLIZZARD_EFFECT[sex];
        currAnis[HeroAniType.EvilSpirit] = W_EVILSPIRIT_EFFECT[sex];
    }
}
