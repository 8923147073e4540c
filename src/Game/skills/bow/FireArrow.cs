/// <summary>The bow's fire arrows: for a while the hero's arrows may set their targets alight.</summary>
public class FireArrow : ArrowSkillBehavior
{
}
