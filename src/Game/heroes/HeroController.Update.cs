using System;
using System.Numerics;
using GenerationLibrary;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Heroes;

/// <summary>The hero's frame: input, facing, walking and the locomotion animations, the state setter and the time scales.</summary>
public partial class HeroController
{
    public const string ALLY_TO_ATTACK_SPEED_ID = "ATT_ALLY_TO_ATTACK_SPEED";
    public const string BE_CASTING_TO_MAGIC_RESIST_ID = "ATT_BE_CASTING_TO_MAGIC_RESIST";

    /// <summary>The battle counts as running: RUN, WAIT_PLAYER_MULTIPLAYER, TRANSFER or END.</summary>
    public static bool IsBattleRunning() =>
        GameManager.Existing?.CurrentState is GameState.RUN or GameState.WAIT_PLAYER_MULTIPLAYER or GameState.TRANSFER or GameState.END;

    protected static GameState BattleState => GameManager.Existing?.CurrentState ?? GameState.INIT;

    /// <summary>Runs the hero's frame at once, outside the engine's update (a hero put back into play this frame).</summary>
    public void UpdateNow() => OnUpdate();

    protected override void OnUpdate()
    {
        if (isPaused || !isInitialized)
        {
            return;
        }
        base.OnUpdate();
        if (JoyStick is null)
        {
            return;
        }
        if (InHomeSene || heroType != HeroType.Main || IsBattleRunning())
        {
            ACTION_STATES state = currentAction;
            bool lightFlinch = state == ACTION_STATES.HIT && Animation?.AnimationState?.GetCurrent(1) is { } mix
                && !mix.IsComplete && (mix.Name == Animation.NameOf(HeroAniType.GetHit4) || mix.Name == Animation.NameOf(HeroAniType.GetHit5));
            if (state is ACTION_STATES.IDLE or ACTION_STATES.WALK || lightFlinch)
            {
                RotateControl();
                Move();
            }
            else if (state == ACTION_STATES.ATTACK)
            {
                RotateControl();
            }
        }
        lastLocalScale = transform.localScale;
        CheckAndActiveSkill();
        ApplyDistanceTalents();
    }

    private void ApplyDistanceTalents()
    {
        Hero? hero = Character;
        MovementController? m = Movement;
        if (hero is null || m is null)
        {
            return;
        }
        float goal = DISTANCE_TRAVEL_TO_RECOVER * DISTANCE_TRAVEL_TO_RECOVER;
        if (hero.distanceTravelToHPRecover > 0f && m.DistanceMoved2 >= goal)
        {
            float hp = hero.MaxHP * 0.01f * hero.distanceTravelToHPRecover;
            RestoreHitPoint(hp);
            m.ResetDistanceMove();
            Debug.Log($"[TALENT] ATT_DISTANCE_TRAVEL_TO_HP_RECOVER +{hp}");
        }
        if (hero.distanceTravelToMPRecover > 0f && m.DistanceMoved2 >= goal)
        {
            float mp = hero.MaxMP * 0.01f * hero.distanceTravelToMPRecover;
            RestoreManaPoint(mp);
            m.ResetDistanceMove();
            Debug.Log($"[TALENT] ATT_DISTANCE_TRAVEL_TO_MP_RECOVER +{mp}");
        }
    }

    /// <summary>The input of this frame: zero without a source or while it is locked, else capped at length 1.</summary>
    public virtual Vector3 PoolInput()
    {
        if (JoyStick is null || JoyStick.IsLocked)
        {
            return Vector3.Zero;
        }
        return JoyStick.CappedInput();
    }

    /// <summary>Reads the input and faces it; vertical input alone never turns the hero.</summary>
    public virtual void RotateControl()
    {
        moveVector = PoolInput();
        if (enableRotation && moveVector.X != 0f)
        {
            FlipLeftRight(moveVector.X < 0f);
        }
    }

