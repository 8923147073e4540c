/*
 * Spreads a fire outward from one point and lets it die flame by flame. Active starts a routine
 * that lays out points in rings and hands the usable ones to LightFlame, which takes a flame from
 * the pool, sets its life and lists it. A flame leaves the list and returns to the pool through
 * its own completion callback, so the list's length tells how many still burn. Deactive relies on
 * this: it closes the collider, waits for the list to empty, then reports the end and switches the
 * object off.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Battle;
using Hero.Characters.Heroes;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// A growing fire: it spreads from a point in rings of pooled flames within a few tenths of a second and burns out
/// flame by flame; a priority area can override its damage and push direction inside given bounds. A hero's skill may
/// own one too, so it takes the side of its shooter.
/// </summary>
public class BurningAreaBigV2 : PriorityBurningArea
{
    public const float FLAME_DISTANCE = 1.1f;
    public const string FIRE_ON_GROUND = "FireOnGround";
    public const string FLAME = "Flame";
    public const string FIRE_1 = "fxMass1a";
    public const string FIRE_2 = "fxMass1b";
    public const string FIRE_3 = "fxMass1c";

    /// <summary>
    /// Animation names by flame size. The array lengths double as weights in LightFlame, so a name
    /// added to one size makes that size more frequent.
    /// </summary>
    public string[] small = { "flame_3" };
    public string[] medium = { "flame_5" };
    public string[] big = { "flame_1", "flame_2", "flame_4" };

    public bool fixedLifeTime;

    /// <summary>
    /// A separate object and not a child of the fire, so Active and IE_Deactive have to switch it
    /// on and off themselves.
    /// </summary>
    [NonSerialized]
    protected GameObject? _flameContainer;

    /// <summary>
    /// Flames lit since the last activation; unlike the list's length, it does not fall when one
    /// burns out.
    /// </summary>
    [NonSerialized]
    protected int _totalFlame;

    [NonSerialized]
    protected List<CustomFX> _currentFlameFXs = new();

    [NonSerialized]
    protected Ellipse? _ellipse;


    [NonSerialized]
    protected int _priorityAreaDirection;

    public int TotalFlame => _totalFlame;

    public IReadOnlyList<CustomFX> CurrentFlames => _currentFlameFXs;

    public override bool Initialize(Damage bulletDamage, float bulletFlySpeed, float bulletRange, GameObject shooter)
    {
        bool ok = base.Initialize(bulletDamage, bulletFlySpeed, bulletRange, shooter);
        KeepDefaultHitFlags();
        // A shooter that is no hero, or a hero of a type not listed here, leaves the side as it
        // was.
        if (shooter.GetComponent<HeroController>() is { } hero)
        {
            switch (hero.HeroType)
            {
                case HeroType.Main:
                case HeroType.Backup:
                    SetHeroBullet();
                    break;
                case HeroType.EnemyHero:
                case HeroType.EnemyBackup:
                    SetEnemyBullet();
                    break;
            }
        }
        return ok;
    }

    /// <summary>Flames still burning; owners wait for 0.</summary>
    public int CountNumOfFlames() => _currentFlameFXs.Count;

    public Transform GetFlamesContainer()
    {
        if (_flameContainer == null)
        {
            _flameContainer = new GameObject(gameObject.Name + "_flames");
        }
        return _flameContainer!.transform;
    }

    public CustomFX? GenerateFlameFX(Transform? parent)
    {
        Transform? t = PoolManager.Instance.Spawn(FLAME);
        return t is null ? null : new CustomFX(FLAME, t.gameObject);
    }

    /// <summary>False when another listed point lies closer than 0.8 to the position.</summary>
    public bool CheckFlameDistance(Vector3 position, List<Vector3> positions)
    {
        foreach (Vector3 p in positions)
        {
            // Points are compared by value, so an entry at exactly the same place is passed over;
            // a distance of exactly 0.8 is far enough.
            if (p != position && GameLogic.CalcDistance(p, position) < 0.8f)
            {
                return false;
            }
        }
        return true;
    }

    public override void Active(Vector3 pPosition, int pDirection)
    {
        // With a fresh list, flames left from an earlier activation do not hold up the end of this
        // one.
        _currentFlameFXs = new List<CustomFX>();
        base.Active(pPosition, pDirection);
        _priorityAreaDirection = pDirection;
        StartRoutine(IE_Active());
        GetFlamesContainer().gameObject.SetActive(true);
    }

    private IEnumerator IE_Active()
    {
        _totalFlame = 0;
        Vector3 origin = transform.position;
        _ellipse = new Ellipse(new Vector2(origin.X, origin.Y), size.X);
        // The centre and a ring of 6 make 7 points; a radius above 2 adds a ring of 12, which
        // makes 19.
        int planned = size.X > 2f ? 19 : 7;
        float angleStep = 60f;
        float angle = Randomize.Range(0f, 360f);
        float jitter = 10f;
        float minDistance = 130f;
        float maxDistance = 170f;
        int boundary = 6;
        int smallCount = 0;
        int mediumCount = 0;
        int smallCap = 0;
        int mediumCap = 0;
        Rect band = BackgroundController.Instance?.currentMoveableArea ?? new Rect(origin.X, origin.Y, 0f, 0f);
        for (int k = 0; k < planned; k++)
        {
            Vector3 point = origin;
            if (k > 0)
            {
                // Distances are in hundredths of a unit: the first ring lies 1.3 to 1.7 away, the
                // second 2.6 to 3.4. Halving y flattens the rings into ground ellipses.
                float distance = Randomize.Range(minDistance, maxDistance);
                float a = (angle + Randomize.Range(-jitter, jitter)) * Mathf.Deg2Rad;
                point = origin + new Vector3(distance * MathF.Cos(a) * 0.01f, distance * MathF.Sin(a) * 0.5f * 0.01f, 0f);
                angle += angleStep;
            }
            // The band runs downward from band.y, its top edge. A point outside it lights nothing
            // but still uses up its turn and its wait.
            bool usable = point.Y >= band.y - band.height && point.Y <= band.y;
            if (GameManager.Existing?.CurrentState == GameState.PAUSE)
            {
                yield return null;
                continue;
            }
            if (usable)
            {
                LightFlame(point, ref smallCount, ref mediumCount, smallCap, mediumCap);
            }
            if (k == 0 || k == boundary)
            {
                ScaleCollider(1f);
                // The caps are running totals, not counts per ring: 0 for the centre, which is
                // therefore big, 1 of each size during the first ring, then 3 medium and 2 or 3
                // small overall.
                smallCap++;
                mediumCap++;
                yield return Wait.Seconds(0.03f);
                // The first ring is complete: the next boundary becomes 18, the step 30 degrees
                // and the jitter 5. Six steps of 60 made a full turn, so the extra 30 starts the
                // outer ring between two inner flames.
                if (k == boundary)
                {
                    jitter /= 2f;
                    boundary = k * 3;
                    minDistance += 130f;
                    maxDistance += 170f;
                    angleStep /= 2f;
                    angle += angleStep;
                    if (Randomize.RandomBool())
                    {
                        smallCap++;
                    }
                    mediumCap++;
                }
            }
            else
            {
                yield return Wait.Seconds(0.01f);
            }
        }
    }

    private void LightFlame(Vector3 point, ref int smallCount, ref int mediumCount, int smallCap, int mediumCap)
    {
        CustomFX? flame = GenerateFlameFX(GetFlamesContainer());
        if (flame?.effect is null)
        {
            return;
        }
        GameObject obj = flame.effect;
        obj.transform.SetParent(GetFlamesContainer(), false);
        float r = _ellipse?.DistanceRatio(new Vector2(point.X, point.Y)) ?? 0f;
        // Flames nearer the edge go out sooner: with a life time of 4, ratio 0 gives 3.75 + 1 =
        // 4.75 and ratio 1 gives 3.75.
        flame.customDuration = 15f / 16f * lifeTime + lifeTime / 4f * (1f - r);
        float s = Randomize.Range(0.95f, 1.05f);
        obj.transform.localScale = new Vector3(s, s, 1f);
        flame.PlayPrimitive(new Vector3(point.X, point.Y, point.Y));
        obj.SetActive(true);
        string name = Randomize.RandomArray(big);
        // The order must match the cases below: 3 is small, 2 is medium, and otherwise the big
        // name already drawn stands. The default arrays weigh 3, 1 and 1, and a size at its cap
        // weighs 0.
        float[] weights =
        {
            big.Length,
            mediumCount >= mediumCap ? 0f : medium.Length,
            smallCount >= smallCap ? 0f : small.Length,
        };
        switch (Randomize.RandomPercentage(weights))
        {
            case 3:
                name = Randomize.RandomArray(small);
                smallCount++;
                break;
            case 2:
                name = Randomize.RandomArray(medium);
                mediumCount++;
                break;
        }
        // Called when the animation has played out, or at the end of the flame's life if it has no
        // animation driver. Without the removal here, IE_Deactive would wait forever.
        BurningAreaV2.PlayFlame(flame, name, () =>
        {
            flame.Stop();
            _currentFlameFXs.Remove(flame);
            PoolManager.Instance.Despawn(obj);
        });
        if (!_currentFlameFXs.Contains(flame))
        {
            _currentFlameFXs.Add(flame);
        }
        _totalFlame++;
    }

    public override void Deactive() => StartRoutine(IE_Deactive());

    private IEnumerator IE_Deactive()
    {
        // Closed before the wait, so flames that are still dying down no longer hit.
        DeactiveCollider();
        active = false;
        // Nothing cuts the flames short; each burns for the duration it was given.
        while (_currentFlameFXs.Count > 0)
        {
            yield return null;
        }
        _currentFlameFXs.Clear();
        GetFlamesContainer().gameObject.SetActive(false);
        onFinish?.Invoke();
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Targets in the priority area get the direction of the last activation, the others the base
    /// class's answer.
    /// </summary>
    public override float GetDirection(GameObject? target) =>
        InPriority(target) ? _priorityAreaDirection : base.GetDirection(target);
}
