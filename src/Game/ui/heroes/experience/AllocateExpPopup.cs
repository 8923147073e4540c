using System;
using fw.morlisk.util;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The experience potion popup: every potion kind with its count, what one potion of the picked kind gives and the level
/// it would reach, and the buttons that drink one or ten on the party's Main hero. A level gained shows the level-up
/// popup, which comes back here when it closes.
/// </summary>
public class AllocateExpPopup : BasePopUpScene
{
    public Button? btnUse1;
    public Button? btnUse10;
    public Transform? itemListParent;

    /// <summary>The first cell; the others are copies of it.</summary>
    public ExpItemViewer? itemViewer;

    public Text? tName;
    public Text? des1;
    public Text? des2;

    [NonSerialized]
    public morlisk.Pool<ExpItemViewer>? mPool;

    [NonSerialized]
    public ExpItemViewer? mCurrentSelectSlot;

    private static ProfileData? Hero => GameData.isDataReady() ? GameData.instance.CurrentHero?.GetProfileData(ProfileType.Main) : null;

    private static ExpItemGroup? Stock => GameData.isDataReady() ? GameData.instance.mGamePlayGroup?.expItemGroup : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        btnUse1?.onClick.AddListener(onUse1);
        btnUse10?.onClick.AddListener(onUse10);
        if (itemViewer == null)
        {
            return;
        }
        bool first = true;
        mPool = new morlisk.Pool<ExpItemViewer>(() =>
        {
            ExpItemViewer cell = first ? itemViewer : GameObject.Instantiate(itemViewer.gameObject, itemListParent).GetComponent<ExpItemViewer>()!;
            first = false;
            cell.toggle?.onValueChanged.AddListener(on => OnPicked(cell, on));
            return cell;
        });
        mPool.setOnObtainListener((_, cell) => cell.gameObject.SetActive(true));
        mPool.setOnFreeListener((_, cell) => cell.gameObject.SetActive(false));
    }

    protected override void OnEnabled()
    {
        if (GameData.isDataReady())
        {
            refreshUI();
        }
    }

    private void OnPicked(ExpItemViewer pCell, bool pOn)
    {
        if (!pOn)
        {
            return;
        }
        mCurrentSelectSlot = pCell;
        showInfo();
    }

    /// <summary>Lists every kind in stock order and picks one: the kept pick, else the smallest owned kind worth a level.</summary>
    public void refreshUI()
    {
        ExpItemGroup? stock = Stock;
        ProfileData? hero = Hero;
        if (mPool is null || stock is null || hero is null)
        {
            return;
        }
        mPool.freeAll();
        ExpItemViewer? firstCell = null;
        bool anyOwned = false;
        for (int i = stock.getTotalExpItemType() - 1; i >= 0; i--)
        {
            ExpItemViewer cell = mPool.obtain();
            cell.transform.SetAsFirstSibling();
            cell.setData(stock.getExpItemByIndex(i));
            anyOwned |= cell.getData()?.getQuantity() > 0;
            cell.toggle?.SetIsOnWithoutNotify(false);
            firstCell = cell;
        }
        if (mCurrentSelectSlot?.getData() is not { } kept || kept.getQuantity() < 1 || !mCurrentSelectSlot.gameObject.activeSelf)
        {
            mCurrentSelectSlot = null;
        }
        if (anyOwned && mCurrentSelectSlot == null)
        {
            mCurrentSelectSlot = DefaultPick(stock, hero);
        }
        mCurrentSelectSlot ??= firstCell;
        if (mCurrentSelectSlot?.toggle != null)
        {
            mCurrentSelectSlot.toggle.isOn = true;
            // A toggle already on reports nothing, so the information is drawn here too.
            showInfo();
        }
    }

    // The smallest owned kind that alone is worth a level from the start of the current one; else the largest owned.
    private ExpItemViewer? DefaultPick(ExpItemGroup pStock, ProfileData pHero)
    {
        ExpItemViewer? largest = null;
        for (int i = 0; i < pStock.getTotalExpItemType(); i++)
        {
            ExpItemViewer? cell = CellOf(pStock.getExpItemByIndex(i));
            ExpItemData? kind = cell?.getData();
            if (kind is null || kind.getQuantity() < 1)
            {
                continue;
            }
            pHero.TestLevelUp(out int level, out _, kind.getExpPerItem());
            if (level > pHero.Level)
            {
                return cell;
            }
            largest = cell;
        }
        return largest;
    }

    private ExpItemViewer? CellOf(ExpItemData? pKind)
    {
        if (itemListParent == null || pKind is null)
        {
            return null;
        }
        for (int i = 0; i < itemListParent.childCount; i++)
        {
            ExpItemViewer? cell = itemListParent.GetChild(i).gameObject.GetComponent<ExpItemViewer>();
            if (cell != null && cell.gameObject.activeSelf && cell.getData() == pKind)
            {
                return cell;
            }
        }
        return null;
    }

    /// <summary>The picked kind's name, the experience of one potion and the level the hero would reach.</summary>
    public void showInfo()
    {
        ExpItemData? kind = mCurrentSelectSlot?.getData();
        ProfileData? hero = Hero;
        if (kind is null || hero is null)
        {
            return;
        }
        int perItem = kind.getExpPerItem();
        EquipmentUi.SetText(tName, kind.Name);
        EquipmentUi.SetText(des1, EquipmentUi.Format(LANG_KEY.LANG_USE_EXP_ITEM_DES, perItem));
        hero.TestLevelUp(out int newLevel, out _, perItem + hero.Exp);
        EquipmentUi.SetText(des2, EquipmentUi.Format(LANG_KEY.LANG_HERO_NEXT_LEVEL, newLevel + 1, newLevel - hero.Level));
        updateButtonState();
    }

    public void updateButtonState()
    {
        ExpItemData? kind = mCurrentSelectSlot?.getData();
        ProfileData? hero = Hero;
        if (kind is null || hero is null)
        {
            return;
        }
        bool belowCap = hero.Level + 1 < hero.MaxLevelByRank;
        EquipmentUi.SetButton(btnUse1, belowCap && kind.canUse(1));
        EquipmentUi.SetButton(btnUse10, belowCap && kind.canUse(10));
    }

    public void onUse1() => onUse(1);

    public void onUse10() => onUse(10);

    /// <summary>Drinks potions of the picked kind; a level gained opens the level-up popup in this popup's place.</summary>
    public void onUse(int pQuanity)
    {
        ExpItemData? kind = mCurrentSelectSlot?.getData();
        ProfileData? hero = Hero;
        if (kind is null || hero is null || !kind.useItem(pQuanity))
        {
            return;
        }
        int before = hero.Level;
        hero.LevelUp();
        if (hero.Level > before)
        {
            CanvasPopupManager layer = CanvasPopupManager.Instance;
            layer.ShowLevelUpPopup(hero.Level - 1, layer.showLevelUpItemPopup, true);
        }
        else
        {
            mCurrentSelectSlot?.refreshUI();
            showInfo();
        }
        SceneManager.instance?.getScene(SCENE_ID.EQUIPMENT, false)?.GetComponentInChildren<CharsPanel>()?.refreshCurrentPanel();
    }
}
