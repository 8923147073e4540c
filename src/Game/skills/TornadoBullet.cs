using Hero.Characters;
using Hero.Characters.Heroes;

/// <summary>The tornado skill's bullet; one cast shares an id and a hit cap per target.</summary>
public class TornadoBullet : BulletController
{
    public long mID;
    public int mMaxHit;
}
