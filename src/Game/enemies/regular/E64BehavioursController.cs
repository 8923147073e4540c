using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Hero.Effects;
using Hero.Utilities;
using Hero.Utilities.Extensions;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// The mummy summoner's brain. While it waits it looks for fallen tomb guards, boomerang throwers and summoners, and
/// when its knack comes up it raises one of them: its own summon clip calls up a burst of sand on the body, and on the
/// burst's mark the body gives way to a fresh mummy that joins the fight. A body is claimed by one summoner at a time;
/// a raise that is cut short lets go of its body, and a body that has left the battle is never raised.
/// </summary>
public class E64BehavioursController : E32BehavioursController
{
    public const string EFFECT = "EffectRaiseMummy";
    public const string MUMMY = "e65";
    public const string RAISE_EVENT = "raise_action";
    public const string RAISE_ANIMATION = "raise";
    public const int EFFECT_POOL = 4;
    public const int MUMMY_POOL = 4;

    /// <summary>How far a body may have moved from where it was claimed and still count as the same body.</summary>
    public const float SAME_BODY_DISTANCE = 0.05f;

    public static readonly string[] ENEMIES_TO_SUMMON_MUMMY = { "ENEMY_ID_61", "ENEMY_ID_62", "ENEMY_ID_64" };

    private static List<CharactersController>? toBeSummoned;

    /// <summary>The mummy template it raises (named here so that its bundle is loaded with the summoner's).</summary>
    public GameObject? mummyPrefab;

    [NonSerialized]
    private EnemyManager? enemyManager;

    [NonSerialized]
    private List<CharactersController>? deadEnemies;

    [NonSerialized]
    private CharactersController? enemyToSummon;

    [NonSerialized]
    private Vector3 summonPosition;

    [NonSerialized]
    private readonly Dictionary<TrackEntry, PendingRaise> raising = new();

    [NonSerialized]
    private readonly Dictionary<TrackEntry, Transform> finished = new();

    /// <summary>The bodies some summoner is raising, shared by all summoners so that no two raise the same one.</summary>
    public static List<CharactersController> ToBeSummoned => toBeSummoned ??= new List<CharactersController>();

    public new E64AnimationController? Animation => animation as E64AnimationController;

    public IReadOnlyList<CharactersController> DeadEnemies => deadEnemies ??= new List<CharactersController>();

    /// <summary>The body this summoner has claimed and whose raise its summon clip has not yet called up.</summary>
    public CharactersController? EnemyToSummon => enemyToSummon;

    public Vector3 SummonPosition => summonPosition;

    /// <summary>A raise on its way: the body it will replace and where, and the burst that carries it.</summary>
    private sealed class PendingRaise
    {
        public PendingRaise(CharactersController corpse, Vector3 at, Transform fx)
        {
            Corpse = corpse;
            At = at;
            Fx = fx;
        }

        public CharactersController Corpse { get; }

        public Vector3 At { get; }