    /// <summary>Walks with the input and chooses idle, run or run-to-idle.</summary>
    public void Move()
    {
        MovementController? m = Movement;
        if (lockInput || m is null || !m.Enable)
        {
            return;
        }
        moveVector = PoolInput();
        if (moveVector != Vector3.Zero)
        {
            CurrentAction = ACTION_STATES.WALK;
        }
        AnimationHeroController? driver = Animation;
        if (driver is not null && driver.enabled)
        {
            if (moveVector != Vector3.Zero)
            {
                m.Enable = true;
                enableRotation = true;
                if (JoyStick is not null)
                {
                    JoyStick.keepDownPosture = false;
                }
                string? run = driver.NameOf(HeroAniType.Run);
                if (run is not null)
                {
                    driver.SetAnimation(run, true, true, null, null, null, MoveTimeScale(true));
                }
                isMoving = true;
            }
            else if (JoyStick is null || !JoyStick.keepDownPosture)
            {
                Settle(driver);
                isMoving = false;
            }
        }
        IJoyStick.Walk(JoyStick, m, moveVector, (Character?.MoveSpeed.Value ?? 0f) * 0.01f);
        lastMoveVector = moveVector;
    }

    // Standing still: idle, or the run-to-idle when a run was playing.
    private void Settle(AnimationHeroController driver)
    {
        string? idle = driver.NameOf(HeroAniType.Idle1);
        if (idle is null)
        {
            return;
        }
        TrackEntry? track = driver.AnimationState?.GetCurrent(0);
        bool finished = track is null || (!track.Loop && track.IsComplete);
        if (finished || !AllowRun2Idle)
        {
            driver.SetAnimation(idle, true, true, null, null, null, MoveTimeScale(true));
            return;
        }
        string? run2Idle = driver.NameOf(HeroAniType.Run2Idie);
        if (run2Idle is not null && driver.CurrentAnimation.EndsWith("run", StringComparison.Ordinal))
        {
            if (AllowBreakRun2Idle)
            {
                driver.SetAnimation(run2Idle, false, false, _ => { }, _ => { }, _ => { }, MoveTimeScale(true));
            }
            else
            {
                driver.SetAnimation(run2Idle, false, false, null, null, null, 1f);
            }
            driver.AddAnimation(idle, true);
            CurrentAction = ACTION_STATES.IDLE;
        }
    }

    /// <summary>Turns the hero (true faces left); not while dead or knocked down. A wing animation turns along.</summary>
    public override void FlipLeftRight(bool leftOrRight)
    {
        if (currentAction is ACTION_STATES.DEAD or ACTION_STATES.KO)
        {
            return;
        }
        base.FlipLeftRight(leftOrRight);
        SkeletonAnimation? wing = animation?.WingAnimation;
        if (wing is not null)
        {
            wing.transform.localScale = new Vector3(leftOrRight ? -1f : 1f, 1f, 1f);
        }
    }

    /// <summary>+1 when the hero faces right (positive horizontal scale), else -1.</summary>
    public int AttackDirection() => transform.localScale.X > 0f ? 1 : -1;

    /// <summary>Mirrors the hero when the angle differs from the last one; during an attack it may turn no more.</summary>
    public void ChangeRotation(int angleRotation)
    {
        if (angleRotation == currentAngleRotate)
        {
            return;
        }
        Vector3 s = transform.localScale;
        transform.localScale = new Vector3(-s.X, s.Y, s.Z);
        currentAngleRotate = angleRotation;
        if (isAttacking)
        {
            enableRotation = false;
        }
    }

    public void TakeControl()
    {
        AnimationHeroController? driver = Animation;
        if (driver is not null && !string.IsNullOrEmpty(driver.IdleAnimation))
        {
            driver.SetAnimation(driver.IdleAnimation, true, false, null, null, null, 1f);
        }
    }

    /// <summary>Locks the hero's walking, the HUD controls and the combo driver; turning and skills go on.</summary>
    public void LockInput(bool hideInput)
    {
        lockInput = true;
        hudController?.lockInput();
        ComboCtrl?.Lock();
    }

    public void UnLockInput()
    {
        lockInput = false;
        hudController?.unlockInput();
        ComboCtrl?.UnLock();
    }

    public override void Pause()
    {
        isPaused = true;
        Animation?.PauseAnimation();
        Movement?.Pause();
    }

    public override void Resume()
    {
        isPaused = false;
        Animation?.ResumeAnimation();
        Movement?.Resume();
    }

