/*
 * Runs one dash as a coroutine whose movement is driven by events of the clip. Init prepares a
 * switched-off hit box; WaitForSkill then makes the slime passable, records where it starts, plays
 * the clip and waits out the base skill before EndDash restores the mover and the box. Meanwhile
 * _onEvent starts and stops the slide and spawns dust, OnEvent switches the box on, and OnUpdate
 * stretches it. The fields dashing, startPosition, trailEffect and box carry the state between
 * these calls.
 */
using System;
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Morlisk.Config;
using Tarnhollow.Engine;
using Tarnhollow.Engine.Skeletons;

/// <summary>
/// The Bog Mother's dash: it squashes down, then shoots along the ground at 25 units a second in hops, passing through
/// everything, throwing up mud and leaving a slime trail; the hit box stretches from where it set off to just ahead of it,
/// but only heroes ahead of it are struck.
/// </summary>
public class E46Dash : EnemySkillBehavior
{
    public const string DUST_EFFECT = "E46DustEffect";
    /// <summary>
    /// One firing of each dust event takes three instances: dustA and the trail together, and dustB
    /// on its own.
    /// </summary>
    public const int POOL_SIZE = 3;
    public const float SPEED = 25f;
    /// <summary>
    /// These two strings equal the hop events of E46AnimationController, so the dash clip also
    /// opens and closes the mover's WalkStop.
    /// </summary>
    public const string MOVE_EVENT = "walk_move";
    public const string STOP_EVENT = "walk_stop";
    public const string DUST_TRAIL_EVENT = "playdustA+trail";
    public const string DUST_B_EVENT = "playdustB";
    public const string DUST_A = "dustA";
    public const string DUST_B = "dustB";
    public const string TRAIL = "trail";

    [NonSerialized]
    public Transform? trailEffect;

    [NonSerialized]
    public Vector3 startPosition;

    [NonSerialized]
    private GameObject? dust;

    [NonSerialized]
    private BoxCollider? box;

    [NonSerialized]
    private bool dashing;

    public BoxCollider? DashBox => box;

    /// <summary>The dash box after <paramref name="travelled"/> units: from the start point to one unit ahead.</summary>
    public static (Vector2 Size, Vector2 Offset) BoxFor(float travelled, float height) =>
        (new Vector2(travelled + 1f, height), new Vector2(-travelled / 2f + 1f, 0f));

