/// <summary>Stand-in for the battle's hero manager until the heroes package lands; exists only in a battle.</summary>
public class HeroManager
{
    public static HeroManager? Instance;

    public HeroController? MainHeroController;
}
