/*
 * Chooses the landing spot of a falling bomb and turns its landing into a brief burst. The owner
 * sets size and placement values, calls Initialize with the attacker, then Active for each drop;
 * Active calls itself again while the spot is too close to an entry in exceptions. OnFallen starts
 * the routine that records the blast area, then opens and closes the colliders.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// Something that comes down from the sky at a chosen spot of the battlefield: it is placed by a drop pattern, can keep
/// away from given points, and when it has fallen it explodes with a short-lived area.
/// </summary>
public class FallingExplosionController : BombController
{
    /// <summary>Re-tries of a placement that lands too near a point to keep away from.</summary>
    public const int MAX_REPOSITION = 6;

    public SpawnType spawnType = SpawnType.RandomOnScreen;
    public float explosionMaxRangeX = 3f;
    public float dropOnHeroRate = 70f;
    public float offsetRadiusAroundHero = 2f;
    public float offsetRadiusAroundCenter = 6f;
    public float[] randomXSpeed = { 0f, 0f };
    public AreaShape areaShape = AreaShape.Box;
    /// <summary>
    /// Starts at zero, so the owner has to set it before Initialize prepares the collider from it;
    /// EnableCollider reads it again for the ellipse.
    /// </summary>
    public Vector2 size;

    [NonSerialized]
    public List<Vector3> exceptions = new();

    public float minRangeToException;

    [NonSerialized]
    protected Transform? root;

    [NonSerialized]
    protected Transform? target;

    [NonSerialized]
    protected bool initialized;

    [NonSerialized]
    protected int _rePositionCount;

    public Vector3 customPosition;

    public bool IsInitialized() => initialized;

    public int RePositionCount => _rePositionCount;

    /// <summary>Prepares the hit collider; the owner sets damage, force and placement before.</summary>
    public override bool Initialize(AttackController attack)
    {
        // Needs a non-null attacker, whose object and component are read directly. Each call
        // repeats the whole set-up; initialized only reports that it has run.
        attackerAtkCtrl = attack;
        PrepareBlastArea(areaShape, size, null);
        type = BulletType.Bomb;
        attackerGObj = attack.gameObject;
        attackerCharCtrl = attack.GetComponent<CharactersController>();
        HideMissText = false;
        initialized = true;
        return true;
    }

    /// <summary>Places the object for a drop and shows its shadow.</summary>
    public virtual void Active(Transform? pTarget)
    {
        Shadow?.SetActive(true);
        target = pTarget;
        root = attackerAtkCtrl?.transform;
        // A missing target overrides spawnType, even for patterns that do not use one, such as
        // DirectPosition.
        if (pTarget is null)
        {
            DropRandomOnScreen();
        }
        else
        {
            switch (spawnType)
            {
                case SpawnType.RandomOnScreen:
                    DropRandomOnScreen();
                    break;
                case SpawnType.AroundAttacker:
                    DropAroundCenter();
                    break;
                case SpawnType.AroundTarget:
                    DropAroundHero();
                    break;
                case SpawnType.AroundTarget_AroundAttacker:
                    DropAroundHeroAndAroundCenter();
                    break;
                case SpawnType.AroundTarget_RandomOnScreen:
                    DropAroundHeroAndRandomOnScreen();
                    break;
                case SpawnType.DirectPosition:
                    DropToPosition(customPosition);
                    break;
            }
        }
        // A spot nearer than minRangeToException to a listed point is drawn again. Counts 0 to 6
        // pass this test, so up to seven new draws can follow the first; the eighth spot is kept
        // wherever it lies, which ends the recursion.
        if (minRangeToException > 0f && exceptions.Count > 0 && _rePositionCount <= MAX_REPOSITION)
        {
            Vector3 p = transform.position;
            foreach (Vector3 e in exceptions)
            {
                if (GameLogic.CalcDistance(p, e) < minRangeToException)
                {
                    _rePositionCount++;
                    Active(pTarget);
                    return;
                }
            }
        }
        // Only the call whose spot is accepted gets here, so the next drop starts with all its
        // retries.
        _rePositionCount = 0;
    }

    /// <summary>
    /// Copies y into z, replacing whatever z the point had.
    /// </summary>
    private void Put(Vector3 p) => transform.position = new Vector3(p.X, p.Y, p.Y);

    public void DropRandomOnScreen() => Put(GameLogic.GetRandomPosInMoveableArea(0.5f, 0.25f));

    public void DropAroundHero()
    {
        if (target is not null)
        {
            Put(DirectExplosionController.AroundPoint(target.position, offsetRadiusAroundHero));
        }
    }

    public void DropAroundCenter()
    {
        if (root is not null)
        {
            Put(DirectExplosionController.AroundPoint(root.position, offsetRadiusAroundCenter));
        }
    }

    /// <summary>
    /// The draw runs from 0 to 99: at a rate of 70, a 69 picks the hero and a 70 the other pattern.
    /// </summary>
    private bool OnHero() => dropOnHeroRate > Randomize.Range(0, 100);

    public void DropAroundHeroAndRandomOnScreen()
    {
        if (OnHero())
        {
            DropAroundHero();
        }
        else
        {
            DropRandomOnScreen();
        }
    }

    public void DropAroundHeroAndAroundCenter()
    {
        if (OnHero())
        {
            DropAroundHero();
        }
        else
        {
            DropAroundCenter();
        }
    }

    public virtual void DropToPosition(Vector3 point) => Put(GameLogic.ToAvailablePostion(point, 0.5f, 0.25f));

    /// <summary>Switches the hit colliders; switched on, they sit where the shadow is.</summary>
    public void EnableCollider(bool on)
    {
        // The shadow's local position serves as the collider offset, so the hit area lies at the
        // shadow rather than at the object's origin; without a shadow the offset is zero.
        Vector2 at = Shadow is null ? Vector2.Zero : new Vector2(Shadow.transform.localPosition.X, Shadow.transform.localPosition.Y);
        if (BulletCollider is { } box && box.enabled != on)
        {
            box.enabled = on;
            if (on)
            {
                box.offset = at;
            }
        }
        EllipseCollider2D? e = ellipseCollider2D ?? GetComponent<EllipseCollider2D>();
        if (e is not null && e.enabled != on)
        {
            if (on)
            {
                // Placed and sized before it is enabled, so it does not come on with the values of
                // an earlier drop.
                e.Set(at.X, at.Y, size.X, size.Y);
            }
            e.enabled = on;
        }
    }

    public override void OnFallen() => StartRoutine(IE_Explode());

    public override IEnumerator IE_Explode()
    {
        yield return null;
        Vector3 p = transform.position;
        // This radius comes from explosionMaxRangeX, while the ellipse collider is sized from
        // size; changing one leaves the other as it was.
        areaOfEffect = new Ellipse(new Vector2(p.X, p.Y), explosionMaxRangeX);
        EnableCollider(true);
        // The colliders stay on until the routine resumes; without this yield they would go on and
        // off in one go.
        yield return null;
        EnableCollider(false);
        EffectManager.Instance?.ObtainBombExplosion(p, 0.6f, null);
    }
}
