using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// Card counts by rarity under a header. Minimal form until the reward-opening views are built: the header text and
/// the rare and epic counts, each hidden below 1.
/// </summary>
public class ViewItems : Component
{
    public Text? header;
    public Text? RareCard;
    public Text? EpicsCard;

    public void Set(int totalCard, int rare, int epic)
    {
        if (header != null)
        {
            header.text = morlisk.Utils.formatString(Lang.Get((int)LANG_KEY.LANG_QUESTSCENE_CAMPAIGN_ITEMS) ?? "{0}", totalCard);
        }
        Count(RareCard, rare);
        Count(EpicsCard, epic);
    }

    private static void Count(Text? pText, int pCount)
    {
        if (pText == null)
        {
            return;
        }
        pText.gameObject.SetActive(pCount >= 1);
        pText.text = pCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
