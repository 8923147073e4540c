namespace Hero.Core.Effects;

/// <summary>The kinds of timed status effect.</summary>
public enum EffectType
{
    Stun = 0,
    Burn = 1,
    Poison = 2,
    Freeze = 3,
    Shock = 4,
}
