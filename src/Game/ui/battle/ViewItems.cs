using System;
using morlisk;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>Card counts of a reward by rarity: a header with the total and two rarity slots.</summary>
public class ViewItems : Component
{
    public Text? header;
    public ViewCardNumber? RareCard;
    public ViewCardNumber? EpicsCard;

    public void Set(int totalCard, int rare, int epic)
    {
        if (header != null)
        {
            header.text = Utils.formatString(Lang.Get((int)LANG_KEY.LANG_QUESTSCENE_CAMPAIGN_ITEMS) ?? "{0}", totalCard);
        }
        Show(RareCard, 1, rare);
        Show(EpicsCard, 2, epic);
    }

    /// <summary>Guaranteed cards by rarity 0 to 3: the two highest rarities above common that have any, else the commons.</summary>
    public void set(int[] pCardAtleast)
    {
        (int? high, int? low) = Pick(pCardAtleast);
        if (high is int i && low is int j)
        {
            Show(RareCard, j, pCardAtleast[j]);
            Show(EpicsCard, i, pCardAtleast[i]);
        }
        else if (high is int only)
        {
            Show(RareCard, only, pCardAtleast[only]);
            EpicsCard?.gameObject.SetActive(false);
        }
        else
        {
            Show(RareCard, 0, pCardAtleast.Length > 0 ? pCardAtleast[0] : 0);
            EpicsCard?.gameObject.SetActive(false);
        }
    }

    /// <summary>The highest rarity from 1 up with a count, and the next lower such rarity.</summary>
    public static (int? High, int? Low) Pick(int[] counts)
    {
        int? high = null;
        for (int r = Math.Min(3, counts.Length - 1); r >= 1; r--)
        {
            if (counts[r] > 0)
            {
                high = r;
                break;
            }
        }
        if (high is null)
        {
            return (null, null);
        }
        for (int r = high.Value - 1; r >= 1; r--)
        {
            if (counts[r] > 0)
            {
                return (high, r);
            }
        }
        return (high, null);
    }

    private static void Show(ViewCardNumber? slot, int rarity, int count)
    {
        if (slot == null)
        {
            return;
        }
        slot.gameObject.SetActive(count > 0);
        if (count > 0)
        {
            slot.Set(rarity, count);
        }
    }
}
