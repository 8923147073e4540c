/// <summary>Stand-in for one experience potion kind until the profile package lands.</summary>
public class ExpItemData
{
    public ExpItemData(int pId, int pRarity)
    {
        Id = pId;
        Rarity = pRarity;
    }

    public int Id { get; }

    public int Rarity { get; }

    public int Quantity { get; private set; }

    public int getQuantity() => Quantity;

    public void add(int pQuantity) => Quantity += pQuantity;
}