        public Transform Fx { get; }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PoolManager pools = PoolManager.Instance;
        if (pools.HadPool(EFFECT))
        {
            return;
        }
        GameObject? template = AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E64, EFFECT);
        if (template is null)
        {
            Debug.LogError("Can't load effect from bundle");
            return;
        }
        pools.AddPool(template.transform, EFFECT_POOL);
    }

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        bool ok = base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster);
        deadEnemies = new List<CharactersController>();
        enemyToSummon = null;
        if ((Enemy?.AbilityChance ?? 0f) > 0f)
        {
            PoolMummies();
        }
        AnimationController? anim = animation;
        anim?.RemoveAnimationEvent(SummonMummy);
        anim?.AddAnimationEvent(SummonMummy);
        return ok;
    }

    private void PoolMummies()
    {
        PoolManager pools = PoolManager.Instance;
        if (pools.HadPool(MUMMY))
        {
            return;
        }
        GameObject? template = mummyPrefab ?? AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E65, MUMMY);
        if (template is null)
        {
            Debug.LogError("Can't load " + MUMMY + " from bundle");
            return;
        }
        pools.AddPool(template.transform, MUMMY_POOL);
    }

    /// <summary>Raises a fallen ally when there is one and the knack comes up; otherwise waits as every enemy does.</summary>
    public override IEnumerator Wait()
    {
        FindCorpses();
        E64AnimationController? anim = Animation;
        if (deadEnemies!.Count > 0 && anim is not null && anim.summonAnimation.Length > 0 && CanUseAbility())
        {
            CharactersController corpse = deadEnemies[Randomize.Range(0, deadEnemies.Count)];
            Claim(corpse);
            Vector3 p = corpse.transform.position;
            LookAt(new Vector2(p.X, p.Y));
            yield return anim.WaitAnimation(anim.summonAnimation, false, false, null, OnSummonAnimationEnd);
            yield break;
        }
        yield return base.Wait();
    }

    /// <summary>Fills the candidates: raisable bodies lying on the ground that no summoner has claimed yet.</summary>
    public void FindCorpses()
    {
        deadEnemies ??= new List<CharactersController>();
        deadEnemies.Clear();
        enemyManager ??= EnemyManager.Instance;
        if (enemyManager is null)
        {
            return;
        }
        foreach (CharactersController c in enemyManager.totalSpawnedEnemies)
        {
            if (IsRaisable(c) && !ToBeSummoned.Contains(c))
            {
                deadEnemies.Add(c);
            }
        }
    }

    private static bool IsRaisable(CharactersController c) =>
        c != null && c is EnemyController e and not E65Controller && e.Attack is { IsLieDown: true }
        && Array.IndexOf(ENEMIES_TO_SUMMON_MUMMY, e.enemyID) >= 0;

    /// <summary>Takes the body for this summoner's next raise.</summary>
    public void Claim(CharactersController corpse)
    {
        enemyToSummon = corpse;
        summonPosition = corpse.transform.position;
        if (!ToBeSummoned.Contains(corpse))
        {
            ToBeSummoned.Add(corpse);
        }
    }

    /// <summary>The summon clip left the track: a raise it never called up lets go of its body.</summary>
    private void OnSummonAnimationEnd(TrackEntry entry) => ReleaseClaim();

    private void ReleaseClaim()
    {
        if (enemyToSummon is null)
        {
            return;
        }
        ToBeSummoned.Remove(enemyToSummon);
        enemyToSummon = null;
    }

    protected override void OnDisabled()
    {
        ReleaseClaim();
        base.OnDisabled();
    }

    /// <summary>The summon clip's mark: the burst of sand rises on the claimed body and carries the raise from here.</summary>
    public void SummonMummy(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != RAISE_EVENT || enemyToSummon is not { } corpse)
        {
            return;
        }
        Vector3 at = summonPosition;
        enemyToSummon = null;
        Transform? fx = PoolManager.Instance.Spawn(EFFECT, at + new Vector3(0f, -0.05f, -0.05f));
        SkeletonAnimation? burst = fx?.gameObject.GetComponent<SkeletonAnimation>();
        if (fx is null || burst is null || !burst.IsValid)
        {
            // Without its burst the raise is not worth losing: the mummy comes up at once.
            if (fx is not null)
            {
                PoolManager.Instance.Despawn(fx);
            }
            RaiseMummy(corpse, at);
            return;
        }
        burst.AnimationState.ClearTrack(0);
        TrackEntry? raise = burst.Play(RAISE_ANIMATION, false, null, OnSummonEvent, OnRaiseEnd);
        if (raise is null)
        {
            PoolManager.Instance.Despawn(fx);
            RaiseMummy(corpse, at);
            return;
        }
        raising[raise] = new PendingRaise(corpse, at, fx);
        raise.End += OnRaiseEnd;
    }

    /// <summary>The burst's mark: the body gives way to a mummy.</summary>
    public void OnSummonEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != RAISE_EVENT || !raising.Remove(entry, out PendingRaise? raise))
        {
            return;
        }
        finished[entry] = raise.Fx;
        RaiseMummy(raise.Corpse, raise.At);
    }

    /// <summary>
    /// The burst is over, or left its track early: back to its pool. Without its mark it raised nothing, and its body is
    /// free again for another summoner.
    /// </summary>
    private void OnRaiseEnd(TrackEntry entry)
    {
        entry.End -= OnRaiseEnd;
        entry.Complete -= OnRaiseEnd;
        Transform? fx = null;
        if (raising.Remove(entry, out PendingRaise? raise))
        {
            ToBeSummoned.Remove(raise.Corpse);
            fx = raise.Fx;
        }
        else if (finished.Remove(entry, out Transform? done))
        {
            fx = done;
        }
        if (fx is not null && fx.gameObject.activeSelf)
        {
            PoolManager.Instance.Despawn(fx);
        }
    }

    /// <summary>Replaces the body by a fresh mummy, which the wave then waits for as for a revived enemy.</summary>
    public EnemyController? RaiseMummy(CharactersController corpse, Vector3 at)
    {
        ToBeSummoned.Remove(corpse);
        if (corpse is not EnemyController body)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} is not EnemyController???", corpse));
            return null;
        }
        EnemyManager? spawner = enemyManager ??= EnemyManager.Instance;
        if (spawner is null || !IsSameBody(spawner, body, at))
        {
            // The body finished dying (and its object may be back in play as someone else) before the raise came.
            Debug.Log(gameObject.Name + ": the body to raise is gone");
            return null;
        }
        GameObject? made = PoolManager.Instance.Spawn(MUMMY, at)?.gameObject;
        if (made?.GetComponent<EnemyController>() is not { } mummy)
        {
            Debug.LogError(gameObject.Name + ": no " + MUMMY + " in the pool to raise");
            return null;
        }
        made.Rename(MUMMY);
        mummy.Idx = 0;
        if (SpawnerObject(spawner) is { } parent)
        {
            made.transform.SetParent(parent, true);
        }
        spawner.ProcessEnemy(made, 0);
        spawner.EnemyGetRevived(mummy);
        RemoveBody(spawner, body);
        return mummy;
    }

    /// <summary>The spawner's object, under which the enemies of the battle hang; none for a spawner kept without one.</summary>
    private static Transform? SpawnerObject(EnemyManager spawner)
    {
        try
        {
            return spawner.transform;
        }
        catch (InvalidOperationException)
        {
            // Tools and tests keep a spawner for its registry alone; its enemies then hang nowhere in particular.
            return null;
        }
    }

    /// <summary>Still the body that was claimed: lying dead where it fell and still listed in the battle.</summary>
    private static bool IsSameBody(EnemyManager spawner, EnemyController body, Vector3 at)
    {
        if (body == null || !body.gameObject.activeInHierarchy || !body.IsDead || !spawner.totalSpawnedEnemies.Contains(body))
        {
            return false;
        }
        Vector3 p = body.transform.position;
        return body.Attack is { IsLieDown: true } && MathF.Abs(p.X - at.X) <= SAME_BODY_DISTANCE
            && MathF.Abs(p.Y - at.Y) <= SAME_BODY_DISTANCE;
    }

    private static void RemoveBody(EnemyManager spawner, EnemyController body)
    {
        spawner.RemoveEnemy(body);
        if (body.Behaviours is { } brain)
        {
            EnemyAIManager.Instance.ToBeRemovedBehaviours.Remove(brain);
        }
        body.gameObject.RestoreName();
        body.Attack?.OnDespawn();
        PoolManager.Instance.Despawn(body.gameObject);
        body.gameObject.GetComponent<FlickerEffect>()?.Stop();
    }
}
