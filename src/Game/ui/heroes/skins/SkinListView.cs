/*
 * Builds a list of pooled entries from the owner's visible skins and keeps the buttons, price and
 * note in step with the picked one. Subclasses supply the owner and note line and call refreshUI,
 * which refills the list and focuses the worn skin or else the first. Every pick, by click or by
 * code, passes through onItemClick, which stores the skin in mCurrentSelectSkin and redraws
 * through refreshSkinState. The put-on and buy buttons act on that stored skin, not on the
 * toggles. After a rebuild, FocusSkin can restore an earlier pick by skin id.
 */
using System;
using System.Collections.Generic;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// What the two skin lists share: one entry per visible skin of an owner, the worn skin picked first, the put-on button
/// for an unlocked skin and the buy button (or the unlock condition) for a locked one.
/// </summary>
public abstract class SkinListView : Component
{
    public ItemSkinListItem? skinItemPrefab;

    /// <summary>The container of the entries; its toggle group keeps one entry picked.</summary>
    public Transform? skinItemContainer;

    public ListViewSnap? viewSnap;
    public Button? btnSelect;
    public GameObject? selectHub;
    public Button? btnUnlock;
    public Text? unlockPrice;
    public Image? unlockCurrencyIcon;
    public GameObject? unlockHub;

    /// <summary>Entries that can show at once without scrolling.</summary>
    private const int VISIBLE_ENTRIES = 3;

    /// <summary>
    /// Created on the first refreshUI and kept, so later rebuilds reuse entries instead of
    /// instantiating new ones.
    /// </summary>
    [NonSerialized]
    protected morlisk.Pool<ItemSkinListItem>? mPool;

    /// <summary>
    /// The entries now shown, in display order; it holds visible skins only, so its indexes can
    /// differ from the SkinManager's.
    /// </summary>
    [NonSerialized]
    protected List<ItemSkinListItem> mSkinItemList = new();

    /// <summary>
    /// The skin both buttons act on; null until an entry has been picked, and then the button
    /// handlers and refreshSkinState do nothing.
    /// </summary>
    [NonSerialized]
    protected ItemSkinData? mCurrentSelectSkin;

    [NonSerialized]
    private bool mBound;

    /// <summary>Whose skins are listed.</summary>
    protected abstract SkinManager? OwnerSkins { get; }

    /// <summary>The note line under the list.</summary>
    protected abstract Text? NoteLine { get; }

    /// <summary>
    /// Runs on each rebuild once the owner, prefab and container are known to exist, before the old
    /// entries are released.
    /// </summary>
    protected virtual void BeforeBuild()
    {
    }

    /// <summary>What the list adds when it draws the picked skin.</summary>
    protected virtual void DrawPicked(ItemSkinData pSkin)
    {
    }

    /// <summary>What the list does after a skin was put on.</summary>
    protected virtual void AfterSelect()
    {
    }

    /// <summary>What closing a purchase popup does; the list rebuilds and picks the skin again.</summary>
    protected abstract Action ClosePurchase(ItemSkinData pSkin);

    protected override System.Collections.IEnumerator? OnStart()
    {
        Bind();
        return null;
    }

    /// <summary>
    /// Called from both OnStart and refreshUI, since a subclass may refresh on enabling, before the
    /// start step has run. The flag keeps the listeners single; a second one would run each click
    /// twice.
    /// </summary>
    private void Bind()
    {
        if (mBound)
        {
            return;
        }
        mBound = true;
        btnSelect?.onClick.AddListener(onBtnSelectClick);
        btnUnlock?.onClick.AddListener(onBtnUnlockClick);
    }

