using System.Collections;
using System.Numerics;
using Hero.Characters;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>A lightning bolt: strikes its ground area for one physics step and throws those inside out to its edge.</summary>
public class ThunderBoltBullet : StaffBullet
{
    public const string BONUS_ID = "SKILL_THUNDER_BOLT";

    [System.NonSerialized] public bool NoDamage;
    [System.NonSerialized] public ComboForce ForceBase;

    public override bool AlwaysGetHit => true;

    public void Init(Skill data, bool allowInitCollider, GameObject gameObject)
    {
        Arm(data, gameObject);
        if (allowInitCollider)
        {
            Area(false, true);
        }
        // The shock rides only the damaging bolt; a pooled bolt is set afresh at each use.
        if (HasBonusEffect(ID.SKILL_EFFECT_THUNDER))
        {
            RemoveBonusEffect(ID.SKILL_EFFECT_THUNDER, BONUS_ID);
        }
        if (!NoDamage && data.Item(ID.ATT_THUNDER_CHANCE) is { } chance)
        {
            AddBonusEffect(ID.SKILL_EFFECT_THUNDER, 1f, data.Damage.Value / 5f, SkillBehavior.ValueAt(chance, 0), BONUS_ID);
        }
        hitStyle = AttackStyle.HIT;
        SkillEffect? fx = SkillEffeect ?? this.gameObject.GetComponentInChildren<SkillEffect>(true);
        if (fx is null)
        {
            StrikeOneStep();
            return;
        }
        fx.Play(NoDamage ? "dw_skill_42" : "dw_skill_4", _ => SkillKit.Despawn(this), _ => StrikeOneStep(), false);
    }

    public override IEnumerator DisableCollider()
    {
        yield return Wait.PhysicsStep;
        SwitchOff();
        RaiseKills();
    }

    public override Damage GetDamage(GameObject? target) => NoDamage ? new Damage(0f, _damage.Type) : base.GetDamage(target);

    public override float GetDirection(GameObject? target) => Side(target);

    // The damaging bolt throws those it strikes a quarter beyond its area.
    public override void OnContact(Collider other) => HitAndThrowOut(other, NoDamage ? 1f : 1.25f);
}
