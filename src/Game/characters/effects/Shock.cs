using System;

namespace Hero.Core.Effects;

/// <summary>A shock: three chance draws (100, 66.6, 33.3 %), one at the start and one every 2 s, then it ends.</summary>
public class Shock : Effect
{
    public const float BASE_SHOCK_DAMAGE = 30.0f;
    public const float BASE_SHOCK_DURATION = 4.0f;
    public const float DEFAULT_SHOCK_INTERVAL = 2.0f;

    /// <summary>Seconds of the short stun a shock gives at its start.</summary>
    public static float MINISTUN = 0.5f;

    /// <summary>The chance in percent of the first, second and third draw.</summary>
    public static float[] SHOCK_CHANCES = { 100f, 66.6f, 33.3f };

    protected int applyCount;

    public Shock(float damage, float duration, Action? onStart, Action? onEnd, Action<float>? onApply)
        : base(damage, 100f, 100f, duration, 0f, onStart, onApply, null, onEnd)
    {
        applyCount = 0;
    }

    public int ApplyCount => applyCount;

    /// <summary>The chance of the next draw; -1 once all three are used.</summary>
    public override float ApplyChance => applyCount < SHOCK_CHANCES.Length ? SHOCK_CHANCES[applyCount] : -1f;

    public override void Update(float delta)
    {
        if (isFinish)
        {
            return;
        }
        if (ElapsedTime == 0f && _onStart is not null && Draw())
        {
            _onStart();
        }
        ElapsedTime += delta;
        ApplyCountdown += delta;
        if (ApplyCountdown > DEFAULT_SHOCK_INTERVAL)
        {
            ApplyCountdown -= DEFAULT_SHOCK_INTERVAL;
            if (_onApply is not null && Draw())
            {
                _onApply(StackDamage.Value);
            }
        }
        if (applyCount >= SHOCK_CHANCES.Length)
        {
            if (!isFinish)
            {
                _onEnd?.Invoke();
            }
            isFinish = true;
        }
        else
        {
            _onUpdate?.Invoke(elapsedTime);
        }
    }

    public override void Stack(Effect anotherEffect)
    {
        if (!SameClass(anotherEffect))
        {
            return;
        }
        base.Stack(anotherEffect);
        applyCount = 0;
        ElapsedTime = 0f;
        ApplyCountdown = 0f;
    }

    public override void Stop()
    {
        base.Stop();
        applyCount = SHOCK_CHANCES.Length;
    }

    private bool Draw()
    {
        float chance = ApplyChance;
        applyCount++;
        return Hero.Characters.CombatRandom.RandomPercentage(chance);
    }
}
