/*
 * Adds a thunder bonus to the hero's bullet controller while the skill lives and takes it off when
 * the component is destroyed. The carrier field remembers which controller got the bonus, and
 * BONUS_ID names the same entry for adding and removing.
 */
using System.Collections;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;

/// <summary>The blades' thunder: for a while the hero's normal strikes may call down a shock.</summary>
public class ThunderBlades : SkillBehavior
{
    public const string BONUS_ID = "SKILL_THUNDER_BLADE";

    [System.NonSerialized]
    private BulletController? carrier;

    protected override void OnCreate()
    {
        base.OnCreate();
        IsPassive = true;
    }

    protected override IEnumerator? OnStart()
    {
        TimeLife = Data?.Duration ?? -1f;
        Type = HeroAniType.ThunderBlades;
        IsPassive = true;
        EndSkillWhenEndAnimation = false;
        float chance = SkillKit.Value(Data, ID.ATT_THUNDER_CHANCE);
        // The cast cuts off the fraction, so a card value of 12.7 gives 12 damage.
        float damage = (int)SkillKit.Value(Data, ID.ATT_DMG_THUNDER);
        IEnumerator? start = base.OnStart();
        carrier = Controller?.bulletController;
        carrier?.AddBonusEffect(ID.SKILL_EFFECT_THUNDER, 0.5f, damage, chance, BONUS_ID);
        return start;
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SkillKit.Shake(Controller, 0.5f, 0.5f);
        SkillKit.Sound(Mfx.S_BK_SKILL_THUNDERBLADE);
    }

    public override void TimeOut() => base.TimeOut();

    protected override void OnDestroyed()
    {
        // The bullet controller may be gone before the skill, and without a hero there was none;
        // both cases leave nothing to remove.
        if (carrier is not null && !carrier.IsDestroyed)
        {
            carrier.RemoveBonusEffect(ID.SKILL_EFFECT_THUNDER, BONUS_ID);
        }
        base.OnDestroyed();
    }
}
