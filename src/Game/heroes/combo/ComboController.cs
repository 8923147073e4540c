using System;
using System.Collections;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The normal-attack combo driver of a hero: a press starts step 1, a press inside a step's window queues the next step,
/// which starts at that step's "attack_end"; the chain wraps after the last step.
/// </summary>
public class ComboController : Component
{
    [NonSerialized]
    public HeroController? heroCtrl;

    [NonSerialized]
    public ComboInfo? comboInfo;

    public ComboData[] ComboDatas = Array.Empty<ComboData>();

    [NonSerialized]
    public ComboData? _comboData;

    /// <summary>The chaining window is open (between a step's "attack_start" and "attack_end").</summary>
    [NonSerialized]
    public bool checkCombo;

    [NonSerialized]
    public bool isLocked;

    public ComboData? comboData
    {
        get => _comboData ?? (ComboDatas.Length > 0 ? ComboDatas[0] : null);
        set => _comboData = value;
    }

    /// <summary>The combo state, built on first use when the object has not started yet.</summary>
    public ComboInfo Info => comboInfo ??= new ComboInfo(comboData);

    protected override IEnumerator? OnStart()
    {
        heroCtrl ??= GetComponent<HeroController>();
        if (heroCtrl is null)
        {
            Morlisk.Config.Debug.LogError("[ComboController] Can't find out HeroController class of Player");
        }
        comboInfo ??= new ComboInfo(comboData);
        return null;
    }

    private HeroController? Hero => heroCtrl ??= GetComponent<HeroController>();

    /// <summary>A press of the attack button (every frame while held) or an auto-play attack.</summary>
    public void Attack()
    {
        try
        {
            HeroController? hero = Hero;
            if (hero is null || !HeroController.IsBattleRunning() || isLocked || !enabled)
            {
                return;
            }
            ACTION_STATES state = hero.CurrentAction;
            if (state is not (ACTION_STATES.IDLE or ACTION_STATES.WALK or ACTION_STATES.ATTACK))
            {
                return;
            }
            ComboInfo info = Info;
            if (info.data is null)
            {
                throw new InvalidOperationException(Name + " has no combo data");
            }
            if (state != ACTION_STATES.ATTACK)
            {
                StartOver(hero, info);
            }
            else if (checkCombo)
            {
                CheckComboReached();
            }
            else if (hero.eventEndAttack && !info.comboWaiting)
            {
                StartOver(hero, info);
            }
        }
        catch (Exception e)
        {
            Morlisk.Config.Debug.LogWarning(e.ToString());
        }
    }

    private static void StartOver(HeroController hero, ComboInfo info)
    {
        info.ResetCombo();
        info.CheckCombo();
        hero.SendActionAttack();
        hero.ExecuteCombo();
    }

    /// <summary>Queues the next step once per window.</summary>
    public void CheckComboReached()
    {
        ComboInfo info = Info;
        if (info.comboWaiting)
        {
            return;
        }
        info.CheckCombo();
        if (info.active)
        {
            info.comboWaiting = true;
        }
    }

    // The step's listeners, made once rather than at every step.
    private TrackEntryDelegate? completeAttacking;
    private TrackEntryDelegate? endAttacking;

    /// <summary>
    /// Starts the selected step's animation and returns the step, or none. A slowed or stunned hero's step plays at track
    /// speed 1: the slow already lives on the skeleton's own time scale.
    /// </summary>
    public BaseCombo? ExecuteAction()
    {
        HeroController? hero = Hero;
        if (!enabled || hero is null)
        {
            return null;
        }
        ComboInfo info = Info;
        info.comboWaiting = false;
        BaseCombo? step = info.active ? info.GetComboData(info.ActiveCombo - 1) : null;
        int dir = 0;
        if (step is not null && hero.FindTarget(step, ref dir))
        {
            hero.isAttacking = true;
            checkCombo = false;
            AnimationHeroController? driver = hero.Animation;
            if (info.ActiveCombo == 1 && driver is not null)
            {
                driver.CurrentAnimation = string.Empty;
            }
            float speed = hero.IsSlowing || hero.IsStunning ? 1f : hero.AttackTimeScale(true);
            string? name = driver?.NameOf(step.Animation);
            if (driver is null || !driver.ChangeAnimation(name, false, speed, completeAttacking ??= CompleteAttacking, endAttacking ??= EndAttacking))
            {
                hero.isAttacking = false;
                checkCombo = true;
                return null;
            }
            if (dir != 0)
            {
                StartRoutine(TurnNextFrame(hero, dir > 0));
            }
            hero.eventEndAttack = false;
            if (hero.Movement is { } m)
            {
                m.Enable = false;
            }
            hero.enableRotation = true;
            if (hero.JoyStick is { } stick)
            {
                stick.keepDownPosture = true;
            }
            info.IncreaseAttackCount();
            return step;
        }
        hero.isAttacking = false;
        if (hero.JoyStick is { } s)
        {
            s.keepDownPosture = false;
        }
        return null;
    }

    private static IEnumerator TurnNextFrame(HeroController hero, bool left)
    {
        yield return null;
        hero.FlipLeftRight(left);
    }

    /// <summary>The step's animation ended or was cut: the skeleton's speed goes back unless a stun or slow holds it.</summary>
    public void EndAttacking(TrackEntry track)
    {
        HeroController? hero = Hero;
        if (hero is null || hero.IsStunning || hero.IsSlowing || hero.IsPausedHero)
        {
            return;
        }
        SkeletonAnimation? skeleton = hero.Animation?.SkeletonAnimation;
        if (skeleton is not null)
        {
            skeleton.TimeScale = hero.Animation!.TimeScale.Value;
        }
    }

    /// <summary>The step's animation completed: the hero may walk and turn again and idles.</summary>
    public void CompleteAttacking(TrackEntry track)
    {
        HeroController? hero = Hero;
        if (hero is null)
        {
            return;
        }
        Release(hero);
        AnimationHeroController? driver = hero.Animation;
        string? idle = driver?.NameOf(GenerationLibrary.HeroAniType.Idle1);
        if (driver is not null && idle is not null)
        {
            driver.SetAnimation(idle, true, false);
        }
    }

    /// <summary>Ends an attack at once without an animation change.</summary>
    public void ForceCompleteAttacking()
    {
        HeroController? hero = Hero;
        if (gameObject is null || hero is null)
        {
            return;
        }
        Release(hero);
    }

    private static void Release(HeroController hero)
    {
        hero.isAttacking = false;
        hero.eventEndAttack = false;
        if (hero.Movement is { } m)
        {
            m.Enable = true;
        }
        hero.enableRotation = true;
        if (hero.JoyStick is { } stick)
        {
            stick.keepDownPosture = false;
        }
    }

    public void Lock() => isLocked = true;

    public void UnLock() => isLocked = false;
}