    public void refreshUI()
    {
        Bind();
        SkinManager? skins = OwnerSkins;
        if (skins is null || skinItemPrefab == null || skinItemContainer == null)
        {
            return;
        }
        BeforeBuild();
        mPool ??= new morlisk.Pool<ItemSkinListItem>(NewEntry);
        // Old entries are hidden before the pool takes them back and the list is cleared, because
        // a shorter new list leaves some of them unused and they must not stay on screen.
        foreach (ItemSkinListItem used in mSkinItemList)
        {
            EquipmentUi.Show(used, false);
        }
        mPool.freeAll();
        mSkinItemList.Clear();
        ItemSkinListItem? focus = null;
        for (int i = 0; i < skins.getTotalSkins(); i++)
        {
            ItemSkinData? skin = skins.getSkinByIndex(i);
            if (skin is null || !skin.Visible)
            {
                continue;
            }
            ItemSkinListItem entry = mPool.obtain();
            EquipmentUi.Show(entry, true);
            // Pooled entries keep their old place in the container, so each is moved to the end as
            // it is taken, which makes the display order follow the skin order.
            entry.transform.SetAsLastSibling();
            mSkinItemList.Add(entry);
            // Cleared without notifying, so a reused entry does not run its listeners during the
            // rebuild; the colours therefore have to be reset by hand on the next line.
            entry.viewToggle?.SetIsOnWithoutNotify(false);
            entry.setHighlight(false);
            entry.setData(skin);
            if (skin.CurrentState == ItemSkinData.STATE_EQUIPPED)
            {
                focus = entry;
            }
        }
        for (int i = 0; i < mSkinItemList.Count; i++)
        {
            // Row colours alternate by view index, so the index is set before the entry is
            // coloured again. Hidden skins take no index: if skins 0, 2 and 3 are visible, their
            // entries get 0, 1 and 2.
            mSkinItemList[i].setViewIndex(i);
            mSkinItemList[i].setHighlight(false);
        }
        // With no worn skin among the visible ones the first entry is picked; an empty list picks
        // nothing.
        focus ??= mSkinItemList.Count > 0 ? mSkinItemList[0] : null;
        if (focus != null)
        {
            focusItem(focus);
        }
        if (viewSnap != null)
        {
            viewSnap.Init(mSkinItemList.Count, -1f);
            // Three entries fit, so scrolling is off for 3 and on from 4.
            bool scrolls = mSkinItemList.Count > VISIBLE_ENTRIES;
            viewSnap.setAllowControl(scrolls);
            if (viewSnap.ScrollRect != null)
            {
                viewSnap.ScrollRect.vertical = scrolls;
                viewSnap.ScrollRect.enabled = true;
            }
        }
    }

    /// <summary>
    /// Makes an entry when the pool needs one. It relies on refreshUI having checked the prefab and
    /// the container for null.
    /// </summary>
    private ItemSkinListItem NewEntry()
    {
        ItemSkinListItem entry = GameObject.Instantiate(skinItemPrefab!.gameObject, skinItemContainer).GetComponent<ItemSkinListItem>()!;
        entry.gameObject.SetActive(true);
        if (entry.viewToggle != null)
        {
            entry.viewToggle.group = skinItemContainer!.gameObject.GetComponent<ToggleGroup>();
            // Added once per entry and kept through reuse. It captures the entry rather than a
            // skin, so a click reads whatever skin the entry holds at that time. Switching off is
            // ignored, as the newly picked entry does the redraw.
            entry.viewToggle.onValueChanged.AddListener(on =>
            {
                if (on)
                {
                    onItemClick(entry);
                }
            });
        }
        return entry;
    }

    /// <summary>
    /// Picks an entry from code. The toggle is set silently and the highlight and click are then
    /// run directly, so the pick is handled once. Other entries are not switched off here; callers
    /// do that beforehand.
    /// </summary>
    public void focusItem(ItemSkinListItem pItem)
    {
        pItem.viewToggle?.SetIsOnWithoutNotify(true);
        pItem.setHighlight(true);
        onItemClick(pItem);
    }

    public void onItemClick(ItemSkinListItem pItem)
    {
        mCurrentSelectSkin = pItem.getSkinData();
        refreshSkinState(false);
    }

    /// <summary>Draws the buttons and note for the picked skin; with true, every entry's mark too.</summary>
    public void refreshSkinState(bool pRefeshItemState)
    {
        ItemSkinData? skin = mCurrentSelectSkin;
        if (skin is null)
        {
            return;
        }
        if (pRefeshItemState)
        {
            foreach (ItemSkinListItem entry in mSkinItemList)
            {
                entry.refresh();
            }
        }
        Text? note = NoteLine;
        // Hidden first for every state; only a locked skin that cannot be bought shows it again,
        // with its unlock condition.
        EquipmentUi.Show(note, false);
        ToggleWithLabel? look = btnSelect != null ? btnSelect.GetComponent<ToggleWithLabel>() : null;
        switch (skin.CurrentState)
        {
            case ItemSkinData.STATE_LOCKED:
                EquipmentUi.Show(selectHub, false);
                bool buyable = skin.canUnlockByPurchase();
                EquipmentUi.Show(unlockHub, buyable);
                if (!buyable)
                {
                    EquipmentUi.Show(note, true);
                    EquipmentUi.SetText(note, skin.UnlockCondition?.getNote());
                }
                else
                {
                    DrawPrice(skin);
                }
                break;
            case ItemSkinData.STATE_EQUIPPED:
                EquipmentUi.Show(selectHub, true);
                EquipmentUi.Show(unlockHub, false);
                if (look != null)
                {
                    // The listeners are cleared before IsOn is written; the switch serves here as
                    // the button's look, off for the worn skin and on for one that can be put on.
                    look.RemoveAllListeners();
                    look.IsOn = false;
                }
                EquipmentUi.SetButton(btnSelect, false);
                break;
            // Covers an unlocked skin and any state other than locked or equipped.
            default:
                EquipmentUi.Show(selectHub, true);
                EquipmentUi.Show(unlockHub, false);
                if (look != null)
                {
                    look.RemoveAllListeners();
                    look.IsOn = true;
                }
                EquipmentUi.SetButton(btnSelect, true);
                break;
        }
        // Comes last, so a subclass can adjust the buttons after the shared drawing; the hero list
        // uses it to disable buying for a locked hero.
        DrawPicked(skin);
    }

