using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// A large fire whose flames (children of its template) light up from the centre outward and die out from the edge
/// inward; its collider shrinks with the share of flames still burning, and a priority area can override its damage.
/// </summary>
public class BurningAreaBig : PriorityBurningArea
{
    public const float MIN_FLAME_LIFE_TIME = 1.5f;

    /// <summary>One flame of the fire, with its distance from the centre and its own life time.</summary>
    public class Flame
    {
        public CustomFX fx = new();
        public float distance;
        public float distanceRatio;
        public float lifeTime;
    }

    public List<GameObject> _flameObjs = new();

    [NonSerialized]
    protected List<Flame> _flames = new();

    public Vector2 _defaultSize;


    public IReadOnlyList<Flame> Flames => _flames;

    public override bool Initialize(Damage bulletDamage, float bulletFlySpeed, float bulletRange, GameObject shooter)
    {
        bool ok = base.Initialize(bulletDamage, bulletFlySpeed, bulletRange, shooter);
        SortFlames();
        KeepDefaultHitFlags();
        return ok;
    }

    /// <summary>Builds the flames once, nearest the centre first.</summary>
    public void SortFlames()
    {
        if (_flames.Count > 0)
        {
            return;
        }
        Vector3 c = _center;
        Ellipse area = new(new Vector2(c.X, c.Y), size.X);
        foreach (GameObject obj in _flameObjs)
        {
            Vector3 local = obj.transform.localPosition;
            Vector3 world = obj.transform.position;
            Flame flame = new()
            {
                distance = GameLogic.CalcDistance(new Vector2(local.X, local.Y), Vector2.Zero),
                distanceRatio = area.DistanceRatio(new Vector2(world.X, world.Y)),
                fx = new CustomFX(obj.Name, obj),
            };
            flame.lifeTime = lifeTime * (1f - flame.distanceRatio);
            flame.fx.Stop();
            _flames.Add(flame);
        }
        for (int i = 0; i < _flames.Count; i++)
        {
            for (int j = _flames.Count - 1; j > i; j--)
            {
                if (_flames[i].distance > _flames[j].distance)
                {
                    (_flames[i], _flames[j]) = (_flames[j], _flames[i]);
                }
            }
        }
    }

    /// <summary>The share of flames still burning, to two decimals.</summary>
    public float GetPercentFlames()
    {
        if (_flames.Count == 0)
        {
            return 0f;
        }
        int burning = 0;
        foreach (Flame f in _flames)
        {
            if (f.fx.active)
            {
                burning++;
            }
        }
        return MathF.Round((float)burning / _flames.Count, 2, MidpointRounding.AwayFromZero);
    }

    public override void Active(Vector3 pPosition, int pDirection)
    {
        float y = pPosition.Y + offset.Y;
        transform.position = new Vector3(pPosition.X + offset.X * pDirection, y, y - 0.05f);
        direction = pDirection;
        PlaceEllipse();
        active = true;
        gameObject.SetActive(true);
        StartRoutine(IE_Active());
    }

    private IEnumerator IE_Active()
    {
        foreach (Flame flame in _flames)
        {
            flame.fx.customDuration = MathF.Max(flame.lifeTime, MIN_FLAME_LIFE_TIME);
            Vector3 at = flame.fx.effect?.transform.position ?? transform.position;
            if (GameLogic.IsOutsideMoveableArea(at, -0.3f, -0.3f, -0.5f))
            {
                continue;
            }
            flame.fx.PlayPrimitive(at);
            flame.fx.PlaySkeleton(at, FxAnimationName, false, null, null);
            flame.fx.AutoDeactive(false);
            yield return Wait.PhysicsStep;
        }
        if (lifeTime > 0f && autoDeactive)
        {
            CancelInvoke(DEACTIVE);
            Invoke(DEACTIVE, lifeTime);
        }
    }

    public override void ActiveCollider()
    {
        ScaleCollider(GetPercentFlames());
        base.ActiveCollider();
    }

    public override void Deactive() => StartRoutine(IE_Deactive());

    private IEnumerator IE_Deactive()
    {
        foreach (Flame flame in _flames)
        {
            while (flame.fx.active)
            {
                yield return null;
            }
        }
        active = false;
        onFinish?.Invoke();
        gameObject.SetActive(false);
    }

    // A priority hit's flags stay until the priority area is cleared or the fire is disabled.
    protected override bool RestoreFlagsOutsidePriority => false;
}
