using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// The goblin rider's brain: a boss brain with a second behaviour loop for the boar's grazing, the beating that enrages
/// it and the rage run off the stage and back across it; then the rider fights as a boss with its bombs, its head-butt
/// charges and its ground slam, and answers a flurry of hits by its own counter-strike rule.
/// </summary>
public class E16BehavioursController : BossBehavioursController
{
    public const int SKILL_BOMB_INDEX = 0;
    public const int SKILL_HEADBUTT_INDEX = 1;
    public const int SKILL_SLAM_INDEX = 2;
    public const string TEMP_GRASS = "TEMP_GRASS";
    public const string GRASS_TAG = "Grass";
    public const string DUST_CHILD = "Dust";

    /// <summary>How far beyond a world limit the rage run and the charge end.</summary>
    public const float RAGE_RUN_OUTSIDE = 5f;

    /// <summary>Chase speed factor by escalation index.</summary>
    [NonSerialized]
    public float[] ChaseSpeedFactor = { 1.0f, 1.05f, 1.1f, 1.25f };

    /// <summary>The second behaviour list: the grazing and rage routines by id.</summary>
    public List<GoblinRiderBehaviourAction> additionalBehavioursAction = new();

    [NonSerialized]
    public GameObject[]? Grasses;

    [NonSerialized]
    public int currentGrassID = -1;

    [NonSerialized]
    protected Routine? additionalBehaviourCoroutine;

    [NonSerialized]
    protected bool isRage;

    public ParticleSystem? dustParticleSystem;

    /// <summary>Parent of the dust emitter; the charge jitters its depth.</summary>
    public Transform? DustParent;

    public bool IsRage
    {
        get => isRage;
        set => isRage = value;
    }

    public ParticleSystem? DustParticleSystem => dustParticleSystem;

    public Routine? AdditionalBehaviourCoroutine => additionalBehaviourCoroutine;

    public float ChaseSpeedFactorEscalation =>
        ChaseSpeedFactor[BossController.ClampToArrays(Controller?.curEscalationIndex ?? 0)];

    public new E16AnimationController? Animation => base.Animation as E16AnimationController;

    public new E16AttackController? AttackController => attackController as E16AttackController;

    /// <summary>The chosen grass patch; the patches are looked up the first time they are needed.</summary>
    public GameObject? CurrentGrass
    {
        get
        {
            Grasses ??= GameObject.FindGameObjectsWithTag(GRASS_TAG);
            return currentGrassID >= 0 && currentGrassID < Grasses.Length ? Grasses[currentGrassID] : null;
        }
    }

