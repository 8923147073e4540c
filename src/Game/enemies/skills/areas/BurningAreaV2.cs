using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// A fire wall: its owner reports a moving front point a few times a second, the wall drops two pooled flames at each
/// new point and stretches its box every frame from the oldest flame to the newest, cut short at an optional x limit.
/// </summary>
public class BurningAreaV2 : PriorityBurningArea
{
    public const string FLAME = "Flame";
    public const string LOOP_START = "loop_start";
    public const string LOOP_END = "loop_end";
    public const int FLAME_LOOPS = 100;

    /// <summary>Not used by the wall itself; kept for templates that list their flame art.</summary>
    public List<GameObject> _fxFlamePrefabs = new();

    public string[] flameAnimations = { "flame_1", "flame_2", "flame_3", "flame_4", "flame_5" };

    [NonSerialized]
    protected Vector3 _currentCenterPos;

    [NonSerialized]
    protected Vector3 _previousCenterPos = new(1000f, 1000f, 0f);

    [NonSerialized]
    protected List<CustomFX> _currentFlameFXs = new();

    [NonSerialized]
    protected GameObject? _flameContainer;


    [NonSerialized]
    public List<CharactersController> CollidedCharacters = new();

    /// <summary>The x the collider's front may not pass in the facing direction; 0 unless the owner sets it.</summary>
    public float maxX;

    [NonSerialized]
    public bool mTopAligned;

    public IReadOnlyList<CustomFX> CurrentFlames => _currentFlameFXs;

    public override bool Initialize(Damage bulletDamage, float bulletFlySpeed, float bulletRange, GameObject shooter)
    {
        if (_initialized)
        {
            return true;
        }
        bool ok = base.Initialize(bulletDamage, bulletFlySpeed, bulletRange, shooter);
        if (areaShape == AreaShape.Ellipse)
        {
            Debug.LogWarning("<color=yellow>Auto convert to box shape, because damage area must be box to can be merged!</color>");
            areaShape = AreaShape.Box;
            size *= 2f;
            if ((ellipseCollider2D ?? GetComponent<EllipseCollider2D>()) is { } e)
            {
                e.enabled = false;
            }
        }
        PrepareTriggerBox(new Vector2(0f, size.Y));
        _interval = cooldown;
        if (sideEffect is SideEffect.Pull or SideEffect.Push)
        {
            ignoreBackOff = true;
        }
        KeepDefaultHitFlags();
        return ok;
    }

    public override void Active(Vector3 pPosition, int pDirection)
    {
        _currentFlameFXs = new List<CustomFX>();
        base.Active(pPosition, pDirection);
        GetFlamesContainer().gameObject.SetActive(true);
    }

    /// <summary>The flames' own object, a scene root so that the flames stay where they were dropped.</summary>
    public Transform GetFlamesContainer()
    {
        if (_flameContainer == null)
        {
            _flameContainer = new GameObject(gameObject.Name + "_flames");
        }
        return _flameContainer!.transform;
    }

    /// <summary>One idle flame from the pool "Flame", wrapped; none when the pool is missing.</summary>
    public CustomFX? GenerateFlameFX(Transform? parent)
    {
        Transform? t = PoolManager.Instance.Spawn(FLAME);
        return t is null ? null : new CustomFX(FLAME, t.gameObject);
    }

    public float GetFlameSizeX(CustomFX flame) =>
        flame.effect is null ? 0f : flame.effect.transform.localScale.X * flame.GetStartSize();

    /// <summary>The wall's moving front: a new point far enough from the last drop drops a pair of flames.</summary>
    public void SetCurrentCenterPosition(Vector3 p)
    {
        if (p == _currentCenterPos)
        {
            return;
        }
        _currentCenterPos = p;
        float threshold = _currentFlameFXs.Count > 0 ? 0.6f * GetFlameSizeX(_currentFlameFXs[^1]) : 0f;
        bool none = _previousCenterPos == new Vector3(1000f, 1000f, 0f);
        if (!(MathF.Abs(p.X - _previousCenterPos.X) > threshold || none))
        {
            return;
        }
        _previousCenterPos = p;
        float h = (BulletCollider?.size.Y ?? size.Y) / 2f;
        for (int row = 0; row < 2; row++)
        {
            float rowOffset = mTopAligned
                ? (row == 0 ? -2f * h / 3f : h / 3f)
                : (row == 0 ? -h / 3f : 2f * h / 3f);
            float y = p.Y + rowOffset + Randomize.Range(-0.25f, 0.25f);
            float x = p.X + Randomize.Range(-0.5f, 0.5f);
            if (GameLogic.IsOutsideMoveableArea(new Vector3(x, y, y), -1f, 0.125f, 0.125f))
            {
                continue;
            }
            DropFlame(x, y);
        }
        mTopAligned = !mTopAligned;
    }

