/*
 * Runs a cast as a coroutine that plays the flower clip, while the animation events arriving
 * meanwhile each launch a flower. OnEvent takes the flower from a pool, gives it the record's
 * damage, force and hit area, and sends it off; from there the flower steers itself. The pool is
 * registered when the skill is created or, failing that, at a later event.
 */
using System.Collections;
using System.Numerics;
using Hero.Characters;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The Thornmother's homing flowers: blossoms burst from its crown one by one and drift down to hover, then float after
/// its target and burst on whoever they touch.
/// </summary>
public class E68Skill3 : EnemySkillBehavior
{
    public const string FLOWER = "E68Flower";
    public const float BEHIND = 0.3f;

    public E68AnimationController? Animation => animation as E68AnimationController;

    protected override void OnCreate()
    {
        base.OnCreate();
        RegisterFlowerPool();
    }

    // A boss made before its bundle was loaded finds the template at its first flower instead.
    private static bool RegisterFlowerPool()
    {
        PoolManager pools = PoolManager.Instance;
        if (pools.HadPool(FLOWER))
        {
            return true;
        }
        GameObject? template = AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E68, FLOWER);
        // False makes OnEvent skip this flower; the next event tries the load again.
        if (template is null)
        {
            return false;
        }
        pools.AddPool(template.transform, 1);
        return true;
    }

    public override IEnumerator WaitForSkill()
    {
        Debug.LogError("E68 SKILL 3");
        E68AnimationController? anim = Animation;
        if (anim is null)
        {
            yield break;
        }
        // Removed before it is added, so repeated casts do not stack the handler and launch
        // several flowers per event.
        anim.RemoveAnimationEvent(_onEvent);
        anim.AddAnimationEvent(_onEvent);
        yield return anim.WaitAnimation(anim.SkillAnimation(E68AnimationController.FLOWERS), false, false);
        IEnumerator rest = base.WaitForSkill();
        while (rest.MoveNext())
        {
            yield return rest.Current;
        }
    }

    /// <summary>Each event: one flower, just behind the boss, sent after the brain's current target.</summary>
    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        // The name is not looked at, so the clip's events set the number of flowers: E68Checks
        // demands three skill_action events.
        if (Data is not { } skill || attackerCharCtrl is not { } boss || attackerAtkCtrl is not { } attack || !RegisterFlowerPool())
        {
            return;
        }
        float facing = boss.transform.localScale.X < 0f ? -1f : 1f;
        Vector3 p = transform.position;
        // Behind means against the facing: at X 5 the flower appears at 4.7 when the boss faces
        // right, at 5.3 when it faces left.
        Transform? spawned = PoolManager.Instance.Spawn(FLOWER, new Vector3(p.X - BEHIND * facing, p.Y, p.Y - 0.01f));
        if (spawned?.gameObject.GetComponent<E68FlowerBulletController>() is not { } flower)
        {
            return;
        }
        flower.Initialize(attack);
        flower.Damage = skill.GetDamage(GameManager.Level);
        flower.force = skill.Force;
        ShapeFlower(flower, skill);
        // Shot comes after the shaping because it switches the flower's colliders off; they come
        // on once it has sunk to its hovering height.
        flower.Shot(base.behaviour?.CurrentTarget?.transform);
    }

    private static void ShapeFlower(E68FlowerBulletController flower, EnemySkill skill)
    {
        switch (skill.AreaDamageShape)
        {
            case AreaShape.Ellipse:
                // The ellipse replaces the box; a box left here would be switched on with it when
                // the flower arms.
                if (flower.BulletCollider is { } old)
                {
                    GameObject.Destroy(old);
                }
                EllipseCollider2D e = flower.EllipseCollider2D;
                // A record without a height gets half its width: width 3 and height 0 give 1.5.
                e.Set(skill.AreaDamageX, skill.AreaDamageY, skill.AreaDamageW, skill.AreaDamageH > 0f ? skill.AreaDamageH : skill.AreaDamageW / 2f);
                e.isTrigger = true;
                e.enabled = false;
                break;
            case AreaShape.Box:
                if (flower.BulletCollider is { } box)
                {
                    box.size = new Vector2(skill.AreaDamageW, skill.AreaDamageH);
                    box.offset = new Vector2(skill.AreaDamageX, skill.AreaDamageY);
                    box.enabled = false;
                }
                break;
            default:
                Debug.LogError("Unknown area shape type???");
                break;
        }
    }
}
