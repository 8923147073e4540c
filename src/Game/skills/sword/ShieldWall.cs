using System.Collections;
using GenerationLibrary;
using Hero.Characters.Heroes;
using Morlisk.Config;

/// <summary>The sword's shield: a pool of strength used up by the share of physical hits its damage block stops.</summary>
public class ShieldWall : SkillBehavior, IDamageAbsorber
{
    [System.NonSerialized]
    public float absorbShield;

    [System.NonSerialized]
    public float skillToHpRegen;

    [System.NonSerialized]
    public float maxAbsorb;

    protected override void OnCreate()
    {
        base.OnCreate();
        IsPassive = true;
    }

    protected override IEnumerator? OnStart()
    {
        TimeLife = Data?.Duration ?? -1f;
        absorbShield = SkillKit.Value(Data, ID.ATT_TOTAL_ABSORB_DMG);
        if (SkillKit.SocketValue(Data, ID.ATT_SOCKET_SKILL_TO_HP_REGEN) is { } regen)
        {
            skillToHpRegen = regen;
            maxAbsorb = absorbShield;
        }
        Type = HeroAniType.ShieldWall;
        IsPassive = true;
        EndSkillWhenEndAnimation = false;
        IEnumerator? start = base.OnStart();
        SkillKit.Sound(Mfx.S_DK_SKILL_SHIELD);
        return start;
    }

    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        SkillKit.Shake(Controller, 0.5f, 0.5f);
        if (skillToHpRegen > 0f)
        {
            Controller?.AddHpRegen(maxAbsorb * skillToHpRegen * 0.01f);
        }
    }

    /// <summary>Uses up the shield by the part of a physical hit its block stops; the hit itself is left as it is.</summary>
    public float AbsorbDamage(float pTotalDamage, float pPhysicalPen)
    {
        float block = BoostsGiven._dmgBlock * 0.01f;
        if (pPhysicalPen < block)
        {
            absorbShield -= (block - pPhysicalPen) * pTotalDamage;
        }
        if (absorbShield <= 0f)
        {
            absorbShield = 0f;
            Deactivate();
        }
        return pTotalDamage;
    }

    protected override void OnDestroyed()
    {
        if (skillToHpRegen > 0f)
        {
            Controller?.AddHpRegen(-(maxAbsorb * skillToHpRegen * 0.01f));
        }
        base.OnDestroyed();
    }
}
