namespace Hero.Characters;

/// <summary>A fighter that can be burned by effects of kind <typeparamref name="T"/>.</summary>
public interface IBurnable<T>
{
    bool GetBurned(float burnDamage, float burnDuration);

    void StopBurning();
}
