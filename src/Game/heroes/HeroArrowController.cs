namespace Hero.Characters.Heroes;

/// <summary>Stand-in for the bow hero's arrow until the heroes land; hit sparks tell it apart from other bullets.</summary>
public class HeroArrowController : BulletController
{
}
