using System;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters.Enemies;

/// <summary>
/// A burning area whose damage a skill can override inside given bounds: a target standing in the priority area takes
/// that record's damage and hit flags instead of the area's own. The area's own hit flags are kept from its set-up so
/// that they can come back.
/// </summary>
public abstract class PriorityBurningArea : DamageOverTimeArea
{
    [NonSerialized]
    protected PriorityDamageArea? _priorityArea;

    [NonSerialized]
    protected bool _defaultIgnoreGetHitEffect;

    [NonSerialized]
    protected bool _defaultIgnoreBackOff;

    public PriorityDamageArea? PriorityArea => _priorityArea;

    /// <summary>
    /// Whether a target outside the priority bounds gets the area's own hit flags back at once; without it a priority
    /// hit leaves its flags in place until the priority area is cleared or the area is disabled.
    /// </summary>
    protected virtual bool RestoreFlagsOutsidePriority => true;

    /// <summary>Sets the override, or clears it (none) and gives the area its own hit flags back.</summary>
    public void SetPriorityArea(PriorityDamageArea? area)
    {
        _priorityArea = area;
        if (area is null)
        {
            RestoreHitFlags();
        }
    }

    /// <summary>Takes the hit flags as they stand now as the area's own.</summary>
    protected void KeepDefaultHitFlags()
    {
        _defaultIgnoreBackOff = ignoreBackOff;
        _defaultIgnoreGetHitEffect = ignoreGetHitEffect;
    }

    protected void RestoreHitFlags()
    {
        ignoreBackOff = _defaultIgnoreBackOff;
        ignoreGetHitEffect = _defaultIgnoreGetHitEffect;
    }

    /// <summary>Whether the target's position (x, y) lies inside the priority bounds, edges included.</summary>
    protected bool InPriority(GameObject? target)
    {
        if (_priorityArea is null || target is null)
        {
            return false;
        }
        Vector3 t = target.transform.position;
        return _priorityArea.bounds.IsInBounds(new Vector2(t.X, t.Y), 0f, 0f, 0f);
    }

    public override Damage GetDamage(GameObject? target)
    {
        if (InPriority(target))
        {
            ignoreBackOff = _priorityArea!.ignoreBackOff;
            ignoreGetHitEffect = _priorityArea.ignoreGetHitEffect;
            return _priorityArea.damage;
        }
        if (RestoreFlagsOutsidePriority)
        {
            RestoreHitFlags();
        }
        return base.GetDamage(target);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        RestoreHitFlags();
    }
}
