/*
 * Handles picking, previewing and breaking a single evolved item. Opening the tab drops any
 * earlier pick, makes the star rows, takes over the grid's action button and refills the grid. A
 * cell click goes through onSlotClicked, which warns where needed, redraws the source and preview
 * viewers and ends in refreshInfo; the action button then leads to onBtnBreakClick, which pays,
 * breaks the item and refills the grid. mSourceItem decides the price and the button, mLastDesItem
 * is what the preview shows, and mLastSlotEquipped is the picked cell, so a change of pick has to
 * keep the three in step.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Hero.Utilities.Analytics;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The BREAK tab: one owned item that has evolved is picked, a preview shows it back at evolve step 0 with the cards
/// refunded, and paying gold breaks it. Worn items and items of four stars or more are warned about once per visit.
/// </summary>
public class BreakPanel : Component
{
    /// <summary>
    /// Inclusive limit on getStarProgress: 4 stars raise the warning, 3 do not.
    /// </summary>
    public const float HIGH_RANK_STARS = 4f;
    public static readonly Vector3 STAR_POSITION = new(0f, 116f, 0f);

    public BlacksmithCommonView? blacksmithCommonView;
    public RewardViewer? sourceSlot;
    public RewardViewer? desSlot;
    public StarViewer? starViewPrefab;
    public Toggle? warnToggle;

    [NonSerialized]
    public Upgradeable? mSourceItem;

    /// <summary>
    /// A detached copy made by Preview, not the owned item. It outlives mSourceItem after a break
    /// so that the result stays on show, and goes when the pick is undone or the tab closes.
    /// </summary>
    [NonSerialized]
    public Upgradeable? mLastDesItem;

    /// <summary>
    /// The cell holding the pick, null for none. It must be dropped whenever the grid is refilled,
    /// because the pool hands the same cells out again for other items.
    /// </summary>
    [NonSerialized]
    public BlacksmithIngredientSlot? mLastSlotEquipped;

    [NonSerialized]
    public StarViewer? slot1Star;

    [NonSerialized]
    public StarViewer? slot2Star;

    /// <summary>
    /// Items warned about since the tab was last enabled; a second pick of one of them raises no
    /// dialog.
    /// </summary>
    [NonSerialized]
    public List<Upgradeable>? mWarnedItems;

    /// <summary>
    /// True while the currency listener is registered, which keeps a repeated enable from adding it
    /// twice.
    /// </summary>
    [NonSerialized]
    private bool mListening;

    protected override void OnEnabled()
    {
        (mWarnedItems ??= new List<Upgradeable>()).Clear();
        if (blacksmithCommonView != null)
        {
            // A plain assignment, so it replaces whatever handler the grid view held before.
            blacksmithCommonView.onBtnActionClick = onBtnBreakClick;
            EquipmentUi.SetText(blacksmithCommonView.btnAction?.clickHandler?.ViewLabel, EquipmentUi.Text(LANG_KEY.LANG_TAB_BREAK));
        }
        // The star rows are made once and reused on later visits. They have to exist before
        // refreshSelectList below, whose showItem calls show or hide them.
        slot1Star ??= MakeStars(sourceSlot);
        slot2Star ??= MakeStars(desSlot);
        // Must come before the grid is filled: collectItemWithCondition sorts by the modes set
        // here, starting with the first.
        blacksmithCommonView?.setSortMode(new[] { BlacksmithCommonView.SORT.BY_RARITY, BlacksmithCommonView.SORT.BY_RANK });
        // Cleared before the two refresh calls, which read these fields to draw the preview, the
        // price and the button.
        mSourceItem = null;
        mLastDesItem = null;
        mLastSlotEquipped = null;
        refreshSelectList();
        refreshInfo();
        if (!mListening)
        {
            mListening = true;
            Events.instance.AddListener<CurrencyChangeEvent>(onCurrencyChange);
        }
    }

    protected override void OnDisabled()
    {
        mListening = false;
        Events.instance.RemoveListener<CurrencyChangeEvent>(onCurrencyChange);
        mLastDesItem = null;
    }

    private StarViewer? MakeStars(RewardViewer? pSlot)
    {
        if (pSlot == null || starViewPrefab == null)
        {
            return null;
        }
        StarViewer? stars = GameObject.Instantiate(starViewPrefab.gameObject, pSlot.transform).GetComponent<StarViewer>();
        if (stars != null)
        {
            stars.gameObject.SetActive(true);
            // A layout element keeps its anchored place over a moved transform: the row is placed through it.
            RectTransform.Of(stars.gameObject).anchoredPosition = new Vector2(STAR_POSITION.X, STAR_POSITION.Y);
            stars.transform.localPosition = STAR_POSITION;
        }
        return stars;
    }

    private static string RankText(int pRank) =>
        morlisk.Utils.formatString("Rank {0}", pRank.ToString(CultureInfo.InvariantCulture));

    /// <summary>The items that ever had a card; only evolved ones may be picked. After a break the preview stays.</summary>
    public void refreshSelectList()
    {
        // The first test decides what is listed, the second what may be picked. The label is the
        // evolve step plus one, so an unevolved item reads "Rank 1" and is locked.
        blacksmithCommonView?.collectItemWithCondition(
            i => i.TotalNumberCollected >= 1 || i.NumberCollected > 0,
            i => i.GetEvolveStep() > 0,
            onSlotClicked,
            (cell, item) => EquipmentUi.SetText(cell.quantityText, RankText(item.GetEvolveStep() + 1)));
        // Refilling has returned the old cells to the pool and unpicked them, so the remembered
        // cell may now show another item.
        mLastSlotEquipped = null;
        showItem(null, sourceSlot);
        showItem(mLastDesItem, desSlot);
    }

    /// <summary>Draws an item with its spare cards and stars in a viewer, or clears the viewer.</summary>
    public void showItem(Upgradeable? pItem, RewardViewer? pSlot)
    {
        if (pSlot == null)
        {
            return;
        }
        bool has = pItem is not null;
        if (pSlot.rarityImage != null)
        {
            pSlot.rarityImage.enabled = has;
        }
        if (pSlot.iconImage != null)
        {
            pSlot.iconImage.enabled = has;
        }
        if (pSlot.bgRarity != null)
        {
            pSlot.bgRarity.enabled = has;
        }
        // Viewers are told apart by reference: anything other than sourceSlot gets the second star
        // row.
        StarViewer? stars = pSlot == sourceSlot ? slot1Star : slot2Star;
        EquipmentUi.Show(stars, has);
        if (pItem is not null)
        {
            pSlot.setReward(RewardData.createReward(0, pItem, pItem.NumberCollected), false, null);
            stars?.setStar(pItem.getStarProgress(), false, false, false);
        }
        else
        {
            pSlot.setReward(null, false, null);
        }
        // The source viewer hides its count together with the count's parent object. The preview's
        // count is left alone, since that number is the refund.
        if (pSlot == sourceSlot && sourceSlot.quantityText != null)
        {
            EquipmentUi.Show(sourceSlot.quantityText, false);
            EquipmentUi.Show(sourceSlot.quantityText.transform.parent?.gameObject, false);
        }
    }

    /// <summary>
    /// Toggles the clicked cell. Clicking A and then B moves the pick to B; clicking B again leaves
    /// nothing picked and both viewers empty. Warn's close action calls this too, to undo a pick.
    /// </summary>
    public void onSlotClicked(BlacksmithIngredientSlot slot)
    {
        if (!slot.IsUnLocked)
        {
            return;
        }
        // The cell losing the pick gets its own rank back, because a picked cell reads "Rank 1".
        if (mLastSlotEquipped != null && mLastSlotEquipped != slot)
        {
            mLastSlotEquipped.Equip = false;
            if (mLastSlotEquipped.Data is { } previous)
            {
                EquipmentUi.SetText(mLastSlotEquipped.quantityText, RankText(previous.GetEvolveStep() + 1));
            }
        }
        if (slot.Equip)
        {
            slot.Equip = false;
            mSourceItem = null;
            mLastDesItem = null;
            mLastSlotEquipped = null;
            showItem(null, sourceSlot);
            showItem(null, desSlot);
        }
        else
        {
            Upgradeable? item = slot.mCellReward?.getData() ?? slot.Data;
            mSourceItem = item;
            if (item is not null)
            {
                // Warn only opens the dialog and the pick goes on beneath it. When the close
                // action runs later, Equip is already true, so the second call takes the branch
                // that unpicks.
                Warn(slot, item);
                showItem(item, sourceSlot);
                slot.Equip = true;
                mLastSlotEquipped = slot;
                mLastDesItem = Preview(item);
                showItem(mLastDesItem, desSlot);
            }
        }
        // A picked cell shows the rank it would have after the break. An item at evolve step 3
        // reads "Rank 4" in the list, "Rank 1" while picked and "Rank 4" again once dropped.
        EquipmentUi.SetText(slot.quantityText, RankText(slot.Equip ? 1 : (slot.Data?.GetEvolveStep() ?? 0) + 1));
        refreshInfo();
    }

    // One warning per item and visit: the close action takes the pick back; OK keeps it.
    private void Warn(BlacksmithIngredientSlot pSlot, Upgradeable pItem)
    {
        // With the toggle on, the item is not recorded either, so it can still raise a warning in
        // the same visit once the toggle is off.
        if ((warnToggle != null && warnToggle.isOn) || mWarnedItems!.Contains(pItem))
        {
            return;
        }
        // Being worn takes precedence: a worn item of five stars gets only the equipped text. An
        // item that is neither worn nor high ranked raises no dialog.
        LANG_KEY? text = pSlot.HasProfile ? LANG_KEY.LANG_WARNING_BREAK_EQUIPPED_ITEM
            : pItem.getStarProgress() >= HIGH_RANK_STARS ? LANG_KEY.LANG_WARNING_BREAK_HIGH_RANKING_ITEM : null;
        if (text is not { } key)
        {
            return;
        }
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        layer.ShowAlertDialog(EquipmentUi.Text(LANG_KEY.LANG_WARNING), EquipmentUi.Text(key), string.Empty, null, () =>
        {
            layer.closeCurrentPopup();
            onSlotClicked(pSlot);
        });
        mWarnedItems.Add(pItem);
    }

    /// <summary>The item as it will be after the break: a detached copy at evolve step 0 holding the refund.</summary>
    public static Upgradeable? Preview(Upgradeable pItem)
    {
        Upgradeable? copy = pItem.clone();
        if (copy is null)
        {
            return null;
        }
        copy.ForceBough();
        // Only the evolve step goes back to 0; the level is carried over from the item.
        copy.SetLevel(pItem.Level, 0);
        // The refund is worked out from pItem, since the copy has already lost its evolve step. It
        // replaces the copy's count: with 5 spare cards and a refund of 12, the preview shows 12,
        // not 17.
        copy.NumberCollected = LogicGeneral.calcBreakItemCardReward(pItem);
        return copy;
    }

    /// <summary>
    /// Depends on mSourceItem alone, so call it after each change of the pick. The button is
    /// enabled even when the gold is short; purchaseWith settles that on the click.
    /// </summary>
    public void refreshInfo()
    {
        bool picked = mSourceItem is not null;
        RButton? action = blacksmithCommonView?.btnAction;
        if (action != null)
        {
            action.State = picked ? RButtonState.NORMAL : RButtonState.DISABLE;
            action.interactable = picked;
        }
        EquipmentUi.SetText(blacksmithCommonView?.costText,
            picked ? Util.formatGoldCost(LogicGeneral.calcBreakItemGoldCost(mSourceItem!)) : "0");
    }

    /// <summary>Pays the price and breaks the picked item: evolve step 0, level kept, refund added to its spare cards.</summary>
    public void onBtnBreakClick()
    {
        Upgradeable? item = mSourceItem;
        if (item is null)
        {
            return;
        }
        // Payment comes first: if it is refused, the item and the pick stay as they were.
        if (!GameData.instance.purchaseWith(0, LogicGeneral.calcBreakItemGoldCost(item)))
        {
            return;
        }
        item.breakItem();
        GameAnalytic.LogBreakItemEvent(item.Name, item.Rarity);
        // Only the source is forgotten. mLastDesItem stays, so refreshSelectList draws the broken
        // item in the preview while refreshInfo disables the button and shows a cost of 0.
        mSourceItem = null;
        refreshSelectList();
        refreshInfo();
    }

    public void onCurrencyChange(CurrencyChangeEvent e)
    {
        // Id 0 is the currency that onBtnBreakClick pays with; changes in others do not concern
        // this tab.
        if (e.currencyId == 0)
        {
            refreshInfo();
        }
    }
}
