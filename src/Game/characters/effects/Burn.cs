using System;
using Hero.Characters;

namespace Hero.Core.Effects;

/// <summary>A burn: ticks every second with certainty; each stack after the first adds a quarter of the base tick, up to 10.</summary>
public class Burn : Effect
{
    public const float DAMAGE_INCREASE_PER_STACK = 25.0f;
    public const int MAX_STACK_COUNT = 10;
    public const float DEFAULT_BURN_EFFECT_TIME = 2.0f;

    public Burn(float damage, float duration, Action? onEnd, Action<float>? onApply)
        : base(damage, 0f, 0f, duration, 100f, null, onApply, null, onEnd)
    {
        stackCount = 1;
    }

    public override float ApplyChance => 100f;

    public override float Interval => 1f;

    public override Damage StackDamage => damage * (1f + (stackCount - 1) * DAMAGE_INCREASE_PER_STACK * 0.01f);

    public override void Stack(Effect anotherEffect)
    {
        if (!SameClass(anotherEffect))
        {
            return;
        }
        base.Stack(anotherEffect);
        stackCount = Math.Min(stackCount + 1, MAX_STACK_COUNT);
    }
}
