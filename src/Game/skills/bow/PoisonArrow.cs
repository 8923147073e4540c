using System.Collections;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;

/// <summary>The bow's venom: for a while the hero's arrows may poison their targets.</summary>
public class PoisonArrow : SkillBehavior
{
    public const string BONUS_ID = "SKILL_POISONARROW";

    protected override void OnCreate()
    {
        base.OnCreate();
        IsPassive = true;
    }

    protected override IEnumerator? OnStart()
    {
        Type = HeroAniType.PoisonArrow;
        IsPassive = true;
        TimeLife = Data?.Duration ?? -1f;
        EndSkillWhenEndAnimation = false;
        float chance = SkillKit.Value(Data, ID.ATT_POISON_CHANCE);
        float damage = SkillKit.Value(Data, ID.ATT_POISON_DAMAGE);
        float duration = SkillKit.Value(Data, ID.ATT_POISON_DURATION);
        IEnumerator? start = base.OnStart();
        Ranger?.AddBonusEffect(ID.SKILL_EFFECT_POISON, duration, damage, chance, BONUS_ID);
        return start;
    }

    private AttackingRangerPlayer? Ranger => Controller?.gameObject.GetComponentInChildren<AttackingRangerPlayer>(true);

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SkillKit.Shake(Controller, 0.5f, 0.5f);
        SkillKit.Sound(Mfx.S_WH_SKILL_SHACKLESHOT);
    }

    protected override void OnDestroyed()
    {
        Ranger?.RemoveBonusEffect(ID.SKILL_EFFECT_POISON, BONUS_ID);
        base.OnDestroyed();
    }
}
