/// <summary>An attribute shown nowhere: its visible flag is forced off.</summary>
public class AttributeElipse : Attribute
{
    public AttributeElipse(int pId, int pTypeValue, object? pValue, int pIsMain)
        : base(pId, pTypeValue, pValue, pIsMain, 0)
    {
    }
}
