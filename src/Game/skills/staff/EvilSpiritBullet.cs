/*
 * Strikes one spot with up to five waves. Init arms the bullet, keeps the card's damage as the
 * base and plays the effect, whose events run Wave and whose end runs Finish. Each wave resizes
 * the collider and leaves it on for one physics step, in which OnContact hits the targets
 * reported. mCount picks the wave's entry in both ratio tables, so Init sets it back to 0.
 */
using System;
using System.Collections;
using Hero.Characters;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The spirit: each event of its effect is a wave, wider and weaker than the last.</summary>
public class EvilSpiritBullet : StaffBullet
{
    public readonly float[] RATIO_RANGE = { 1.0f, 1.5f, 2.0f, 2.5f, 3.0f };
    public readonly float[] RATIO_DAMAGE = { 1.0f, 0.8f, 0.6f, 0.4f, 0.2f };
    public const string ANIMATION = "dw_skill_8";

    [NonSerialized] public int mCount;
    [NonSerialized] public float mCenterX;
    [NonSerialized] public IntDelegate? mMultiKillCallback;
    [NonSerialized] public Damage? mBaseDamage;
    [NonSerialized] public ComboForce mBaseForce;

    public void Init(int director, Skill data, GameObject gameObject)
    {
        Arm(data, gameObject);
        // The spirit hits with the bullet's own force, as set on its template.
        force = ComboForce.LEVEL_1;
        mBaseForce = data.Force;
        mBaseDamage = data.Damage;
        transform.localScale = new System.Numerics.Vector3(director, 1f, 1f);
        if (SkillKit.Area(data, ID.ATT_AREA_DAMAGE_ELIPSE) is { } e)
        {
            Area(false, true);
            // With the bullet at x 10, an offset of 2 and director -1 the centre is 8; OnContact
            // takes the hit direction from the target's side of it.
            mCenterX = transform.position.X + SkillKit.At(e, 0) * director;
        }
        mCount = 0;
        hitStyle = AttackStyle.HIT;
        SkillEffect? fx = SkillEffeect ?? this.gameObject.GetComponentInChildren<SkillEffect>(true);
        if (fx is null)
        {
            // Without an effect no event will come, so a single wave is struck and the bullet ends
            // inside Init.
            Wave();
            Finish();
            return;
        }
        fx.Play(ANIMATION, _ => Finish(), _ => Wave(), false);
    }

    private void Finish()
    {
        mMultiKillCallback?.Invoke(CountEnemyKill);
        SkillKit.Despawn(this);
    }

    private void Wave()
    {
        // The tables have five entries, so a sixth event does nothing.
        if (mCount >= RATIO_RANGE.Length)
        {
            return;
        }
        if (area is not null && Data is not null && SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_ELIPSE) is { } e && mBaseDamage is not null)
        {
            // The ratio is applied to the stored base, so the waves do not compound: 100 gives
            // 100, 80, 60, 40 and 20, while a radius of 2 gives 2, 3, 4, 5 and 6.
            _damage = new Damage(mBaseDamage.Value * RATIO_DAMAGE[mCount], mBaseDamage.Type);
            // Off during the resize and on again, so that a target still inside is reported to the
            // new wave too.
            area.enabled = false;
            area.Set(SkillKit.At(e, 0), SkillKit.At(e, 1), SkillKit.At(e, 2) * RATIO_RANGE[mCount]);
            area.enabled = true;
        }
        SkillKit.Shake(mHeroCtrl, 0.5f, 0.5f);
        mCount++;
        StartRoutine(DisableCollider());
    }

    public override IEnumerator DisableCollider()
    {
        yield return Wait.PhysicsStep;
        SwitchOff();
    }

    public override void OnContact(Collider other)
    {
        if (SkillKit.Target(this, other) is { } t)
        {
            direction = SkillKit.X(t) >= mCenterX ? 1f : -1f;
            SkillKit.Hit(t, this);
        }
    }
}
