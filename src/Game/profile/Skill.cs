/// <summary>The skill card item; enemy skills derive from it.</summary>
public class Skill : Upgradeable
{
    public Skill(int pId)
        : base(pId)
    {
    }
}
