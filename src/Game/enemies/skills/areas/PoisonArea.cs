using System;
using System.Globalization;
using System.Numerics;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>
/// A poison cloud: only its first tick deals damage, less with the distance from the centre, with bonus damage and a
/// strong push inside a knock-off zone beside the attacker; later ticks hit with nothing but the attached poison.
/// </summary>
public class PoisonArea : DamageOverTimeArea
{
    public Damage damagePerSec = new(0f, DamageType.Magic);

    [NonSerialized]
    public int dealDamageCount;

    [NonSerialized]
    protected int _attackerDirection;

    [SerializeField]
    protected Vector2 _kOZone;

    [SerializeField]
    protected float _kOBonusDMG;

    public PoisonArea()
    {
        _kOZone = Vector2.Zero;
    }

    public int AttackerDirection { get => _attackerDirection; set => _attackerDirection = value; }

    /// <summary>(0, 0) means no knock-off zone; any other value switches it on.</summary>
    public Vector2 KOZone { get => _kOZone; set => _kOZone = value; }

    public float KOBonusDMG { get => _kOBonusDMG; set => _kOBonusDMG = value; }

    public Damage GetDamagePerSec() => damagePerSec.Value > 0f ? damagePerSec * cooldown : _damage;

    protected override void OnEnabled()
    {
        dealDamageCount = 0;
        ignoreBackOff = false;
        ignoreGetHitEffect = false;
        base.OnEnabled();
    }

    public override void DealDamage()
    {
        base.DealDamage();
        dealDamageCount++;
        if (dealDamageCount > 0)
        {
            ignoreBackOff = true;
            ignoreGetHitEffect = true;
        }
    }

    // Within one unit of the centre the cloud hits in full; the ellipse is the one laid down with the cloud.
    private void UpdateRatio(GameObject? target)
    {
        if (ellipse is null || target is null)
        {
            return;
        }
        Vector3 t = target.transform.position;
        float d = GameLogic.CalcDistance(ellipse.Center, new Vector2(t.X, t.Y));
        _distanceRatio = MathF.Max((d - 1f) / ellipse.A, 0f);
    }

    private bool HasKOZone => _kOZone.LengthSquared() >= 1e-10f && _kOBonusDMG > 0f;

    /// <summary>Whether the target stands in the knock-off rectangle beside the offset point, on the attacker's side.</summary>
    public bool InKOZone(GameObject target)
    {
        Vector3 p = transform.position;
        float x0 = p.X + offset.X - (_attackerDirection >= 1 ? size.X : 0f);
        float y = p.Y + offset.Y;
        Vector3 t = target.transform.position;
        return t.X >= x0 && t.X <= x0 + size.X && t.Y >= y - size.Y / 2f && t.Y <= y + size.Y / 2f;
    }

    private Damage BaseAreaDamage(GameObject? target)
    {
        Damage d = _damage;
        return adjustDamageByDistance ? d * GameLogic.CalcDMGByDistanceRatioForExplotion(_distanceRatio) : d;
    }

    public override Damage GetDamage(GameObject? target)
    {
        if (dealDamageCount > 0)
        {
            return new Damage(0f, _damage.Type);
        }
        UpdateRatio(target);
        if (!HasKOZone || target is null || !InKOZone(target))
        {
            return BaseAreaDamage(target);
        }
        Damage bonus = _damage * (1f + _kOBonusDMG);
        Damage real = bonus * GameLogic.CalcDMGByDistanceRatioForExplotion(_distanceRatio);
        Debug.Log("Damage: d, b, d, real = " + _damage.Value.ToString(CultureInfo.InvariantCulture) + ", "
            + bonus.Value.ToString(CultureInfo.InvariantCulture) + ", " + _distanceRatio.ToString(CultureInfo.InvariantCulture)
            + ", " + real.Value.ToString(CultureInfo.InvariantCulture));
        return real;
    }

    public override ComboForce GetForce(GameObject? target)
    {
        UpdateRatio(target);
        if (_kOZone.LengthSquared() < 1e-10f || target is null)
        {
            return BaseAreaForce();
        }
        return InKOZone(target) ? GameLogic.CalcForceByDistanceRatioForExplotion(_distanceRatio, ComboForce.LEVEL_6) : BaseAreaForce();
    }

    private ComboForce BaseAreaForce() =>
        adjustDamageByDistance ? GameLogic.CalcForceByDistanceRatioForExplotion(_distanceRatio, force) : force;
}
