/*
 * Runs the escort's body: each update turns pending flags into death, fall or hit reactions, then
 * walks it by the input of its NPCAIController. InitializeCharacter must run first, because
 * OnUpdate does nothing until isInitialized is set. NPCAttackedSensor calls ChangeHealth and
 * raises isOnAttacked; the matching animations start in a later update, and their callbacks return
 * the escort to IDLE or lose the battle. CurrentAction ties these steps together, since walking
 * and ordinary hit reactions start only from IDLE or WALK.
 */
using System;
using System.Numerics;
using Hero.Abstracts;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>
/// The escort of a protection mission: a fighter that does not fight. It wanders forward while the battle runs, reacts to
/// hits, and its death loses the battle.
/// </summary>
public class NPCController : CharactersController, IEnemyController, IPauseable
{
    /// <summary>
    /// While this is set OnUpdate returns at once, so flags raised during a pause stay pending
    /// until Resume.
    /// </summary>
    [NonSerialized] protected bool isPaused;
    /// <summary>
    /// Raised by ChangeHealth when the health reaches 0 and cleared by Die, so the death starts
    /// once, from OnUpdate and not in the middle of the hit.
    /// </summary>
    [NonSerialized] public bool isDieTrigger;
    public bool isFall;
    [NonSerialized] public bool isOnAttacked;
    /// <summary>
    /// The last non-zero hit direction; its sign against the escort's facing picks the hit and
    /// death animations.
    /// </summary>
    [NonSerialized] protected int directorHitDamage;
    [NonSerialized] public NPCAIController? JoyStick;
    [NonSerialized] public IHpFrameController? hudController;
    /// <summary>
    /// Checked only for reactions mixed over the run, where it keeps a second hit from restarting
    /// one still playing.
    /// </summary>
    [NonSerialized] public bool CanGetHit = true;
    [NonSerialized] public Vector3 moveVector;

    public new AnimationNPCController? Animation => animation as AnimationNPCController;

    public new NPC? Character => character as NPC;

    public bool IsPausedNpc => isPaused;

    public int DirectorHitDamage => directorHitDamage;

    /// <summary>
    /// The escort's health beside a main hero of the given health: half of his, and all of it on insane. The escort
    /// draws about half of every wave, never heals and stands still while stunned; insane waves hit hard enough that
    /// with half the main hero's health a fit party lost it in most insane escort fights before the waves ran out.
    /// </summary>
    public static int HealthBeside(int mainMaxHp, bool insane) => insane ? mainMaxHp : mainMaxHp / 2;

    public virtual bool InitializeCharacter(NPCAIController aiController)
    {
        JoyStick = aiController;
        // The record must exist before MakeHpFrame, which fills the bar from it.
        character = new NPC(100, 0f, 4f);
        hudController = MakeHpFrame();
        MovementController? m = GetComponent<MovementController>();
        if (m is null)
        {
            Debug.LogWarning(gameObject.Name + ": MovementController not found");
        }
        else
        {
            movement = m;
            m.Initialize();
        }
        if (animation is null)
        {
            animation = transform.Find(AnimationChildName)?.gameObject.GetComponent<AnimationController>();
        }
        if (animation is null)
        {
            Debug.LogError("Can't find AnimationController on child object Animation");
        }
        else
        {
            animation.Initialize(this);
        }
        // A missing movement or animation component is only logged, so initialization still
        // succeeds and later code has to allow for null.
        isInitialized = true;
        return true;
    }

    // The escort's own health bar, set up for the heroes' side and filled.
    private IHpFrameController? MakeHpFrame()
    {
        IHpFrameController? bar = MakeHpFrame(false);
        if (bar is not null && character is { } record)
        {
            /// <summary>
            /// The cast keeps the ratio fractional: 50 of 100 gives 0.5, where integer division
            /// would give 0.
            /// </summary>
            bar.UpdateHealthBar(record.HP, record.HP / (float)record.MaxHP);
        }
        return bar;
    }

