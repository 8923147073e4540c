/// <summary>The bow's frost arrows: for a while the hero's arrows may freeze their targets.</summary>
public class FreezeArrow : ArrowSkillBehavior
{
}
