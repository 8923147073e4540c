using Hero.Characters;
using Hero.Characters.Heroes;

/// <summary>An arrow of the rain of arrows; the arrows of one volley share an id and a hit cap per target.</summary>
public class ArrowOfRain : BulletController
{
    public long id;
    public int MaxHit;
}
