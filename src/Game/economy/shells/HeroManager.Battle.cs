/// <summary>The battle's hero manager as the economy reads it: it exists only in a battle.</summary>
public partial class HeroManager
{
    public static HeroManager? Instance;

    public HeroController? MainHeroController;
}
