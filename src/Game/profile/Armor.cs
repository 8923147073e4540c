/// <summary>The armor card item.</summary>
public class Armor : Upgradeable
{
    public Armor(int pId)
        : base(pId)
    {
    }
}
