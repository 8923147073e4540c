using System;
using Hero.Characters;

namespace Hero.Core.Effects;

/// <summary>A stun: physical, holds the fighter; its clock runs only once <see cref="Start"/> is called.</summary>
public class Stun : Effect
{
    protected bool start;

    public Stun(float damage, float duration, Action? onEnd)
        : base(damage, 100f, 100f, duration, 100f, null, null, null, onEnd)
    {
    }

    public bool Started => start;

    public override DamageType DamageType => DamageType.Physic;

    public void Start() => start = true;

    /// <summary>A longer stun restarts this one with its duration (waiting for Start again); every stun takes the new end callback.</summary>
    public override void Stack(Effect anotherEffect)
    {
        if (!SameClass(anotherEffect))
        {
            return;
        }
        if (anotherEffect.Duration > duration - elapsedTime)
        {
            duration = anotherEffect.Duration;
            elapsedTime = 0f;
            isFinish = false;
            start = false;
        }
        _onEnd = anotherEffect.onEnd;
    }

    public override void Update(float delta)
    {
        if (start)
        {
            base.Update(delta);
        }
    }
}
