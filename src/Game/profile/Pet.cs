/// <summary>The pet card item.</summary>
public class Pet : Upgradeable
{
    public Pet(int pId)
        : base(pId)
    {
    }
}
