/// <summary>The weapon card item.</summary>
public class Weapon : Upgradeable
{
    public Weapon(int pId)
        : base(pId)
    {
    }
}
