namespace Hero.Characters;

/// <summary>A fighter that can be stunned by effects of kind <typeparamref name="T"/>.</summary>
public interface IStunable<T>
{
    bool GetStunned(float stunDamage, float stunDuration, bool shockStun);

    void StopStunning();
}
