using System;
using System.Collections;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>The standard brain's attack turn, chases, side switch, gate entry, skill and fun routines and their small hooks.</summary>
public partial class EnemiesBehavioursController
{
    public const float CHASE_SENSOR_CHECK_INTERVAL = 0.25f;
    public const float HERO_BOX_SHARE = 0.45f;
    public const float SIDE_SWITCH_LANE_SHARE = 0.2f;

    // ---- attack --------------------------------------------------------------------------------------------------

    /// <summary>One pass of an attack turn: cast, chase when out of reach or not ready, else one attack and what follows it.</summary>
    public virtual IEnumerator Attack()
    {
        if (HasSkillToCast())
        {
            CurrentBehaviour = EnemyBehaviour.Skill;
            yield break;
        }
        RemoveSafeZone();
        Movement?.Stop();
        if (!TargetInSensor || !CooldownReady)
        {
            CurrentBehaviour = OnTheRight() ? EnemyBehaviour.ChaseToRight : EnemyBehaviour.ChaseToLeft;
            yield break;
        }
        if (currentTarget is null)
        {
            yield break;
        }
        if (currentHero is null || currentHero.IsDestroyed || currentHero.CurrentAction is ACTION_STATES.KO or ACTION_STATES.IMMORTAL)
        {
            if (Controller?.CurrentAction is not (ACTION_STATES.HIT or ACTION_STATES.STUN))
            {
                Animation?.SetAnimation(Animation.IdleAnimation, false, true, null, null, null, 1f);
            }
            yield break;
        }
        if (currentHero.IsDead || currentHero.CurrentAction == ACTION_STATES.DEAD)
        {
            CurrentBehaviour = EnemyBehaviour.Wait;
            yield break;
        }
        if (!TargetInSensor)
        {
            yield break;
        }
        EnemyAttackController? a = AttackController;
        Vector2 target = CurrentTargetPosition;
        a?.SetTarget(currentTarget);
        a?.SetRange(target.X - transform.position.X);
        LookAt(target);
        attackCooldownMultiplier = Randomize.Range(0.8f, 1.2f);
        if (Controller?.CurrentAction is not (ACTION_STATES.HIT or ACTION_STATES.KO))
        {
            yield return _Attack();
        }
        if (!PerformNextAttack())
        {
            yield break;
        }
        if (ReachMaxAttackCount())
        {
            attackCount = 0;
            float interval = MeleeOrRange ? MeleeInterval : RangeInterval;
            float later = Time.time + Randomize.Range(0.25f * interval, 0.5f * interval) + 0.375f;
            if (MeleeOrRange)
            {
                lastMeleeAttackTime = later;
            }
            else
            {
                lastRangeAttackTime = later;
            }
            CurrentBehaviour = EnemyBehaviour.Wait;
            hasJustAttacked = true;
        }
        else if (TargetInSensor)
        {
            OnNextAttack();
        }
        else
        {
            CurrentBehaviour = OnTheRight() ? EnemyBehaviour.ChaseToRight : EnemyBehaviour.ChaseToLeft;
        }
    }

    /// <summary>One attack: counted, both cooldowns restarted, then the range routine or a melee attack animation.</summary>
    public virtual IEnumerator _Attack()
    {
        dmgIsDealt = false;
        attackCount++;
        lastMeleeAttackTime = Time.time;
        lastRangeAttackTime = Time.time;
        AnimationController? anim = Animation;
        if (!MeleeOrRange)
        {
            yield return _RangerAttack();
        }
        else if (anim is not null)
        {
            string name = Randomize.Range(0, 10) % 2 == 0 ? anim.AttackAnimation : anim.AlternateAttackAnimation;
            float speed = Controller?.AttackTimeScale(true) ?? 1f;
            yield return anim.WaitAnimation(name, false, true, null, _ => dmgIsDealt = false, null, speed);
        }
        anim?.SetAnimation(anim.IdleAnimation, true, false, null, null, null, 1f);
    }

