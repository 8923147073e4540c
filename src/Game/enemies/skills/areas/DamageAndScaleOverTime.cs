/*
 * Each tick of the inherited routine advances a counter that picks a collider scale and a damage
 * factor from two tables. NextTick raises it before ActiveCollider resizes the trigger, so
 * GetDamage reads the same step. Active restarts the count.
 */
using System;
using System.Numerics;
using Tarnhollow.Engine;
using Debug = Morlisk.Config.Debug;

namespace Hero.Characters.Enemies;

/// <summary>An area whose collider grows with each tick while its damage falls, for a limited number of ticks.</summary>
public class DamageAndScaleOverTime : DamageOverTimeArea
{
    /// <summary>-1: ticks without limit.</summary>
    public int maxHitCount = -1;

    public float[] sizeOverTime = { 1f, 1.33f, 1.66f, 2f };
    public float[] damageBySize = { 1f, 0.75f, 0.5f, 0.25f };

    [NonSerialized]
    protected int _count;

    public DamageAndScaleOverTime()
    {
        cooldown = 0.5f;
        autoDeactive = true;
    }

    public int Count => _count;

    /// <summary>
    /// Ticks count from 1: with four entries, _count 1 gives index 0 and _count 6 stays at 3. An
    /// empty table gives -1, which callers turn into factor 1.
    /// </summary>
    private int Step(float[] table)
    {
        if (table.Length == 0)
        {
            return -1;
        }
        return _count < 1 ? 0 : Math.Min(_count, table.Length) - 1;
    }

    public override void Active(Vector3 pPosition, int pDirection)
    {
        // Reset before the base call, which may run ActiveCollider at once and would otherwise
        // size it by the old count.
        _count = 0;
        base.Active(pPosition, pDirection);
    }

    // A capped area stays until it is ended, without ticking.
    protected override bool NextTick()
    {
        _count++;
        return maxHitCount == -1 || _count <= maxHitCount;
    }

    public override void ActiveCollider()
    {
        Debug.Log("DamageAndScaleOverTime::ActiveCollider() ");
        if (!_initialized)
        {
            return;
        }
        int k = Step(sizeOverTime);
        ScaleCollider(k < 0 ? 1f : sizeOverTime[k]);
        base.ActiveCollider();
    }

    public override Damage GetDamage(GameObject? target)
    {
        int k = Step(damageBySize);
        return base.GetDamage(target) * (k < 0 ? 1f : damageBySize[k]);
    }

    public override ComboForce GetForce(GameObject? target) => force;
}
