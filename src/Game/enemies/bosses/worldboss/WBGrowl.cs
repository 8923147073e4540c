/*
 * Runs the roar as two overlapping routines, one playing the clip and one dropping meteors. Init
 * comes first: it fills the pools that later spawns ask for by name and subscribes to the
 * animation events. WaitForSkill then draws the counts for the cast and plays the clip, and the
 * first OnEvent starts IE_DropMeteor and shows the overlay. Each pass of that routine calls
 * DropMeteor, which sets up a pooled meteor and picks its target. The overlay goes back to its
 * pool when the clip is over or this object is destroyed.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The world boss's roar: a long growl that darkens the battle HUD and brings meteors down on the heroes, more of them
/// and for longer the longer the fight has gone on. The meteors keep falling at their own pace after the roar ends.
/// </summary>
public class WBGrowl : EnemySkillBehavior
{
    public const string GROWL_START_EVENT = "loop_start";
    public const string GROWL_END_EVENT = "loop_end";
    public const string GROWL_SHAKE_EVENT = "roar_shake";
    public const SpawnType SPAWN_TYPE = SpawnType.AroundTarget_RandomOnScreen;
    public const int DROP_ON_HERO_PERCENT = 75;
    public const float RADIUS_AROUND_TARGET = 3.0f;
    public const float RADIUS_AROUND_CENTER = 6.0f;

    /// <summary>The HUD overlay of the roar, from the boss's bundle.</summary>
    public const string GROWL_EFFECT = "Effect37WBGrowl";
    public const string GROWL_EFFECT_ANIM = "skill_1";

    /// <summary>The pooled meteor the roar asks for by name.</summary>
    public const string METEOR = "E36_Meteor";
    public const string METEOR_ANIM = "explode_3";

    /// <summary>Seconds: never closer than this between two meteors.</summary>
    public const float MIN_METEOR_GAP = 0.33f;

    /// <summary>
    /// The four tables share one clamped escalation index, so keep them the same length. Index 0
    /// draws between 2 and 4 repeats and 3 and 6 meteors; index 3 draws between 6 and 12 repeats
    /// and 9 and 18 meteors.
    /// </summary>
    public int[] minLoop = { 2, 3, 4, 6 };
    public int[] maxLoop = { 4, 5, 8, 12 };
    public int[] minMeteorEscalation = { 3, 4, 6, 9 };
    public int[] maxMeteorEscalation = { 6, 8, 12, 18 };

    [NonSerialized]
    public List<CharactersController> mTargets = new();

    [NonSerialized]
    public GameObject? growlEffect;

    /// <summary>
    /// Latch that lets only the first OnEvent start the meteors and overlay; Init clears it.
    /// </summary>
    [NonSerialized]
    public bool active;

    /// <summary>
    /// Number of passes IE_DropMeteor may make, drawn by WaitForSkill; at zero the routine ends
    /// without a drop.
    /// </summary>
    [NonSerialized]
    public int maxMeteorNumber;

    /// <summary>The roar repeats drawn for the current cast.</summary>
    [NonSerialized]
    public int loops;

    /// <summary>Meteors launched by the current cast so far.</summary>
    [NonSerialized]
    public int meteorsDropped;

    public int MinLoop => minLoop[BossController.ClampToArrays(curEscalationLvl)];

    public int MaxLoop => maxLoop[BossController.ClampToArrays(curEscalationLvl)];

    public int MinMeterorEscalation => minMeteorEscalation[BossController.ClampToArrays(curEscalationLvl)];

    public int MaxMeteorEscalation => maxMeteorEscalation[BossController.ClampToArrays(curEscalationLvl)];

    public WorldBossAnimationController? Animation => animation as WorldBossAnimationController;

    public WorldBossAttackController? Attack => attackerAtkCtrl as WorldBossAttackController;

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        active = false;
        mTargets = new List<CharactersController>();
        base.Init(skill, target, boss);
        // DropMeteor spawns by the METEOR name, not from this prefab, so the two have to match.
        if (Attack?.MeteorPrefab is { } meteor)
        {
            PoolManager.Instance.AddPool(meteor.transform, 4);
        }
        if (AssetBundleManager.GetAssetFromBundle<GameObject>(AssetBundles.WB01, GROWL_EFFECT) is { } overlay)
        {
            PoolManager.Instance.AddPool(overlay.transform, 1);
        }
        force = skill.Force;
        Initialize(skill.GetDamage(GameManager.Level), 0f, 0f, transform.parent?.gameObject ?? boss.gameObject);
        // Removing before adding keeps a repeated Init from subscribing the handler twice, which
        // would double the shakes.
        animation?.RemoveAnimationEvent(_onEvent);
        animation?.AddAnimationEvent(_onEvent);
        isActived = true;
    }

    protected override IEnumerator? StartSkill() => RemoveIfUnbound();

    public override IEnumerator WaitForSkill()
    {
        // Both draws come before the clip starts, because an event raised during the clip starts
        // IE_DropMeteor, which reads maxMeteorNumber.
        maxMeteorNumber = Randomize.Range(MinMeterorEscalation, MaxMeteorEscalation);
        loops = Randomize.Range(MinLoop, MaxLoop);
        meteorsDropped = 0;
        // The roar is the second skill animation; with fewer than two the clip is skipped, but the
        // steps below still run.
        if (Animation is { } anim && anim.SkillAnimations.Count > 1)
        {
            yield return anim.WaitAnimation(anim.SkillAnimations[1], false, false, null, null, null, 1f, false, GROWL_START_EVENT,
                GROWL_END_EVENT, loops);
        }
        ReturnOverlay();
        // The base routine is stepped by hand so that its waits become waits of this one.
        IEnumerator tail = base.WaitForSkill();
        while (tail.MoveNext())
        {
            yield return tail.Current;
        }
    }

    /// <summary>
    /// Clearing the field after the despawn makes a second call do nothing, so the end of the clip
    /// and OnDestroyed can both call it.
    /// </summary>
    private void ReturnOverlay()
    {
        if (growlEffect is not null)
        {
            PoolManager.Instance.Despawn(growlEffect);
            growlEffect = null;
        }
    }

    /// <summary>The first "skill_action" of a cast: the roar itself, the overlay and the meteors.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (active)
        {
            return;
        }
        SoundManager.getInstance().playSound(Mfx.S_ENEMY_WB_GROWL, 1f);
        active = true;
        StartRoutine(IE_DropMeteor());
        ShowOverlay();
        CameraController.Instance?.Shake(0.5f, 0.75f);
    }

    private void ShowOverlay()
    {
        if (PoolManager.Instance.Spawn(GROWL_EFFECT, Vector3.Zero) is not { } spawned)
        {
            return;
        }
        growlEffect = spawned.gameObject;
        HUDController hud = HUDController.Instance;
        // Parented before it is stretched, so that the stretch applies inside the HUD.
        growlEffect.transform.SetParent(hud.transform, false);
        growlEffect.transform.SetSiblingIndex(0);
        RectTransform.Of(growlEffect).Stretch();
        if (growlEffect.GetComponentInChildren<SkeletonGraphic>(true) is { } skeleton)
        {
            skeleton.Initialize();
            skeleton.AnimationState?.SetAnimation(0, GROWL_EFFECT_ANIM, true);
        }
    }

    public override void _onEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
        base._onEvent(trackEntry, e);
        if (e.Name == GROWL_SHAKE_EVENT)
        {
            CameraController.Instance?.Shake(0.75f, 1f);
        }
    }

    /// <summary>One meteor per pass, coming faster as the roar goes on; it stops early only when the beast dies.</summary>
    public IEnumerator IE_DropMeteor()
    {
        for (int pass = 0; ; pass++)
        {
            // Checked before each drop, so a death during the wait cancels the remaining meteors.
            // The end of this routine also drops the event subscription, so later shake events no
            // longer reach this skill.
            if (pass >= maxMeteorNumber || attackerCharCtrl is null || attackerCharCtrl.CurrentAction == ACTION_STATES.DEAD
                || attackerCharCtrl.IsDead)
            {
                animation?.RemoveAnimationEvent(_onEvent);
                yield break;
            }
            DropMeteor();
            // The cut grows with the pass number. Pass 0 waits 0.75 to 1.5 seconds; by pass 10 the
            // cut is 0.25 to 0.75, leaving 0 to 1.25 seconds, which the floor below raises to at
            // least 0.33.
            float gap = Randomize.Range(0.75f, 1.5f) - Randomize.Range(0.025f, 0.075f) * pass;
            yield return Wait.Seconds(MathF.Max(MIN_METEOR_GAP, gap));
        }
    }

    private void DropMeteor()
    {
        // A failed spawn still uses up a pass in IE_DropMeteor but is not counted in
        // meteorsDropped.
        if (PoolManager.Instance.Spawn(METEOR, Vector3.Zero) is not { } spawned
            || spawned.gameObject.GetComponent<DirectExplosionController>() is not { } meteor || Data is not { } skill)
        {
            return;
        }
        meteor.gameObject.SetActive(true);
        meteor.offsetRadiusAroundAttacker = RADIUS_AROUND_CENTER;
        meteor.dropOnHeroRate = DROP_ON_HERO_PERCENT;
        meteor.offsetRadiusAroundTarget = RADIUS_AROUND_TARGET;
        meteor.FxAnimationName = METEOR_ANIM;
        CharactersController? hero = behaviour?.CurrentHero;
        // Aims around a target only while the current hero exists and is alive; otherwise the
        // meteor falls anywhere on screen.
        meteor.spawnType = hero is not null && !hero.IsDestroyed && !hero.IsDead ? SPAWN_TYPE : SpawnType.RandomOnScreen;
        // A pooled meteor that is already initialized skips this block and keeps its earlier
        // values, so anything that must change per drop belongs above it.
        if (!meteor.IsInitialized())
        {
            meteor.SetDefaultDamage(_damage);
            meteor.Damage = _damage;
            meteor.reflectable = reflectable;
            meteor.attackType = attackType;
            meteor.HitStyle = AttackStyle.SMASH;
            meteor.areaShape = skill.AreaDamageShape;
            meteor.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
            meteor.adjustDamageByDistance = true;
            meteor.force = force;
            meteor.shakeDuration = 0.5f;
            meteor.shakeIntensity = 1f;
            meteor.SoundExplosionID = Mfx.S_ENEMY_E36_ROCKSMASH_2;
            if (attackerAtkCtrl is not null)
            {
                meteor.Initialize(attackerAtkCtrl);
            }
        }
        SkillTargets.InRange(skill, mTargets);
        // The pick may be null, in which case the meteor is launched without a target transform.
        CharactersController? target = SkillTargets.Pick(mTargets, hero);
        meteorsDropped++;
        meteor.Active(target?.transform);
    }

    protected override void OnDestroyed()
    {
        // The overlay hangs under the HUD rather than under this object, so it has to be handed
        // back explicitly.
        ReturnOverlay();
        animation?.RemoveAnimationEvent(_onEvent);
        base.OnDestroyed();
    }
}
