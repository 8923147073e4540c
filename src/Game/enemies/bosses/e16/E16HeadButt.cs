/*
 * Runs the rider's charge as one long coroutine, WaitForSkill, on values that Init binds
 * beforehand. The coroutine turns the rider's own hit area into the charge, plays the wind-up,
 * runs off the stage, crosses it a random number of times at heights picked by ChargeHeight,
 * brings the boar back inside and then undoes its changes. Escalation level and player rank set
 * the speed and the number of charges. Bullet, movement and brain are shared with the rider's
 * other attacks, so once they are altered each way out must pass through the restoring steps at
 * the end.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The goblin rider's head-butt charge: after a wind-up the enraged boar runs off the stage the way it faces, calling
/// reinforcements, then charges back and forth across the whole stage at the height of a living hero, one to four times,
/// hitting every hero in its way (and running through other enemies without hurting them). It cannot be hit meanwhile.
/// </summary>
public class E16HeadButt : EnemySkillBehavior
{
    /// <summary>
    /// Bounds in seconds of the random pause before each charge.
    /// </summary>
    public const float MIN_WAIT_TIME = 0.75f;
    public const float MAX_WAIT_TIME = 1.5f;
    /// <summary>
    /// How far past a stage limit a run ends. With limits -10 and 30, the runs end at -14.5 and
    /// 34.5.
    /// </summary>
    public const float OUTSIDE_POSITION = 4.5f;
    public const float MAX_WAIT_TIME_FOR_HOST = 0.25f;

    /// <summary>How near the charge passes to its target before the ground shakes under it.</summary>
    public const float SHAKE_RANGE = 11.5f;

    /// <summary>
    /// Multiplies the run speed, indexed by escalation level: a speed of 8 becomes 8.8 at level 2
    /// and 10 at level 3.
    /// </summary>
    [NonSerialized]
    public float[] mSpeedFactor = { 1.0f, 1.0f, 1.1f, 1.25f };

    /// <summary>
    /// Fewest charges per cast, indexed by escalation level less MinRankShift. Keep each entry
    /// below its partner in maxButtEscalation, or the random range is empty.
    /// </summary>
    [NonSerialized]
    public int[] minButtEscalation = { 1, 2, 2, 3 };

    /// <summary>
    /// Upper bound of the charges, itself not reached: an entry of 5 allows at most 4.
    /// </summary>
    [NonSerialized]
    public int[] maxButtEscalation = { 2, 3, 4, 5 };

    [NonSerialized]
    public E16AnimationController? Animation;

    [NonSerialized]
    public MovementController? movement;

    [NonSerialized]
    public BackgroundController? background;

    /// <summary>
    /// Scratch list of hero positions, cleared and refilled by ChargeHeight for each charge.
    /// </summary>
    [NonSerialized]
    public List<Vector2>? mTargets;

    /// <summary>
    /// Time of the last ShitEffect call on the exit run, kept to space those calls out.
    /// </summary>
    [NonSerialized]
    public float lastPopTime;

    /// <summary>
    /// Seconds since the dust last changed depth.
    /// </summary>
    [NonSerialized]
    public float timeElapsed;

    /// <summary>Charges made in the current cast, and how many it was to make.</summary>
    [NonSerialized]
    public int butts;

    [NonSerialized]
    public int numberOfButts;

    public MovementController? Movement => movement;

    /// <summary>
    /// Hides the base property to give the rider's own type; it is null when the boss is of another
    /// class, whereas Boss below still finds it.
    /// </summary>
    public new E16Controller? Controller => base.Controller as E16Controller;

    public E16BehavioursController? Behaviour => behaviour as E16BehavioursController;

    /// <summary>
    /// Lowers the escalation index for low ranks: 2 up to rank 4, 1 for ranks 5 to 8, 0 from 9 on.
    /// </summary>
    public static int MinRankShift(int rank) => rank <= 4 ? 2 : rank <= 8 ? 1 : 0;

    /// <summary>
    /// Its steps end earlier than those of MinRankShift (ranks 3 and 6), so this shift is never the
    /// larger one and the upper bound never uses a lower level than the minimum.
    /// </summary>
    public static int MaxRankShift(int rank) => rank <= 3 ? 2 : rank <= 6 ? 1 : 0;

    public float SpeedFactorEscalation => mSpeedFactor[BossController.ClampToArrays(curEscalationLvl)];

    /// <summary>
    /// At escalation level 3 and rank 4 the index is 3 - 2 = 1, a minimum of 2; MaxButtEscalation
    /// uses 3 - 1 = 2, a bound of 4. That cast makes 2 or 3 charges.
    /// </summary>
    public int MinButtEscalation => minButtEscalation[BossController.ClampToArrays(curEscalationLvl - MinRankShift(GameData.instance.Rank))];

    public int MaxButtEscalation => maxButtEscalation[BossController.ClampToArrays(curEscalationLvl - MaxRankShift(GameData.instance.Rank))];

    private CharactersController? Boss => base.Controller;

    private GameObject Shooter => Boss is { } boss ? boss.gameObject : gameObject;

    // ---- binding -----------------------------------------------------------------------------------------------

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        // Must run before WaitForSkill, which reads the animation, movement and background bound
        // here. Each call binds afresh, unlike the slam's Init.
        base.Init(skill, target, boss);
        Animation = boss.Animation as E16AnimationController;
        movement = boss.Movement;
        background = BackgroundController.Instance;
        force = skill.Force;
        mTargets ??= new List<Vector2>();
        Initialize(skill.GetDamage(GameManager.Level), 0f, 0f, Shooter);
    }

    protected override void OnDestroyed()
    {
        // The animation can outlive this component, so the handler is taken off before the
        // component goes.
        Animation?.RemoveAnimationEvent(_onEvent);
        base.OnDestroyed();
    }

    /// <summary>The dust under the charging boar flickers in depth so that it shows both in front and behind.</summary>
    protected override void OnUpdate()
    {
        timeElapsed += Time.deltaTime;
        // Acts at most once per 0.1 seconds. The side is drawn at random each time, so the dust
        // may stay where it was for several draws.
        if (timeElapsed > 0.1f && Behaviour?.DustParent is { } dust)
        {
            timeElapsed = 0f;
            Vector3 p = dust.localPosition;
            dust.localPosition = new Vector3(p.X, p.Y, Randomize.RandomBool() ? 0.1f : -0.1f);
        }
    }

    // ---- the boar's hit window -----------------------------------------------------------------------------------

    public void EnableAtk() => AttackController()?.ContinuousAttack(true, Data?.Force ?? force);

    public void DisableAtk() => AttackController()?.ContinuousAttack(false, ComboForce.LEVEL_1);

    private AttackController? AttackController() => Boss?.Attack;

    /// <summary>The wind-up is over: the boar is untouchable and shakes off every ailment.</summary>
    public void OnFinishShitAnimation(TrackEntry? entry)
    {
        // A boss killed during the wind-up must keep its dead state; setting IMMORTAL would
        // overwrite it.
        if (Boss is { } boss && !boss.IsDead)
        {
            boss.CurrentAction = ACTION_STATES.IMMORTAL;
            boss.RemoveAllNegatives();
        }
    }

    // ---- the cast ----------------------------------------------------------------------------------------------

    public override IEnumerator WaitForSkill()
    {
        CharactersController? boss = Boss;
        EnemySkill? skill = Data;
        BulletController? bullet = boss?.Attack?.Bullet;
        // Without boss, record or hit area there is nothing to charge with. The base routine is
        // stepped by hand, and since nothing has been changed yet, nothing needs restoring.
        if (boss is null || skill is null || bullet is null)
        {
            IEnumerator fallback = base.WaitForSkill();
            while (fallback.MoveNext())
            {
                yield return fallback.Current;
            }
            yield break;
        }
        E16BehavioursController? brain = Behaviour;
        // Arming: the rider's own hit area becomes the charge.
        direction = boss.transform.localScale.X < 0f ? -1f : 1f;
        BoxCollider? box = bullet.BulletCollider;
        // Taken before anything is altered; the last part of this routine writes these values
        // back.
        Vector2 savedSize = box?.size ?? Vector2.Zero;
        Vector2 savedOffset = box?.offset ?? Vector2.Zero;
        Damage savedDamage = bullet.Damage;
        string savedTag = bullet.gameObject.tag;
        EllipseCollider2D? addedEllipse = null;
        bullet.Damage = skill.GetDamage(GameManager.Level);
        bullet.gameObject.tag = "NeutralAttack";
        bullet.attackType = AttackType.ATTACK_SKILL;
        // Lets the charge meet other enemies; E16BulletController answers such a hit with zero
        // damage. The check avoids a second entry, as the end of the cast removes it with a single
        // call.
        if (!bullet.HitableObjects.Contains("Enemy"))
        {
            bullet.HitableObjects.Add("Enemy");
        }
        bullet.HitStyle = AttackStyle.SMASH;
        if (brain is not null)
        {
            brain.IsRage = true;
        }
        if (skill.AreaDamageShape == AreaShape.Ellipse)
        {
            if (box is not null)
            {
                box.size = Vector2.Zero;
                box.offset = Vector2.Zero;
                box.enabled = false;
            }
            // Exists for this cast only and is destroyed at the end. Its height is half its width:
            // a width of 4 gives 4 by 2.
            addedEllipse = bullet.gameObject.AddComponent<EllipseCollider2D>();
            addedEllipse.Set(skill.AreaDamageX, skill.AreaDamageY, skill.AreaDamageW, skill.AreaDamageW * 0.5f);
        }
        else if (skill.AreaDamageShape == AreaShape.Box && box is not null)
        {
            // The height is again half the width; the record's own height is not read here, though
            // the slam does use it.
            box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageW * 0.5f);
            box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
        }

        // Wind-up: the rider rears the boar; the player sees the charge coming.
        brain?.DustParticleSystem?.Play();
        if (Target is not null && !Target.IsDestroyed)
        {
            brain?.LookAt(Target);
        }
        movement?.Stop();
        if (movement is not null)
        {
            // Stays set through all the runs, until the restoring steps clear it.
            movement.ForcePassable = true;
            movement.PassableAll = true;
        }
        // The wind-up is the second skill clip, so the list needs at least two entries; otherwise
        // the name is empty and the wind-up is skipped.
        string windUp = Animation is { } a && a.skillAnimations.Count > 1 ? a.skillAnimations[1] : string.Empty;
        if (Animation is not null && !string.IsNullOrEmpty(windUp))
        {
            bool over = false;
            // Either callback ends the wait, so the loop below does not depend on which of the two
            // the clip raises. Both also make the boss immortal.
            Animation.SetAnimation(windUp, false, false, null, e => { OnFinishShitAnimation(e); over = true; },
                e => { OnFinishShitAnimation(e); over = true; });
            while (!over)
            {
                yield return null;
            }
        }
        else
        {
            // With no clip to wait for, the boss must still become immortal before it runs.
            OnFinishShitAnimation(null);
        }

        // Exit run, off the stage the way the boar faces, with the mob called in.
        if (boss is EnemyController enemy)
        {
            enemy.NotSendAllActions = true;
        }
        // X serves as the left limit and Y as the right one. Without a background both are zero.
        Vector2 limits = background?.LimitAreaWorldCoordinate is { } worldLimits1 ? new Vector2(worldLimits1.X, worldLimits1.Y) : Vector2.Zero;
        float y0 = boss.transform.position.Y;
        Vector2 outside = boss.transform.localScale.X >= 0f
            ? new Vector2(limits.Y + OUTSIDE_POSITION, y0)
            : new Vector2(limits.X - OUTSIDE_POSITION, y0);
        brain?.LookAt(outside);
        boss.Attack?.ContinuousAttack(true, skill.Force);
        brain?.CallMobWithNoLimit();
        // The record's speed wins if it is above zero, otherwise the character's run speed,
        // otherwise 0. It is worked out once and used for each run of the cast.
        float v = (skill.MoveSpeed > 0f ? skill.MoveSpeed : boss.Character?.runSpeed?.Value ?? 0f) * SpeedFactorEscalation;
        yield return new MovementController.WaitForMove(movement, outside, v, 0f, () =>
        {
            PlayRage(true);
            CameraController.Instance?.Shake(0.5f, 0.5f);
            // Limits the effect to one call per 0.05 seconds, however often the move runs this
            // callback.
            if (Time.time - lastPopTime >= 0.05f)
            {
                Animation?.ShitEffect();
                lastPopTime = Time.time;
            }
        });

        // The charges, alternating sides, each at the height of a living hero.
        numberOfButts = Randomize.Range(MinButtEscalation, MaxButtEscalation);
        butts = 0;
        while (butts < numberOfButts)
        {
            yield return FighterWaits.Battle(Randomize.Range(MIN_WAIT_TIME, MAX_WAIT_TIME), null);
            // && binds before ||: the loop stops if a game exists and is not running, or if the
            // boss is dead. It breaks instead of leaving the routine, so that the hit area is
            // still restored.
            if (GameManager.Existing is { } game && game.CurrentState != GameState.RUN || boss.IsDead)
            {
                break;
            }
            float height = ChargeHeight(boss, brain);
            Vector3 p = boss.transform.position;
            // The boar changes height while it waits beyond the limit, not in mid-run. Its z takes
            // the same value as y, so its depth goes with its height.
            boss.transform.position = new Vector3(p.X, height, height);
            // Read again before each charge; if the background gives no limits now, the previous
            // ones stay.
            limits = background?.LimitAreaWorldCoordinate is { } worldLimits2 ? new Vector2(worldLimits2.X, worldLimits2.Y) : limits;
            float middle = (limits.X + limits.Y) * 0.5f;
            // The target is the far side, judged from the middle. With limits -10 and 30 the
            // middle is 10, so a boar at 34.5 runs to -14.5, and the next charge goes back to
            // 34.5.
            Vector2 end = p.X < middle ? new Vector2(limits.Y + OUTSIDE_POSITION, height) : new Vector2(limits.X - OUTSIDE_POSITION, height);
            brain?.LookAt(end);
            boss.Attack?.ContinuousAttack(true, skill.Force);
            yield return new MovementController.WaitForMove(movement, end, v, 0f, () =>
            {
                PlayRage(false);
                // Only the horizontal distance counts, and it is measured again each time the
                // callback runs.
                if (Target is not null && !Target.IsDestroyed
                    && MathF.Abs(boss.transform.position.X - Target.transform.position.X) <= SHAKE_RANGE)
                {
                    CameraController.Instance?.Shake(0.5f, 0.5f);
                }
            });
            // Ends the hit window for the pause that follows; the next charge opens it again.
            boss.Attack?.ContinuousAttack(false, ComboForce.LEVEL_1);
            butts++;
        }

        // Back onto the stage: the last charge ends beyond a world limit, among the props of the stretches either side,
        // where the boar's own walk cannot always find its way in again and it would stand out of reach, healing.
        if (!boss.IsDead)
        {
            limits = background?.LimitAreaWorldCoordinate is { } worldLimits3 ? new Vector2(worldLimits3.X, worldLimits3.Y) : limits;
            Vector3 at = boss.transform.position;
            float margin = boss.CharactersData?.border_size.X ?? 1f;
            // With a right limit of 30 and a margin of 2, a boar at 34.5 is sent to 28. One
            // already inside keeps its own x, which makes the exact comparison below reliable and
            // skips the run.
            float inX = at.X > limits.Y ? limits.Y - margin : at.X < limits.X ? limits.X + margin : at.X;
            if (inX != at.X)
            {
                Vector2 back = new(inX, at.Y);
                brain?.LookAt(back);
                // The run back ignores the band's rules, as the charges do; the boar is inside again when it ends.
                bool restricted = movement?.isRestrictMovement ?? false;
                if (movement is not null)
                {
                    movement.isRestrictMovement = false;
                }
                yield return new MovementController.WaitForMove(movement, back, v, 0f, () => PlayRage(false));
                if (movement is not null)
                {
                    movement.isRestrictMovement = restricted;
                }
            }
        }

        // Restoring the rider's melee hit area.
        brain?.DismissMob();
        // From here on the steps also run after an early break, so whatever the arming changed has
        // to be undone here.
        if (movement is not null)
        {
            movement.ForcePassable = false;
            movement.PassableAll = false;
        }
        if (box is not null)
        {
            box.size = savedSize;
            box.offset = savedOffset;
        }
        if (addedEllipse is not null)
        {
            // Left in place, it would be joined by another ellipse at the next cast.
            GameObject.Destroy(addedEllipse);
        }
        // Only the saved amount returns; the type is set to Physic whatever it was. Attack type
        // and hit style below are likewise set to fixed melee values, not to saved ones.
        bullet.Damage = new Damage(savedDamage.Value, DamageType.Physic);
        bullet.gameObject.tag = savedTag;
        bullet.attackType = AttackType.ATTACK_NORMAL;
        bullet.HitStyle = AttackStyle.BITE;
        bullet.HitableObjects.Remove("Enemy");
        if (brain is not null)
        {
            brain.IsRage = false;
        }
        brain?.DustParticleSystem?.Stop();
        boss.CurrentAction = ACTION_STATES.IDLE;
        if (boss is EnemyController rider)
        {
            rider.NotSendAllActions = false;
        }
        // The base routine closes the cast, after the rider's normal state is back.
        IEnumerator end2 = base.WaitForSkill();
        while (end2.MoveNext())
        {
            yield return end2.Current;
        }
    }

    private void PlayRage(bool loop)
    {
        // With no rage clip named, the run goes on with whatever animation is playing.
        if (Animation is { } a && !string.IsNullOrEmpty(a.RageAnimation))
        {
            a.SetAnimation(a.RageAnimation, loop, true);
        }
    }

    /// <summary>The y of a living, targetable hero (or the brain's target), jittered, kept inside the band by the boar's margin.</summary>
    public float ChargeHeight(CharactersController boss, E16BehavioursController? brain)
    {
        mTargets ??= new List<Vector2>();
        mTargets.Clear();
        foreach (CharactersController hero in EnemyAIManager.Instance.TargetControllers)
        {
            // Dead and immortal heroes are passed over, so a charge is not aimed at someone it
            // cannot hurt.
            if (hero != null && !hero.IsDestroyed && hero.CurrentAction is not (ACTION_STATES.DEAD or ACTION_STATES.IMMORTAL))
            {
                Vector3 h = hero.transform.position;
                mTargets.Add(new Vector2(h.X, h.Y));
            }
        }
        // Each candidate is equally likely. With none, the brain's current target position is
        // used, and without a brain the boss keeps its own height.
        float y = mTargets.Count > 0 ? mTargets[Randomize.Range(0, mTargets.Count)].Y
            : brain?.CurrentTargetPosition.Y ?? boss.transform.position.Y;
        y += Randomize.Range(-0.5f, 0.5f);
        if (background is not null)
        {
            Rect band = background.currentMoveableArea;
            float m = 0.55f * (boss.CharactersData?.border_size.Y ?? 0f) + 0.125f;
            // The band's y is its top edge and it extends downwards. With y 2, height 6 and a
            // border height of 1, the margin is 0.675 and the result stays between -3.325 and
            // 1.325.
            float bottom = band.y - band.height;
            if (y < bottom + m)
            {
                y = bottom + m;
            }
            else if (y >= band.y - m)
            {
                y = band.y - m;
            }
        }
        return y;
    }
}
