/*
 * Runs a ground attack that spreads outward from the caster. Init readies the thorn template, the
 * trigger ellipse and the list of heroes already struck; WaitForSkill plays the clip, and OnEvent
 * starts RaiseThorns, which spawns pooled thorns ring by ring and widens the ellipse after each
 * ring. Damage does not come from the thorns here but from OnContact, which strikes a hero only if
 * the list does not hold it yet. Each thorn goes back to the pool through its own Wither routine.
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
using Debug = Morlisk.Config.Debug;

/// <summary>
/// The Rotwood Giant's thorn ravage: it drives its hands into the ground and rings of thorns burst up around it, ring by
/// ring outward, while the area that hurts grows with them. Each hero is struck once per cast, away from the giant,
/// whichever side it stands on; the inner thorns stand longest.
/// </summary>
public class E45Ravage : E45Skill
{
    public const string THORN_PREFAB = "Thorn";
    public const int POOL_SIZE = 4;
    public const float FLAME_DISTANCE = 1.25f;
    /// <summary>
    /// The angle between places on a ring at the full radius; nearer rings use a wider one, so the
    /// gap along the ring stays about the same.
    /// </summary>
    public const float RING_STEP_DEGREES = 15f;
    public const float OFFSET_DEGREES = 15f;
    public const float THORN_SPACING = 0.8f;
    public const float THORN_INTERVAL = 0.025f;
    public const float STAGE_MARGIN = 0.5f;
    public static readonly string[] THORN_ANIMATIONS = { "skill_2_1", "skill_2_2", "skill_2_3" };

    [NonSerialized]
    public float lifeTime = 1f;

    [NonSerialized]
    protected List<AttackController>? heroesGetHit;

    [NonSerialized]
    public int _totalFlame;

    [NonSerialized]
    public Ellipse? _ellipse;

    [NonSerialized]
    private GameObject? thorn;

    [NonSerialized]
    private EllipseCollider2D? area;

    public List<AttackController> HeroesGetHit => heroesGetHit ??= new List<AttackController>();

    public EllipseCollider2D? Area => area;

    /// <summary>How many rings a ravage of this radius raises.</summary>
    public static int RingCount(float radius) => (int)MathF.Ceiling(radius / FLAME_DISTANCE);

    /// <summary>
    /// How many places a ring at this distance offers for thorns. The innermost ring sits on the giant itself and
    /// offers none.
    /// </summary>
    public static int CandidateCount(float radius, float distance)
    {
        if (distance <= 0f)
        {
            return 0;
        }
        // With radius 5, the rings at 1.25, 2.5 and 3.75 get steps of 60, 30 and 20 degrees, so 6,
        // 12 and 18 places.
        float step = RING_STEP_DEGREES * radius / distance;
        return (int)MathF.Ceiling(360f / step);
    }

    public override void Init(EnemySkill skill, GameObject? target, EnemyController boss)
    {
        base.Init(skill, target, boss);
        // Loaded once per skill object and tried again on the next Init if it failed. Without a
        // template Raise does nothing, yet the area still grows.
        if (thorn is null)
        {
            thorn = AssetService.Current?.LoadAsset<GameObject>(AssetBundles.E45, THORN_PREFAB);
            if (thorn is null)
            {
                Debug.LogError("Can't load thorn from bundle");
            }
            else if (!PoolManager.Instance.HadPool(thorn.transform))
            {
                PoolManager.Instance.AddPool(thorn, POOL_SIZE);
            }
        }
        E45Skills.Prepare(this, skill, boss);
        // The ellipse is made on the first cast and kept; it starts disabled so that it touches
        // nobody before the first ring.
        if (area == null)
        {
            area = GetComponent<EllipseCollider2D>() ?? gameObject.AddComponent<EllipseCollider2D>();
            area.isTrigger = true;
            area.enabled = false;
            ellipseCollider2D = area;
        }
        gameObject.tag = "Untagged";
        HeroesGetHit.Clear();
    }

    public override IEnumerator WaitForSkill()
    {
        direction = E45Skills.Facing(attackerCharCtrl);
        if (Animation is { } anim && anim.SkillAnimations.Count > 1)
        {
            yield return anim.WaitAnimation(anim.SkillAnimations[1], false, false);
        }
        yield return BaseWait();
    }


    public override void OnEvent(string name)
    {
        base.OnEvent(name);
        // The rings run in a routine of their own, beside the wait in WaitForSkill.
        StartRoutine(RaiseThorns());
    }

    private IEnumerator RaiseThorns()
    {
        if (Data is not { } skill)
        {
            yield break;
        }
        float w = skill.AreaDamageW;
        Vector3 origin = transform.position;
        Vector2 p = new(origin.X, origin.Y);
        _totalFlame = 0;
        _ellipse = new Ellipse(p, w);
        int rings = RingCount(w);
        List<Vector2> counted = new();
        for (int i = 0; i < rings; i++)
        {
            float d = FLAME_DISTANCE * i;
            int c = CandidateCount(w, d);
            float step = c == 0 ? 0f : RING_STEP_DEGREES * w / d;
            // Drawn once per ring and added to every step, so it builds up. With a step of 30 and
            // an offset of 10, the twelve places run to 440 degrees; the last three fall on the
            // first three again, and Crowded drops them.
            float offset = Randomize.Range(0f, OFFSET_DEGREES);
            Ellipse ring = new(p, MathF.Min(d, w));
            counted.Clear();
            for (int k = 0; k < c; k++)
            {
                Vector2 at = ring.Point(k * (offset + step) * Mathf.Deg2Rad);
                if (OnStage(at) && !Crowded(at, counted))
                {
                    counted.Add(at);
                }
            }
            // The places are already chosen, so this changes only the order in which they burst,
            // which would otherwise run round the ring.
            counted.Shuffle();
            foreach (Vector2 at in counted)
            {
                Raise(at);
                yield return Wait.Seconds(THORN_INTERVAL);
            }
            if (area != null)
            {
                area.enabled = true;
                // With width 5 and four rings the area takes 1.25, 2.5, 3.75, then 5. Ring 0 has
                // no thorns and so no wait, which means the first size applies at once.
                area.Set(skill.AreaDamageX, skill.AreaDamageY, w * (i + 1) / rings);
            }
        }
        // Gives physics one step with the full-size area before it is switched off.
        yield return Wait.PhysicsStep;
        if (area != null)
        {
            area.enabled = false;
        }
    }

    // Thorns grow only on the walkable band, and a little beyond its ends.
    private static bool OnStage(Vector2 at)
    {
        if (BackgroundController.Instance is not { } stage)
        {
            return true;
        }
        Rect m = stage.currentMoveableArea;
        // The rect's y is its upper edge, with the height running down from it; the margin widens
        // only the two sides.
        return at.X >= m.x - STAGE_MARGIN && at.X <= m.x + m.width + STAGE_MARGIN && at.Y <= m.y && at.Y >= m.y - m.height;
    }

    private static bool Crowded(Vector2 at, List<Vector2> counted)
    {
        // The list is emptied for each ring, so thorns of different rings are not compared.
        foreach (Vector2 other in counted)
        {
            if (GameLogic.CalcDistance(at, other) < THORN_SPACING)
            {
                return true;
            }
        }
        return false;
    }

    private void Raise(Vector2 at)
    {
        if (thorn is null)
        {
            return;
        }
        Transform t = PoolManager.Instance.Spawn(thorn.transform, new Vector3(at, at.Y));
        float scale = Randomize.Range(0.9f, 1.1f);
        // Set outright rather than multiplied, so a reused thorn does not carry over its last
        // scale.
        t.localScale = new Vector3(scale, scale, 1f);
        if (t.gameObject.GetComponentInChildren<Tarnhollow.Engine.Skeletons.SkeletonAnimation>(true) is { } anim)
        {
            anim.AnimationState.SetAnimation(0, Randomize.RandomArray(THORN_ANIMATIONS), false);
        }
        float r = _ellipse is null ? 0f : MathF.Min(_ellipse.DistanceRatio(at), 1f);
        // With a lifeTime of 1, a thorn at ratio 0 stands 1.0625 seconds and one at ratio 1 stands
        // 0.8125.
        StartRoutine(Wither(t, lifeTime * (1.0625f - 0.25f * r)));
        _totalFlame++;
    }

    private static IEnumerator Wither(Transform t, float after)
    {
        yield return Wait.Seconds(after);
        // The thorn may have been destroyed or switched off during the wait; only an active one is
        // handed back.
        if (t != null && t.gameObject.activeSelf)
        {
            PoolManager.Instance.Despawn(t);
        }
    }

    /// <summary>Knock-back away from the centre of the thorns.</summary>
    public override float GetDirection(GameObject? target)
    {
        // Without a target the giant's facing, stored in WaitForSkill, decides; a target at the
        // same X counts as right.
        if (target is null)
        {
            return direction;
        }
        return target.transform.position.X >= transform.position.X ? 1f : -1f;
    }

    public override bool IgnoreAttackerPosition => true;

    /// <summary>The bullet's own hit for its tags, then one hit of the ravage per hero and cast.</summary>
    public override void OnContact(Collider other)
    {
        base.OnContact(other);
        if (!other.gameObject.CompareTag("MainCharacter") || other.gameObject.GetComponent<AttackedPlayer>() is null)
        {
            return;
        }
        AttackController? hero = other.gameObject.GetComponentInParent<IEnemyController>(true)?.Attack;
        if (hero is null || HeroesGetHit.Contains(hero))
        {
            return;
        }
        // Listed before the hit is dealt, so a contact raised during GetHit cannot strike the same
        // hero again.
        HeroesGetHit.Add(hero);
        hero.GetHit(this, -1f);
    }
}
