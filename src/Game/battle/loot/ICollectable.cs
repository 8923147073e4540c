using Hero.Characters.Heroes;

namespace Hero.Battle;

/// <summary>Something a fighter can pick up.</summary>
public interface ICollectable
{
    void Collect(HeroController fighter);

    bool IsValid { get; set; }
}
