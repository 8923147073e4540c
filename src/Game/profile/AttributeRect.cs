/// <summary>An attribute shown nowhere: its visible flag is forced off.</summary>
public class AttributeRect : Attribute
{
    public AttributeRect(int pId, int pTypeValue, object? pValue, int pIsMain)
        : base(pId, pTypeValue, pValue, pIsMain, 0)
    {
    }
}
