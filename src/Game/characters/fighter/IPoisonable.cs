namespace Hero.Characters;

/// <summary>A fighter that can be poisoned by effects of kind <typeparamref name="T"/>.</summary>
public interface IPoisonable<T>
{
    bool GetPoisoned(float poisonDamage, float poisonSlow, float poisonDuration);

    void StopPoisoning();
}