    protected override void OnCreate()
    {
        base.OnCreate();
        dust = AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E46, DUST_EFFECT);
        if (dust is not null)
        {
            PoolManager.Instance.AddPool(dust, POOL_SIZE);
        }
    }

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        gameObject.layer = Layers.NameToLayer("Enemies");
        gameObject.tag = "EnemyAttack";
        if (!HitableObjects.Contains("MainCharacter"))
        {
            HitableObjects.Add("MainCharacter");
        }
        box = GetComponent<BoxCollider>() ?? gameObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.enabled = false;
        boxCollider2D = box;
    }

    public override IEnumerator WaitForSkill()
    {
        MovementController? mover = attackerCharCtrl?.Movement;
        if (mover is not null)
        {
            mover.ForcePassable = true;
            mover.PassableAll = true;
        }
        dashing = true;
        startPosition = transform.position;
        // Removing first keeps a repeated dash from handling each event twice, which would double
        // the dust.
        animation?.RemoveAnimationEvent(_onEvent);
        animation?.AddAnimationEvent(_onEvent);
        if (animation is EnemyAnimationController anim && anim.SkillAnimations.Count > 2)
        {
            yield return anim.WaitAnimation(anim.SkillAnimations[2], false, false);
        }
        yield return BaseWait();
        EndDash();
    }

    private IEnumerator BaseWait() => base.WaitForSkill();

    /// <summary>
    /// Reached from WaitForSkill at the normal end, or from OnUpdate when the slime dies first;
    /// clearing dashing keeps OnUpdate from calling it again on every later frame.
    /// </summary>
    private void EndDash()
    {
        dashing = false;
        if (attackerCharCtrl?.Movement is { } mover)
        {
            mover.StopKnockOff();
            mover.ForcePassable = false;
            mover.PassableAll = false;
        }
        trailEffect = null;
        if (box is not null)
        {
            box.enabled = false;
        }
    }

    public override void _onEvent(TrackEntry trackEntry, SkeletonEvent e)
    {
        base._onEvent(trackEntry, e);
        switch (e.Name)
        {
            case MOVE_EVENT:
                // Only a negative x scale counts as facing left: scale -0.7 gives a push of -25,
                // scale 0.7 gives 25.
                float facing = attackerCharCtrl is not null && attackerCharCtrl.transform.localScale.X < 0f ? -1f : 1f;
                attackerCharCtrl?.Movement?.PhysicsKnockBackGradually(facing * SPEED, 0f, -1);
                break;
            case STOP_EVENT:
                attackerCharCtrl?.Movement?.StopKnockOff();
                break;
            case DUST_TRAIL_EVENT:
                PlayDust(DUST_A);
                trailEffect = PlayDust(TRAIL);
                break;
            case DUST_B_EVENT:
                PlayDust(DUST_B);
                break;
        }
    }

    // A dust cloud from the pool where the slime stands, facing its way; back to the pool when it has played.
    private Transform? PlayDust(string clip)
    {
        if (dust is null)
        {
            return null;
        }
        Transform t = PoolManager.Instance.Spawn(dust.transform, transform.position);
        float facing = attackerCharCtrl is not null && attackerCharCtrl.transform.localScale.X < 0f ? -1f : 1f;
        Vector3 s = t.localScale;
        // A pooled instance can still be mirrored from its last use, so the sign is rebuilt from
        // the absolute value: -1 with facing 1 becomes 1.
        t.localScale = new Vector3(MathF.Abs(s.X) * facing, s.Y, s.Z);
        SkeletonAnimation? anim = t.gameObject.GetComponentInChildren<SkeletonAnimation>(true);
        if (anim is null)
        {
            return t;
        }
        anim.AnimationState.ClearTrack(0);
        TrackEntry entry = anim.AnimationState.SetAnimation(0, clip, false);
        entry.Complete += _ =>
        {
            if (t.gameObject.activeSelf)
            {
                PoolManager.Instance.Despawn(t);
            }
        };
        // The skeleton may sit on a child, and OnUpdate then moves that child while the pooled
        // root stays put.
        return anim.transform;
    }

    /// <summary>
    /// The name is not looked at: whichever event arrives here opens the box, and EndDash closes
    /// it.
    /// </summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        if (box is not null)
        {
            box.enabled = true;
        }
    }

    /// <summary>The trail follows the slime and the box grows with the way it came; a slime killed mid-dash stops dead.</summary>
    protected override void OnUpdate()
    {
        // Tested ahead of the trail guard so that a death before the trail appears also ends the
        // dash.
        if (dashing && attackerCharCtrl is { IsDead: true })
        {
            EndDash();
            return;
        }
        if (trailEffect is null || box is null || Data is not { } skill)
        {
            return;
        }
        Vector3 p = transform.position;
        trailEffect.position = new Vector3(p.X, p.Y, trailEffect.position.Z);
        (Vector2 size, Vector2 offset) = BoxFor(MathF.Abs(p.X - startPosition.X), skill.AreaDamageH);
        // Four units travelled give width 5 and offset -1, so the box lengthens backwards while
        // the slime moves on.
        box.size = size;
        box.offset = offset;
    }

    protected override void OnDisabled()
    {
        // The walk clip fires the same walk_move, so a handler left attached would shove a walking
        // slime at dash speed.
        animation?.RemoveAnimationEvent(_onEvent);
        base.OnDisabled();
    }
}
