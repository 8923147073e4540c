/// <summary>A hero levelled up, which may unlock a skin.</summary>
public sealed class UnlockSkinLevelUpHeroEvent : GameEvent
{
    public ProfileData hero;

    public UnlockSkinLevelUpHeroEvent(ProfileData pHero)
    {
        hero = pHero;
    }
}
