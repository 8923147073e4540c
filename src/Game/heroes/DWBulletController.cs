using Hero.Characters;

/// <summary>The staff hero's orb.</summary>
public class DWBulletController : BulletController
{
}
