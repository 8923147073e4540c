/*
 * Lets one meteor strike the ground area below it. Init arms it, sets up the area and plays the
 * effect, whose event calls Impact and whose end despawns the meteor. Impact opens the collider
 * for one physics step, in which OnContact hits the enemies reported. DisableCollider then closes
 * it and sends the kills with the meteor's index to the callback. The owner must set that callback
 * after Init, which clears it.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>One meteor: it falls in its effect, strikes its ground area for one physics step and reports its kills.</summary>
public class MeteorBullet : StaffBullet
{
    public const string ANIMATION = "explode_2";

    [NonSerialized] public IntIntDelegate? mMultiKillCallback;
    [NonSerialized] public int mMeteorIdx;
    [NonSerialized] public Damage? mDamageBase;
    [NonSerialized] public ComboForce mForceBase;
    /// <summary>
    /// The area of this use only. Init clears it first, so a pooled meteor without an area does not
    /// strike with the last one's.
    /// </summary>
    [NonSerialized] public Ellipse? mAreaOfEffect;

    public void Init(bool allowInitCollider, int idx, int director, Skill data, GameObject gameObject)
    {
        mMeteorIdx = idx;
        Arm(data, gameObject);
        mForceBase = data.Force;
        mDamageBase = data.Damage;
        // A director of 0 becomes 1, since a zero scale would flatten the meteor.
        transform.localScale = new Vector3(director == 0 ? 1 : director, 1f, 1f);
        mMultiKillCallback = null;
        mAreaOfEffect = null;
        if (allowInitCollider && SkillKit.Area(data, ID.ATT_AREA_DAMAGE_ELIPSE) is not null)
        {
            Area(false, true);
            mAreaOfEffect = _areaOfEffect;
        }
        SkillEffect? fx = SkillEffeect ?? this.gameObject.GetComponentInChildren<SkillEffect>(true);
        if (fx is null)
        {
            // Without an effect no event will come, so the meteor strikes at once; the report
            // still waits for the physics step, by when the owner has set its callback.
            Impact();
            return;
        }
        fx.Play(ANIMATION, _ => SkillKit.Despawn(this), _ => Impact(), false);
    }

    private void Impact()
    {
        // Off and on, so that a fighter already under the meteor when it was armed is reported afresh.
        SkillKit.Enable(area, false);
        SkillKit.Enable(area, true);
        SkillKit.Shake(mHeroCtrl, 0.5f, 0.75f);
        StartRoutine(DisableCollider());
    }

    public override IEnumerator DisableCollider()
    {
        yield return Wait.PhysicsStep;
        SwitchOff();
        // Sent after the step, so that kills made during it are included, and sent with 0 as well,
        // because the receiver waits for the last index.
        mMultiKillCallback?.Invoke(CountEnemyKill, mMeteorIdx);
    }

    public override void OnContact(Collider other)
    {
        // A target whose fighter is not an EnemyController is passed over.
        if (SkillKit.Target(this, other) is { } t && SkillKit.Fighter(t) is EnemyController enemy)
        {
            direction = GetDirection(enemy.gameObject);
            SkillKit.Hit(t, this);
        }
    }

    /// <summary>
    /// The base damage is scaled by the target's distance ratio; without an area there is no ratio
    /// to take and the damage is 0.
    /// </summary>
    public override Damage GetDamage(GameObject? target) =>
        mAreaOfEffect is null || mDamageBase is null
            ? new Damage(0f, DamageType.Physic)
            : new Damage(mDamageBase.Value * GameLogic.CalcDMGByDistanceRatioForExplotion(Ratio(target)), mDamageBase.Type);

    /// <summary>
    /// Without an area the force is LEVEL_1, not the card's own force.
    /// </summary>
    public override ComboForce GetForce(GameObject? target) =>
        mAreaOfEffect is null ? ComboForce.LEVEL_1 : GameLogic.CalcForceByDistanceRatioForExplotion(Ratio(target), mForceBase);

    public override float GetDirection(GameObject? target) => Side(target);
}
