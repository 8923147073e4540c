using Hero.Characters;

/// <summary>A hero's normal-attack damage carrier: the bonus effects of each combo step ride on it.</summary>
public class HeroBulletController : BulletController
{
}
