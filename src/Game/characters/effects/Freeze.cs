using System;

namespace Hero.Core.Effects;

/// <summary>A freeze: holds the fighter completely; its clock runs only once <see cref="Start"/> is called.</summary>
public class Freeze : Effect
{
    public const float BASE_FREEZE_DAMAGE = 22.5f;
    public const float BASE_FREEZE_DURATION = 2.0f;

    protected bool start;

    public Freeze(float damage, float duration, Action? onEnd, Action<float>? onApply)
        : base(damage, 100f, 100f, duration, 100f, null, onApply, null, onEnd)
    {
    }

    public bool Started => start;

    public override float ApplyChance => 100f;

    public void Start() => start = true;

    public override void Update(float delta)
    {
        if (start)
        {
            base.Update(delta);
        }
    }
}