    private void DropFlame(float x, float y)
    {
        Transform container = GetFlamesContainer();
        CustomFX? flame = GenerateFlameFX(container);
        if (flame?.effect is null)
        {
            return;
        }
        GameObject obj = flame.effect;
        obj.transform.SetParent(container, false);
        flame.customDuration = Randomize.Range(lifeTime - 0.25f, lifeTime + 1.25f);
        obj.transform.localScale = new Vector3(Randomize.Range(0.9f, 1.1f), Randomize.Range(0.9f, 1.1f), 1f);
        flame.active = true;
        obj.SetActive(true);
        PlayFlame(flame, Randomize.RandomArray(flameAnimations), () =>
        {
            _currentFlameFXs.Remove(flame);
            PoolManager.Instance.Despawn(obj);
        });
        if (!_currentFlameFXs.Contains(flame))
        {
            _currentFlameFXs.Add(flame);
        }
        obj.transform.position = new Vector3(x, y, y);
    }

    /// <summary>Plays a flame once with its middle section repeated; the end of its life lets it play out.</summary>
    public static void PlayFlame(CustomFX flame, string animationName, System.Action onComplete)
    {
        AnimationController? driver = flame.effect!.GetComponentInChildren<AnimationController>(true);
        if (driver is not null)
        {
            driver.SetAnimation(animationName, false, false, null, null, _ => onComplete(), 1f, true,
                new List<AnimationController.LoopData> { new(LOOP_START, LOOP_END, FLAME_LOOPS) });
            flame.DeactiveAction = _ => driver.CancelLoop();
        }
        else
        {
            // A flame without a driver has nothing to play out: its life's end returns it.
            flame.DeactiveAction = _ => onComplete();
        }
        flame.AutoDeactive(true);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        LengthenCollider();
    }

    /// <summary>Stretches the box from the oldest flame's trailing edge to the newest flame's leading edge.</summary>
    public void LengthenCollider()
    {
        if (_currentFlameFXs.Count == 0 || BulletCollider is not { } box)
        {
            return;
        }
        CustomFX first = _currentFlameFXs[0];
        CustomFX last = _currentFlameFXs[^1];
        if (first.effect is null || last.effect is null)
        {
            return;
        }
        float a = GetFlameSizeX(first);
        float b = GetFlameSizeX(last);
        float d = direction < 0f ? -1f : 1f;
        float front = last.effect.transform.localPosition.X + b * d * 0.5f;
        float length = MathF.Abs(first.effect.transform.localPosition.X - a * d * 0.5f - front);
        float overshoot = d * maxX < d * front ? MathF.Abs(maxX - front) : 0f;
        float scaleSign = transform.localScale.X < 0f ? -1f : 1f;
        box.offset = new Vector2(-(d * length * 0.5f * scaleSign) - overshoot * d * 0.5f, 0f);
        box.size = new Vector2(length - overshoot, box.size.Y);
        Vector3 p = transform.position;
        transform.position = new Vector3(front, p.Y, p.Z);
    }

    public float GetLeftBorder() => BulletCollider is { } b ? b.bounds.center.X - b.bounds.width / 2f : transform.position.X;

    public float GetRightBorder() => BulletCollider is { } b ? b.bounds.center.X + b.bounds.width / 2f : transform.position.X;

    public CustomFX? GetPreviousFlame() => _currentFlameFXs.Count > 0 ? _currentFlameFXs[^1] : null;

    /// <summary>Stacks flames at the centre in rows 0.75 apart, then scatters each a little.</summary>
    public void AlignVerticaly(List<CustomFX> flames, Vector3 center, float distance, bool top)
    {
        float y0 = center.Y - (top ? 0.5f : 0.25f);
        for (int i = 0; i < flames.Count; i++)
        {
            if (flames[i].effect is not { } obj)
            {
                continue;
            }
            float x = center.X + Randomize.Range(-0.5f, 0.5f);
            float y = y0 + i * 0.75f + Randomize.Range(-0.25f, 0.25f);
            obj.transform.position = new Vector3(x, y, y);
        }
    }

    public void ActiveColliderManually() => ActiveCollider();

    public void DeactiveColliderManually() => DeactiveCollider();

    public override void Deactive()
    {
        Debug.LogError("Deactive " + gameObject.Name);
        StartRoutine(IE_Deactive());
    }

    private IEnumerator IE_Deactive()
    {
        Debug.Log("BurningAreaV2::IE_Deactive()");
        DeactiveCollider();
        for (int i = 0; i < _currentFlameFXs.Count; i++)
        {
            _currentFlameFXs[i].DeactiveAction?.Invoke(_currentFlameFXs[i].effect);
            yield return Wait.Seconds(Randomize.Range(0.03f, 0.09f));
        }
        _currentFlameFXs.Clear();
        active = false;
        onFinish?.Invoke();
        gameObject.SetActive(false);
    }

    public override float GetDirection(GameObject? target) => direction;
}
