using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The popup that lists the cards a chapter's game mode unlocks, ten to a page.</summary>
public class CardUnlockPopup : BasePopUpScene
{
    public Text? viewHeader;

    /// <summary>A second header line; its owner fills it.</summary>
    public Text? viewHeader2;

    public HorizonListview? listview;

    /// <summary>Shows the chapter and mode in the header and the cards in the list, at its first page.</summary>
    public void Set(int pArenaId, Difficult pDifficulty, List<Upgradeable>? pCards)
    {
        if (viewHeader != null)
        {
            string mode = Lang.Get(pDifficulty == 0 ? 119 : 120) ?? string.Empty;
            viewHeader.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Lang.Get(118) ?? "{0} {1}", pArenaId + 1, mode)
                + " Mode";
        }
        if (listview == null)
        {
            return;
        }
        (listview.getItemInfo() as CardUnlockPanelInfo)?.setItems(pCards);
        listview.refreshList(false);
        listview.getScrollRectSnap()?.Suggest(0, true);
    }
}
