/// <summary>The sword hero's fighter component.</summary>
public class SwordmanController : HeroController
{
}
