using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// A rope area that ties the heroes it hits for as long as it lasts: placed on a target point or beside a root, it waits
/// its delay, looks for the heroes inside it and reports when its time is up. It never switches itself off.
/// </summary>
public class LivingRope : BulletController
{
    public const string TIE_ID = "LIVING_ROPE_TIE";

    public enum Mode
    {
        None = 0,
        LockTarget = 1,
    }

    /// <summary>Called when the rope's time is up.</summary>
    public System.Action? OnFinish;

    public AreaShape areaShape = AreaShape.Box;

    /// <summary>Box size, or the ellipse's horizontal radius in x (units).</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Where the rope sits from its root in <see cref="Mode.None"/> (units).</summary>
    public Vector2 offset;

    /// <summary>Seconds the rope lasts, and the tie it gives.</summary>
    public float lifeTime = 1f;

    /// <summary>Seconds before it looks for heroes.</summary>
    public float delay;

    public bool reduceDamageByDistance;

    public Mode mode;

    [NonSerialized]
    public bool usedToActive;

    [NonSerialized]
    protected float _distanceRatio;

    [NonSerialized]
    protected bool _initialized;

    [NonSerialized]
    private readonly List<HeroController> inRange = new();

    /// <summary>The heroes found inside at the last check.</summary>
    public IReadOnlyList<HeroController> HeroesInRange => inRange;

    public override bool Initialize(AttackController attack)
    {
        if (_initialized)
        {
            return true;
        }
        attackerAtkCtrl = attack;
        attackerGObj = attack.gameObject;
        attackerCharCtrl = attack.GetComponent<CharactersController>();
        HideMissText = false;
        type = BulletType.Bomb;
        AddBonusEffect(ID.SKILL_EFFECT_TIE, lifeTime, 0f, 100f, TIE_ID);
        _initialized = true;
        return true;
    }

    /// <summary>Places the rope (on the target, or beside the root and left there) and starts it.</summary>
    public void Active(Transform temporaryRoot, Vector3 targetPosition)
    {
        usedToActive = true;
        if (mode == Mode.LockTarget)
        {
            transform.position = new Vector3(targetPosition.X, targetPosition.Y, targetPosition.Y);
        }
        else
        {
            transform.SetParent(temporaryRoot, false);
            transform.localPosition = new Vector3(offset.X, offset.Y, 0f);
            transform.SetParent(null, true);
        }
        gameObject.SetActive(true);
        StartRoutine(Grow());
    }

    private IEnumerator Grow()
    {
        yield return Wait.Seconds(delay);
        CheckHeroesInRange();
        yield return Wait.Seconds(lifeTime);
        OnFinish?.Invoke();
    }

    // The rope only finds the heroes here; the tie itself rides on its hits.
    private void CheckHeroesInRange()
    {
        inRange.Clear();
        foreach (HeroController hero in GameObject.FindObjectsOfType<HeroController>())
        {
            Vector3 p = hero.transform.position;
            if (IsTargetInRange(new Vector2(p.X, p.Y)))
            {
                inRange.Add(hero);
            }
        }
    }

    /// <summary>Whether a ground point lies inside the rope (strictly, for a box).</summary>
    public bool IsTargetInRange(Vector2 position)
    {
        Vector3 c3 = transform.position;
        Vector2 c = new(c3.X == position.X ? c3.X + 0.001f : c3.X, c3.Y);
        if (areaShape == AreaShape.Ellipse)
        {
            Ellipse e = new(c, size.X);
            float dx = position.X - c.X;
            float dy = position.Y - c.Y;
            float radius = e.Radius(MathF.Atan(MathF.Abs(dy / dx)));
            return radius > 0f && MathF.Sqrt(dx * dx + dy * dy) / radius < 1f;
        }
        return MathF.Abs(position.X - c.X) < size.X / 2f && MathF.Abs(position.Y - c.Y) < size.Y / 2f;
    }

    public override Damage GetDamage(GameObject? target)
    {
        Damage d = base.GetDamage(target);
        return reduceDamageByDistance ? d * GameLogic.CalcDMGByDistanceRatioForExplotion(_distanceRatio) : d;
    }

    public override ComboForce GetForce(GameObject? target) =>
        reduceDamageByDistance ? GameLogic.CalcForceByDistanceRatioForExplotion(_distanceRatio, force) : force;

    public override float GetDirection(GameObject? target)
    {
        if (target is not null)
        {
            direction = MathF.Sign(target.transform.position.X - transform.position.X);
        }
        return direction;
    }
}
