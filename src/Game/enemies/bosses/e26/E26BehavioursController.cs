using System;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Ossuary Colossus's brain: after its fatal strike it rages, attacking without pause and casting nothing from its
/// waits; a flurry of blows may still draw its bone baby, its aftershock or, at a distant hero, its spike rain. It never
/// calls its mob on the way to a safe zone: the bone baby does that.
/// </summary>
public class E26BehavioursController : BossBehavioursController
{
    public const int SKILL_BONEBABY_INDEX = 0;
    public const int SKILL_SPIKE_INDEX = 1;
    public const int SKILL_AFTERSHOCK_INDEX = 2;
    public const int SKILL_FATALSTRIKE_INDEX = 3;
    public const float SPIKE_COUNTER_DISTANCE = 3f;

    [NonSerialized]
    protected bool isRage;

    public new E26Controller? Controller => base.Controller as E26Controller;

    public new E26AnimationController? Animation => base.Animation as E26AnimationController;

    public new E26AttackController? AttackController => base.AttackController as E26AttackController;

    /// <summary>The boss rages; the brain keeps attacking for as long.</summary>
    public bool IsRage
    {
        get => isRage;
        set
        {
            isRage = value;
            KeepAttacking = value;
        }
    }

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        IsRage = false;
        return base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster);
    }

    public override bool ReachMaxAttackCount() => !isRage && base.ReachMaxAttackCount();

    public override bool HasSkillToCast() => !isRage && base.HasSkillToCast();

    public override bool HasMob() => false;

    /// <summary>
    /// The boss ladder, asking the boss rule itself (rage or not): bone baby and aftershock at once, spike rain only at a
    /// hero farther than 3, never the fatal strike; a refused pick is dropped and the boss hits back.
    /// </summary>
    public override void CounterStrike(float hitPerSecond)
    {
        if (CurrentBehaviour == EnemyBehaviour.Skill || hitPerSecond < 1f)
        {
            return;
        }
        float skillChance = hitPerSecond >= 3f ? 75f : hitPerSecond >= 2f ? 50f : 25f;
        float attackChance = hitPerSecond >= 3f ? 100f : hitPerSecond >= 2f ? 50f : 33f;
        if (!Hero.Utilities.Randomize.RandomPercentage(skillChance))
        {
            if (Hero.Utilities.Randomize.RandomPercentage(attackChance))
            {
                ChangeToAttack(true);
            }
            return;
        }
        if (base.HasSkillToCast())
        {
            bool cast = selectedSkill switch
            {
                SKILL_BONEBABY_INDEX or SKILL_AFTERSHOCK_INDEX => true,
                SKILL_SPIKE_INDEX => TargetDistance() > SPIKE_COUNTER_DISTANCE,
                _ => false,
            };
            if (cast)
            {
                CurrentBehaviour = EnemyBehaviour.Skill;
                return;
            }
            selectedSkill = -1;
        }
        ChangeToAttack(true);
    }
}
