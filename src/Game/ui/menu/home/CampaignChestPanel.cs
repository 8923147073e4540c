using System;
using System.Collections.Generic;
using System.Globalization;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// A panel that sells the shop chests for gems, one chest a page of a snapping row: the page's chest name, its gold
/// range, its card count, its price and how far its opening cycle has come, with buttons that open it once or ten
/// times.
/// </summary>
public class CampaignChestPanel : Component
{
    /// <summary>How many chests the second button opens.</summary>
    public const int MANY_OPENS = 10;

    public Text? viewNameChest;

    /// <summary>Kept for layouts that show the opening count as a text; nothing writes it.</summary>
    public Text? viewTextChestOpened;

    /// <summary>Filled to the chest's opening count over the length of the opening cycle.</summary>
    public Image? viewProgressChestOpened;

    /// <summary>The chest's gold range.</summary>
    public ViewCurrencies1? Currencies;

    /// <summary>The chest's card count.</summary>
    public ViewItems? Items;

    public Button? Open1;
    public Button? Open10;

    /// <summary>The pages, one a chest.</summary>
    public ScrollRectSnap? ViewRect;

    /// <summary>Kept for layouts with a bonus line; nothing writes it.</summary>
    public Text? viewTextBonus;

    /// <summary>Index among the shop chests of the chest shown.</summary>
    [NonSerialized]
    public int IdxChestCurrent;

    [NonSerialized]
    private bool mBound;

    private static List<Chest>? ShopChests => GameData.instance.ChestSystem?.getChestsInShop();

    /// <summary>The chest shown; none without a chest system or past the last shop chest.</summary>
    public Chest? CurrentChest
    {
        get
        {
            List<Chest>? chests = ShopChests;
            return chests is not null && IdxChestCurrent >= 0 && IdxChestCurrent < chests.Count ? chests[IdxChestCurrent] : null;
        }
    }

    protected override void OnCreate() => Bind();

    private void Bind()
    {
        if (mBound)
        {
            return;
        }
        mBound = true;
        Open1?.onClick.AddListener(() => OpenChest(1));
        Open10?.onClick.AddListener(() => OpenChest(MANY_OPENS));
        ViewRect?.onSnap.AddListener(ShowChest);
    }

    protected override void OnEnabled()
    {
        Bind();
        if (ViewRect != null && !ViewRect.IsInited && ViewRect.panel != null)
        {
            List<RectTransform> pages = new();
            foreach (Transform child in ViewRect.panel.transform.Children)
            {
                pages.Add(RectTransform.Of(child.gameObject));
            }
            ViewRect.Init(pages, -1f);
        }
        ShowChest(0);
        ViewRect?.Suggest(0, true);
    }

    /// <summary>Shows shop chest i: its name, gold range, cards, price and opening progress.</summary>
    public void ShowChest(int pIndex)
    {
        List<Chest>? chests = ShopChests;
        if (chests is null)
        {
            return;
        }
        IdxChestCurrent = pIndex;
        Chest? chest = CurrentChest;
        if (chest is null)
        {
            return;
        }
        if (viewNameChest != null)
        {
            viewNameChest.text = chest.getName(false);
        }
        int gold = chest.Gold.getValue();
        Currencies?.Set(string.Format(CultureInfo.InvariantCulture, "{0} - {1}",
            Util.formatDollarNumber(Util.RoundToInt(gold * 0.9f)), Util.formatDollarNumber(Util.RoundToInt(gold * 1.1f))));
        Items?.Set(chest.TotalCard, 0, 0);
        ShowPageIcons(chests);
        RefreshOpened();
    }

    /// <summary>Redraws the progress and the prices of the chest shown, after an opening.</summary>
    public void RefreshOpened()
    {
        Chest? chest = CurrentChest;
        if (chest is null)
        {
            return;
        }
        if (viewProgressChestOpened != null)
        {
            int cycle = Config.Get<int>(ID.CONFIG_CHEST_MAX_OPENED_REWARD);
            viewProgressChestOpened.fillAmount = cycle > 0 ? (float)chest.NumberChestOpened / cycle : 0f;
        }
        CostOf(Open1)?.setGemCost(PriceOf(chest, 1));
        CostOf(Open10)?.setGemCost(PriceOf(chest, MANY_OPENS));
    }

    /// <summary>Gems for a number of openings: each opening costs the chest's price.</summary>
    public static int PriceOf(Chest pChest, int pTimes) => pChest.Price * pTimes;

    /// <summary>
    /// Pays for and opens the chest shown a number of times; the reward popup shows and grants what came out. Too few
    /// gems open the not-enough-gems popup and nothing else.
    /// </summary>
    public void OpenChest(int pTimes)
    {
        Chest? chest = CurrentChest;
        if (chest is null)
        {
            return;
        }
        GameData data = GameData.instance;
        if (!data.purchase(0, PriceOf(chest, pTimes), null))
        {
            return;
        }
        RewardSet rewards = RewardSet.createReward(0);
        rewards.fillToEmptySlot(LogicGeneral.OpenChest(chest, pTimes, data.World?.CurrentArenaIdx ?? 0, -1, false));
        data.IncreaseQuest(ChestShopCardView.QUEST_OPEN_CHEST, pTimes, chest.Id);
        for (int i = 0; i < rewards.getTotalRewards(); i++)
        {
            RewardData? reward = rewards.getRewardByIndex(i);
            if (reward is not null && reward.getRewardQuantity() > 0 && reward.getData() is { } card)
            {
                data.IncreaseQuest(ChestShopCardView.QUEST_CARD_FROM_CHEST, reward.getRewardQuantity(), card.Rarity);
            }
        }
        CanvasPopupManager.Instance.ShowRewardReceivePopup(rewards, false, -1, false);
        RefreshOpened();
    }

    private static ViewCurrencies1? CostOf(Button? pButton) =>
        pButton == null ? null : pButton.GetComponentInChildren<ViewCurrencies1>(true);

    // Each page shows the picture of its chest, so the row and the texts beside it always agree.
    private void ShowPageIcons(List<Chest> pChests)
    {
        if (ViewRect == null)
        {
            return;
        }
        List<RectTransform> pages = ViewRect.Items;
        for (int i = 0; i < pages.Count; i++)
        {
            Transform? icon = pages[i] == null ? null : pages[i].transform.Find("Icon");
            Image? picture = icon == null ? null : icon.gameObject.GetComponent<Image>();
            if (picture == null)
            {
                continue;
            }
            Sprite? sprite = i < pChests.Count
                ? AssetBundleManager.GetAssetFromBundle<Sprite>(AssetBundles.UI_ICON_CHEST, pChests[i].Icon)
                : null;
            picture.sprite = sprite;
            picture.gameObject.SetActive(sprite != null);
        }
    }
}
