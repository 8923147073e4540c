/*
 * Connects the item grid, the forge slots and the result viewer to a ForgeIngredientManager, which
 * holds the placed items and their chances. Enabling the tab empties the forge and refills the
 * grid. A click on a cell, or on the slot button of a placed item, goes through onSlotClicked,
 * which toggles the item and then redraws price, rate and marks. Once the slots are full,
 * onBtnForgeClick pays, lets the manager spend the cards and draw, shows the result and rebuilds
 * the grid. Slot actions capture pooled cells, so they must be cleared whenever the grid is
 * refilled.
 */
using System;
using System.Globalization;
using System.Numerics;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The FORGE tab: three owned items of common, rare or epic rarity go into the three forge slots, each costing spare
/// cards; the tab shows the best reachable rarity with its chance and gold price, and forging grants one drawn card.
/// </summary>
public partial class ForgePanel : Component
{
    public const string BRIDGE_ON = "#CC0000FF";
    public const string BRIDGE_OFF = "#757575FF";

    public BlacksmithCommonView? blacksmithCommonView;
    public Text? successfullRateText;
    public RewardViewer? resultSlot;
    public Button? btnResultSlot;
    public GameObject? resultSlotQuantityBg;
    public RewardViewer[] slotViewers = Array.Empty<RewardViewer>();
    public Button[] slotButtons = Array.Empty<Button>();
    public Image[] leftBridge = Array.Empty<Image>();
    public Image[] centerBridge = Array.Empty<Image>();
    public Image[] rightBridge = Array.Empty<Image>();
    public Image? iLightUp;
    public GameObject? upgradeFxPrefab;

    /// <summary>
    /// What each slot button does now, null for an empty slot. The click listeners are bound once
    /// and look the action up here, so placing or removing an item only swaps an entry.
    /// </summary>
    [NonSerialized]
    public Action?[] slotButtonActions = Array.Empty<Action?>();

    [NonSerialized]
    public ForgeIngredientManager? mIngredientManager;

    [NonSerialized]
    public GameObject? currentFx;

    [NonSerialized]
    public Tween delayCall;

    [NonSerialized]
    private bool mBound;

    /// <summary>
    /// Guards against a second currency registration; OnDisabled resets it along with removing the
    /// listener.
    /// </summary>
    [NonSerialized]
    private bool mListening;

    /// <summary>
    /// The reward on show in the result slot, read by showResultSlotDetail; null once a cell click
    /// or a new visit clears the slot.
    /// </summary>
    [NonSerialized]
    private RewardData? mResult;

    /// <summary>
    /// Spare cards each placed item costs, read from the config on each use; 0 while that entry is
    /// absent.
    /// </summary>
    public static int RequireQuantity => RConfig.FORGE_REQUIRE_QUANTITY?.getValue() ?? 0;

    protected override void OnEnabled()
    {
        if (!mBound)
        {
            mBound = true;
            slotButtonActions = new Action?[slotButtons.Length];
            for (int i = 0; i < slotButtons.Length; i++)
            {
                // The lambda needs its own copy: all closures share the loop variable, which ends
                // at slotButtons.Length, so each button would look past the end of the array.
                int slot = i;
                slotButtons[i].onClick.AddListener(() => slotButtonActions[slot]?.Invoke());
            }
            btnResultSlot?.onClick.AddListener(showResultSlotDetail);
        }
        if (!mListening)
        {
            mListening = true;
            Events.instance.AddListener<CurrencyChangeEvent>(onCurrencyChange);
        }
        if (blacksmithCommonView != null)
        {
            blacksmithCommonView.onBtnActionClick = onBtnForgeClick;
            EquipmentUi.SetText(blacksmithCommonView.btnAction?.clickHandler?.ViewLabel, EquipmentUi.Text(LANG_KEY.LANG_TAB_FORGE));
        }
        mIngredientManager ??= new ForgeIngredientManager(slotViewers);
        // Placing an item spends nothing until processForge runs, so picks left from the last
        // visit are dropped without giving cards back.
        mIngredientManager.clear();
        Array.Clear(slotButtonActions);
        showResultSlot(null);
        // Set before refreshSelectList, which sorts the grid by the first of these modes as it
        // fills it.
        blacksmithCommonView?.setSortMode(new[] { BlacksmithCommonView.SORT.BY_RARITY, BlacksmithCommonView.SORT.BY_QUANTITY });
        refreshSelectList();
        refreshInfo();
    }

