using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;

/// <summary>
/// A passive bow skill that, while it lasts, lends the hero's arrows one bonus effect: its cast shakes the view with the
/// shackle sound, and the bonus goes when the skill does.
/// </summary>
public abstract class ArrowBonusSkill : SkillBehavior
{
    /// <summary>The kind of effect the arrows carry.</summary>
    protected abstract int BonusKind { get; }

    /// <summary>The key the bonus is lent under, so that exactly this skill's bonus is taken back.</summary>
    protected abstract string BonusKey { get; }

    protected AttackingRangerPlayer? Ranger => Controller?.gameObject.GetComponentInChildren<AttackingRangerPlayer>(true);

    protected override void OnCreate()
    {
        base.OnCreate();
        IsPassive = true;
    }

    protected void LendBonus(float duration, float damage, float chance) =>
        Ranger?.AddBonusEffect(BonusKind, duration, damage, chance, BonusKey);

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SkillKit.Shake(Controller, 0.5f, 0.5f);
        SkillKit.Sound(Mfx.S_WH_SKILL_SHACKLESHOT);
    }

    protected override void OnDestroyed()
    {
        Ranger?.RemoveBonusEffect(BonusKind, BonusKey);
        base.OnDestroyed();
    }
}