    protected override void OnUpdate()
    {
        if (isPaused || !isInitialized)
        {
            return;
        }
        base.OnUpdate();
        bool dead = IsDead;
        if (isDieTrigger)
        {
            // A fall pending in the same update would otherwise replace the death animation that
            // Die is about to start.
            isFall = false;
            Die();
        }
        if (isFall && !dead && currentAction != ACTION_STATES.IMMORTAL)
        {
            Fall();
        }
        if (isOnAttacked && !dead && currentAction != ACTION_STATES.IMMORTAL)
        {
            OnAttacked(false, false);
        }
        // It walks while the battle runs and also while the party moves on to the next section.
        if (GameManager.Existing is { IsRunning: true } && JoyStick is not null
            && currentAction is ACTION_STATES.IDLE or ACTION_STATES.WALK)
        {
            RotateControl();
            Move();
        }
    }

    public virtual Vector3 PoolInput() => JoyStick?.CappedInput() ?? Vector3.Zero;

    public virtual void RotateControl()
    {
        Vector3 input = PoolInput();
        // A purely vertical walk has X 0 and keeps the present facing.
        if (input.X != 0f)
        {
            FlipLeftRight(input.X < 0f);
        }
    }

    public void Move()
    {
        MovementController? m = Movement;
        if (m is null || !m.Enable)
        {
            // Leaving before the animation calls matters during a fall: Fall disables movement,
            // and idle or run must not replace the fall animation until CompleteFall.
            return;
        }
        moveVector = PoolInput();
        if (moveVector != Vector3.Zero)
        {
            // Nothing here goes back to IDLE when the input stops; OnUpdate and OnAttacked treat
            // WALK and IDLE alike.
            CurrentAction = ACTION_STATES.WALK;
        }
        AnimationNPCController? driver = Animation;
        if (driver is not null && driver.enabled)
        {
            if (moveVector != Vector3.Zero)
            {
                m.Enable = true;
                if (JoyStick is not null)
                {
                    JoyStick.keepDownPosture = false;
                }
                driver.ChangeAnimation(driver.runAnimation, true, null, null);
                isMoving = true;
            }
            else if (JoyStick is null || !JoyStick.keepDownPosture)
            {
                driver.ChangeAnimation(driver.idleAnimation, false, null, null);
                isMoving = false;
            }
        }
        IJoyStick.Walk(JoyStick, m, moveVector, Character?.walkSpeed?.Value ?? 4f);
    }

    /// <summary>
    /// Passes direction 0, which keeps the last known hit direction; only the amount and the id are
    /// carried on.
    /// </summary>
    public override void ChangeHealth(float pAmount, int pViewIdOrInstanceID, bool pForceChange, BulletController? pAttackedBullet,
        bool pShowEffect, bool pShowText) => ChangeHealth(pAmount, 0, pViewIdOrInstanceID);

    public void ChangeHealth(float amount, int director, int viewIdOrInstanceID)
    {
        if (director != 0)
        {
            directorHitDamage = director;
        }
        if (IsDead)
        {
            Debug.LogWarning(gameObject.Name + ": Character is already dead");
            return;
        }
        // The call has to name base: the override above forwards to this method, so a plain call
        // would go round without end.
        base.ChangeHealth(amount, viewIdOrInstanceID, false, null, false, false);
        // Matches exactly 0, so death depends on the health stopping there and not going below.
        if (character is { HP: 0 })
        {
            currentAction = ACTION_STATES.DEAD;
            isDieTrigger = true;
        }
        if (hudController is not null && character is { } record)
        {
            hudController.UpdateHealthBar(record.HP, record.HP / (float)record.MaxHP);
        }
    }

