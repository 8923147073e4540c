using System;
using System.Collections;
using Hero.Characters.Enemies;
using Tarnhollow.Engine;

/// <summary>
/// A placeholder skill a record may name: on its first cast it takes one frame and removes itself, so later casts of the
/// skill only cycle its cooldown. Mob calls come from the record's early call, not from this component.
/// </summary>
public class SummonEnemies : EnemySkillBehavior
{
    public const string BULLET_BUNDLE = "prefabs/bullets";
    public const string BULLET_NAME = "goblin bomb";

    /// <summary>The attacker's animation driver when it is the goblin rider's kind.</summary>
    [NonSerialized]
    public E16AnimationController? Animation;

    /// <summary>The pooled bomb template.</summary>
    [NonSerialized]
    public GameObject? Bullet;

    protected override void OnCreate()
    {
        base.OnCreate();
        Bullet = AssetBundleManager.GetAssetFromBundle<GameObject>(BULLET_BUNDLE, BULLET_NAME);
        if (Bullet is not null)
        {
            PoolManager.Instance.AddPool(Bullet.transform, 4);
        }
    }

    /// <summary>Prepares itself as a hit area of the record's damage, or removes itself without a record.</summary>
    public override void Init()
    {
        EnemyController? attacker = GetComponentInParent<EnemyController>(true);
        Animation = attacker?.Animation as E16AnimationController;
        if (Data is { } skill)
        {
            force = skill.Force;
            GameObject shooter = transform.parent?.gameObject ?? gameObject;
            Initialize(skill.GetDamage(GameManager.Level), 0f, 0f, shooter);
            Activate();
            return;
        }
        StartRoutine(DestroyLater());
    }

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        Init();
    }

    private IEnumerator DestroyLater()
    {
        yield return Wait.Seconds(0f);
        GameObject.Destroy(this);
    }

    public override IEnumerator WaitForSkill()
    {
        yield return null;
        GameObject.Destroy(this);
    }

    public override void _onEvent(Tarnhollow.Engine.Skeletons.TrackEntry trackEntry, Tarnhollow.Engine.Skeletons.SkeletonEvent e)
    {
    }

    protected override void OnDestroyed()
    {
    }
}
