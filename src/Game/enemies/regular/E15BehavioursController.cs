/*
 * Cycles the boar through MovingToGrass, Eatting, Popping, Runaway and PrepareButting, coroutines
 * that hand over by setting CurrentBehaviour. The shared switch is isRage: a roll in Eatting or
 * E15Controller.IsDead sets it, MovingToGrass and Eatting leave for Popping when they see it, and
 * the last Runaway clears it. Popping rolls numberofHeadButts and Runaway counts it down, going
 * through PrepareButting while any remain. Grasses is a bare marker object that this class
 * creates, moves and destroys. Initialize has to run first, since it places the marker, links the
 * dust and starts the loop.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The boar's brain: it walks to a grazing spot and eats until a rage roll succeeds, then drops dung and dashes across
/// the whole field and out beyond its edge two to four times, running down what stands in its way, and calms down at a
/// new spot. Its own behaviour list runs in a second loop beside the framework's.
/// </summary>
public class E15BehavioursController : EnemiesBehavioursController
{
    public const int averageEatCounts = 5;
    public const int averageAttackedCounts = 1;
    public const float RAGE_CHANCE = 50f;
    public const float EAT_TIME = 4f;
    public const float GRASS_SHORT = 3f;
    public const float FIELD_EXIT = 5f;
    public const float SHAKE_RANGE = 11.5f;

    public List<BoarBehaviourAction> additionalBehavioursAction = new();

    [NonSerialized]
    public GameObject? Grasses;

    [NonSerialized]
    public bool isRage;

    public ParticleSystem? dustParticleSystem;

    [NonSerialized]
    public Transform? BodyTransform;

    [NonSerialized]
    protected float lastPopTime;

    [NonSerialized]
    protected int eatCounts;

    [NonSerialized]
    protected int numberofHeadButts = 1;

    [NonSerialized]
    protected float waitTime;

    [NonSerialized]
    protected new int defaultBehaviour = BoarsBehaviour.MovingToGrass;

    [NonSerialized]
    private Routine? boarLoop;

    public E15BehavioursController()
    {
        currentBehaviour = BoarsBehaviour.MovingToGrass;
    }

    public bool IsRage
    {
        get => isRage;
        set => isRage = value;
    }

    public ParticleSystem? DustParticleSystem => dustParticleSystem;

    public int EatCounts => eatCounts;

    public int NumberofHeadButts => numberofHeadButts;

    public override int DefaultBehaviour
    {
        get => defaultBehaviour;
        set => base.defaultBehaviour = value;
    }

    public override bool StopInTransferState => false;

    public new E15Controller? Controller => base.Controller as E15Controller;

    public new E15AnimationController? Animation => base.Animation as E15AnimationController;

    public new E15AttackController? AttackController => base.AttackController as E15AttackController;

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster);
        foreach (BoarBehaviourAction entry in additionalBehavioursAction)
        {
            BehaviourStartTime[entry.Behaviour] = Time.time;
        }
        // Stopping the old loop first leaves a single one after a repeated Initialize; two would
        // drive the same boar at once.
        StopRoutine(boarLoop);
        boarLoop = StartRoutine(BehaviourChange(additionalBehavioursAction, isHomeScreen));
        attackController ??= controller.Attack;
        if (attackController is null)
        {
            Morlisk.Config.Debug.LogError(gameObject.Name + " doesn't have AttackController component");
        }
        if (Grasses is null)
        {
            Grasses = new GameObject("Grass");
        }
        // The first spot is where the boar stands. GrazingPoint counts a distance of 0 as the
        // right side, so from there the first walk goes three units to the right.
        Grasses.transform.position = transform.position;
        if (dustParticleSystem is null)
        {
            dustParticleSystem = transform.Find("Dust")?.gameObject.GetComponent<ParticleSystem>();
        }
        FaceDust(!controller.IsFlipRight);
        controller.OnFlipLeftRight -= FaceDust;
        controller.OnFlipLeftRight += FaceDust;
        return true;
    }

    /// <summary>
    /// The sign comes from the boar's scale, not from the argument. On a dust system directly under
    /// this transform the two signs cancel out, so the dust is not mirrored when the boar turns.
    /// </summary>
    private void FaceDust(bool left)
    {
        if (dustParticleSystem is null)
        {
            return;
        }
        Transform dust = dustParticleSystem.transform;
        Vector3 s = dust.localScale;
        float sign = transform.localScale.X < 0f ? -1f : 1f;
        dust.localScale = new Vector3(MathF.Abs(s.X) * sign, s.Y, s.Z);
    }

    /// <summary>The framework's start, but the boar never turns to face the hero by itself.</summary>
    public override void StartAI(bool isHomeScreen)
    {
        base.StartAI(false);
        // Stopped after the base start, because stopping it earlier would leave the routine which
        // that start creates running.
        StopRoutine(LookAtHeroCoroutine);
        LookAtHeroCoroutine = null;
    }

    private Rect Band => BackgroundController.Instance?.currentMoveableArea ?? backgroundMoveableArea;

    /// <summary>A new grazing spot inside the stage, three units in from its sides, the boar's half height inside the band.</summary>
    public Vector3 LocateGrasses()
    {
        Rect band = Band;
        Log.Info("limitArea " + band + " movable = " + backgroundMoveableArea);
        float halfHeight = (Controller?.CharactersData?.border_size.Y ?? 0f) / 2f;
        float x = Randomize.Range(band.x + 3f, band.x + band.width - 3f);
        // The band's y is its top edge. With y 2, height 4 and half height 0.5 the result lies
        // between -1.5 and 1.5, and the same value serves as Z.
        float y = Randomize.Range(band.y - band.height + halfHeight, band.y - halfHeight);
        return new Vector3(x, y, y);
    }

    /// <summary>
    /// Missing character data gives a speed of 0.
    /// </summary>
    private float Walk => Controller?.Character?.walkSpeed?.Value ?? 0f;

    private float Run => Controller?.Character?.runSpeed?.Value ?? 0f;

    /// <summary>Where the boar walks to: three units short of the spot, on its own side of it.</summary>
    public Vector2 GrazingPoint()
    {
        Vector3 grass = Grasses?.transform.position ?? transform.position;
        // With the grass at 0, a boar at 8 heads for 3 and a boar at -8 heads for -3.
        float side = transform.position.X - grass.X >= 0f ? 1f : -1f;
        return new Vector2(grass.X + GRASS_SHORT * side, grass.Y);
    }

    public IEnumerator MovingToGrass()
    {
        if (Grasses is not null)
        {
            LookAt(Grasses);
        }
        E15AnimationController? anim = Animation;
        string? walk = isRage ? anim?.runAnimation : anim?.walkAnimation;
        // Eating begins from the arrival callback, which also restarts the meal count and the
        // clock that EAT_TIME is measured against.
        Move(GrazingPoint(), () =>
        {
            eatCounts = 0;
            lastRandomTime = Time.time;
            CurrentBehaviour = BoarsBehaviour.Eating;
        }, null, null, null, walk, Walk);
        // An enraged boar does not wait until it arrives.
        if (isRage)
        {
            CurrentBehaviour = BoarsBehaviour.Popping;
        }
        yield return null;
    }

    public IEnumerator Eatting()
    {
        yield return WaitForDisabled();
        if (Grasses is not null)
        {
            LookAt(Grasses);
        }
        E15AnimationController? anim = Animation;
        if (anim is not null)
        {
            yield return anim.WaitAnimation(anim.eat, false, false);
        }
        yield return WaitForDisabled();
        if (anim is not null)
        {
            yield return anim.WaitAnimation(anim.eating, false, false);
        }
        eatCounts++;
        // A failed roll resets the clock but not eatCounts, so from the sixth meal on each meal
        // rolls again. Before that, a roll comes only when four seconds have passed since the
        // clock was last set.
        if (eatCounts > averageEatCounts || Time.time - lastRandomTime >= EAT_TIME)
        {
            lastRandomTime = Time.time;
            if (Randomize.RandomPercentage(RAGE_CHANCE))
            {
                isRage = true;
            }
        }
        // Checked apart from the roll because E15Controller.IsDead can set isRage as well. A calm
        // boar leaves CurrentBehaviour as it is.
        if (isRage)
        {
            CurrentBehaviour = BoarsBehaviour.Popping;
        }
    }

    public IEnumerator Popping()
    {
        yield return WaitForDisabled();
        dustParticleSystem?.Play();
        E15AnimationController? anim = Animation;
        if (anim is not null)
        {
            yield return anim.WaitAnimation(anim.shitAnimation, false, false);
        }
        if (Movement is not null)
        {
            // Runaway aims FIELD_EXIT beyond the edge, so the movement limit has to be lifted
            // before the first dash.
            Movement.isRestrictMovement = false;
        }
        numberofHeadButts = Randomize.Range(2, 5);
        CurrentBehaviour = BoarsBehaviour.Runaway;
    }

    /// <summary>The dash: out past the edge it faces, hitting everything on the way, then calm or another dash.</summary>
    public IEnumerator Runaway()
    {
        E15Controller? boar = Controller;
        if (boar is not null)
        {
            boar.CurrentAction = ACTION_STATES.IMMORTAL;
            // While Immune is set, E15AttackController.GetHit returns -1 without passing the hit
            // to its base.
            boar.Immune = true;
        }
        AttackController?.ContinuousAttack(true, ComboForce.LEVEL_5);
        Rect band = Band;
        bool right = boar?.IsFlipRight ?? true;
        // For a band from -10 to 10 the dash ends at 15 or at -15.
        float targetX = right ? band.x + band.width + FIELD_EXIT : band.x - FIELD_EXIT;
        Vector2 target = new(targetX, transform.position.Y);
        BodyTransform = Animation?.BodyTransform;
        E15AnimationController? anim = Animation;
        yield return Moving(target, () =>
        {
            Vector2 hero = CurrentTargetPosition;
            if (MathF.Abs(transform.position.X - hero.X) <= SHAKE_RANGE)
            {
                CameraController.Instance?.Shake(0.5f, 0.5f);
            }
            // Spaces the dung at least 0.05 seconds apart, however often this callback runs.
            if (Time.time - lastPopTime >= E15AnimationController.SHIT_INTERVAL)
            {
                lastPopTime = Time.time;
                anim?.ShitEffect();
            }
        }, null, null, null, null, anim?.runAnimation, Run);
        AttackController?.ContinuousAttack(false, ComboForce.LEVEL_1);
        waitTime = 1f;
        // A roll of 3 gives three dashes: after the first and second PrepareButting turns the boar
        // round, and after the third it calms down.
        numberofHeadButts--;
        if (numberofHeadButts <= 0)
        {
            // Has to be cleared before MovingToGrass runs, which would otherwise send the boar
            // straight back to Popping.
            isRage = false;
            dustParticleSystem?.Stop();
            if (Grasses is not null)
            {
                Grasses.transform.position = LocateGrasses();
            }
            CurrentBehaviour = BoarsBehaviour.MovingToGrass;
        }
        else
        {
            CurrentBehaviour = BoarsBehaviour.PrepareButting;
        }
        if (boar is not null)
        {
            boar.CurrentAction = ACTION_STATES.IDLE;
        }
    }

    /// <summary>A breath beyond the edge, then it turns back into the field on the hero's line.</summary>
    public IEnumerator PrepareButting()
    {
        yield return FighterWaits.Battle(waitTime, null);
        Rect band = Band;
        // The argument is true past the right edge and false otherwise, which turns the boar
        // inward from either side. Runaway then reads that facing to choose the opposite edge.
        Controller?.FlipLeftRight(transform.position.X > band.x + band.width);
        Vector2 line = CurrentTargetPosition;
        Vector3 p = transform.position;
        // Runaway takes its target's Y from here, so the dash runs level along the line the hero
        // held at this moment and does not follow later moves.
        transform.position = new Vector3(p.X, line.Y, line.Y);
        CurrentBehaviour = BoarsBehaviour.Runaway;
    }

    protected override void OnDestroyed()
    {
        // The marker is created without a parent, so it would stay in the scene after the boar is
        // gone.
        if (Grasses is not null)
        {
            GameObject.Destroy(Grasses);
        }
        base.OnDestroyed();
    }
}