    public void OnAttacked(bool interruptAttack, bool backOff)
    {
        // Cleared before the checks, so a hit that gets no reaction is dropped and not tried again
        // in each update.
        isOnAttacked = false;
        AnimationNPCController? driver = Animation;
        if (driver is null)
        {
            return;
        }
        if (currentAction == ACTION_STATES.STUN && IsStunning)
        {
            // A moving stun animation is left alone. At time scale 0 the pose stands still, so the
            // stun's time scale buff is removed before the animation is asked for again.
            if (driver.TimeScale.Value != 0f)
            {
                return;
            }
            if (stunBuffId is not null && !driver.TimeScale.Debuff(stunBuffId))
            {
                Debug.LogWarning(gameObject.Name + ": FAILED TO DISABLE THE STUN BUFF \"" + stunBuffId + "\"");
            }
            driver.ChangeAnimation(driver.getStunedAnimation, false, OnStunAnimationComplete, null);
            driver.AddAnimation(driver.idleAnimation, true);
            return;
        }
        if (currentAction is not (ACTION_STATES.IDLE or ACTION_STATES.WALK))
        {
            return;
        }
        moveVector = PoolInput();
        if (driver.CurrentAnimation == driver.runAnimation)
        {
            if (CanGetHit)
            {
                CanGetHit = false;
                // Reopens on completion and also on end, so a reaction cut short does not block
                // the next one.
                driver.MixAnimation(driver.getHit1Animation, false, _ => CanGetHit = true, _ => CanGetHit = true);
            }
            return;
        }
        // HIT keeps OnUpdate from walking the escort until CompleteOnAttacked sets IDLE.
        CurrentAction = ACTION_STATES.HIT;
        CanGetHit = false;
        string name;
        // Hit 1 alternates with a directional one. After hit 1, direction -1 with facing sign 1
        // gives -1 and plays hit 2; direction 1 gives 1 and plays hit 3; the hit after either is
        // hit 1 again.
        if (lastTypeGethit == 1)
        {
            bool front = directorHitDamage * GetSignLocalScale_X() < 0f;
            name = front ? driver.getHit2Animation : driver.getHit3Animation;
            lastTypeGethit = front ? 2 : 3;
        }
        else
        {
            name = driver.getHit1Animation;
            lastTypeGethit = 1;
        }
        driver.ChangeAnimation(name, false, CompleteOnAttacked, null);
    }

    public void CompleteOnAttacked(TrackEntry? entry)
    {
        CanGetHit = true;
        CurrentAction = ACTION_STATES.IDLE;
    }

    public void Die()
    {
        StopAllRoutines();
        Tweens.Cancel(gameObject);
        isDieTrigger = false;
        AnimationNPCController? driver = Animation;
        if (driver is null)
        {
            CompleteDie(null);
            return;
        }
        // A time scale of 0 left by a stun would keep the death animation from completing, and the
        // battle is lost only in its completion callback.
        driver.TimeScale.DebuffAll();
        // Products of -1 and 0 play dieAnimation and 1 plays the alternate, so a death with no
        // known hit direction uses dieAnimation.
        string name = directorHitDamage * GetSignLocalScale_X() < 1f ? driver.dieAnimation : driver.alternateDieAnimation;
        // Playing the death may be refused (paused, or the name missing): the battle is lost all the same.
        if (!driver.ChangeAnimation(name, false, CompleteDie, null))
        {
            CompleteDie(null);
        }
    }

    public void CompleteDie(TrackEntry? entry) => GameManager.Existing?.LoseBattle();

    public virtual void Fall()
    {
        AnimationNPCController? driver = Animation;
        driver?.ChangeAnimation(driver.fallAnimation, false, CompleteFall, null);
        if (Movement is { } m)
        {
            m.Enable = false;
        }
        // Cleared here so that the fall starts once; movement stays off and the posture is kept
        // until CompleteFall undoes both.
        isFall = false;
        if (JoyStick is not null)
        {
            JoyStick.keepDownPosture = true;
        }
    }

    public void CompleteFall(TrackEntry? entry)
    {
        if (Movement is { } m)
        {
            m.Enable = true;
        }
        if (JoyStick is not null)
        {
            JoyStick.keepDownPosture = false;
        }
        CurrentAction = ACTION_STATES.IDLE;
    }

    public override void OnEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
        base.OnEvent(trackEntry, e);
        // The animation itself signals here that the escort may act again, which gives back
        // movement and IDLE without waiting for a completion callback.
        if (e.Name != "idle_ready")
        {
            return;
        }
        if (currentAction == ACTION_STATES.STUN)
        {
            // A stun ends through its own completion handler, so the general return to IDLE below
            // is skipped.
            OnStunAnimationComplete(null);
            return;
        }
        if (currentAction == ACTION_STATES.KO && Movement is { } ko)
        {
            ko.PassableAll = false;
        }
        if (Movement is { } m)
        {
            m.Enable = true;
        }
        if (currentAction == ACTION_STATES.DEAD)
        {
            currentAction = ACTION_STATES.IDLE;
        }
        CurrentAction = ACTION_STATES.IDLE;
    }

    public override void Pause()
    {
        // The brain's routines are not stopped here; their timed waits count only while the game
        // state is RUN.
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
}