    /// <summary>One range attack; it waits one frame in this class (ranged roster brains replace it).</summary>
    public virtual IEnumerator _RangerAttack()
    {
        yield return null;
    }

    public virtual bool ReachMaxAttackCount() => attackCount >= maxAttackCount;

    /// <summary>Between two attacks of a turn; nothing in this class.</summary>
    public virtual void OnNextAttack()
    {
    }

    /// <summary>False (and a side switch) for the only enemy left when it stands outside the walkable area.</summary>
    public virtual bool PerformNextAttack()
    {
        if (AI is null || AI.Behaviours.Count != 1)
        {
            return true;
        }
        BackgroundController? stage = Movement?.Background ?? Background;
        if (stage is null || stage.InsideMoveableArea(transform.position, borderSize, false))
        {
            return true;
        }
        CurrentBehaviour = EnemyBehaviour.SwitchSide;
        return false;
    }

    /// <summary>Attacking or chasing, the target in the sensor, the cooldown ready and attacks not disabled.</summary>
    public bool ReadyToAttack() =>
        CurrentBehaviour is EnemyBehaviour.Attack or EnemyBehaviour.ChaseToLeft or EnemyBehaviour.ChaseToRight && TargetInSensor && CooldownReady
        && !(Controller?.IsAttackDisabled ?? true);

    /// <summary>A melee attack animation that templates may bind, without counting or changing the behaviour.</summary>
    public virtual IEnumerator AttackWhileWait()
    {
        if (currentHero is null || currentHero.IsDead || currentHero.CurrentAction is ACTION_STATES.KO or ACTION_STATES.IMMORTAL
            or ACTION_STATES.DEAD)
        {
            Debug.LogError(Name + ": the hero is dead, so no attack while waiting");
            yield break;
        }
        EnemyAttackController? a = AttackController;
        a?.SetTarget(currentTarget);
        a?.SetRange(CurrentTargetPosition.X - transform.position.X);
        lastMeleeAttackTime = Time.time;
        AnimationController? anim = Animation;
        if (anim is null)
        {
            yield break;
        }
        string name = Randomize.RandomBool() ? anim.AttackAnimation : anim.AlternateAttackAnimation;
        yield return anim.WaitAnimation(name, false, true, null, _ =>
        {
            if (Controller is not null)
            {
                Controller.CurrentAction = ACTION_STATES.IDLE;
            }
        }, null, 1f);
    }

    // ---- chase ---------------------------------------------------------------------------------------------------

