using System.Collections.Generic;
using Hero.Characters;
using Tarnhollow.Engine;

/// <summary>
/// A staff area that keeps track of the enemies standing in it: they join when they touch it and leave when they step out
/// or the area goes away.
/// </summary>
public abstract class StaffAreaBullet : StaffBullet, IAreaListener
{
    [System.NonSerialized] private List<Collider>? _currentTriggers;

    public List<Collider> CurrentTriggers => _currentTriggers ??= new List<Collider>();

    /// <summary>The living enemies inside the area.</summary>
    protected abstract List<IEnemyController> Inside { get; }

    public override void OnContact(Collider other)
    {
        if (!CurrentTriggers.Contains(other))
        {
            CurrentTriggers.Add(other);
        }
        if (SkillKit.Target(this, other) is { } t)
        {
            Inside.Add(t);
        }
    }

    public void OnAreaLeft(Collider other)
    {
        CurrentTriggers.Remove(other);
        if (SkillKit.Target(this, other, aliveOnly: false) is { } t)
        {
            Inside.Remove(t);
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        foreach (Collider c in CurrentTriggers.ToArray())
        {
            OnAreaLeft(c);
        }
    }
}
