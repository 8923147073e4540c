using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The item grid of the blacksmith's tabs, four cells a row, with its sort button cycling the tab's sort modes and the
/// action button under it with its gold cost; each tab fills it with the items it works on when it becomes active.
/// </summary>
public class BlacksmithCommonView : Component
{
    public const int CELLS_PER_ROW = 4;
    public const float ITEM_HEIGHT = 104f;
    public const float SPACING = 15f;
    public const int SCROLL_ROWS = 3;

    /// <summary>The sort modes of the grid.</summary>
    public enum SORT
    {
        BY_RARITY = 0,
        BY_QUANTITY = 1,
        BY_RANK = 2,
    }

    public RButton? btnSort;
    public RButton? btnAction;
    public Text? costText;
    public ListViewSnap? ingredientBoard;
    public Transform? slotParent;
    public BlacksmithIngredientSlot? cellTemplate;

    [NonSerialized]
    public Action? onBtnActionClick;

    [NonSerialized]
    public morlisk.Pool<BlacksmithIngredientSlot>? mPool;

    [NonSerialized]
    public List<Upgradeable> mItems = new();

    [NonSerialized]
    public Predicate<Upgradeable>? mCheckUnlockCondition;

    [NonSerialized]
    public SORT[] mSorts = Array.Empty<SORT>();

    [NonSerialized]
    public int mCurrentSortIdx;

    [NonSerialized]
    private readonly List<BlacksmithIngredientSlot> mInUse = new();

    /// <summary>The cells in use, in display order.</summary>
    public IReadOnlyList<BlacksmithIngredientSlot> Cells => mInUse;

    public morlisk.Pool<BlacksmithIngredientSlot> pool => mPool ??= new morlisk.Pool<BlacksmithIngredientSlot>(MakeCell)
        .setOnObtainListener((_, cell) => cell.gameObject.SetActive(true))
        .setOnFreeListener((_, cell) => cell.gameObject.SetActive(false));

    protected override void OnCreate()
    {
        btnAction?.onClick?.AddListener(handleBtnActionClick);
        btnSort?.onClick?.AddListener(handleBtnSortClick);
    }

    private BlacksmithIngredientSlot MakeCell(morlisk.Pool<BlacksmithIngredientSlot> pPool)
    {
        GameObject go = GameObject.Instantiate(cellTemplate!.gameObject, slotParent ?? transform);
        return go.GetComponent<BlacksmithIngredientSlot>()!;
    }

    public void setSortMode(SORT[] sorts)
    {
        mSorts = sorts;
        mCurrentSortIdx = 0;
    }

    /// <summary>Fills the grid with the party's owned items that pass the selector, and sorts them.</summary>
    public void collectItemWithCondition(Predicate<Upgradeable> selectCondition, Predicate<Upgradeable> pCheckUnlockCondition,
        Action<BlacksmithIngredientSlot> pOnSlotClick, Action<BlacksmithIngredientSlot, Upgradeable>? pFormatViewer)
    {
        mCheckUnlockCondition = pCheckUnlockCondition;
        foreach (BlacksmithIngredientSlot cell in mInUse)
        {
            pool.free(cell);
        }
        mInUse.Clear();
        mItems = Collect(selectCondition);
        foreach (Upgradeable item in mItems)
        {
            BlacksmithIngredientSlot cell = pool.obtain();
            cell.Data = item;
            pFormatViewer?.Invoke(cell, item);
            cell.IsUnLocked = pCheckUnlockCondition(item);
            cell.onSlotClicked = pOnSlotClick;
            mInUse.Add(cell);
        }
        if (mSorts.Length > 0)
        {
            sort(mSorts[mCurrentSortIdx % mSorts.Length]);
        }
        int rows = (int)Math.Ceiling(mItems.Count * 0.25);
        if (ingredientBoard != null)
        {
            ingredientBoard.itemHeight = ITEM_HEIGHT;
            ingredientBoard.spacing = SPACING;
            ingredientBoard.Init(rows, -1f);
            ingredientBoard.setAllowControl(rows > SCROLL_ROWS);
            if (gameObject.activeInHierarchy)
            {
                StartRoutine(SetLimits(rows));
            }
            else
            {
                // Filled while its tab is still hidden: the limits wait for the first frame it shows.
                mPendingRows = rows;
            }
        }
    }

    /// <summary>The party's visible, owned items passing the selector: weapons, wings, armors, pets, then skills.</summary>
    public static List<Upgradeable> Collect(Predicate<Upgradeable> pSelect)
    {
        List<Upgradeable> items = new();
        Profile? party = GameData.instance.CurrentHero;
        if (party is null)
        {
            return items;
        }
        Add(items, party, party.BagWeapons, pSelect);
        Add(items, party, party.BagWings, pSelect);
        Add(items, party, party.BagArmors, pSelect);
        Add(items, party, party.BagPets, pSelect);
        Add(items, party, party.BagSkills, pSelect);
        return items;
    }

