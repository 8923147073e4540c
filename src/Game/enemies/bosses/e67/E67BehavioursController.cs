using System;
using System.Collections;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// The Gloam Hierophant's brain: the boss brain, with a ranged turn that strikes with its staff at a hero in reach and
/// hurls a skull bolt at one beyond it; it keeps the pools of its thunder balls, black hole and tornado.
/// </summary>
public class E67BehavioursController : BossBehavioursController
{
    public const string BALL = "E67Ball";
    public const string BLACK_HOLE = "E67BlackHole";
    public const string TORNADO = "E67Tornado";
    public const int BALL_POOL = 4;
    public const int BLACK_HOLE_POOL = 1;
    public const int TORNADO_POOL = 1;

    [NonSerialized]
    public E67AnimationController? e67AnimationController;

    protected override void OnCreate()
    {
        base.OnCreate();
        EnsurePools();
    }

    /// <summary>Makes sure the shared pools hold the hierophant's skill objects.</summary>
    public static void EnsurePools()
    {
        AssetService? assets = AssetService.Current;
        if (assets is null)
        {
            return;
        }
        EnsurePool(assets, BALL, BALL_POOL);
        EnsurePool(assets, BLACK_HOLE, BLACK_HOLE_POOL);
        EnsurePool(assets, TORNADO, TORNADO_POOL);
    }

    public static void EnsurePool(AssetService assets, string name, int count)
    {
        if (!PoolManager.Instance.HadPool(name) && assets.LoadAsset<GameObject>(AssetBundles.E67, name) is { } template)
        {
            PoolManager.Instance.AddPool(template.transform, count);
        }
    }

    public override bool Initialize(CharactersController controller, bool isHomeScreen, bool isMultiplayer, bool isMaster)
    {
        bool ok = base.Initialize(controller, isHomeScreen, isMultiplayer, isMaster);
        EnsurePools();
        e67AnimationController = base.Animation as E67AnimationController;
        return ok;
    }

    /// <summary>A hero in reach of its staff takes one of the two blows; any other gets a skull bolt.</summary>
    public override IEnumerator _RangerAttack()
    {
        E67AnimationController? anim = e67AnimationController ?? base.Animation as E67AnimationController;
        if (anim is null)
        {
            yield break;
        }
        EnemiesData? record = Controller?.CharactersData as EnemiesData;
        bool melee = record is not null && record.meleeRange.X > 0f && AttackController?.IsMeleeAttackable(currentHero, false) == true;
        string name = melee ? (Randomize.RandomBool() ? anim.AttackAnimation : anim.AlternateAttackAnimation) : anim.RangeAttackAnimation;
        float speed = Controller?.AttackTimeScale(melee) ?? 1f;
        yield return anim.WaitAnimation(name, false, true, null, _ => dmgIsDealt = false, null, speed);
        anim.SetAnimation(anim.IdleAnimation, true, false, null, null, null, 1f);
    }
}
