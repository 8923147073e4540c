/// <summary>A hero list for one family of heroes; it lists exactly as its base does.</summary>
public class HeroDeamon : BaseHeroTabs
{
}
