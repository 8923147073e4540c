using System;

namespace Hero.Core.Effects;

/// <summary>A poison: ticks every second with certainty and slows by its move and hit penalties.</summary>
public class Poison : Effect
{
    public const float DEFAULT_POISON_DURATION = 2.5f;
    public const float DEFAULT_POISON_SLOW = 30.0f;

    public Poison(float damage, float moveSpeedPenalty, float hitSpeedPenalty, float duration, Action? onStart, Action? onEnd,
        Action<float>? onApply)
        : base(damage, moveSpeedPenalty, hitSpeedPenalty, duration, 100f, onStart, onApply, null, onEnd)
    {
    }

    public override float ApplyChance => 100f;

    public override float Interval => 1f;
}
