using System.Collections.Generic;

namespace GenerationLibrary;

/// <summary>The bow class's animation names, by sex (0 male, 1 female); its normal set plays its own third and fourth deaths.</summary>
public static class WH_ANIs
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
    public static readonly string[] GET_KILLED_3 = { "c_get_killed_3", "c_f_get_killed_4" };
    public static readonly string[] GET_KILLED_4 = { "c_get_killed_3", "c_f_get_killed_4" };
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
    public static readonly string[] ATTACK1 = { "wh_attack_1", "wh_f_attack_1" };
    public static readonly string[] ATTACK2 = { "wh_attack_2", "wh_f_attack_2" };
    public static readonly string[] ATTACK3 = { "wh_attack_3", "wh_f_attack_3" };
    public static readonly string[] ATTACK4 = { "wh_attack_4", "wh_f_attack_4" };
    public static readonly string[] W_ATTACK1 = { "wh_attack_1", "wh_f_attack_1" };
    public static readonly string[] W_ATTACK2 = { "wh_attack_2", "wh_f_attack_2" };
    public static readonly string[] W_ATTACK3 = { "wh_attack_3", "wh_f_attack_3" };
    public static readonly string[] W_ATTACK4 = { "wh_attack_4", "wh_f_attack_4" };

    // Skill poses (the winged set plays the same ones) and the effect animations layered over the hero.
    public static readonly string[] SHOTGUN = { "wh_skill_1", "wh_f_skill_1" };
    public static readonly string[] ONESHOTONEKILL = { "wh_skill_2", "wh_f_skill_2" };
    public static readonly string[] APPOLO_STRIKE = { "wh_skill_3", "wh_f_skill_3" };
    public static readonly string[] AIMED_SHOT = { "wh_skill_4", "wh_f_skill_4" };
    public static readonly string[] RAIN_OF_ARROWS = { "wh_skill_5", "wh_f_skill_5" };
    public static readonly string[] WINDRUNNER = { "wh_skill_6", "wh_f_skill_6" };
    public static readonly string[] SHACKLE_SHOT = { "wh_skill_6", "wh_f_skill_6" };
    public static readonly string[] POISON_ARROW = { "wh_skill_6", "wh_f_skill_6" };
    public static readonly string[] W_SHOTGUN = { "wh_skill_1", "wh_f_skill_1" };
    public static readonly string[] W_ONESHOTONEKILL = { "wh_skill_2", "wh_f_skill_2" };
    public static readonly string[] W_APPOLO_STRIKE = { "wh_skill_3", "wh_f_skill_3" };
    public static readonly string[] W_AIMED_SHOT = { "wh_skill_4", "wh_f_skill_4" };
    public static readonly string[] W_RAIN_OF_ARROWS = { "wh_skill_5", "wh_f_skill_5" };
    public static readonly string[] W_WINDRUNNER = { "wh_skill_6", "wh_f_skill_6" };
    public static readonly string[] W_SHACKLE_SHOT = { "wh_skill_6", "wh_f_skill_6" };
    public static readonly string[] W_POISON_ARROW = { "wh_skill_6", "wh_f_skill_6" };
    public static readonly string[] SHOTGUN_EFFECT = { "wh_skill_1", "wh_skill_1" };
    public static readonly string[] ONESHOTONEKILL_EFFECT = { "wh_skill_2", "wh_skill_2" };
    public static readonly string[] APPOLO_STRIKE_EFFECT = { "wh_skill_3", "wh_skill_3" };
    public static readonly string[] AIMED_SHOT_EFFECT = { "wh_skill_4", "wh_skill_4" };
    public static readonly string[] RAIN_OF_ARROWS_EFFECT = { "wh_skill_5", "wh_skill_5" };
    public static readonly string[] WINDRUNNER_EFFECT = { "wh_skill_6", "wh_skill_6" };
    public static readonly string[] SHACKLE_SHOT_EFFECT = { "wh_skill_7", "wh_skill_7" };
    public static readonly string[] POISON_ARROW_EFFECT = { "wh_skill_7", "wh_skill_7" };
    public static readonly string[] W_SHOTGUN_EFFECT = { "wh_skill_1", "wh_skill_1" };
    public static readonly string[] W_ONESHOTONEKILL_EFFECT = { "wh_skill_2", "wh_skill_2" };
    public static readonly string[] W_APPOLO_STRIKE_EFFECT = { "wh_skill_3", "wh_skill_3" };
    public static readonly string[] W_AIMED_SHOT_EFFECT = { "wh_skill_4", "wh_skill_4" };
    public static readonly string[] W_RAIN_OF_ARROWS_EFFECT = { "wh_skill_5", "wh_skill_5" };
    public static readonly string[] W_WINDRUNNER_EFFECT = { "wh_skill_6", "wh_skill_6" };
    public static readonly string[] W_SHACKLE_SHOT_EFFECT = { "wh_skill_7", "wh_skill_7" };
    public static readonly string[] W_POISON_ARROW_EFFECT = { "wh_skill_7", "wh_skill_7" };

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
        currAnis[HeroAniType.ShotGun] = SHOTGUN[sex];
        currAnis[HeroAniType.OneShotOneKill] = ONESHOTONEKILL[sex];
        currAnis[HeroAniType.AppoloStrike] = APPOLO_STRIKE[sex];
        currAnis[HeroAniType.AimedShot] = AIMED_SHOT[sex];
        currAnis[HeroAniType.RainOfArrows] = RAIN_OF_ARROWS[sex];
        currAnis[HeroAniType.Windrunner] = WINDRUNNER[sex];
        currAnis[HeroAniType.Shackleshot] = SHACKLE_SHOT[sex];
        currAnis[HeroAniType.PoisonArrow] = POISON_ARROW[sex];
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
        currAnis[HeroAniType.ShotGun] = W_SHOTGUN[sex];
        currAnis[HeroAniType.OneShotOneKill] = W_ONESHOTONEKILL[sex];
        currAnis[HeroAniType.AppoloStrike] = W_APPOLO_STRIKE[sex];
        currAnis[HeroAniType.AimedShot] = W_AIMED_SHOT[sex];
        currAnis[HeroAniType.RainOfArrows] = W_RAIN_OF_ARROWS[sex];
        currAnis[HeroAniType.Windrunner] = W_WINDRUNNER[sex];
        currAnis[HeroAniType.Shackleshot] = W_SHACKLE_SHOT[sex];
        currAnis[HeroAniType.PoisonArrow] = W_POISON_ARROW[sex];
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
        currEnums[SHOTGUN[sex]] = HeroAniType.ShotGun;
        currEnums[ONESHOTONEKILL[sex]] = HeroAniType.OneShotOneKill;
        currEnums[APPOLO_STRIKE[sex]] = HeroAniType.AppoloStrike;
        currEnums[AIMED_SHOT[sex]] = HeroAniType.AimedShot;
        currEnums[RAIN_OF_ARROWS[sex]] = HeroAniType.RainOfArrows;
        currEnums[WINDRUNNER[sex]] = HeroAniType.Windrunner;
        currEnums[SHACKLE_SHOT[sex]] = HeroAniType.Shackleshot;
        currEnums[POISON_ARROW[sex]] = HeroAniType.PoisonArrow;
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
        currEnums[W_SHOTGUN[sex]] = HeroAniType.ShotGun;
        currEnums[W_ONESHOTONEKILL[sex]] = HeroAniType.OneShotOneKill;
        currEnums[W_APPOLO_STRIKE[sex]] = HeroAniType.AppoloStrike;
        currEnums[W_AIMED_SHOT[sex]] = HeroAniType.AimedShot;
        currEnums[W_RAIN_OF_ARROWS[sex]] = HeroAniType.RainOfArrows;
        currEnums[W_WINDRUNNER[sex]] = HeroAniType.Windrunner;
        currEnums[W_SHACKLE_SHOT[sex]] = HeroAniType.Shackleshot;
        currEnums[W_POISON_ARROW[sex]] = HeroAniType.PoisonArrow;
    }

    public static void GetAnisEffect_normal(ref Dictionary<HeroAniType, string> currAnis, int sex)
    {
        HeroAniTable.CheckSex(sex);
        currAnis[HeroAniType.ShotGun] = SHOTGUN_EFFECT[sex];
        currAnis[HeroAniType.OneShotOneKill] = ONESHOTONEKILL_EFFECT[sex];
        currAnis[HeroAniType.AppoloStrike] = APPOLO_STRIKE_EFFECT[sex];
        currAnis[HeroAniType.AimedShot] = AIMED_SHOT_EFFECT[sex];
        currAnis[HeroAniType.RainOfArrows] = RAIN_OF_ARROWS_EFFECT[sex];
        currAnis[HeroAniType.Windrunner] = WINDRUNNER_EFFECT[sex];
        currAnis[HeroAniType.Shackleshot] = SHACKLE_SHOT_EFFECT[sex];
        currAnis[HeroAniType.PoisonArrow] = POISON_ARROW_EFFECT[sex];
    }

    public static void GetAnisEffect_wing(ref Dictionary<HeroAniType, string> currAnis, int sex)
    {
        HeroAniTable.CheckSex(sex);
        currAnis[HeroAniType.ShotGun] = W_SHOTGUN_EFFECT[sex];
        currAnis[HeroAniType.OneShotOneKill] = W_ONESHOTONEKILL_EFFECT[sex];
        currAnis[HeroAniType.AppoloStrike] = W_APPOLO_STRIKE_EFFECT[sex];
        currAnis[HeroAniType.AimedShot] = W_AIMED_SHOT_EFFECT[sex];
        currAnis[HeroAniType.RainOfArrows] = W_RAIN_OF_ARROWS_EFFECT[sex];
        currAnis[HeroAniType.Windrunner] = W_WINDRUNNER_EFFECT[sex];
        currAnis[HeroAniType.Shackleshot] = W_SHACKLE_SHOT_EFFECT[sex];
        currAnis[HeroAniType.PoisonArrow] = W_POISON_ARROW_EFFECT[sex];
    }
}
