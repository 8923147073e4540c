/// <summary>A hero's mana changed.</summary>
public sealed class ManaChangeEvent : GameEvent
{
    /// <summary>
    /// The same instance passes down the listener chain, so a listener that writes a field changes
    /// what later ones read.
    /// </summary>
    public int ManaInscrease;
    public int TotalMana;
    public int HeroId;

    public ManaChangeEvent(int pManaInscrease, int pTotalMana, int pHeroId)
    {
        ManaInscrease = pManaInscrease;
        TotalMana = pTotalMana;
        HeroId = pHeroId;
    }
}
