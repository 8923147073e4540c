/*
 * Runs as a passive, timed skill that reads poison chance, damage and duration from its data and
 * passes them to LendBonus once the base start has run, with BonusKind and BonusKey identifying
 * the bonus.
 */
using System.Collections;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;

/// <summary>The bow's venom: for a while the hero's arrows may poison their targets.</summary>
public class PoisonArrow : ArrowBonusSkill
{
    public const string BONUS_ID = "SKILL_POISONARROW";

    protected override int BonusKind => ID.SKILL_EFFECT_POISON;

    protected override string BonusKey => BONUS_ID;

    protected override IEnumerator? OnStart()
    {
        Type = HeroAniType.PoisonArrow;
        IsPassive = true;
        // Without data the lifetime is -1, not zero.
        TimeLife = Data?.Duration ?? -1f;
        EndSkillWhenEndAnimation = false;
        float chance = SkillKit.Value(Data, ID.ATT_POISON_CHANCE);
        float damage = SkillKit.Value(Data, ID.ATT_POISON_DAMAGE);
        float duration = SkillKit.Value(Data, ID.ATT_POISON_DURATION);
        IEnumerator? start = base.OnStart();
        LendBonus(duration, damage, chance);
        return start;
    }
}
