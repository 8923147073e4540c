/*
 * Adds a burn bonus to the hero's bulletController when the skill starts and removes it when this
 * component is destroyed. BONUS_ID ties the removal to the adding, so both calls have to use the
 * same effect and id.
 */
using System.Collections;
using GenerationLibrary;
using Morlisk.Config;

/// <summary>The sword's flame: for its duration the hero's sword strikes set their targets on fire.</summary>
public class FlameSword : SkillBehavior
{
    public const string BONUS_ID = "SKILL_FLAME_SWORD";
    public const float DEFAULT_BURN = 10f;

    /// <summary>
    /// Remembers who received the bonus, so that the removal reaches the same object even if the
    /// hero's controller has changed.
    /// </summary>
    [System.NonSerialized]
    private Hero.Characters.BulletController? burnCarrier;

    protected override void OnCreate()
    {
        base.OnCreate();
        IsPassive = true;
    }

    protected override IEnumerator? OnStart()
    {
        TimeLife = Data?.Duration ?? -1f;
        Type = HeroAniType.FlameSword;
        IsPassive = true;
        EndSkillWhenEndAnimation = false;
        float burn = SkillKit.Value(Data, ID.ATT_BURN_DAMAGE, DEFAULT_BURN);
        IEnumerator? start = base.OnStart();
        burnCarrier = Controller?.bulletController;
        burnCarrier?.AddBonusEffect(ID.SKILL_EFFECT_BURN, 2f, burn, 100f, BONUS_ID);
        return start;
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SkillKit.Shake(Controller, 0.5f, 0.5f);
        SkillKit.Sound(Mfx.S_DK_SKILL_FLAMESWORD);
    }

    public override void TimeOut() => base.TimeOut();

    protected override void OnDestroyed()
    {
        // The carrier may be missing or destroyed before the skill, and then there is nothing to
        // take off.
        if (burnCarrier is not null && !burnCarrier.IsDestroyed)
        {
            burnCarrier.RemoveBonusEffect(ID.SKILL_EFFECT_BURN, BONUS_ID);
        }
        base.OnDestroyed();
    }
}
