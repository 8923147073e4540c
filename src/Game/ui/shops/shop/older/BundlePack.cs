/// <summary>A bundle of the older shop: its texts, dollar cost, percent off, gold, gems and card counts by rarity.</summary>
public class BundlePack
{
    public string Name = string.Empty;
    public string Description = string.Empty;
    public float Cost;
    public int Sale;
    public int Coin;
    public int Gem;
    public int[] Cards = new int[4];

    public BundlePack()
    {
    }

    public BundlePack(string pName, string pDescription, float pCost, int pSale, int pCoin, int pGem, int[] pCards)
    {
        Name = pName;
        Description = pDescription;
        Cost = pCost;
        Sale = pSale;
        Coin = pCoin;
        Gem = pGem;
        Cards = pCards;
    }

    /// <summary>The dollar price after the sale.</summary>
    public float SalePrice => Cost * (100 - Sale) / 100f;

    public static string Dollars(float pValue) => pValue.ToString("#.##", System.Globalization.CultureInfo.InvariantCulture);
}
