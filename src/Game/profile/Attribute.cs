/// <summary>One level-scaled attribute of an item or hero.</summary>
public class Attribute
{
    public int Id;
    public int BaseValue;

    public Attribute(int pId, int pBaseValue)
    {
        Id = pId;
        BaseValue = pBaseValue;
    }

    public int getValueInt() => getValueInt(0);

    public int getValueInt(int pLevel) => BaseValue;
}
