/// <summary>A purchasable pack.</summary>
public class PurchasePackData
{
    /// <summary>The price in money.</summary>
    public float price;
}
