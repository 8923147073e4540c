/*
 * Keeps the battle's shared picture of who fights whom and where enemies may wait. Initialize
 * takes the scene's heroes and escorts as targets through UpdateHeroes and starts the turn and
 * balance routines, while UpdateAreasRoutine, started on enabling, idles until then. A target's
 * index in targetControllers is its id: Append adds an entry to every per-target list and
 * RemoveHero takes it out, so the indices stay in step. Brains are filed under their
 * CurrentTargetID, and RemoveEnemy clears them out again. UpdateAreas measures the walkable band
 * around each live target and moves its zones.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The battle's AI director: the registry of enemy brains, the targets they fight, per-target lists of who attacks,
/// chases, waits or stands on which side, and the six waiting zones around each target, laid out every 0.075 s.
/// </summary>
public partial class EnemyAIManager : Component
{
    public const float MIN_RANGE = 3.0f;
    public const float AREA_UPDATE_INTERVAL = 0.075f;

    /// <summary>
    /// Checked again at each read of Instance, as a director may outlive its world or be destroyed.
    /// </summary>
    private static EnemyAIManager? _Instance;

    [NonSerialized]
    private BackgroundController? background;

    [NonSerialized]
    private CameraController? camera;

    [NonSerialized]
    private List<GameObject>? heroes;

    /// <summary>
    /// The master list of targets: its index is the id a brain holds as CurrentTargetID and the
    /// index into the per-target lists.
    /// </summary>
    [NonSerialized]
    public readonly List<CharactersController> targetControllers = new();

    [NonSerialized]
    private List<GameObject>? npcs;

    [NonSerialized]
    private List<NPCController>? npcControllers;

    [NonSerialized]
    private Lane heroLane;

    /// <summary>
    /// Kept by hand beside the list: both AddHero methods raise it, RemoveHero lowers it, and
    /// Initialize sets it to the list's count.
    /// </summary>
    [NonSerialized]
    private int numberOfHeroes;

    public float checkInterval = 0.1f;

    [NonSerialized]
    private List<IBehavioursController>? behaviours;

    /// <summary>
    /// Brains of killed enemies. They no longer count in the registry, but RemoveHero still gives
    /// them a new target search.
    /// </summary>
    [NonSerialized]
    private List<IBehavioursController>? toBeRemovedBehaviours;

    /// <summary>
    /// The outer index is the target, the inner list holds its brains; the two chasing lists and
    /// the two side lists are built the same way.
    /// </summary>
    [NonSerialized]
    private List<List<IBehavioursController>>? attackingEnemies;

    [NonSerialized]
    private List<List<IBehavioursController>>? leftChasingEnemies;

    [NonSerialized]
    private List<List<IBehavioursController>>? rightChasingEnemies;

    /// <summary>
    /// One flat list for all targets, as are the waiting and moving lists, so a reader that needs
    /// one target has to test CurrentTargetID.
    /// </summary>
    [NonSerialized]
    private List<IBehavioursController>? backChasingEnemies;

    [NonSerialized]
    private List<IBehavioursController>? waitingEnemies;

    [NonSerialized]
    private List<List<IBehavioursController>>? leftEnemies;

    [NonSerialized]
    private List<IBehavioursController>? movingToLeftEnemies;

    [NonSerialized]
    private List<List<IBehavioursController>>? rightEnemies;

    [NonSerialized]
    private List<IBehavioursController>? movingToRightEnemies;

    /// <summary>
    /// The Time.time at which each target's balance clock was last wound; it is due once the
    /// duration of the same index has passed.
    /// </summary>
    [NonSerialized]
    public List<float> BalanceTimes = new();

    [NonSerialized]
    public List<float> BalanceDurations = new();

    [NonSerialized]
    private Rect activeArea;

    [NonSerialized]
    private List<float>? heroTopDistances;

    [NonSerialized]
    private List<float>? heroBottomDistances;

    [NonSerialized]
    private List<float>? heroLeftDistances;

    [NonSerialized]
    private List<float>? heroRightDistances;

    /// <summary>
    /// In this and the other rectangles y is the top edge and the height runs downwards, so the
    /// bottom is y - height.
    /// </summary>
    [NonSerialized]
    private List<Rect>? heroLefts;

    [NonSerialized]
    private List<Rect>? heroRights;

    [NonSerialized]
    private List<Rect>? heroTops;

    [NonSerialized]
    private List<Rect>? heroBottoms;

    [NonSerialized]
    private List<Rect>? heroTopLefts;

    [NonSerialized]
    private List<Rect>? heroTopRights;

    [NonSerialized]
    private List<Rect>? heroBottomLefts;

    [NonSerialized]
    private List<Rect>? heroBottomRights;

    [NonSerialized]
    private List<Rect>? leftSafeZone;

    [NonSerialized]
    private List<Rect>? rightSafeZone;

    /// <summary>
    /// These six lists hold the same zone objects as newLeft and newRight, sorted by place instead
    /// of by target, so a rectangle set through one is seen through the other.
    /// </summary>
    [NonSerialized]
    private List<SafeZone>? newLeftTop;

    [NonSerialized]
    private List<SafeZone>? newLeftMiddle;

    [NonSerialized]
    private List<SafeZone>? newLeftBottom;

    [NonSerialized]
    private List<SafeZone>? newRightTop;

    [NonSerialized]
    private List<SafeZone>? newRightMiddle;

    [NonSerialized]
    private List<SafeZone>? newRightBottom;

    [NonSerialized]
    private List<List<SafeZone>>? newLeft;

    [NonSerialized]
    private List<List<SafeZone>>? newRight;

    /// <summary>
    /// Stays false when the battle runs without enemies, which keeps the area routine idle.
    /// </summary>
    [NonSerialized]
    private bool _initialized;

    [NonSerialized]
    private bool isMultiplayer;

    [NonSerialized]
    private bool isMaster = true;

    /// <summary>
    /// Scratch list of SendOneAcross, refilled at each call and unrelated to waitingEnemies.
    /// </summary>
    [NonSerialized]
    private List<IBehavioursController> waitEnemies = new();

    /// <summary>The director: the one found in the scene, or a new object "Enemy AI" with it.</summary>
    public static EnemyAIManager Instance
    {
        get
        {
            // A cached director is dropped when it was destroyed or belongs to a world that is no
            // longer the current one. Reading the property can therefore create an object in the
            // scene.
            if (_Instance is null || _Instance.IsDestroyed || !ReferenceEquals(_Instance.gameObject.World, Tarnhollow.Engine.World.Current))
            {
                _Instance = GameObject.FindObjectOfType<EnemyAIManager>(true) ?? new GameObject("Enemy AI").AddComponent<EnemyAIManager>();
            }
            return _Instance;
        }
    }

    // ---- accessors -----------------------------------------------------------------------------------------------

    public List<GameObject> Heroes => heroes ??= new List<GameObject>();

    public List<CharactersController> TargetControllers => targetControllers;

    /// <summary>
    /// Accessors of this form make their list at the first read, so code should go through them and
    /// not through the fields, which may still be null.
    /// </summary>
    public List<GameObject> NPCs => npcs ??= new List<GameObject>();

    public List<NPCController> NPCControllers => npcControllers ??= new List<NPCController>();

    public Lane HeroLane => heroLane;

    public int NumberOfHeroes => numberOfHeroes;

    public List<IBehavioursController> Behaviours => behaviours ??= new List<IBehavioursController>();

    public List<IBehavioursController> ToBeRemovedBehaviours => toBeRemovedBehaviours ??= new List<IBehavioursController>();

    public List<List<IBehavioursController>> AttackingEnemies => attackingEnemies ??= new List<List<IBehavioursController>>();

    public List<List<IBehavioursController>> LeftChasingEnemies => leftChasingEnemies ??= new List<List<IBehavioursController>>();

    public List<List<IBehavioursController>> RightChasingEnemies => rightChasingEnemies ??= new List<List<IBehavioursController>>();

    public List<IBehavioursController> BackChasingEnemies => backChasingEnemies ??= new List<IBehavioursController>();

    public List<IBehavioursController> WaitingEnemies => waitingEnemies ??= new List<IBehavioursController>();

    public List<List<IBehavioursController>> LeftEnemies => leftEnemies ??= new List<List<IBehavioursController>>();

    public List<IBehavioursController> MovingToLeftEnemies => movingToLeftEnemies ??= new List<IBehavioursController>();

    public List<List<IBehavioursController>> RightEnemies => rightEnemies ??= new List<List<IBehavioursController>>();

    public List<IBehavioursController> MovingToRightEnemies => movingToRightEnemies ??= new List<IBehavioursController>();

    /// <summary>
    /// Holds the area from the last UpdateAreas that found a camera, and the default rectangle
    /// before that.
    /// </summary>
    public Rect ActiveArea => activeArea;

    public List<float> HeroTopDistances => heroTopDistances ??= new List<float>();

    public List<float> HeroBottomDistances => heroBottomDistances ??= new List<float>();

    public List<float> HeroLeftDistances => heroLeftDistances ??= new List<float>();

    public List<float> HeroRightDistances => heroRightDistances ??= new List<float>();

    public List<Rect> HeroLefts => heroLefts ??= new List<Rect>();

    public List<Rect> HeroRights => heroRights ??= new List<Rect>();

    public List<Rect> HeroTops => heroTops ??= new List<Rect>();

    public List<Rect> HeroBottoms => heroBottoms ??= new List<Rect>();

    public List<Rect> HeroTopLefts => heroTopLefts ??= new List<Rect>();

    public List<Rect> HeroTopRights => heroTopRights ??= new List<Rect>();

    public List<Rect> HeroBottomLefts => heroBottomLefts ??= new List<Rect>();

    public List<Rect> HeroBottomRights => heroBottomRights ??= new List<Rect>();

    public List<Rect> LeftSafeZone => leftSafeZone ??= new List<Rect>();

    public List<Rect> RightSafeZone => rightSafeZone ??= new List<Rect>();

    public List<SafeZone> NewLeftTop => newLeftTop ??= new List<SafeZone>();

    public List<SafeZone> NewLeftMiddle => newLeftMiddle ??= new List<SafeZone>();

    public List<SafeZone> NewLeftBottom => newLeftBottom ??= new List<SafeZone>();

    public List<SafeZone> NewRightTop => newRightTop ??= new List<SafeZone>();

    public List<SafeZone> NewRightMiddle => newRightMiddle ??= new List<SafeZone>();

    public List<SafeZone> NewRightBottom => newRightBottom ??= new List<SafeZone>();

    public List<List<SafeZone>> NewLeft => newLeft ??= new List<List<SafeZone>>();

    public List<List<SafeZone>> NewRight => newRight ??= new List<List<SafeZone>>();

    public bool IsMultiplayer => isMultiplayer;

    public bool IsMaster => isMaster;

    public bool IsInitialized => _initialized;

    /// <summary>
    /// A stage once found is kept until Initialize looks it up again; while there is none, each
    /// read tries again.
    /// </summary>
    public BackgroundController? Background => background ??= BackgroundController.Instance;

    public CameraController? Camera => camera ??= CameraController.Instance;

    // ---- set-up --------------------------------------------------------------------------------------------------

    /// <summary>Takes the targets, then starts the attack-turn and side-balance routines; always true.</summary>
    public bool Initialize(bool isMultiplayer, bool isMaster)
    {
        this.isMultiplayer = isMultiplayer;
        this.isMaster = isMaster;
        // Leaves before targets are taken and before the director counts as initialized, yet still
        // reports success.
        if (Morlisk.Config.Config.IsNoEnemy())
        {
            return true;
        }
        UpdateHeroes();
        // AddHero has already counted the new targets, so this sets the counter to the true number
        // instead of adding to it.
        numberOfHeroes = targetControllers.Count;
        background = BackgroundController.Instance;
        camera = CameraController.Instance;
        // Without enemy AI the targets are still registered and the director counts as
        // initialized, but no turns are given and no sides balanced.
        if (!Morlisk.Config.Config.IsNoEnemyAI())
        {
            StartRoutine(BalanceEnemies());
            StartRoutine(AttackHero());
        }
        _initialized = true;
        return true;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Runs apart from Initialize, so the loop may start first; it then does nothing until the
        // flag is set.
        StartRoutine(UpdateAreasRoutine());
    }

    private IEnumerator UpdateAreasRoutine()
    {
        while (true)
        {
            // Tested at each tick, so a change of these settings takes effect within one interval.
            if (_initialized && !Morlisk.Config.Config.IsNoEnemy() && !Morlisk.Config.Config.IsNoEnemyAI())
            {
                UpdateAreas();
            }
            yield return Wait.Seconds(AREA_UPDATE_INTERVAL);
        }
    }

    /// <summary>The co-op player of a view id; co-op is dormant, so there is none.</summary>
    public HeroController? GetNetworkHero(int viewId) => null;

    // ---- targets -------------------------------------------------------------------------------------------------

    /// <summary>Re-synchronises the targets with the active heroes and escorts of the scene.</summary>
    public void UpdateHeroes()
    {
        // Heroes come before escorts, so on a first call they get the lower indices. Inactive
        // objects are not collected and so count as gone.
        List<CharactersController> found = new();
        foreach (HeroController h in GameObject.FindObjectsOfType<HeroController>())
        {
            if (h.gameObject.activeInHierarchy)
            {
                found.Add(h);
            }
        }
        foreach (NPCController n in GameObject.FindObjectsOfType<NPCController>())
        {
            if (n.gameObject.activeInHierarchy)
            {
                found.Add(n);
            }
        }
        // A copy, because RemoveHero shortens targetControllers during the walk. It also tells
        // below which of the found targets are new.
        List<CharactersController> old = new(targetControllers);
        foreach (CharactersController t in old)
        {
            // Targets that left go first, so that new ones are appended to lists already closed
            // up. With targets A and B and a scene of B and C, A is dropped, B moves to index 0
            // and C gets 1.
            if (!found.Contains(t))
            {
                RemoveHero(t);
            }
        }
        foreach (CharactersController t in found)
        {
            if (!old.Contains(t))
            {
                AddHero(t);
            }
        }
    }

    public void AddHero(GameObject hero)
    {
        CharactersController? c = hero.GetComponent<CharactersController>();
        // An object without a fighter component cannot be a target and changes neither the lists
        // nor the count.
        if (c is null)
        {
            return;
        }
        numberOfHeroes++;
        Append(hero, c);
    }

    public void AddHero(CharactersController hero)
    {
        // Does not check whether the hero is already a target; UpdateHeroes makes that test before
        // it calls.
        Append(hero.gameObject, hero);
        Debug.Log("EnemyAIManager::AddHero() [2] " + hero.gameObject.Name);
        numberOfHeroes++;
    }

    private void Append(GameObject obj, CharactersController hero)
    {
        // Adds exactly one entry to each per-target list. A new list of that kind needs a line
        // here and one in RemoveHero, or the later indices no longer match.
        Heroes.Add(obj);
        targetControllers.Add(hero);
        HeroTopDistances.Add(0f);
        HeroBottomDistances.Add(0f);
        HeroLeftDistances.Add(0f);
        HeroRightDistances.Add(0f);
        foreach (List<Rect> list in SideRectangles())
        {
            // Empty rectangles hold the place until the next UpdateAreas writes the real ones by
            // index.
            list.Add(default);
        }
        LeftSafeZone.Add(default);
        RightSafeZone.Add(default);
        // Six zones are tied to the target for as long as it is registered; layout only changes
        // their rectangles, so the same objects serve throughout.
        SafeZone lt = new(hero, SafeZoneType.TopLeft);
        SafeZone lm = new(hero, SafeZoneType.MiddleLeft);
        SafeZone lb = new(hero, SafeZoneType.BottomLeft);
        SafeZone rt = new(hero, SafeZoneType.TopRight);
        SafeZone rm = new(hero, SafeZoneType.MiddleRight);
        SafeZone rb = new(hero, SafeZoneType.BottomRight);
        NewLeftTop.Add(lt);
        NewLeftMiddle.Add(lm);
        NewLeftBottom.Add(lb);
        NewRightTop.Add(rt);
        NewRightMiddle.Add(rm);
        NewRightBottom.Add(rb);
        // The same objects go in again, grouped by side, which lets layout and removal walk one
        // target's zones together.
        NewLeft.Add(new List<SafeZone> { lt, lm, lb });
        NewRight.Add(new List<SafeZone> { rt, rm, rb });
        LeftEnemies.Add(new List<IBehavioursController>());
        RightEnemies.Add(new List<IBehavioursController>());
        // The clock starts now with a random duration, so a new target's first regular balance
        // comes 4.5 to 7.5 s later, and targets added together do not fall due together.
        BalanceTimes.Add(Time.time);
        AttackingEnemies.Add(new List<IBehavioursController>());
        LeftChasingEnemies.Add(new List<IBehavioursController>());
        RightChasingEnemies.Add(new List<IBehavioursController>());
        BalanceDurations.Add(Hero.Utilities.Randomize.Range(EnemyAIConfig.BALANCE_MIN_WAIT_TIME, EnemyAIConfig.BALANCE_MAX_WAIT_TIME));
    }

    /// <summary>
    /// Hands out the lists themselves, not copies, so Append and RemoveHero can grow and shrink the
    /// eight of them in one loop.
    /// </summary>
    private IEnumerable<List<Rect>> SideRectangles()
    {
        yield return HeroLefts;
        yield return HeroRights;
        yield return HeroTops;
        yield return HeroBottoms;
        yield return HeroTopLefts;
        yield return HeroTopRights;
        yield return HeroBottomLefts;
        yield return HeroBottomRights;
    }

    public void RemoveHero(CharactersController hero)
    {
        // Matches the very same object; a hero that is not a target gives -1 and nothing happens.
        int id = targetControllers.FindIndex(t => ReferenceEquals(t, hero));
        if (id >= 0)
        {
            RemoveHero(id);
        }
    }

    /// <summary>Drops one target and its lists (later targets move down one index); every brain then searches a new target.</summary>
    public void RemoveHero(int id)
    {
        // Checked once here, as the RemoveAt helper tests the upper end but not for a negative
        // index.
        if (id < 0 || id >= targetControllers.Count)
        {
            return;
        }
        // Every per-target list must lose the same index. After removing 0 out of 0, 1 and 2, the
        // former target 1 answers to 0 in all of them.
        RemoveAt(Heroes, id);
        targetControllers.RemoveAt(id);
        RemoveAt(HeroTopDistances, id);
        RemoveAt(HeroBottomDistances, id);
        RemoveAt(HeroLeftDistances, id);
        RemoveAt(HeroRightDistances, id);
        foreach (List<Rect> list in SideRectangles())
        {
            RemoveAt(list, id);
        }
        RemoveAt(LeftSafeZone, id);
        RemoveAt(RightSafeZone, id);
        RemoveAt(NewLeftTop, id);
        RemoveAt(NewLeftMiddle, id);
        RemoveAt(NewLeftBottom, id);
        RemoveAt(NewRightTop, id);
        RemoveAt(NewRightMiddle, id);
        RemoveAt(NewRightBottom, id);
        RemoveAt(NewLeft, id);
        RemoveAt(NewRight, id);
        RemoveAt(LeftEnemies, id);
        RemoveAt(RightEnemies, id);
        RemoveAt(BalanceTimes, id);
        RemoveAt(BalanceDurations, id);
        // Who attacked or chased this target is forgotten along with its lists.
        RemoveAt(AttackingEnemies, id);
        RemoveAt(LeftChasingEnemies, id);
        RemoveAt(RightChasingEnemies, id);
        numberOfHeroes--;
        // The ids the brains hold were given under the old numbering, so each one must search
        // again, even if its own target is still there. Walking by index allows the list to change
        // during a search, which would make a foreach throw.
        for (int i = 0; i < Behaviours.Count; i++)
        {
            IBehavioursController b = Behaviours[i];
            b.TargetControllers = targetControllers;
            Debug.Log("EnemyAIManager::RemoveHero() - Behaviours[i] = " + b.gameObject.Name);
            b.FindAndLookAtTarget();
        }
        // Walks a snapshot, so a search that changes the list does not break the loop.
        foreach (IBehavioursController b in ToBeRemovedBehaviours.ToArray())
        {
            b.TargetControllers = targetControllers;
            b.FindAndLookAtTarget();
        }
        // Looks for a boss in the scene itself, so that one missing from both lists gets the new
        // targets too.
        BossBehavioursController? boss = GameObject.FindObjectOfType<BossBehavioursController>();
        if (boss is not null)
        {
            boss.TargetControllers = targetControllers;
            boss.FindAndLookAtTarget();
        }
    }

    private static void RemoveAt<TItem>(List<TItem> list, int index)
    {
        // A list shorter than the index has no entry for that target and is left as it is.
        if (index < list.Count)
        {
            list.RemoveAt(index);
        }
    }

    public void AddNPC(NPCController n)
    {
        // Keeps the escort in two parallel lists but does not make it a target; that happens
        // through UpdateHeroes or AddHero.
        NPCs.Add(n.gameObject);
        NPCControllers.Add(n);
    }

    public void RemoveNPC(NPCController n)
    {
        NPCs.Remove(n.gameObject);
        NPCControllers.Remove(n);
    }

    // ---- registry ------------------------------------------------------------------------------------------------

    /// <summary>Takes a killed enemy's brain out of every list; it waits among the brains to be removed.</summary>
    public void RemoveEnemy(EnemiesBehavioursController AI)
    {
        Behaviours.Remove(AI);
        ToBeRemovedBehaviours.Add(AI);
        // This and the two chasing removals look only under the brain's CurrentTargetID, so it
        // must still hold the target it was filed under.
        RemoveAttackEnemy(AI);
        RemoveLeftChasingEnemy(AI);
        RemoveRightChasingEnemy(AI);
        BackChasingEnemies.Remove(AI);
        WaitingEnemies.Remove(AI);
        MovingToLeftEnemies.Remove(AI);
        MovingToRightEnemies.Remove(AI);
        // Zones and sides are searched under every target, so leftovers from an earlier target of
        // this brain go too.
        for (int h = 0; h < targetControllers.Count; h++)
        {
            // The hero's zones on both sides, walked in place rather than through a sequence made at each death.
            if (h < NewLeft.Count)
            {
                RemoveFromZones(NewLeft[h], AI);
            }
            if (h < NewRight.Count)
            {
                RemoveFromZones(NewRight[h], AI);
            }
            if (h < LeftEnemies.Count)
            {
                LeftEnemies[h].Remove(AI);
            }
            if (h < RightEnemies.Count)
            {
                RightEnemies[h].Remove(AI);
            }
        }
    }

    private static void RemoveFromZones(List<SafeZone> zones, EnemiesBehavioursController brain)
    {
        for (int i = 0; i < zones.Count; i++)
        {
            // Called on each zone in turn, without asking first which one holds the brain.
            zones[i].Remove(brain);
        }
    }

    private static void LayOutZones(List<SafeZone> zones, Lane lane, float x, bool facingRight, float top, float height, float left,
        float right)
    {
        for (int i = 0; i < zones.Count; i++)
        {
            SafeZone z = zones[i];
            // Changes the rectangle of the existing zone object, so the brains in it stay
            // registered.
            z.Rect = LayoutZone(z.Type, lane, x, facingRight, top, height, left, right);
        }
    }

    public bool AddAttackEnemy(IBehavioursController brain) => AddTo(AttackingEnemies, brain);

    public bool RemoveAttackEnemy(IBehavioursController brain) => RemoveFrom(AttackingEnemies, brain);

    public bool AddLeftChasingEnemy(IBehavioursController brain) => AddTo(LeftChasingEnemies, brain);

    public bool RemoveLeftChasingEnemy(IBehavioursController brain) => RemoveFrom(LeftChasingEnemies, brain);

    public bool AddRightChasingEnemy(IBehavioursController brain) => AddTo(RightChasingEnemies, brain);

    public bool RemoveRightChasingEnemy(IBehavioursController brain) => RemoveFrom(RightChasingEnemies, brain);

    private static bool AddTo(List<List<IBehavioursController>> lists, IBehavioursController brain)
    {
        // Files the brain under its present target. False means no valid target or already listed
        // there, and nothing is changed. A caller must take the brain out before its target
        // changes, as RemoveFrom looks under the id held at that moment.
        int t = brain.CurrentTargetID;
        if (t < 0 || t >= lists.Count || lists[t].Contains(brain))
        {
            return false;
        }
        lists[t].Add(brain);
        return true;
    }

    private static bool RemoveFrom(List<List<IBehavioursController>> lists, IBehavioursController brain)
    {
        int t = brain.CurrentTargetID;
        if (t < 0 || t >= lists.Count)
        {
            return false;
        }
        // False also when the brain was not listed, so a second removal does no harm.
        return lists[t].Remove(brain);
    }

    /// <summary>The brains attacking or chasing a target together; 0 (with a warning) for an index without lists.</summary>
    public int RushingEnemies(int heroId)
    {
        // All three lists must have the index. Brains chasing from the back are not part of the
        // sum: 2 attacking, 1 chasing from the left and none from the right give 3.
        if (heroId < 0 || heroId >= AttackingEnemies.Count || heroId >= LeftChasingEnemies.Count || heroId >= RightChasingEnemies.Count)
        {
            Debug.LogWarning("there is only " + AttackingEnemies.Count + "/" + LeftChasingEnemies.Count + "/" + RightChasingEnemies.Count
                + " hero(es) while try to check for hero " + heroId);
            return 0;
        }
        return AttackingEnemies[heroId].Count + LeftChasingEnemies[heroId].Count + RightChasingEnemies[heroId].Count;
    }

    // ---- sides ---------------------------------------------------------------------------------------------------

    /// <summary>Puts each registered brain with a valid target in exactly one side list: its own target's, by where it stands.</summary>
    public void UpdateEnemiesSide()
    {
        foreach (IBehavioursController b in Behaviours)
        {
            int t = b.CurrentTargetID;
            // Asked once per brain, so that adding and removing below agree on the side.
            bool right = b.OnTheRight();
            if (t >= 0 && t < LeftEnemies.Count && t < RightEnemies.Count)
            {
                List<IBehavioursController> own = right ? RightEnemies[t] : LeftEnemies[t];
                if (!own.Contains(b))
                {
                    own.Add(b);
                }
            }
            int n = System.Math.Min(LeftEnemies.Count, RightEnemies.Count);
            // Clears the opposite side of every target and the same side of the others. A brain
            // right of target 0 out of two stays in RightEnemies[0] and leaves LeftEnemies[0],
            // LeftEnemies[1] and RightEnemies[1]. With an invalid target it leaves them all.
            for (int j = 0; j < n; j++)
            {
                (right ? LeftEnemies[j] : RightEnemies[j]).Remove(b);
                if (j != t)
                {
                    (right ? RightEnemies[j] : LeftEnemies[j]).Remove(b);
                }
            }
        }
    }

    // ---- zones ---------------------------------------------------------------------------------------------------

    /// <summary>The extended band of a walkable band: 3.5 wider on each side, 0.125 narrower at top and bottom.</summary>
    public static void LayoutBand(Rect band, out float top, out float height, out float left, out float right)
    {
        // As y is the top edge, lowering it by 0.125 and cutting 0.25 off the height trims both
        // ends alike. A band with x 0, y 0, width 20 and height 3 gives top -0.125, height 2.75,
        // left -3.5 and right 23.5.
        top = band.y - 0.125f;
        height = band.height - 0.25f;
        left = band.x - EnemyAIConfig.SAFE_ZONE_EXTENDED;
        right = band.x + band.width + EnemyAIConfig.SAFE_ZONE_EXTENDED;
    }

    /// <summary>The lane a height lies in; false above the top lane or below the bottom one.</summary>
    public static bool TryGetLane(float y, float top, float height, out Lane lane)
    {
        float third = height / 3f;
        float bottom = top - height;
        // The borders between lanes belong to the middle one. With top 3 and height 3, heights
        // above 2 up to 3 are top, 1 to 2 are middle, and 0 up to just under 1 are bottom.
        if (y > top - third && y <= top)
        {
            lane = Lane.Top;
            return true;
        }
        if (y >= top - 2f * third && y <= top - third)
        {
            lane = Lane.Middle;
            return true;
        }
        if (y >= bottom && y < top - 2f * third)
        {
            lane = Lane.Bottom;
            return true;
        }
        // A target in the margins above or below the band takes the nearest lane's layout, so the zones stay in the band.
        lane = y > top ? Lane.Top : Lane.Bottom;
        // The lane is set even here, so a caller can lay out zones with it; the result just says
        // that the target is not inside.
        return false;
    }

    /// <summary>One zone's rectangle around a target at x, by its lane and facing, clamped to the band's ends.</summary>
    public static Rect LayoutZone(SafeZoneType type, Lane targetLane, float x, bool facingRight, float top, float height, float left,
        float right)
    {
        bool onLeft = SafeZoneTypes.OnTheLeft(type);
        float near;
        float far;
        // The side the target faces uses the front range, 2 to 5 away, and the side behind it the
        // back range, 1.5 to 4.5.
        if (facingRight)
        {
            (near, far) = onLeft ? (x - EnemyAIConfig.SAFE_ZONE_BACK_MIN_RANGE, x - EnemyAIConfig.SAFE_ZONE_BACK_MAX_RANGE)
                : (x + EnemyAIConfig.SAFE_ZONE_FRONT_MIN_RANGE, x + EnemyAIConfig.SAFE_ZONE_FRONT_MAX_RANGE);
        }
        else
        {
            (near, far) = onLeft ? (x - EnemyAIConfig.SAFE_ZONE_FRONT_MIN_RANGE, x - EnemyAIConfig.SAFE_ZONE_FRONT_MAX_RANGE)
                : (x + EnemyAIConfig.SAFE_ZONE_BACK_MIN_RANGE, x + EnemyAIConfig.SAFE_ZONE_BACK_MAX_RANGE);
        }
        // On the left the near edge has the larger x, so the two are put in order to keep the
        // width positive.
        float x0 = MathF.Min(near, far);
        float x1 = MathF.Max(near, far);
        int zoneLane = SafeZoneTypes.OnTop(type) ? 0 : SafeZoneTypes.OnMiddle(type) ? 1 : 2;
        // Zones in the target's own lane move out and those in the opposite outer lane move in;
        // the rest stay. For a target in the top lane at x 10 facing right, the top left zone goes
        // from 5.5-8.5 to 4.25-7.25 and the bottom left one to 6.75-9.75.
        int shift = (targetLane, zoneLane) switch
        {
            (Lane.Top, 0) => 1,
            (Lane.Top, 2) => -1,
            (Lane.Middle, 1) => 1,
            (Lane.Bottom, 0) => -1,
            (Lane.Bottom, 2) => 1,
            _ => 0,
        };
        // Out moves a zone away from the target, in towards it.
        float dx = shift * EnemyAIConfig.SAFE_ZONE_MIDDLE * (onLeft ? -1f : 1f);
        x0 += dx;
        x1 += dx;
        // Both edges are held at the end of the band on the zone's own side, so a zone wholly past
        // it shrinks to width 0 there and does not slide back towards the target.
        if (onLeft)
        {
            x0 = MathF.Max(x0, left);
            x1 = MathF.Max(x1, left);
        }
        else
        {
            x0 = MathF.Min(x0, right);
            x1 = MathF.Min(x1, right);
        }
        float third = height / 3f;
        // The y of the rectangle is its top edge, so each lane starts one third below the one
        // before it.
        return new Rect(x0, top - zoneLane * third, x1 - x0, third);
    }

    /// <summary>Lays out the side rectangles, waiting strips and six zones around every target whose object exists.</summary>
    public void UpdateAreas()
    {
        BackgroundController? stage = Background;
        // Without a stage there is no band to measure, and the areas keep their last values.
        if (stage is null)
        {
            return;
        }
        LayoutBand(stage.currentMoveableArea, out float T, out float H, out float X0, out float X1);
        // Bottom edge of the trimmed band; heights between Y0 and T are inside it.
        float Y0 = T - H;
        float width = X1 - X0;
        CameraController? cam = Camera;
        if (cam is not null)
        {
            Rect c = cam.Area;
            activeArea = new Rect(MathF.Max(c.x, X0), MathF.Min(c.y, T), c.width, T - (c.y - c.height));
        }
        for (int h = 0; h < targetControllers.Count; h++)
        {
            CharactersController target = targetControllers[h];
            // The entry stays in the lists with its last values until RemoveHero takes it out, so
            // the indices of the others do not shift.
            if (target is null || target.IsDestroyed)
            {
                continue;
            }
            Vector3 p = target.transform.position;
            float x = p.X;
            float y = p.Y;
            float sx = target.transform.localScale.X;
            // The four distances turn negative when the target stands outside the extended band,
            // and the rectangles built from them then get a negative width or height.
            float top = T - y;
            float bottom = y - Y0;
            float leftD = x - X0;
            float rightD = X1 - x;
            HeroTopDistances[h] = top;
            HeroBottomDistances[h] = bottom;
            HeroLeftDistances[h] = leftD;
            HeroRightDistances[h] = rightD;
            // The target's position splits the band into left and right, top and bottom, and four
            // quarters, all reaching out to the extended ends.
            HeroLefts[h] = new Rect(X0, T, leftD, H);
            HeroRights[h] = new Rect(x, T, rightD, H);
            HeroTops[h] = new Rect(X0, T, width, top);
            HeroBottoms[h] = new Rect(X0, y, width, bottom);
            HeroTopLefts[h] = new Rect(X0, T, leftD, top);
            HeroTopRights[h] = new Rect(x, T, rightD, top);
            HeroBottomLefts[h] = new Rect(X0, y, leftD, bottom);
            HeroBottomRights[h] = new Rect(x, y, rightD, bottom);
            // The strips are 3 wide and as high as the band, and are not held at its ends. Their
            // offsets repeat the front and back ranges of EnemyAIConfig as plain numbers, so a
            // change there has to be made here as well. At x 10 with a positive scale they cover
            // 5.5-8.5 and 12-15.
            LeftSafeZone[h] = new Rect(sx > 0f ? x - 4.5f : x - 5f, T, 3f, H);
            RightSafeZone[h] = new Rect(sx > 0f ? x + 2f : x + 1.5f, T, 3f, H);
            bool inLane = TryGetLane(y, T, H, out Lane lane);
            if (inLane)
            {
                // One value serves all targets: the last one inside a lane sets it, and a target
                // in the margins leaves it alone.
                heroLane = lane;
            }
            // The zones take the facing from the fighter, while the strips above go by the sign of
            // the object's scale.
            bool facingRight = target.IsFlipRight;
            if (h < NewLeft.Count)
            {
                LayOutZones(NewLeft[h], lane, x, facingRight, T, H, X0, X1);
            }
            if (h < NewRight.Count)
            {
                LayOutZones(NewRight[h], lane, x, facingRight, T, H, X0, X1);
            }
        }
    }
}
