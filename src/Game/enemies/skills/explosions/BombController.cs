/*
 * Carries a thrown bomb from its shot to its blast. Shot hooks the shadow to the thrower's steps,
 * and the thrower's OnFallen event starts both the flashing and IE_Explode, which waits out the
 * fuse, fixes the blast ellipse and calls Explode. The ellipse has to exist before Explode runs,
 * since hits, damage and force are all measured against it. In co-operative play a guest applies
 * the damage per hero that SyncExplode stored, and falls back to its own ellipse test when none
 * came in time.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Hero.Characters.Enemies;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters;

/// <summary>
/// A thrown bomb: it flies on the fake-height thrower with its shadow sliding on the ground line, flashes red for its
/// fuse once it lands, then explodes in a ground ellipse that hits every hero inside once, less toward the edge.
/// </summary>
public class BombController : BulletController
{
    /// <summary>How long a guest waits for the host's explosion data in co-operative play.</summary>
    public const float ADDITIONAL_WAIT_TIME = 0.25f;

    public static readonly Color FLASH_COLOR = new(1f, 0.2f, 0.2f, 1f);
    public const float FLASH_TIME = 0.15f;

    /// <summary>
    /// The fuse counts from landing, not from the throw, because OnFallen starts the wait.
    /// </summary>
    public float waitTime;

    [NonSerialized]
    protected MyGravity? physics;

    public GameObject? Shadow;

    /// <summary>
    /// The ground line the shadow slides on; without one, FollowShadow works out the ground from
    /// the bomb's own height.
    /// </summary>
    [NonSerialized]
    public Hero.Physics.Line? ShadowLine;

    /// <summary>
    /// Null until the fuse runs out. Until then BlastFalloff.Ratio returns 0, so damage and force
    /// are worked out as for a target at the centre.
    /// </summary>
    [NonSerialized]
    protected Ellipse? areaOfEffect;

    [SerializeField]
    protected Vector2 areaOfEffectRange = new(1f, 0.5f);

    [SerializeField]
    protected Vector2 areaOfEffectOffset;

    [NonSerialized]
    protected bool receivedExplode;

    /// <summary>
    /// Damage by the hero key that GetNetworkHero takes; null means the host's data has not
    /// arrived, which is what the guest's wait tests.
    /// </summary>
    [NonSerialized]
    protected Dictionary<int, float>? explodeData;

    [NonSerialized]
    private Routine? flashing;

    public MyGravity? Physics => physics ??= GetComponent<MyGravity>();

    public Vector2 AreaOfEffecrRange { get => areaOfEffectRange; set => areaOfEffectRange = value; }

    public Vector2 AreaOfEffectOffset { get => areaOfEffectOffset; set => areaOfEffectOffset = value; }

    public Ellipse? AreaOfEffect => areaOfEffect;

    /// <summary>
    /// The same sum as the ellipse centre in IE_Explode; change both together, or the reported area
    /// and the real blast drift apart.
    /// </summary>
    public override Vector2 PositionCenterDamage =>
        new(transform.position.X + areaOfEffectOffset.X, transform.position.Y + areaOfEffectOffset.Y);

    /// <summary>
    /// Full width and height, both from the horizontal radius: an X of 1 gives 2 by 1, twice as
    /// wide as tall.
    /// </summary>
    public override Vector2 SizeAreaDamage => new(2f * areaOfEffectRange.X, areaOfEffectRange.X);

    public override bool IsElipseArea => true;

    protected SpriteRenderer? Sprite => GetComponentInChildren<SpriteRenderer>(true);

    protected override IEnumerator? OnStart()
    {
        if (Physics is { } p)
        {
            p.OnFallen -= OnFallen;
            p.OnFallen += OnFallen;
        }
        return null;
    }

    protected override void OnDestroyed()
    {
        // Reads the field rather than the Physics property, so no component lookup happens during
        // destruction; if the field is null, OnStart never subscribed.
        if (physics is not null)
        {
            physics.OnFallen -= OnFallen;
        }
        base.OnDestroyed();
    }

    public override bool Initialize(AttackController attack)
    {
        receivedExplode = false;
        // A bomb used again may still carry the red tint of its last flash.
        if (Sprite is { } s)
        {
            s.color = Color.White;
        }
        return base.Initialize(attack);
    }

    /// <summary>Lets the shadow follow the throw, then the base's shot.</summary>
    public override void Shot(ComboForce pForce)
    {
        if (Physics is { } p)
        {
            p.OnThrowing += FollowShadow;
        }
        base.Shot(pForce);
    }

    private void FollowShadow(float range, float height)
    {
        if (Shadow is null)
        {
            return;
        }
        Vector3 b = transform.position;
        // The line's y at the bomb's x wins; otherwise the fake height is taken off, so a bomb at
        // y 3 with height 2 has its shadow at y 1.
        float y = ShadowLine?.GetPointX(b.X).Y ?? b.Y - height;
        Shadow.transform.position = new Vector3(b.X, y, b.Z);
    }

    /// <summary>Landing: the fuse starts and the bomb flashes red until it explodes.</summary>
    public virtual void OnFallen()
    {
        StartRoutine(IE_Explode());
        if (Sprite is { } s)
        {
            // A second landing replaces the running flash; with two loops on one sprite, Explode
            // could stop only the later one.
            if (flashing is not null)
            {
                StopRoutine(flashing);
            }
            flashing = StartRoutine(new CoroutineUtilities(this).ChangeColorCoroutineLoop(s, FLASH_COLOR, FLASH_TIME, -1));
        }
    }

    public virtual IEnumerator IE_Explode()
    {
        yield return StartRoutine(new CoroutineUtilities(this).WaitCoroutine(waitTime, null, null, null, false, true, false));
        // Only a guest still without data waits here, checking once a frame, and goes on as soon
        // as the data arrives or ADDITIONAL_WAIT_TIME has passed.
        if (IsMultiplayer && !IsMaster && explodeData is null)
        {
            float since = Time.time;
            while (explodeData is null && Time.time - since < ADDITIONAL_WAIT_TIME)
            {
                Debug.Log("WAIT A LITTLE BIT MORE FOR EXPLODE DATA FROM HOST");
                yield return null;
            }
        }
        Debug.Log("areaOfEffectOffset " + areaOfEffectOffset.ToString() + ", areaOfEffectRange " + areaOfEffectRange.ToString());
        Vector3 p = transform.position;
        // Built from where the bomb is now, not where it landed: at (5, 2) with an offset of (0,
        // 0.5) the centre is (5, 2.5).
        areaOfEffect = new Ellipse(new Vector2(p.X + areaOfEffectOffset.X, p.Y + areaOfEffectOffset.Y), areaOfEffectRange.X);
        EffectManager.Instance?.ObtainBombExplosion(p, 0.6f, null);
        Explode();
    }

    public override void Explode()
    {
        if (flashing is not null)
        {
            StopRoutine(flashing);
            flashing = null;
        }
        // With the host's data the guest tests no positions: the listed heroes take the host's
        // values, and a key without a hero here is skipped.
        if (IsMultiplayer && !IsMaster && explodeData is not null)
        {
            foreach (KeyValuePair<int, float> entry in explodeData)
            {
                EnemyAIManager.Instance.GetNetworkHero(entry.Key)?.Attack?.GetHit(this, entry.Value);
            }
        }
        else
        {
            if (IsMultiplayer && !IsMaster)
            {
                Debug.LogError("BOMB " + gameObject.Name + " DID NOT RECEIVE EXPLODE DATA FROM HOST");
            }
            HitPlayersInside();
        }
        // Called after the hits, so they are dealt before the base's own ending runs.
        base.Explode();
    }

    private void HitPlayersInside()
    {
        if (areaOfEffect is null)
        {
            return;
        }
        foreach (GameObject player in GameObject.FindGameObjectsWithTag("Player"))
        {
            AttackController? ac = player.GetComponent<AttackController>();
            Vector3 p = player.transform.position;
            // The ratio is 1 on the edge, so a hero standing exactly there is still hit.
            if (ac is not null && areaOfEffect.DistanceRatio(new Vector2(p.X, p.Y)) <= 1f)
            {
                ac.GetHit(this, -1f);
            }
        }
    }

    /// <summary>Co-operative play: keeps the damage per hero the host sent.</summary>
    public void SyncExplode(Dictionary<int, float> data)
    {
        // Setting this also ends the guest's wait in IE_Explode.
        explodeData = data;
        receivedExplode = true;
        List<string> parts = new();
        foreach (KeyValuePair<int, float> e in data)
        {
            // The invariant culture keeps a point as decimal mark, so the commas in the log only
            // separate heroes, as in 3:12.5,4:8.
            parts.Add(e.Key.ToString(CultureInfo.InvariantCulture) + ":" + e.Value.ToString(CultureInfo.InvariantCulture));
        }
        Debug.Log("RECEIVE EXPLOSION DATA " + string.Join(",", parts));
    }

    /// <summary>Co-operative play is inert in this build: nothing is sent.</summary>
    public void SendExplode(Dictionary<int, float> data)
    {
    }

    public override Damage GetDamage(GameObject? target) => BlastFalloff.Weakened(_damage, BlastFalloff.Ratio(areaOfEffect, target));

    public override ComboForce GetForce(GameObject? target) => BlastFalloff.Weakened(force, BlastFalloff.Ratio(areaOfEffect, target));

    /// <summary>
    /// Measured from the bomb's own x, without the area offset: with the bomb at 5, a target at 3
    /// gives -1 and one at 5 or beyond gives 1. Without a target the bomb's current direction
    /// stands.
    /// </summary>
    public override float GetDirection(GameObject? target) =>
        target is null ? direction : BlastFalloff.AwayFrom(transform.position.X, target);
}
