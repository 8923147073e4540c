using morlisk;

/// <summary>The saved roster keyed by hero id.</summary>
public class ProfileBag : DataGroup
{
    public ProfileBag(int pId)
        : base(pId)
    {
    }

    public int HeroesCanUpgradeTalents { get; set; }

    public int calcHeroesCanUpgradeTalents() => HeroesCanUpgradeTalents;
}
