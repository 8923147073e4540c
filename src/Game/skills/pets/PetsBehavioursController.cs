using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using HeroRecord = Hero.Characters.Heroes.Hero;
using ID = Morlisk.Config.ID;

namespace Hero.Characters.Pets;

/// <summary>
/// The pet's brain on the behaviour engine of the enemies: it waits while close to its hero, runs after the hero when it
/// falls behind or when the hero turns round, and can walk a path to dropped loot.
/// </summary>
public class PetsBehavioursController : BehavioursController<PetBehaviourAction>
{
    /// <summary>Seconds between two follow moves.</summary>
    public const float FOLLOW_INTERVAL = 0.5f;

    /// <summary>Ground distance from the follow point under which the pet counts as arrived.</summary>
    public const float REACH_DISTANCE = 0.1f;

    /// <summary>Ground distance from the hero beyond which a waiting pet sets off again.</summary>
    public const float STAY_DISTANCE = 2f;

    /// <summary>How far inside the walkable band a clamped follow point lies at most.</summary>
    public const float BAND_INSET = 0.15f;

    /// <summary>The hero's pet item has the auto-collect attribute.</summary>
    public bool IsAutoCollect;

    [System.NonSerialized]
    protected Vector2 chaseOffset;

    [System.NonSerialized]
    protected DropsManager? drop;

    [System.NonSerialized]
    protected float t;

    /// <summary>The hero whose turn notice this pet listens to; dropped when the pet goes or changes hero.</summary>
    [System.NonSerialized]
    private HeroController? subscribedHero;

    /// <summary>Where the pet stands relative to its hero: 1 to 1.5 units behind it, a little lower.</summary>
    public Vector2 ChaseOffset => chaseOffset;

    /// <summary>The battle's loot manager, fetched on first use.</summary>
    public DropsManager Drop => drop ??= DropsManager.Instance;

    /// <summary>The time of the last follow move; 0 lets the next one start at once.</summary>
    public float LastFollowTime => t;

    /// <summary>The hero the pet follows; it is also the pet's target.</summary>
    public new HeroController? CurrentHero
    {
        get => currentHero as HeroController;
        set
        {
            currentHero = value;
            currentTarget = value is null ? null : value.gameObject;
        }
    }

    /// <summary>A plain store: none of the enemies' rules on behaviour changes apply to a pet.</summary>
    public override int CurrentBehaviour
    {
        get => currentBehaviour;
        set => currentBehaviour = value;
    }

    /// <summary>A pet keeps acting while the battle moves to the next scene.</summary>
    public override bool StopInTransferState => false;