    /// <summary>
    /// Attack speed over the class's base attack speed, with the ally talent counted for this call only. Never zero or
    /// below: a swing that does not advance never reaches its end.
    /// </summary>
    public override float AttackTimeScale(bool meleeOrRange = true)
    {
        Hero? hero = Character;
        if (hero is null)
        {
            return 1f;
        }
        float bonus = 0f;
        if (hero.allyToAttackSpeed > 0f && allyManager is not null)
        {
            foreach (CharactersController ally in allyManager.totalSpawnedEnemies)
            {
                if (ally is null || ReferenceEquals(ally, this))
                {
                    continue;
                }
                if (ally is not HeroController)
                {
                    Debug.LogError(ally.Name + " is not an ally hero ???");
                    continue;
                }
                if (!ally.IsDead && ally.gameObject.activeInHierarchy)
                {
                    bonus += hero.allyToAttackSpeed;
                }
            }
        }
        string id = ALLY_TO_ATTACK_SPEED_ID;
        if (bonus > 0f)
        {
            hero.AttackSpeed.Buff(bonus, ref id, BuffType.Addition);
        }
        float scale = hero.AttackSpeed.Value / hero.GetBaseAttackSpeed();
        if (bonus > 0f)
        {
            hero.AttackSpeed.Debuff(ALLY_TO_ATTACK_SPEED_ID);
        }
        return float.IsNaN(scale) || scale < AnimationHeroController.MIN_PLAY_SPEED ? AnimationHeroController.MIN_PLAY_SPEED : scale;
    }

    /// <summary>1 for move speeds 350..500; linear beyond.</summary>
    public override float MoveTimeScale(bool walkOrRun = true)
    {
        float s = (Character?.MoveSpeed.Value ?? 400f) * 0.01f;
        if (s > 5f)
        {
            return s / 5f;
        }
        return s < 3.5f ? s / 3.5f : 1f;
    }

    /// <summary>The action state with the hero's rules: DEAD holds, and every accepted set is told on the bus.</summary>
    public override ACTION_STATES CurrentAction
    {
        get => currentAction;
        set
        {
            ACTION_STATES old = currentAction;
            if (GameManager.CurrentGameMode == GameManager.GAME_MODE_PVP && heroType == HeroType.Main && !pvpCameraFollowTriggered
                && old == ACTION_STATES.IDLE && value is ACTION_STATES.WALK or ACTION_STATES.ATTACK or ACTION_STATES.SKILL)
            {
                pvpCameraFollowTriggered = true;
            }
            Hero? hero = Character;
            if (hero is not null && hero.beCastingToMagicResist > 0f && hero.MagicDef is { } magic)
            {
                if (value == ACTION_STATES.SKILL && old != ACTION_STATES.SKILL)
                {
                    string id = BE_CASTING_TO_MAGIC_RESIST_ID;
                    magic.Buff(hero.beCastingToMagicResist, ref id, BuffType.Multiplication);
                    Debug.Log($"[TALENT] ATT_BE_CASTING_TO_MAGIC_RESIST {hero.beCastingToMagicResist}");
                }
                else if (value != ACTION_STATES.SKILL && old == ACTION_STATES.SKILL)
                {
                    magic.Debuff(BE_CASTING_TO_MAGIC_RESIST_ID);
                }
            }
            if (value != ACTION_STATES.SKILL || old == ACTION_STATES.SKILL)
            {
                if (value is ACTION_STATES.STUN or ACTION_STATES.KO or ACTION_STATES.DEAD)
                {
                    skillManager?.ClearPool();
                }
                else if (value == ACTION_STATES.IDLE)
                {
                    hudController?.OnEndControl();
                }
            }
            if (HIDE_WING.Contains(value))
            {
                animation?.ShowHideWingAnimation(false);
            }
            else if (HIDE_WING.Contains(old))
            {
                animation?.ShowHideWingAnimation(true);
            }
            if (old == ACTION_STATES.DEAD)
            {
                return;
            }
            base.CurrentAction = value;
            global::Events.instance.Raise(new ChangeStateHeroEvent(InstanceId, value, string.Empty));
        }
    }

    /// <summary>Writes the state without any rule or notice (revival leaves DEAD this way).</summary>
    public void SetStateDirect(ACTION_STATES state) => currentAction = state;
}