    private static void Add<T>(List<Upgradeable> pInto, Profile pParty, Bag<T> pBag, Predicate<Upgradeable> pSelect) where T : Upgradeable
    {
        List<T> found = new();
        pParty.collecItem(found, pBag, i => pSelect(i));
        pInto.AddRange(found);
    }

    private int mPendingRows = -1;

    protected override void OnEnabled()
    {
        if (mPendingRows >= 0 && ingredientBoard != null)
        {
            StartRoutine(SetLimits(mPendingRows));
        }
        mPendingRows = -1;
    }

    // The scroll limits need the laid-out heights, known at the end of the frame.
    private IEnumerator SetLimits(int pRows)
    {
        yield return Wait.EndOfFrame;
        ListViewSnap? board = ingredientBoard;
        if (board == null || board.panel == null)
        {
            yield break;
        }
        float panelHeight = board.panel.rect.height;
        RectTransform? viewport = board.GetComponent<ScrollRect>()?.viewport;
        float viewHeight = viewport != null ? viewport.rect.height : panelHeight;
        if (board.centerMin != null)
        {
            board.centerMin.anchoredPosition = new Vector2(board.centerMin.anchoredPosition.X, viewHeight / 2f);
        }
        if (board.centerMax != null)
        {
            float y = board.spacing + (panelHeight - viewHeight / 2f - (pRows - board.MinItemAvailble) * board.bttnDistance);
            board.centerMax.anchoredPosition = new Vector2(board.centerMax.anchoredPosition.X, y);
        }
        board.Refresh();
    }

    /// <summary>The sort key of an item for a mode; none for an unknown mode.</summary>
    public static int? KeyOf(Upgradeable pItem, SORT pMode) => pMode switch
    {
        SORT.BY_RARITY => pItem.Rarity,
        SORT.BY_QUANTITY => pItem.NumberCollected,
        SORT.BY_RANK => pItem.GetEvolveStep(),
        _ => null,
    };

    /// <summary>
    /// The grid's order: items that may be picked first, then by key from high to low, equal keys by spare cards from
    /// high to low.
    /// </summary>
    public static int Compare(Upgradeable a, Upgradeable b, SORT pMode, Predicate<Upgradeable>? pPickable)
    {
        int ka = KeyOf(a, pMode) ?? 0;
        int kb = KeyOf(b, pMode) ?? 0;
        int va;
        int vb;
        if (ka == kb)
        {
            va = a.NumberCollected;
            vb = b.NumberCollected;
        }
        else
        {
            va = ka + 1;
            vb = kb + 1;
        }
        if (pPickable is not null && !pPickable(a))
        {
            va = -va;
        }
        if (pPickable is not null && !pPickable(b))
        {
            vb = -vb;
        }
        return va < 0 && vb < 0 ? va - vb : vb - va;
    }

    /// <summary>Sorts the items and their cells, and names the mode on the sort button.</summary>
    public void sort(SORT mode)
    {
        if (mode is not (SORT.BY_RARITY or SORT.BY_QUANTITY or SORT.BY_RANK))
        {
            return;
        }
        Predicate<Upgradeable>? pickable = mCheckUnlockCondition;
        mItems.Sort((a, b) => Compare(a, b, mode, pickable));
        for (int i = mItems.Count - 1; i >= 0; i--)
        {
            BlacksmithIngredientSlot? cell = mInUse.Find(c => c.Data == mItems[i]);
            cell?.transform.SetAsFirstSibling();
        }
        mInUse.Sort((a, b) => a.transform.GetSiblingIndex().CompareTo(b.transform.GetSiblingIndex()));
        LANG_KEY caption = mode switch
        {
            SORT.BY_QUANTITY => LANG_KEY.LANG_SORT_BY_QUANTITY,
            SORT.BY_RANK => LANG_KEY.LANG_SORT_BY_RANK,
            _ => LANG_KEY.LANG_SORT_BY_RARITY,
        };
        EquipmentUi.SetText(btnSort?.clickHandler?.ViewLabel, EquipmentUi.Text(caption));
    }

    public void handleBtnActionClick() => onBtnActionClick?.Invoke();

    /// <summary>Steps to the next sort mode of the tab and applies it.</summary>
    public void handleBtnSortClick()
    {
        if (mSorts.Length == 0)
        {
            return;
        }
        mCurrentSortIdx = (mCurrentSortIdx + 1) % mSorts.Length;
        sort(mSorts[mCurrentSortIdx]);
    }
}