    private void DrawPrice(ItemSkinData pSkin)
    {
        if (pSkin.canUnlockWithEventCash())
        {
            // For the event currency the condition's note serves as the price text; otherwise the
            // gem value is formatted as a number.
            EquipmentUi.SetText(unlockPrice, pSkin.UnlockCondition?.getNote());
            SetCurrencyIcon(GameData.instance.getEventCurrencyIcon());
        }
        else
        {
            EquipmentUi.SetText(unlockPrice, Util.formatDollarNumber(pSkin.GemValue));
            SetCurrencyIcon("i_gem1");
        }
    }

    private void SetCurrencyIcon(string pName)
    {
        if (unlockCurrencyIcon != null)
        {
            unlockCurrencyIcon.sprite = AssetBundleManager.GetAssetFromBundle<Sprite>(ItemSkinListItem.TEXTURES, pName);
        }
    }

    /// <summary>Puts the picked skin on; only an unlocked skin can be.</summary>
    public void onBtnSelectClick()
    {
        SkinManager? skins = OwnerSkins;
        // A refusal from selectSkin leaves the screen as it was.
        if (skins is null || mCurrentSelectSkin is null || !skins.selectSkin(mCurrentSelectSkin))
        {
            return;
        }
        // Every mark is redrawn because two entries can change: the skin taken off and the one put
        // on.
        refreshSkinState(true);
        AfterSelect();
    }

    /// <summary>Buys the picked locked skin with gems or the holiday currency; short, the shortfall popup opens.</summary>
    public void onBtnUnlockClick()
    {
        SkinManager? skins = OwnerSkins;
        ItemSkinData? skin = mCurrentSelectSkin;
        if (skins is null || skin is null || skin.CurrentState != ItemSkinData.STATE_LOCKED || !skin.canUnlockByPurchase())
        {
            return;
        }
        // Currency and price start as the gem pair and are replaced together, so an amount is not
        // charged in the wrong currency.
        int currency = 1;
        int price = skin.GemValue;
        if (skin.canUnlockWithEventCash() && skin.UnlockCondition is UnlockConditionPurchase purchase)
        {
            currency = purchase.getCurrency();
            price = purchase.getPrice();
        }
        // A negative price stops the purchase, while zero still goes through purchaseWith. The
        // skin is unlocked only after that call returns true.
        if (price < 0 || !GameData.instance.purchaseWith(currency, price, ClosePurchase(skin), false))
        {
            return;
        }
        skins.unlockSkin(skin);
        // Only the bought skin's entry changes, so it alone is redrawn and refreshSkinState is
        // called with false.
        mSkinItemList.Find(e => e.getSkinData() == skin)?.setData(skin);
        refreshSkinState(false);
    }

    /// <summary>Picks the entry of a skin again after the list was rebuilt, with every other entry off.</summary>
    protected void FocusSkin(ItemSkinData pSkin)
    {
        ItemSkinListItem? target = null;
        foreach (ItemSkinListItem entry in mSkinItemList)
        {
            // Matched by id, not by object. If the skin is no longer listed, every entry ends up
            // off and the stored pick is left unchanged.
            if (entry.getSkinData()?.Id == pSkin.Id)
            {
                target = entry;
                continue;
            }
            entry.viewToggle?.SetIsOnWithoutNotify(false);
            entry.setHighlight(false);
        }
        if (target != null)
        {
            focusItem(target);
        }
    }
}
