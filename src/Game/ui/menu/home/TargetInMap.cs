using System;
using Hero.Characters.Heroes;
using Tarnhollow.Engine;

/// <summary>
/// A walk-in area of the home stage: its trigger tells its listener each time the walking hero steps into it. Other
/// bodies (the hero's pet, its hit areas) pass through unnoticed.
/// </summary>
public class TargetInMap : Component
{
    [NonSerialized]
    public Action? OnCollision;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<HeroController>() is { HeroType: HeroType.Main })
        {
            OnCollision?.Invoke();
        }
    }
}
