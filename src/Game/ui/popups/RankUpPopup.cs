using System;
using System.Collections;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The full-screen popup of a rank-up: the new rank and what it raises (card level cap, card rank cap, hero level cap
/// and energy cap), each as the old value and its rise. A tap continues once the click guard has run out.
/// </summary>
public class RankUpPopup : Component
{
    private static readonly (string Icon, int Name)[] Rows =
    {
        ("ia_max_card_level", 490), ("ia_max_card_rank", 491), ("ia_max_hero_level", 492), ("ia_max_energy", 493),
    };

    public const int MAX_CARD_RANK = 6;

    public Text? viewRank;
    public BoardProperties? boardProperties;
    public GameObject? viewTouchToContinue;

    [NonSerialized]
    public RowProperties?[] mCardInfos = new RowProperties?[4];

    [NonSerialized]
    public bool mInit;

    /// <summary>What the continue tap does instead of closing (the upgrade popup comes back).</summary>
    [NonSerialized]
    public Action? clickAction;

    /// <summary>Fills the popup for the current rank.</summary>
    public void Show()
    {
        int rank = GameData.instance.Rank;
        if (viewRank != null)
        {
            viewRank.text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        init();
        int best = 0;
        int rise = 0;
        for (int rarity = 0; rarity <= 3; rarity++)
        {
            Take(Upgradeable.getMaxLevelByRank(rarity, rank - 1), Upgradeable.getMaxLevelByRank(rarity, rank), ref best, ref rise);
        }
        updateInfo(0, best, rise);
        updateInfo(1, MAX_CARD_RANK, 0);
        for (int rarity = 0; rarity <= 3; rarity++)
        {
            Take(ProfileData.getMaxLevelByRank(rarity, rank - 1), ProfileData.getMaxLevelByRank(rarity, rank), ref best, ref rise);
        }
        updateInfo(2, best, rise);
        int before = EnergyGroup.getMaxEnergyByRank(rank - 1);
        int after = EnergyGroup.getMaxEnergyByRank(rank);
        updateInfo(3, before, after - before);
        viewTouchToContinue?.SetActive(false);
    }

    // The highest cap wins; a tie keeps the earlier one.
    private static void Take(int pCapBefore, int pCapNow, ref int pBest, ref int pRise)
    {
        if (pCapBefore > pBest)
        {
            pBest = pCapBefore;
            pRise = pCapNow - pCapBefore;
        }
    }

    public void init()
    {
        for (int i = 0; i < Rows.Length; i++)
        {
            Sprite? icon = UIHelper.getResources<Sprite>("ui/textures", Rows[i].Icon);
            string name = Lang.Get(Rows[i].Name) ?? string.Empty;
            if (!mInit)
            {
                mCardInfos[i] = boardProperties?.addItem(icon, name, "12", "+1", i);
            }
            else
            {
                mCardInfos[i]?.Set(icon, name, "12", "+1");
            }
        }
        if (!mInit)
        {
            boardProperties?.disableSroll();
            mInit = true;
        }
    }

    public void updateInfo(int pRow, int pValue, int pValueChange)
    {
        RowProperties? row = pRow < mCardInfos.Length ? mCardInfos[pRow] : null;
        if (row?.viewCurrent == null)
        {
            return;
        }
        row.viewCurrent.text = pValueChange > 0
            ? morlisk.Utils.formatString("{0}   <color=#00ff00ff>+{1}</color>", pValue, pValueChange)
            : morlisk.Utils.formatString("{0}", pValue);
    }

    protected override void OnUpdate()
    {
        CanvasPopupManager? layer = CanvasPopupManager.instance;
        viewTouchToContinue?.SetActive(layer != null && layer.canClosePopup());
    }

    /// <summary>The continue tap, bound in the template.</summary>
    public void onButtonClick()
    {
        if (clickAction is Action action)
        {
            clickAction = null;
            action();
            return;
        }
        CanvasPopupManager.instance?.closeCurrentPopup();
    }
}
