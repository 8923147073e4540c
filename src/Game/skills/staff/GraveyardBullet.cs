/*
 * Hurts and drags the enemies in an area at half-second ticks. Init arms the bullet, starts its
 * animation and sets up the area, and the list behind Inside holds the enemies a tick works on.
 * OnUpdate runs the duration and the tick timer; a tick hits each living enemy that would take
 * damage and then pulls it. The area can stop working before the object is despawned, since the
 * end of the animation decides the latter.
 */
using System.Collections.Generic;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>The graveyard: for the card's duration it hurts what stands in it, most at the centre, and drags it inward.</summary>
public class GraveyardBullet : StaffAreaBullet
{
    public const float TIME_DEAL_DMG = 0.5f;
    public const string ANIMATION = "dw_skill_5";

    [System.NonSerialized] public List<IEnemyController> mEnemies = new();
    /// <summary>
    /// True while the area is working. OnUpdate clears it when the time is up, so the closing steps
    /// run once per Init.
    /// </summary>
    [System.NonSerialized] public bool mReleased;
    [System.NonSerialized] public float mDurationCooldown;
    [System.NonSerialized] public float mDmgCooldown;
    [System.NonSerialized] public Damage? mDamageBase;
    [System.NonSerialized] public ComboForce mForceBase;
    [System.NonSerialized] public AnimationController? mAnimCtrl;

    public void Init(Skill data, bool allowInitCollider, GameObject gameObject)
    {
        mEnemies = new List<IEnemyController>();
        mReleased = true;
        Arm(data, gameObject);
        ignoreBackOff = true;
        mForceBase = data.Force;
        mDamageBase = data.Damage;
        mDurationCooldown = data.Duration;
        mAnimCtrl = this.gameObject.GetComponentInChildren<AnimationController>(true);
        SkeletonAnimation? skeleton = this.gameObject.GetComponentInChildren<SkeletonAnimation>(true);
        if (skeleton?.AnimationState is { } state)
        {
            skeleton.gameObject.SetActive(true);
            TrackEntry? entry = state.SetAnimation(0, ANIMATION, false);
            if (entry is not null)
            {
                // The end of the animation despawns the bullet; OnUpdate does so itself only when
                // there is no animation state to wait for.
                entry.Complete += _ => SkillKit.Despawn(this);
            }
        }
        if (allowInitCollider)
        {
            Area(true, true, 1f, centred: true);
        }
        hitStyle = AttackStyle.HIT;
    }

    /// <summary>
    /// Hands this list to the base class; the code here only replaces it, clears it or removes from
    /// it.
    /// </summary>
    protected override List<IEnemyController> Inside => mEnemies;

    protected override void OnUpdate()
    {
        // A pause stops both timers, so paused time uses up neither duration nor ticks.
        if (!mReleased || GameManager.Existing?.CurrentState == GameState.PAUSE)
        {
            return;
        }
        mDurationCooldown -= Time.deltaTime;
        // A missing caster counts as dead: the area ends at once and its kills are not reported.
        bool casterDead = mHeroCtrl is null || mHeroCtrl.IsDead;
        if (mDurationCooldown <= 0f || casterDead)
        {
            mReleased = false;
            mEnemies.Clear();
            SkillKit.Enable(area, false);
            if (!casterDead)
            {
                RaiseKills();
            }
            if (gameObject.GetComponentInChildren<SkeletonAnimation>(true) is not { AnimationState: not null })
            {
                SkillKit.Despawn(this);
            }
            return;
        }
        mDmgCooldown -= Time.deltaTime;
        if (mDmgCooldown > 0f)
        {
            return;
        }
        // Set to the full step and not added to the remainder, so a long frame gives one tick, not
        // several.
        mDmgCooldown = TIME_DEAL_DMG;
        // Runs backwards, so that RemoveAt shifts only entries already handled.
        for (int i = mEnemies.Count - 1; i >= 0; i--)
        {
            CharactersController? f = SkillKit.Fighter(mEnemies[i]);
            if (f is null || f.IsDestroyed || f.IsDead)
            {
                mEnemies.RemoveAt(i);
                continue;
            }
            // At zero damage the enemy is neither hit nor pulled, but it stays listed for later
            // ticks.
            if (GetDamage(f.gameObject).Value <= 0f)
            {
                continue;
            }
            direction = GetDirection(f.gameObject);
            SkillKit.Hit(mEnemies[i], this);
            Pull(f);
        }
    }

    private void Pull(CharactersController f)
    {
        if (_areaOfEffect is null || SkillKit.Unpushable(f) || f.Movement is not { } movement || mHeroCtrl?.Attack is not { } attack)
        {
            return;
        }
        float speed = attack.GetRandomKnockOffSpeed(GetForce(f.gameObject));
        // A weight under 3, or no character at all, counts as 3, which limits the pull and rules
        // out a division by zero: speed 12 gives 12 * 1.25 / 3 = 5, and at weight 6 it gives 2.5.
        float d = LogicGeneral.CalcMoveFromSpeedAccelerator(speed * 1.25f / System.MathF.Max(f.Character?.Weight ?? 0f, 3f), -20f, 0f);
        System.Numerics.Vector3 p = f.transform.position;
        System.Numerics.Vector2 offset = _areaOfEffect.PointByDistanceToCenter(new System.Numerics.Vector2(p.X, p.Y), d);
        movement.KnockBackGradually(offset, 0.25f, System.Numerics.Vector2.Zero, false, (int)Ease.OutQuad);
    }

    /// <summary>
    /// Scales the base damage by the target's distance ratio. Without an area the result is 0,
    /// which makes OnUpdate pass over the target.
    /// </summary>
    public override Damage GetDamage(GameObject? target) =>
        _areaOfEffect is null || mDamageBase is null
            ? new Damage(0f, DamageType.Physic)
            : new Damage(mDamageBase.Value * GameLogic.CalcDMGByDistanceRatioForExplotion(Ratio(target)), mDamageBase.Type);

    public override ComboForce GetForce(GameObject? target) =>
        _areaOfEffect is null ? ComboForce.LEVEL_0 : GameLogic.CalcForceByDistanceRatioForExplotion(Ratio(target), mForceBase);

    /// <summary>
    /// Points towards the centre, to match Pull.
    /// </summary>
    public override float GetDirection(GameObject? target) => Side(target, toCentre: true);
}
