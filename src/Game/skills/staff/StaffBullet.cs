using System.Numerics;
using Hero.Characters;
using Hero.Characters.Heroes;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>What the staff's bullets share: arming from the card and caster, the ground area and its hit values.</summary>
public abstract class StaffBullet : BulletController
{
    public SkillEffect? SkillEffeect;

    [System.NonSerialized] public HeroController? mHeroCtrl;
    [System.NonSerialized] public Skill? Data;
    [System.NonSerialized] public Ellipse? _areaOfEffect;
    [System.NonSerialized] protected EllipseCollider2D? area;

    /// <summary>The ground area this bullet strikes with, once made.</summary>
    public EllipseCollider2D? EllipseArea => area;

    /// <summary>Damage, side and force from the card, the caster as shooter.</summary>
    protected void Arm(Skill data, GameObject shooter)
    {
        Data = data;
        Initialize(data.Damage, 0f, 0f, shooter);
        attackType = AttackType.ATTACK_SKILL;
        reflectable = data.Reflectable;
        force = data.Force;
        mHeroCtrl = shooter.GetComponentInParent<HeroController>(true);
        SkillKit.SetSide(this, mHeroCtrl);
        CountEnemyKill = 0;
    }

    /// <summary>The ground area of the card, made once; <paramref name="reset"/> sets it again at each use.</summary>
    protected EllipseCollider2D? Area(bool enabled, bool reset, float radiusScale = 1f, bool centred = false)
    {
        if (SkillKit.Area(Data, ID.ATT_AREA_DAMAGE_ELIPSE) is not { } e)
        {
            return area;
        }
        bool made = area is null;
        area ??= SkillKit.AddEllipse(gameObject, e, enabled);
        if (made || reset)
        {
            area.Set(centred ? 0f : SkillKit.At(e, 0), centred ? 0f : SkillKit.At(e, 1), SkillKit.At(e, 2) * radiusScale);
        }
        area.enabled = enabled;
        Vector3 p = transform.position;
        float dx = centred ? 0f : SkillKit.At(e, 0) * (transform.lossyScale.X < 0f ? -1f : 1f);
        float dy = centred ? 0f : SkillKit.At(e, 1);
        _areaOfEffect = new Ellipse(new Vector2(p.X + dx, p.Y + dy), SkillKit.At(e, 2), SkillKit.At(e, 2) / SkillKit.DepthRatio);
        return area;
    }

    protected float Ratio(GameObject? t) =>
        _areaOfEffect is null || t is null ? 0f : _areaOfEffect.DistanceRatio(new Vector2(t.transform.position.X, t.transform.position.Y));

    protected float Side(GameObject? t, bool toCentre = false)
    {
        if (_areaOfEffect is null || t is null)
        {
            return 0f;
        }
        bool right = t.transform.position.X >= _areaOfEffect.Center.X;
        direction = toCentre ? (right ? -1f : 1f) : (right ? 1f : -1f);
        return direction;
    }

    /// <summary>Switches the ground area on for one physics step; the kills of that strike are counted afresh.</summary>
    protected void StrikeOneStep()
    {
        CountEnemyKill = 0;
        SkillKit.Enable(area, true);
        StartRoutine(DisableCollider());
    }

    /// <summary>The end of a strike: the bullet's box and its ground area off.</summary>
    protected void SwitchOff()
    {
        if (BulletCollider is { } box)
        {
            box.enabled = false;
        }
        SkillKit.Enable(area, false);
    }

    /// <summary>
    /// Hits the fighter behind the collider and, when it stands inside the area, throws it out to the area's edge grown
    /// by <paramref name="edgeScale"/>.
    /// </summary>
    protected void HitAndThrowOut(Collider other, float edgeScale)
    {
        if (SkillKit.Target(this, other) is not { } t || SkillKit.Fighter(t) is not { } f)
        {
            return;
        }
        direction = GetDirection(f.gameObject);
        SkillKit.Hit(t, this);
        if (_areaOfEffect is { } inside && Ratio(f.gameObject) <= 1f)
        {
            Ellipse edge = edgeScale == 1f ? inside : new Ellipse(inside.Center, inside.A * edgeScale, inside.B * edgeScale);
            SkillKit.PushToEdge(f, edge);
        }
    }

    protected void RaiseKills()
    {
        if (mHeroCtrl is { HeroType: HeroType.Main })
        {
            global::Events.instance.Raise(new ShowMultiKillEvent(CountEnemyKill));
        }
    }
}