    protected override void OnDisabled()
    {
        mListening = false;
        Events.instance.RemoveListener<CurrencyChangeEvent>(onCurrencyChange);
    }

    /// <summary>Items of common to epic rarity that ever had a card; those with too few spare cards are locked.</summary>
    public void refreshSelectList() =>
        blacksmithCommonView?.collectItemWithCondition(
            i => i.Rarity <= 2 && (i.TotalNumberCollected >= 1 || i.NumberCollected > 0),
            i => i.NumberCollected >= RequireQuantity,
            onSlotClicked, null);

    /// <summary>
    /// Runs for a click on a grid cell and, through slotButtonActions, for a click on the forge
    /// slot holding its item. Both toggle: an item already placed comes out, any other goes into
    /// the first empty slot.
    /// </summary>
    public void onSlotClicked(BlacksmithIngredientSlot cell)
    {
        if (!cell.IsUnLocked || mIngredientManager is null)
        {
            return;
        }
        Upgradeable? item = cell.mCellReward?.getData() ?? cell.Data;
        Vector2 placed = mIngredientManager.equip(item);
        int result = (int)placed.X;
        int slot = (int)placed.Y;
        // Only 1 means placed. Taken out and no room both give -1, and with no room the slot is -1
        // as well, so the check below leaves the slot actions alone.
        cell.Equip = result > 0;
        if (slot >= 0 && slot < slotButtonActions.Length)
        {
            // The slot button repeats the click on this cell, which takes the item out again.
            slotButtonActions[slot] = cell.Equip ? () => onSlotClicked(cell) : null;
        }
        // The item's own count stays unchanged until the forge runs; only the label shows the
        // cost. With 25 spare cards and 10 required, it reads "x15" while placed and "x25" once
        // taken out.
        int spare = item?.NumberCollected ?? 0;
        EquipmentUi.SetText(cell.quantityText, string.Format(CultureInfo.InvariantCulture, "x{0}",
            cell.Equip ? spare - RequireQuantity : spare));
        showResultSlot(null);
        refreshInfo();
        bool full = mIngredientManager.EnoughIngredient;
        foreach (BlacksmithIngredientSlot other in blacksmithCommonView?.Cells ?? Array.Empty<BlacksmithIngredientSlot>())
        {
            // A full forge marks the cells not picked as locked. Only the mark changes, not
            // IsUnLocked, so taking one item out brings back the marks that follow from the spare
            // cards.
            EquipmentUi.Show(other.LockedMark, full ? !other.Equip : !other.IsUnLocked);
        }
    }

    /// <summary>The forge button's state, the rate of the best reachable rarity, its price and the lit connectors.</summary>
    public void refreshInfo()
    {
        ForgeIngredientManager? forge = mIngredientManager;
        // The button waits for full slots, but the rate and price below appear from the first
        // placed item on.
        bool full = forge?.EnoughIngredient ?? false;
        RButton? action = blacksmithCommonView?.btnAction;
        if (action != null)
        {
            action.State = full ? RButtonState.NORMAL : RButtonState.DISABLE;
            action.interactable = full;
        }
        // The manager keeps its last target and rate after being emptied, so an empty forge must
        // not show them.
        if (forge is null || forge.IsEmpty)
        {
            EquipmentUi.Show(successfullRateText, false);
            EquipmentUi.SetText(blacksmithCommonView?.costText, "0");
        }
        else
        {
            int target = forge.getForgeTargetRarity();
            EquipmentUi.Show(successfullRateText, true);
            string rarity = Util.GetTextWithColor(string.Format(CultureInfo.InvariantCulture, "({0})", Upgradeable.getRarityName(target)),
                Util.RARITY_COLOR_STRING[EquipmentUi.RarityIndex(target)]);
            EquipmentUi.SetText(successfullRateText, string.Format(CultureInfo.InvariantCulture, "{0} {1}% {2}",
                EquipmentUi.Text(LANG_KEY.LANG_SUCCESSFUL_RATE), forge.getForgeSuccessfulRate(), rarity));
            EquipmentUi.SetText(blacksmithCommonView?.costText, Util.formatGoldCost(Cost(target)));
        }
        setHighLighSlot(forge?.isSlotAtIdxEquipped(0) ?? false, leftBridge);
        setHighLighSlot(forge?.isSlotAtIdxEquipped(1) ?? false, centerBridge);
        setHighLighSlot(forge?.isSlotAtIdxEquipped(2) ?? false, rightBridge);
    }

