using Tarnhollow.Engine;

/// <summary>A card frame whose background takes the colour of the card's rarity.</summary>
public class CardView : Component
{
    public Image? viewBgRarity;

    /// <summary>The card's icon; its owner fills it.</summary>
    public Image? viewIcon;

    public void Set(Upgradeable? pCard)
    {
        if (pCard is null || viewBgRarity == null)
        {
            return;
        }
        viewBgRarity.color = Util.RARITY_COLOR[System.Math.Clamp(pCard.Rarity, 0, Util.RARITY_COLOR.Length - 1)];
    }
}
