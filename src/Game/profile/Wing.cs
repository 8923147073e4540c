/// <summary>The wing card item.</summary>
public class Wing : Upgradeable
{
    public Wing(int pId)
        : base(pId)
    {
    }
}