    private static int Cost(int pRarity)
    {
        var costs = RConfig.FORGE_COST_BY_RARITY;
        // The rarity is clamped to the price table: with four prices, rarity 5 would take the last
        // one. A missing or empty table gives a price of 0.
        return costs is null || costs.Count == 0 ? 0 : costs[Math.Clamp(pRarity, 0, costs.Count - 1)].getValue();
    }

    public void setHighLighSlot(bool pHighlight, Image[] pImages)
    {
        Color color = Util.hexToColor(pHighlight ? BRIDGE_ON : BRIDGE_OFF);
        foreach (Image image in pImages)
        {
            image.color = color;
        }
    }

    /// <summary>Pays the target rarity's price, spends the cards and grants the drawn card, shown in the result slot.</summary>
    public void onBtnForgeClick()
    {
        ForgeIngredientManager? forge = mIngredientManager;
        if (forge is null || !forge.EnoughIngredient)
        {
            return;
        }
        // The price is taken before any cards; if payment is refused, the placed items stay where
        // they are.
        if (!GameData.instance.purchaseWith(0, Cost(forge.getForgeTargetRarity())))
        {
            return;
        }
        RewardSet? set = forge.processForge();
        // The slots are empty now, and the old actions point at cells that refreshSelectList is
        // about to reuse for other items.
        Array.Clear(slotButtonActions);
        showResultSlot(set?.getRewardByIndex(0));
        // Refilled because the spent cards change the counts, and with them which items are
        // locked.
        refreshSelectList();
        refreshInfo();
    }

    public void showResultSlot(RewardData? reward)
    {
        mResult = reward;
        resultSlot?.setReward(reward, false, null);
        EquipmentUi.Show(resultSlotQuantityBg, reward is not null);
        if (reward is not null && iLightUp != null)
        {
            iLightUp.enabled = true;
            // The effect object and the delayed call go by reference, so showFx can store them in
            // the panel's fields for the next reveal. A reward without item data uses rarity 0.
            UpgradeView.showFx(iLightUp, upgradeFxPrefab, resultSlot?.gameObject, reward.getData()?.Rarity ?? 0, ref currentFx, ref delayCall);
        }
        else if (iLightUp != null)
        {
            iLightUp.enabled = false;
        }
    }

    /// <summary>The forged card's detail, read-only.</summary>
    public void showResultSlotDetail()
    {
        // An empty result slot yields null here, and the click does nothing.
        Upgradeable? item = mResult?.getData();
        if (item is null)
        {
            return;
        }
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        // The popup gets a list holding just this card, so it has no other item to step to.
        layer.getUpgradePopup()?.setNavFromList(new System.Collections.Generic.List<Upgradeable> { item }, false);
        layer.ShowUpgrade(item, null, UpgradePopup.TAB_INFO, false);
    }

    public void onCurrencyChange(CurrencyChangeEvent e)
    {
        // Id 0 is the currency passed to purchaseWith for the forge price.
        if (e.currencyId == 0)
        {
            refreshInfo();
        }
    }
}
