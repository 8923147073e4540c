/*
 * Runs a support caster by splitting each spell in two: a routine sets a flag and plays an
 * animation, and the mark inside that animation calls HandleSpecialAction, which applies what the
 * flags say. Healing and raising start in HealOrRevive, reached from Wait and AfterGetToSafeZone;
 * blinking starts in Teleport and is carried out by TeleportJump and Arrive. The chosen ally is
 * kept in _selectedAlly and reserved by writing this healer's id into it, so that other healers
 * pass it over. Flags must be set before the animation plays, or its mark finds nothing to do.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// The healer's brain. It keeps out of the fight: between its waits it mends wounded allies of the graveyard and, on
/// the insane world, raises fallen ones; it strikes only at a hero who stands in reach, flees to the other side when
/// pressed, and blinks to a far destination instead of walking there.
/// </summary>
public class E23BehaviourController : EnemiesBehavioursController
{
    public const float SHORT_DISTANCE = 2.5f;
    public const float MEDIUM_DISTANCE = 5.0f;
    public const float TELEPORT_COOLDOWN = 3.0f;
    public const string TELEPORT_FX = "fx_teleport";
    public const string TELEPORT_ANIM_1 = "teleport_1";
    public const string TELEPORT_ANIM_2 = "teleport_2";

    /// <summary>Where a blinking healer waits unseen until it reappears.</summary>
    public static readonly Vector3 OutOfSight = new(1000f, 1000f, 1000f);

    private static readonly string[] Graveyard = { "ENEMY_ID_21", "ENEMY_ID_22", "ENEMY_ID_23", "ENEMY_ID_24" };

    private static readonly string[] DungeonAllies =
    {
        "ENEMY_ID_11", "ENEMY_ID_12", "ENEMY_ID_13", "ENEMY_ID_14", "ENEMY_ID_21", "ENEMY_ID_22", "ENEMY_ID_23", "ENEMY_ID_24",
        "ENEMY_ID_31", "ENEMY_ID_32", "ENEMY_ID_33", "ENEMY_ID_34",
    };

    [NonSerialized]
    private bool _shouldRevive;

    [NonSerialized]
    private bool _shouldHeal;

    [NonSerialized]
    private bool _shouldTeleport;

    /// <summary>
    /// Set from the pick until the spell lands or ClearSelectedTargetToBuff lets go; while it is
    /// set, no new ally is searched for.
    /// </summary>
    [NonSerialized]
    private EnemyController? _selectedAlly;

    [NonSerialized]
    private Vector3 _teleDestination;

    [NonSerialized]
    private bool _inTeleport;

    /// <summary>
    /// Time of the last heal or raise, not a time remaining; SpellReady measures from it.
    /// </summary>
    [NonSerialized]
    private float _timeToSkill;

    [NonSerialized]
    private float _timeToTeleport;

    [NonSerialized]
    private readonly List<EnemyController> reviveList = new();

    [NonSerialized]
    private readonly List<EnemyController> healList = new();

    public new E23AnimationController? Animation => base.Animation as E23AnimationController;

    /// <summary>The chosen campaign world is the insane one: only there are the dead raised.</summary>
    public static bool InsaneMode => GameData.instance.World?.CurrentSelect?.Diff == Difficult.INSANE;

    public EnemyController? SelectedAlly => _selectedAlly;

    public bool ShouldHeal => _shouldHeal;

    public bool ShouldRevive => _shouldRevive;

    public bool InTeleport => _inTeleport;

    public float TimeToSkill => _timeToSkill;

    /// <summary>
    /// The ranged attack speed is read here as the seconds between two casts, or 1 without an
    /// enemy.
    /// </summary>
    private float SpellInterval => Enemy?.RangeAttackSpeed.Value ?? 1f;

    private bool SpellReady => Time.time - _timeToSkill > SpellInterval;

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        bool ok = base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster);
        PoolManager pools = PoolManager.Instance;
        if (!pools.HadPool(TELEPORT_FX))
        {
            GameObject? template = AssetService.Current?.LoadAsset<GameObject>(AssetBundles.SKILLS, TELEPORT_FX);
            if (template is null)
            {
                Debug.LogWarning(gameObject.Name + ": the template " + TELEPORT_FX + " is missing");
            }
            else
            {
                pools.AddPool(template.transform, 2);
            }
        }
        // The two timers start differently: the first spell has to wait out a full interval, while
        // the blink's stamp is set 3 seconds back so that it is available at once.
        _timeToSkill = Time.time;
        _timeToTeleport = Time.time - TELEPORT_COOLDOWN;
        _inTeleport = false;
        _shouldTeleport = false;
        _shouldHeal = false;
        _shouldRevive = false;
        _selectedAlly = null;
        return ok;
    }

    /// <summary>Never: the healer has no ranged attack, its range is the reach of its spells.</summary>
    public override bool RangeAttackCooldown()
    {
        rangeAttackCooldown = Time.time - lastRangeAttackTime;
        return false;
    }

    /// <summary>
    /// Tries melee first, then reports true if a spell is due and an ally is found. In that second
    /// case CurrentBehaviour is left alone; the search has already reserved the ally, and the next
    /// HealOrRevive casts on it.
    /// </summary>
    public override bool ChangeToAttack(bool attackable)
    {
        MeleeOrRange = true;
        if (MeleeAttackCooldown())
        {
            FindAndLookAtTarget();
            if (currentHero is not null && attackable && (AttackController?.IsMeleeAttackable(currentHero, false) ?? false)
                && Randomize.RandomBool())
            {
                CurrentBehaviour = EnemyBehaviour.Attack;
                return true;
            }
        }
        return SpellReady && SearchForDamagedAllies();
    }

    /// <summary>Pressed by blows, it runs for the other side half the time.</summary>
    public override void CounterStrike(float pHitPerSecond)
    {
        if (Randomize.RandomBool())
        {
            CurrentBehaviour = EnemyBehaviour.SwitchSide;
        }
    }

    public override IEnumerator Wait()
    {
        yield return HealOrRevive();
        yield return base.Wait();
    }

    public override IEnumerator AfterGetToSafeZone()
    {
        yield return HealOrRevive();
    }

    private IEnumerator HealOrRevive()
    {
        // SpellReady is tested first because the search reserves an ally, and none should be tied
        // up while no cast is due.
        if (!SpellReady || !SearchForDamagedAllies())
        {
            yield break;
        }
        E23AnimationController? anim = Animation;
        if (anim is null)
        {
            yield break;
        }
        if (_shouldHeal)
        {
            _timeToSkill = Time.time;
            FaceAlly();
            yield return anim.WaitAnimation(anim.healAnim, false, false);
            // HandleSpecialAction empties _selectedAlly when the mark arrives. An ally still here
            // means the spell did not land, so the reservation is released for other healers.
            if (_selectedAlly is not null)
            {
                ClearSelectedTargetToBuff();
            }
        }
        if (_shouldRevive)
        {
            _timeToSkill = Time.time;
            FaceAlly();
            yield return anim.WaitAnimation(anim.reviveAnim, false, false);
            if (_selectedAlly is not null)
            {
                ClearSelectedTargetToBuff();
            }
        }
    }

    private void FaceAlly()
    {
        if (_selectedAlly is not null)
        {
            Vector3 p = _selectedAlly.transform.position;
            LookAt(new Vector2(p.X, p.Y));
        }
    }

    /// <summary>Picks the ally to heal or raise, or keeps the one already picked; true when there is one.</summary>
    public bool SearchForDamagedAllies()
    {
        // An earlier pick is checked again instead of replaced, since its state may have changed
        // between ChangeToAttack and the cast. Its distance is not tested again.
        if (_selectedAlly is not null)
        {
            Character? c = _selectedAlly.Character;
            _shouldHeal = c is not null && c.HP > 0 && c.HP < c.MaxHP;
            _shouldRevive = InsaneMode && _selectedAlly.waitingForRevive;
            return _shouldHeal || _shouldRevive;
        }
        EnemyManager? spawner = EnemyManager.Instance;
        _shouldHeal = false;
        _shouldRevive = false;
        if (spawner is null)
        {
            return false;
        }
        string[] ids = GameManager.CurrentGameMode == GameManager.GAME_MODE_DUNGEON ? DungeonAllies : Graveyard;
        float reach = Enemy?.RangeAttackSize.X ?? 0f;
        int me = InstanceId;
        reviveList.Clear();
        healList.Clear();
        foreach (EnemyController ally in spawner.GetEnemies(ids))
        {
            // A healerInstanceID of 0 means free. An ally carrying this healer's own id stays
            // eligible, one carrying another's is left to that healer, and the healer does not
            // pick itself.
            if (ally == null || ReferenceEquals(ally, Controller) || (ally.healerInstanceID != 0 && ally.healerInstanceID != me))
            {
                continue;
            }
            if (GameLogic.CalcDistance(transform.position, ally.transform.position) > reach)
            {
                continue;
            }
            Character? c = ally.Character;
            // An ally lands in one list at most: waiting bodies can only be raised, and the
            // wounded must be alive by both IsDead and CurrentAction.
            if (ally.waitingForRevive)
            {
                if (spawner.CheckMaxReviveable(ally.Idx))
                {
                    reviveList.Add(ally);
                }
            }
            else if (!ally.IsDead && ally.CurrentAction != ACTION_STATES.DEAD && c is not null && c.HP < c.MaxHP)
            {
                healList.Add(ally);
            }
        }
        _shouldRevive = InsaneMode && reviveList.Count > 0;
        _shouldHeal = healList.Count > 0;
        // With both kinds at hand one spell is drawn: a draw of 0 to 50 heals, 51 and up raises,
        // which leaves healing a shade ahead.
        if (_shouldHeal && _shouldRevive)
        {
            bool heal = Randomize.Range(0, 100) < 51;
            _shouldHeal = heal;
            _shouldRevive = !heal;
        }
        if (_shouldHeal)
        {
            _selectedAlly = healList[Randomize.Range(0, healList.Count)];
        }
        else if (_shouldRevive)
        {
            _selectedAlly = reviveList[Randomize.Range(0, reviveList.Count)];
            _selectedAlly.selectedForRevive = true;
        }
        if (_selectedAlly is not null)
        {
            _selectedAlly.healerInstanceID = me;
        }
        reviveList.Clear();
        healList.Clear();
        return _shouldHeal || _shouldRevive;
    }

    /// <summary>The spell takes effect: the blink starts, the chosen ally is raised or mended, and the choice is dropped.</summary>
    public void HandleSpecialAction()
    {
        // The blink runs as its own routine because it lasts many frames, while this call comes
        // from an animation mark and has to return; Teleport follows it through _inTeleport.
        if (_shouldTeleport)
        {
            StartRoutine(TeleportJump());
        }
        EnemyController? ally = _selectedAlly;
        if (ally is null)
        {
            return;
        }
        if (_shouldRevive)
        {
            // Both flags are tested because the body may have been raised or released during the
            // animation; if so, the choice is dropped and the heal test below sees a null
            // _selectedAlly.
            if (ally.waitingForRevive && ally.selectedForRevive)
            {
                ally.GetRevived();
            }
            else
            {
                ClearSelectedTargetToBuff();
            }
        }
        if (_shouldHeal && _selectedAlly is not null)
        {
            // The heal is 4.5 to 9 times the healer's damage, rounded: with damage 20 it mends
            // between 90 and 180 points. Without a character it is 0.
            float damage = Controller?.Character?.Damage ?? 0f;
            ally.Healed((int)MathF.Round(damage * Randomize.Range(4.5f, 9f)));
        }
        _selectedAlly = null;
    }

    /// <summary>Lets go of the chosen ally, so that another healer may take it.</summary>
    public void ClearSelectedTargetToBuff()
    {
        if (_selectedAlly is null)
        {
            return;
        }
        _selectedAlly.healerInstanceID = 0;
        _selectedAlly.selectedForRevive = false;
        _selectedAlly = null;
    }

    /// <summary>
    /// Decides whether a trip is worth a blink. After the cooldown, a target nearer than 2.5 gives
    /// an extra even chance whatever the trip's length; failing that, trips under 2.5 are refused,
    /// those of 5 or more accepted, and those between left to a coin. With the target 10 away, a
    /// trip of 4 blinks half the time and a trip of 6 whenever the cooldown is over.
    /// </summary>
    public override bool CanTeleportTo(Vector2 pDest)
    {
        if (Time.time - _timeToTeleport < TELEPORT_COOLDOWN)
        {
            Debug.Log("E23BehaviourController::CanTeleport() - FALSE! Cooldown!");
            return false;
        }
        if (pDest.LengthSquared() < 1e-10f)
        {
            return true;
        }
        Vector3 p = transform.position;
        Vector2 here = new(p.X, p.Y);
        if (GameLogic.CalcDistance(here, CurrentTargetPosition) < SHORT_DISTANCE && Randomize.RandomBool())
        {
            return true;
        }
        float d = GameLogic.CalcDistance(here, pDest);
        if (d < SHORT_DISTANCE)
        {
            return false;
        }
        return d >= MEDIUM_DISTANCE || Randomize.RandomBool();
    }

    public override IEnumerator Teleport(Vector2 pDest)
    {
        _timeToTeleport = Time.time;
        _shouldTeleport = true;
        _teleDestination = new Vector3(pDest.X, pDest.Y, 0f);
        Debug.Log("_timeToTeleport");
        E23AnimationController? anim = Animation;
        if (anim is not null)
        {
            yield return anim.WaitAnimation(anim.teleportAnim, false, false);
        }
        // The jump may outlast the animation, so the routine is held here until Arrive clears the
        // flag; otherwise it would go on while the healer is still out of sight.
        while (_inTeleport)
        {
            yield return null;
        }
        anim?.SetAnimation(anim.IdleAnimation, true, false, null, null, null, 1f);
    }

    /// <summary>The blink itself: a flash where it stands, unseen for a moment, a flash at the destination and it is there.</summary>
    private IEnumerator TeleportJump()
    {
        _inTeleport = true;
        Vector3 p = transform.position;
        Transform? fx = PoolManager.Instance.Spawn(TELEPORT_FX, new Vector3(p.X, p.Y, p.Z - 0.05f));
        SkeletonAnimation? flash = fx?.gameObject.GetComponent<SkeletonAnimation>();
        if (flash is not null && flash.IsValid)
        {
            // The flash is only hidden when the first animation ends, not despawned, because the
            // same object is shown again at the destination.
            flash.Play(TELEPORT_ANIM_1, false, null, null, _ => fx!.gameObject.SetActive(false));
        }
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_E23_TELEPORT_1, 1f);
        yield return null;
        transform.position = OutOfSight;
        // Wait is also a method of this class, hence the full name of the engine's type.
        yield return Tarnhollow.Engine.Wait.Seconds(Randomize.Range(0.5f, 1f));
        Vector3 d = _teleDestination;
        if (fx is not null && flash is not null && flash.IsValid)
        {
            // Depth follows y: at y 2 the flash lies at 1.95, just off the healer, whom Arrive
            // puts at 2.
            fx.position = new Vector3(d.X, d.Y, d.Y - 0.05f);
            fx.gameObject.SetActive(true);
            flash.Play(TELEPORT_ANIM_2, false, null, (_, _) => Arrive(), _ =>
            {
                // A flash without a mark still brings the healer back when it ends.
                Arrive();
                PoolManager.Instance.Despawn(fx);
            });
        }
        else
        {
            // Without a usable flash nothing else would call Arrive, and Teleport would go on
            // waiting.
            Arrive();
            if (fx is not null)
            {
                PoolManager.Instance.Despawn(fx);
            }
        }
    }

    private void Arrive()
    {
        // Arrive can be called twice for one blink, by the flash's mark and by its end; the first
        // call clears _inTeleport and the second stops here.
        if (!_inTeleport)
        {
            return;
        }
        transform.position = new Vector3(_teleDestination.X, _teleDestination.Y, _teleDestination.Y);
        if (Controller is EnemyController c)
        {
            c.CurrentAction = ACTION_STATES.IDLE;
        }
        _inTeleport = false;
        _shouldTeleport = false;
    }
}
