using Hero.Characters;

/// <summary>The bow hero's arrow.</summary>
public class HeroArrowController : BulletController
{
}