    /// <summary>A pet keeps acting while the battle starts.</summary>
    public override bool StopInInitState => false;

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        if (!isHomeScreen)
        {
            drop = DropsManager.Instance;
        }
        HeroController? hero = CurrentHero;
        base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster);
        CurrentHero = hero;
        Subscribe(hero);
        if (hero is not null && hero.Character is HeroRecord record)
        {
            Attribute? collect = record.MyPet?.Item(ID.ATT_AUTO_COLLECT);
            IsAutoCollect = collect is not null;
            if (collect is not null && !isHomeScreen)
            {
                hero.SetRangeManget(collect.getValueFloat(record.MyPet!.Level), false);
            }
        }
        t = 0f;
        chaseOffset = new Vector2(Randomize.Range(-1.5f, -1f), -Randomize.Range(0.01f, 0.5f));
        CurrentBehaviour = DefaultBehaviour;
        return true;
    }

    /// <summary>
    /// The hero turned round: a pet that is not following starts to, 0 to 0.5 s after the next follow interval, so it
    /// sets off 0.5 to 1 s after the turn. The flag is not used: the follow move picks the side.
    /// </summary>
    public virtual void SetChaseOffset(bool isHeroFlipLeft)
    {
        if (CurrentBehaviour != PetBehaviour.Follow)
        {
            t = Time.time + Randomize.Range(0f, 0.5f);
            CurrentBehaviour = PetBehaviour.Follow;
        }
    }

    /// <summary>One pass of following: a move to the spot behind the hero at most every half second.</summary>
    public IEnumerator FollowCharacter()
    {
        while (!HeroVisible())
        {
            Movement?.Stop();
            CurrentBehaviour = PetBehaviour.Stay;
            yield return null;
        }
        if (Time.time - t > FOLLOW_INTERVAL)
        {
            t = Time.time;
            if (lookAtCharacter)
            {
                LookAtCharacter(currentTargetID);
            }
            KeepBehindHero();
            Vector2 destination = ClampToBand(CurrentTargetPosition + chaseOffset);
            Move(destination, OnFollowReach);
        }
        yield return null;
    }

    /// <summary>One pass of waiting: the pet sets off again once the hero is more than 2 away.</summary>
    public IEnumerator StayPosition()
    {
        if (HeroVisible() && Hero.Utilities.Math.Length(CurrentTargetPosition - Position) > STAY_DISTANCE)
        {
            SetChaseOffset(false);
            CurrentBehaviour = PetBehaviour.Follow;
        }
        yield return null;
    }

    /// <summary>One pass of collecting: a walk along a grid path toward the first pickup on the ground.</summary>
    public IEnumerator GoCollectItem()
    {
        List<CollectableItem> loot = Drop.Collectables;
        if (loot.Count == 0)
        {
            CurrentBehaviour = PetBehaviour.None;
            yield return null;
            yield break;
        }
        Vector3 at = loot[0].transform.position;
        Vector2 target = new(at.X, at.Y);
        LookAt(target);
        if (target != currentDestination)
        {
            currentDestination = target;
            List<Vector2>? found = FindPath(target);
            if (found is not null && !Hero.Utilities.Math.Equivalence(found, path))
            {
                path = found;
                pathStep = 1;
            }
        }
        MovementController? mover = Movement;
        if (path is not null && pathStep < path.Count && mover is not null)
        {
            mover.MovePositional(path[pathStep], Controller?.Character?.walkSpeed?.Value ?? PetChar.WALK_SPEED, 0f, RequestRunAnimation,
                OnCollectPointReached);
        }
        if (Drop.Collectables.Count > 0)
        {
            CurrentBehaviour = PetBehaviour.Follow;
        }
        yield return null;
    }

    protected override void OnDestroyed()
    {
        Subscribe(null);
        base.OnDestroyed();
    }

    /// <summary>Moves the turn-notice subscription to the given hero (none: just drops it).</summary>
    private void Subscribe(HeroController? hero)
    {
        if (subscribedHero is not null)
        {
            subscribedHero.OnFlipLeftRight -= SetChaseOffset;
            subscribedHero = null;
        }
        if (hero is not null)
        {
            hero.OnFlipLeftRight += SetChaseOffset;
            subscribedHero = hero;
        }
    }

    private bool HeroVisible()
    {
        CharactersController? hero = currentHero;
        return hero is not null && !hero.IsDestroyed && hero.IsVisible;
    }

    /// <summary>Puts the offset behind the hero again when the hero faces the other way.</summary>
    private void KeepBehindHero()
    {
        CharactersController? hero = currentHero;
        if (hero is null)
        {
            return;
        }
        bool heroFacesLeft = !hero.IsFlipRight;
        if (heroFacesLeft && chaseOffset.X <= 0f)
        {
            chaseOffset = new Vector2(Randomize.Range(1f, 1.5f), -Randomize.Range(-0.05f, 0.25f));
        }
        else if (!heroFacesLeft && chaseOffset.X >= 0f)
        {
            chaseOffset = new Vector2(Randomize.Range(-1.5f, -1f), -Randomize.Range(-0.05f, 0.25f));
        }
    }

    /// <summary>Keeps a point's height inside the stage's walkable band, up to 0.15 inside an edge it crossed.</summary>
    private Vector2 ClampToBand(Vector2 point)
    {
        BackgroundController? stage = Background;
        if (stage is null)
        {
            return point;
        }
        Rect band = stage.currentMoveableArea;
        float top = band.y;
        float bottom = band.y - band.height;
        if (point.Y < bottom)
        {
            point.Y = bottom + Randomize.Range(0f, BAND_INSET);
        }
        else if (point.Y >= top)
        {
            point.Y = top - Randomize.Range(0f, BAND_INSET);
        }
        return point;
    }

    private void OnFollowReach()
    {
        Vector2 spot = CurrentTargetPosition + chaseOffset;
        if (Hero.Utilities.Math.Length(spot - Position) < REACH_DISTANCE || !HeroVisible())
        {
            CurrentBehaviour = PetBehaviour.Stay;
            return;
        }
        CharactersController? hero = currentHero;
        if ((hero is not null && hero.IsMoving) || (game is not null && game.CurrentState == GameState.INIT))
        {
            t = 0f;
        }
    }

    /// <summary>
    /// Asks for the run animation on every movement step. It is queued only when nothing already waits behind the current
    /// entry: queuing one more every frame would pile up entries that keep the pet running long after it stopped.
    /// </summary>
    private void RequestRunAnimation()
    {
        AnimationController? a = Animation;
        if (a is null || string.IsNullOrEmpty(a.runAnimation))
        {
            return;
        }
        TrackEntry? current = a.AnimationState?.GetCurrent(0);
        if (current is not null && current.Next is not null && current.Next.Name == a.runAnimation)
        {
            return;
        }
        a.SetAnimation(a.runAnimation, false, true, null, null, null, 1f);
    }

    private void OnCollectPointReached()
    {
        pathStep++;
        if (path is null || pathStep >= path.Count)
        {
            CurrentBehaviour = PetBehaviour.Stay;
        }
    }
}
