/*
 * Runs as a passive, timed skill that lends the hero's arrows a tie bonus: chance and damage come
 * from the data, the duration is fixed. With the poison socket it also stores the socket's value
 * and prepares a pool for the victim effect. Both values are exposed through read-only properties.
 */
using System.Collections;
using GenerationLibrary;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The bow's shackle: for a while the hero's arrows may tie their targets, and with the socket also poison them.</summary>
public class Shackleshot : ArrowBonusSkill
{
    public const string BONUS_ID = "SKILL_SHACKLESHOT";
    public const float TIE_DURATION = 1.5f;

    [System.NonSerialized]
    public float rootToPoison;

    [System.NonSerialized]
    public float tieDamage;

    public float RootToPoison => rootToPoison;

    public float TieDamage => tieDamage;

    protected override int BonusKind => ID.SKILL_EFFECT_TIE;

    protected override string BonusKey => BONUS_ID;

    protected override IEnumerator? OnStart()
    {
        Type = HeroAniType.Shackleshot;
        IsPassive = true;
        TimeLife = Data?.Duration ?? -1f;
        EndSkillWhenEndAnimation = false;
        float tieChance = SkillKit.Value(Data, ID.ATT_ROOT_TIE_CHANCE);
        // The cast drops the fraction, so 12.7 becomes 12, both in the field and in the lent
        // bonus.
        tieDamage = (int)SkillKit.Value(Data, ID.ATT_DMG_SHACKLE);
        // Without the socket rootToPoison is left untouched and no effect is pooled.
        if (SkillKit.SocketValue(Data, ID.ATT_SOCKET_ROOT_TO_POISON) is { } poison)
        {
            rootToPoison = poison;
            if (AssetBundleManager.GetAssetFromBundle<GameObject>(COMMON_EFFECTS_BUNDLE, "fxVictimPoison") is { } fx)
            {
                PoolManager.Instance.AddPool(fx, 4);
            }
        }
        IEnumerator? start = base.OnStart();
        LendBonus(TIE_DURATION, tieDamage, tieChance);
        return start;
    }
}