    // ---- set-up --------------------------------------------------------------------------------------------------

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        if (!base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster))
        {
            Debug.LogWarning(Name + ": Base EnemiesBehavioursController did not initialized successfully");
            return false;
        }
        Grasses = GameObject.FindGameObjectsWithTag(GRASS_TAG);
        if (Grasses.Length == 0)
        {
            GameObject temp = new(TEMP_GRASS);
            temp.transform.position = transform.position;
            Grasses = new[] { temp };
        }
        currentGrassID = -1;
        meleeOrRange = true;
        waitCount = 0;
        lastChooseTime = Time.time - CHOOSE_ATTACK_OR_WAIT_INTERVAL * Randomize.Range(0.5f, 0.75f);
        if (dustParticleSystem is null)
        {
            dustParticleSystem = transform.Find(DUST_CHILD)?.gameObject.GetComponent<ParticleSystem>();
        }
        if (dustParticleSystem is not null)
        {
            TurnDust(controller.IsFlipLeftOrRight);
            controller.OnFlipLeftRight -= TurnDust;
            controller.OnFlipLeftRight += TurnDust;
        }
        return true;
    }

    /// <summary>The dust trails behind the boar whichever way it faces.</summary>
    private void TurnDust(bool left)
    {
        if (dustParticleSystem is null || dustParticleSystem.IsDestroyed)
        {
            return;
        }
        Transform t = dustParticleSystem.transform;
        Vector3 s = t.localScale;
        float sign = transform.localScale.X < 0f ? -1f : 1f;
        t.localScale = new Vector3(MathF.Abs(s.X) * sign, s.Y, s.Z);
    }

    public override string? GetBehaviourName(int behaviour)
    {
        string? name = base.GetBehaviourName(behaviour);
        return string.IsNullOrEmpty(name) ? Hero.Utilities.Debugging.FindConstantName(typeof(GoblinRiderBehaviour), behaviour) : name;
    }

    /// <summary>The second loop over the rider's own list, then the standard loops.</summary>
    public override void StartAI(bool isHomeScreen)
    {
        additionalBehaviourCoroutine = StartRoutine(BehaviourChange(additionalBehavioursAction, isHomeScreen));
        base.StartAI(isHomeScreen);
    }

    public override void StopAI()
    {
        if (additionalBehaviourCoroutine is not null)
        {
            StopRoutine(additionalBehaviourCoroutine);
            additionalBehaviourCoroutine = null;
        }
        base.StopAI();
    }

    // ---- standard routines -----------------------------------------------------------------------------------------

    public override IEnumerator GetIntoMap()
    {
        isRage = false;
        yield return base.GetIntoMap();
    }

    public override IEnumerator None()
    {
        yield return base.None();
    }

    public override float GetChaseSpeed() => (Enemy?.runSpeed?.Value ?? 0f) * ChaseSpeedFactorEscalation;

    /// <summary>The rider always walks to a safe zone.</summary>
    public override bool WalkOrRun(float distance) => true;

    /// <summary>
    /// The rider's answer to a flurry of hits: the bomb only at a target farther than 2.5, the head-butt always, never
    /// the ground slam; a refused skill turns into an attack back.
    /// </summary>
    public override void CounterStrike(float hitPerSecond) =>
        CounterStrikeWithSkills(hitPerSecond, skill =>
            (skill == SKILL_BOMB_INDEX && TargetDistance() > 2.5f) || skill == SKILL_HEADBUTT_INDEX);

    // ---- the grazing and rage cycle --------------------------------------------------------------------------------

    /// <summary>Plays an animation once and waits until it completes or is replaced.</summary>
    private IEnumerator PlayOnce(string name, bool queued = false)
    {
        AnimationController? driver = base.Animation;
        if (driver is null || string.IsNullOrEmpty(name))
        {
            yield break;
        }
        bool over = false;
        driver.SetAnimation(name, false, queued, null, _ => over = true, _ => over = true);
        while (!over)
        {
            yield return null;
        }
    }

    public virtual IEnumerator Healing()
    {
        yield return PlayOnce(Animation?.healingAnimation ?? string.Empty);
        CurrentBehaviour = EnemyBehaviour.Wait;
    }

    public virtual IEnumerator FuncAction()
    {
        Movement?.Stop();
        yield return PlayOnce(Animation?.shitAnimation ?? string.Empty);
        CurrentBehaviour = Randomize.RandomPercentage(80f) ? GoblinRiderBehaviour.MovingToGrass : GoblinRiderBehaviour.BeatingBoar;
    }

    public virtual IEnumerator MovingToGrass()
    {
        Grasses ??= GameObject.FindGameObjectsWithTag(GRASS_TAG);
        if (Grasses.Length == 0)
        {
            Debug.LogWarning(Name + ": Can't find grasses to eat.");
            CurrentBehaviour = EnemyBehaviour.Wait;
            yield break;
        }
        if (currentGrassID == -1)
        {
            currentGrassID = Randomize.Range(0, Grasses.Length);
        }
        GameObject? grass = CurrentGrass;
        if (grass is not null && !grass.IsDestroyed)
        {
            Vector3 g = grass.transform.position;
            string? gait = isRage ? null : Animation?.walkAnimation;
            Move(new Vector2(g.X, g.Y), () => CurrentBehaviour = GoblinRiderBehaviour.EatingGrass, null, null, null, gait);
        }
        yield return null;
    }

    public virtual IEnumerator EatingGrass()
    {
        yield return PlayOnce(Animation?.eatGrass ?? string.Empty);
        if (Randomize.RandomPercentage(20f))
        {
            currentBehaviour = GoblinRiderBehaviour.BeatingBoar;
        }
        yield return PlayOnce(Animation?.chewingGrass ?? string.Empty);
        if (Randomize.RandomPercentage(80f))
        {
            currentBehaviour = GoblinRiderBehaviour.BeatingBoar;
        }
    }

    public virtual IEnumerator BeatingBoar()
    {
        yield return PlayOnce(Animation?.beatingBoar ?? string.Empty);
        isRage = true;
        CurrentBehaviour = GoblinRiderBehaviour.RunAway;
    }

    public virtual IEnumerator RunAway()
    {
        if (Movement is not null)
        {
            Movement.isRestrictMovement = false;
        }
        yield return null;
        Vector2 limits = Background?.LimitAreaWorldCoordinate is { } worldLimits1 ? new Vector2(worldLimits1.X, worldLimits1.Y) : Vector2.Zero;
        Vector2 point = new(limits.Y + RAGE_RUN_OUTSIDE, transform.position.Y);
        LookAt(point);
        yield return RunTo(point);
        CurrentBehaviour = GoblinRiderBehaviour.PrepareButting;
    }

    public virtual IEnumerator PrepareButting()
    {
        int seconds = Randomize.Range(1, 3);
        yield return FighterWaits.Battle(seconds, null);
        CurrentBehaviour = GoblinRiderBehaviour.Butting;
    }

    public virtual IEnumerator Butting()
    {
        Vector3 p = transform.position;
        float y = CurrentTargetPosition.Y;
        transform.position = new Vector3(p.X, y, p.Z);
        Vector2 limits = Background?.LimitAreaWorldCoordinate is { } worldLimits2 ? new Vector2(worldLimits2.X, worldLimits2.Y) : Vector2.Zero;
        Vector2 point = new(limits.X - RAGE_RUN_OUTSIDE, y);
        LookAt(point);
        base.AttackController?.ContinuousAttack(true, ComboForce.LEVEL_5);
        yield return RunTo(point);
        base.AttackController?.ContinuousAttack(false, ComboForce.LEVEL_1);
        CurrentBehaviour = EnemyBehaviour.GetIntoMap;
    }

    /// <summary>A straight run at run speed, the run clip restarted at every step of the move.</summary>
    private IEnumerator RunTo(Vector2 point)
    {
        float speed = Controller?.Character?.runSpeed?.Value ?? 0f;
        string run = base.Animation?.runAnimation ?? string.Empty;
        yield return new MovementController.WaitForMove(Movement, point, speed, 0f, () =>
        {
            if (!string.IsNullOrEmpty(run))
            {
                base.Animation?.SetAnimation(run, false, true);
            }
        });
    }
}