    /// <summary>
    /// Prepares a chase to a side: the sensor reshaped for the approach, the band of offsets from which it reaches the
    /// hero, and a first offset at the band's edge nearest the hero, level with it and inside the walkable band.
    /// </summary>
    public virtual void SetChaseOffset(int value, bool melee)
    {
        EnemyAttackController? a = AttackController;
        if (melee)
        {
            a?.SetAttackSensor(EnemyAIConfig.MELEE_CHASE_ATTACK_SENSOR_RATIO, true);
        }
        else
        {
            a?.SetAttackSensor(EnemyAIConfig.RANGE_CHASE_ATTACK_SENSOR_RATIO, false);
        }
        Vector2 p = CurrentTargetPosition;
        BoxCollider? sensor = a?.AttackSensorCollider;
        if (currentHero is not null && sensor is not null)
        {
            float o = sensor.offset.X;
            float w = sensor.size.X;
            float h = sensor.size.Y;
            Vector2 hero = currentHero.CharactersData?.border_size ?? Vector2.Zero;
            if (value == EnemyBehaviour.ChaseToRight)
            {
                offsetXMin = o - w / 2f - HERO_BOX_SHARE * hero.X;
                offsetXMax = o + w / 2f + HERO_BOX_SHARE * hero.X;
                chaseOffset = new Vector2(offsetXMin, 0f);
            }
            else if (value == EnemyBehaviour.ChaseToLeft)
            {
                offsetXMax = w / 2f - o + HERO_BOX_SHARE * hero.X;
                offsetXMin = -w / 2f - o - HERO_BOX_SHARE * hero.X;
                chaseOffset = new Vector2(offsetXMax, 0f);
            }
            if (value is EnemyBehaviour.ChaseToRight or EnemyBehaviour.ChaseToLeft)
            {
                Vector2 before = chaseOffset;
                FitOffsetInBand(p);
                if (gameObject.Name.Contains("e26", StringComparison.Ordinal))
                {
                    Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: set chaseOffset from ({1}, {2}) to ({3}, {4})",
                        Name, before.X, before.Y, chaseOffset.X, chaseOffset.Y));
                }
            }
            offsetYMin = -HERO_BOX_SHARE * (h + hero.Y);
            offsetYMax = HERO_BOX_SHARE * (h + hero.Y);
            if (!melee && value is EnemyBehaviour.ChaseToRight or EnemyBehaviour.ChaseToLeft)
            {
                KeepSpotOnStretch(p, offsetXMin, offsetXMax);
            }
        }
        BackgroundController? stage = Background;
        if (stage is not null && !stage.PartitialInsideEnemysMovableArea(new Vector3(p + chaseOffset, 0f), borderSize, false, false,
            EnemyAIConfig.SAFE_ZONE_EXTENDED, EnemyAIConfig.SAFE_ZONE_EXTENDED, 0f, 0f))
        {
            chaseOffset.Y = -chaseOffset.Y;
        }
    }

    private void FitOffsetInBand(Vector2 p)
    {
        BackgroundController? stage = Background;
        if (stage is null)
        {
            return;
        }
        Rect m = stage.currentMoveableArea;
        float bottom = m.y - m.height;
        if (m.y < p.Y + chaseOffset.Y + borderSize.Y / 2f)
        {
            LogCantChase(p);
            chaseOffset.Y = m.y - p.Y - borderSize.Y / 2f - 0.001f;
        }
        else if (p.Y + chaseOffset.Y - borderSize.Y / 2f < bottom)
        {
            LogCantChase(p);
            chaseOffset.Y = bottom - p.Y + borderSize.Y / 2f + 0.001f;
        }
    }

    // The offsets from the target at which the brain's box stands wholly on the walkable stretch; false without a stage
    // or on a stretch narrower than the box.
    private bool StretchOffsets(Vector2 p, out float low, out float high)
    {
        low = high = 0f;
        BackgroundController? stage = Background;
        if (stage is null)
        {
            return false;
        }
        Rect m = stage.currentMoveableArea;
        float half = borderSize.X / 2f;
        low = m.x + half - p.X;
        high = m.x + m.width - half - p.X;
        return low <= high;
    }

    /// <summary>
    /// Brings the chase spot onto the walkable stretch: a long reach from a hero near an end would otherwise put the spot
    /// beyond the end, where the enemy shoots from a place the heroes cannot reach. The spot stays inside the band of
    /// offsets that reach the hero when part of the band lies on the stretch (true); otherwise it goes to the end of the
    /// stretch nearest the band (false).
    /// </summary>
    private bool KeepSpotOnStretch(Vector2 p, float bandMin, float bandMax)
    {
        if (!StretchOffsets(p, out float low, out float high))
        {
            return true;
        }
        float min = MathF.Max(bandMin, low);
        float max = MathF.Min(MathF.Max(bandMin, bandMax), high);
        if (min <= max)
        {
            chaseOffset.X = System.Math.Clamp(chaseOffset.X, min, max);
            return true;
        }
        chaseOffset.X = System.Math.Clamp(chaseOffset.X, low, high);
        return false;
    }

    private void LogCantChase(Vector2 p) =>
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: Can't chase to ({1}, {2})", Name, p.X + chaseOffset.X,
            p.Y + chaseOffset.Y));

    public virtual float GetChaseSpeed() => Enemy?.runSpeed?.Value ?? 0f;

    public virtual float GetCustomMoveSpeed() => -1f;

    public virtual string? GetCustomMoveAnimation() => null;

    /// <summary>Walk (true) or run to a spot at that distance: always walk below 2, always run from 6, by chance between.</summary>
    public virtual bool WalkOrRun(float distance)
    {
        if (distance < EnemyAIConfig.MIN_DISTANCE_TO_WALK)
        {
            return true;
        }
        if (distance < EnemyAIConfig.MAX_DISTANCE_TO_WALK)
        {
            return Randomize.RandomPercentage(50f);
        }
        if (distance < EnemyAIConfig.MIN_DISTANCE_TO_RUN)
        {
            return Randomize.RandomPercentage(25f);
        }
        return false;
    }

    public virtual IEnumerator ChaseToRight()
    {
        yield return ChaseStep(EnemyBehaviour.ChaseToRight);
    }

    public virtual IEnumerator ChaseToLeft()
    {
        yield return ChaseStep(EnemyBehaviour.ChaseToLeft);
    }

    /// <summary>One chase step: attack when in reach, give up after the chase time, else re-plan at most every 0.5 s.</summary>
    private IEnumerator ChaseStep(int side)
    {
        if (currentHero is null || currentHero.IsDestroyed || currentHero.IsDead || currentHero.CurrentAction == ACTION_STATES.DEAD)
        {
            CurrentBehaviour = EnemyBehaviour.Wait;
            yield break;
        }
        if (TargetInSensor)
        {
            CurrentBehaviour = EnemyBehaviour.Attack;
            yield break;
        }
        if (!keepAttacking && Time.time - chaseStartTime >= maximumChaseTime)
        {
            Movement?.Stop();
            CurrentBehaviour = EnemyBehaviour.Wait;
            if (attackCount > 0)
            {
                attackCount = 0;
                hasJustAttacked = true;
            }
            yield break;
        }
        if (Time.time - lastChaseTime < EnemyAIConfig.ATTACK_TO_CHASE_COOLDOWN)
        {
            yield break;
        }
        lastChaseTime = Time.time;
        if (HasSkillToCastWhileChasing())
        {
            CurrentBehaviour = EnemyBehaviour.Skill;
            yield break;
        }
        Vector2 p = CurrentTargetPosition;
        Vector2 own = Position;
        float dx = System.Math.Clamp(own.X - p.X, offsetXMin, MathF.Max(offsetXMin, offsetXMax));
        float dy = own.Y - p.Y;
        if (dy < offsetYMin || dy > offsetYMax)
        {
            dy = System.Math.Clamp(dy * 0.25f, offsetYMin, MathF.Max(offsetYMin, offsetYMax));
        }
        chaseOffset = new Vector2(dx, dy);
        if (side == EnemyBehaviour.ChaseToRight)
        {
            Vector2 before = chaseOffset;
            FitOffsetInBand(p);
            if (gameObject.Name.Contains("e26", StringComparison.Ordinal))
            {
                Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: set chaseOffset from ({1}, {2}) to ({3}, {4})",
                    Name, before.X, before.Y, chaseOffset.X, chaseOffset.Y));
            }
        }
        int other = side == EnemyBehaviour.ChaseToRight ? EnemyBehaviour.ChaseToLeft : EnemyBehaviour.ChaseToRight;
        // A shooter's spot is kept on the stretch. The two sides' bands mirror each other; this side is given up only
        // when the other one has a spot to stand on.
        if (!MeleeOrRange && !KeepSpotOnStretch(p, offsetXMin, offsetXMax) && StretchOffsets(p, out float low, out float high)
            && -offsetXMax <= high && -offsetXMin >= low)
        {
            CurrentBehaviour = other;
            yield break;
        }
        bool right = side == EnemyBehaviour.ChaseToRight;
        Move(p + chaseOffset, ChaseReach(right), onChasing ??= OnChasing, ChaseBlocked(right), CurrentTarget, GetCustomMoveAnimation(),
            GetChaseSpeed());
        RemoveSafeZone();
    }

    // A chase step runs every half second for every chasing enemy: the callbacks of each side are made once per brain.
    private System.Action? chaseReachRight;
    private System.Action? chaseReachLeft;
    private System.Action? chaseBlockedRight;
    private System.Action? chaseBlockedLeft;
    private System.Action? onChasing;

    private System.Action ChaseReach(bool right) => right
        ? chaseReachRight ??= () => OnChaseReach(EnemyBehaviour.ChaseToRight)
        : chaseReachLeft ??= () => OnChaseReach(EnemyBehaviour.ChaseToLeft);

    // A side that cannot be reached turns the chase to the other side.
    private System.Action ChaseBlocked(bool right) => right
        ? chaseBlockedRight ??= () => CurrentBehaviour = EnemyBehaviour.ChaseToLeft
        : chaseBlockedLeft ??= () => CurrentBehaviour = EnemyBehaviour.ChaseToRight;

    private void StopAndIdle()
    {
        Movement?.Stop();
        Animation?.SetAnimation(Animation.IdleAnimation, true, false, null, null, null, 1f);
    }

    private void OnChaseReach(int side)
    {
        if (side == EnemyBehaviour.ChaseToRight && gameObject.Name.Contains("e26", StringComparison.Ordinal))
        {
            Debug.Log("EnemiesBeavioursController::ChaseToRight() REACH!!!! | AttackController.Attackable = " + TargetInSensor);
        }
        if (TargetInSensor)
        {
            StopAndIdle();
            CurrentBehaviour = EnemyBehaviour.Attack;
        }
        else if (Randomize.RandomPercentage(33f))
        {
            StopAndIdle();
            lastChaseTime = Time.time + Randomize.Range(0f, 0.5f);
        }
        else
        {
            lastChaseTime = 0f;
        }
    }

    private void OnChasing()
    {
        if (Time.time - lastCheckAtkWhileChasingTime <= CHASE_SENSOR_CHECK_INTERVAL)
        {
            return;
        }
        if (TargetInSensor)
        {
            StopAndIdle();
            CurrentBehaviour = EnemyBehaviour.Attack;
        }
        lastCheckAtkWhileChasingTime = Time.time;
    }

    // ---- side switch ---------------------------------------------------------------------------------------------

    /// <summary>Walks to a zone on the hero's other side (or a usable one), then pauses; ends in Wait unless it began an attack.</summary>
    public virtual IEnumerator SwitchSide()
    {
        RemoveSafeZone();
        Rect r = GetSafeZoneRectToSwitch();
        Vector2 d = Position;
        bool usable = selectedSafeZone is not null && VerifySafeZone(r);
        if (!usable)
        {
            r = GetSafeZoneRectToMove();
            usable = selectedSafeZone is not null && VerifySafeZone(r);
        }
        if (usable)
        {
            d = PickSpotInZone(selectedSafeZone!, r);
        }
        if (d != Position)
        {
            BeforeGetToSafeZone();
            if (CanTeleportTo(Vector2.Zero))
            {
                yield return Teleport(d);
            }
            else
            {
                SafeZone? zone = selectedSafeZone;
                Vector2 own = Position;
                if (zone is not null && (own.Y > zone.Rect.y || own.Y < zone.Rect.y - zone.Rect.height))
                {
                    float rx = Randomize.Range(0f, SIDE_SWITCH_LANE_SHARE * (d.X - own.X));
                    yield return Moving(new Vector2(own.X + rx, d.Y), null, null, FirstLegTest, null, CurrentTarget, GetCustomMoveAnimation(),
                        GetCustomMoveSpeed());
                }
                yield return Moving(d, null, null, SecondLegTest, null, CurrentTarget, GetCustomMoveAnimation(), GetCustomMoveSpeed());
            }
            yield return Arrive();
        }
        CoroutineUtilities waiter = new(this);
        yield return waiter.WaitCoroutine(Randomize.Range(EnemyAIConfig.WAIT_MIN_TIME, EnemyAIConfig.WAIT_MAX_TIME), null, _ =>
        {
            if (Controller?.CurrentAction is not (ACTION_STATES.HIT or ACTION_STATES.KO))
            {
                Animation?.SetAnimation(Animation.IdleAnimation, false, true, null, null, null, 1f);
            }
        }, SwitchPauseTest, IsHomeScreen(), true, true);
        if (CurrentBehaviour is not (EnemyBehaviour.ChaseToLeft or EnemyBehaviour.ChaseToRight or EnemyBehaviour.Attack))
        {
            CurrentBehaviour = EnemyBehaviour.Wait;
        }
    }

    private bool HitWhileSwitching()
    {
        if (Randomize.RandomPercentage(EnemyAIConfig.CHANGE_SIDE_GET_HIT_TO_ATTACK_CHANCE) && ChangeToAttack(true))
        {
            return true;
        }
        CurrentBehaviour = EnemyBehaviour.Wait;
        return true;
    }

    private bool FirstLegTest() => Controller?.CurrentAction == ACTION_STATES.HIT && HitWhileSwitching();

    private bool SecondLegTest()
    {
        if (Controller?.CurrentAction == ACTION_STATES.HIT)
        {
            return HitWhileSwitching();
        }
        return TargetInSensor && ChangeToAttack(true);
    }

    private bool SwitchPauseTest()
    {
        if (Controller?.CurrentAction == ACTION_STATES.HIT)
        {
            ChangeToAttack(true);
            return true;
        }
        return (TargetInSensor && ChangeToAttack(true)) || CurrentBehaviour != EnemyBehaviour.SwitchSide;
    }

    // ---- gate, skill, fun --------------------------------------------------------------------------------------------

    /// <summary>Enters the map through its stage gate, free of the walkable limits, then stands idle.</summary>
    public virtual IEnumerator GetIntoMap()
    {
        CharactersController? c = Controller;
        if (c is not null)
        {
            c.CurrentAction = ACTION_STATES.PREPARE;
        }
        if (Movement is not null)
        {
            Movement.isRestrictMovement = false;
        }
        yield return GetIntoMap(() => CurrentBehaviour = EnemyBehaviour.Wait);
        if (Movement is not null)
        {
            Movement.isRestrictMovement = true;
        }
        if (c is not null)
        {
            c.CurrentAction = ACTION_STATES.IDLE;
        }
        SpawnedAtGate = null;
    }

    /// <summary>The skill behaviour; it waits one frame in this class (boss and roster brains replace it).</summary>
    public virtual IEnumerator Skill()
    {
        yield return null;
    }

    public virtual IEnumerator Fun()
    {
        yield return DoSomethingFunny();
        CurrentBehaviour = EnemyBehaviour.Wait;
    }

    public virtual IEnumerator DoSomethingFunny()
    {
        yield return null;
    }

    // ---- hooks ---------------------------------------------------------------------------------------------------

    public virtual void BeforeGetToSafeZone()
    {
    }

    public virtual bool CanTeleportTo(Vector2 destination) => false;

    public virtual IEnumerator Teleport(Vector2 destination)
    {
        yield return null;
    }

    public virtual IEnumerator AfterGetToSafeZone()
    {
        yield return null;
    }

    public virtual bool HasSkillToCast() => false;

    public virtual bool HasSkillToCastWhileChasing() => false;

    /// <summary>How many hits per second the enemy takes (0 for the first four); nothing in this class.</summary>
    public virtual void CounterStrike(float pHitPerSecond)
    {
    }
}
