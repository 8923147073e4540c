using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// A scrolling board of attribute rows (icon, name, current and next value, an optional arrow) for an item, a hero, a hero's
/// level-up or a comparison of two heroes; rows are reused, made from the row template and destroyed as the count changes.
/// </summary>
public class BoardProperties : Component
{
    /// <summary>The distance between two lines of rows.</summary>
    public const float ROW_PITCH = 50f;

    public Sprite? Row1Sprite;
    public Sprite? Row2Sprite;
    public Color Row1Color = Color.White;
    public Color Row2Color = Color.White;
    public ListViewSnap? listViewSnap;
    public Transform? ParentItems;
    public GameObject? ItemObject;

    /// <summary>The first row of a board that places its rows one by one, also their template.</summary>
    public RowProperties? rowPrefab;

    /// <summary>The distance between rows placed one by one.</summary>
    public float rowPitch = 64f;

    [NonSerialized]
    public Profile? _hero;

    [NonSerialized]
    private readonly List<RowProperties> mRows = new();

    [NonSerialized]
    private Routine? mScrollCheck;

    private enum Fill
    {
        Info,
        Hero,
        LevelUp,
        Compare,
    }

    public void SetItem(Upgradeable? pItem, bool pShowNext, bool pIsEvolve) => SetInfo(pItem?.GetInfo(pShowNext, pIsEvolve), false);

    public void SetInfo(List<Upgradeable.AttributeInfo>? pInfos, bool pSingleRow) => FillRows(pInfos, Fill.Info, pSingleRow);

    public void SetHero(Profile? pProfile)
    {
        _hero = pProfile;
        FillRows(pProfile?.GetInfos(), Fill.Hero, false);
    }

    public void SetHero(ProfileData? pProfileData, ProfileData? pOther) => FillRows(pProfileData?.GetInfos(pOther), Fill.Compare, false);

    public void SetHeroWhenLevelUp(ProfileData? pProfileData, int pLevel) =>
        FillRows(pProfileData?.GetInfosLevelUp(pLevel), Fill.LevelUp, false);

    private List<RowProperties> ExistingRows()
    {
        List<RowProperties> rows = new();
        if (ParentItems == null)
        {
            return rows;
        }
        for (int i = 0; i < ParentItems.childCount; i++)
        {
            RowProperties? row = ParentItems.GetChild(i).gameObject.GetComponent<RowProperties>();
            if (row != null)
            {
                rows.Add(row);
            }
        }
        return rows;
    }

    private void FillRows(List<Upgradeable.AttributeInfo>? pInfos, Fill pFill, bool pSingleRow)
    {
        List<RowProperties> rows = ExistingRows();
        if (pInfos is null)
        {
            for (int i = rows.Count - 1; i >= 0; i--)
            {
                DestroyRow(rows[i]);
            }
            return;
        }
        int count = pInfos.Count;
        int reused = Math.Min(rows.Count, count);
        for (int i = 0; i < reused; i++)
        {
            SetRow(rows[i], pInfos[i], pFill, false);
        }
        for (int i = rows.Count; i < count; i++)
        {
            if (ItemObject == null || ParentItems == null)
            {
                break;
            }
            GameObject made = GameObject.Instantiate(ItemObject, ParentItems);
            made.SetActive(true);
            made.transform.localScale = Vector3.One;
            RowProperties? row = made.GetComponent<RowProperties>();
            if (row == null)
            {
                continue;
            }
            SetRow(row, pInfos[i], pFill, true);
            int k = pFill == Fill.Info && pSingleRow ? 2 * i : i;
            bool second = k / 2 % 2 == 1;
            RectTransform rect = RectTransform.Of(made);
            switch (pFill)
            {
                case Fill.Info:
                    rect.anchoredPosition = new Vector2(0f, -ROW_PITCH * k);
                    Image? background = made.GetComponent<Image>();
                    if (background != null)
                    {
                        background.sprite = second ? Row2Sprite : Row1Sprite;
                        background.color = second ? Row2Color : Row1Color;
                    }
                    break;
                case Fill.Hero:
                    rect.anchoredPosition = Vector2.Zero;
                    break;
                default:
                    rect.anchoredPosition = new Vector2(0f, -ROW_PITCH * i);
                    break;
            }
        }
        for (int i = rows.Count - 1; i >= count; i--)
        {
            DestroyRow(rows[i]);
        }
        if (listViewSnap != null)
        {
            listViewSnap.Init((int)Math.Ceiling(count * 0.5), -1f);
            listViewSnap.setAllowControl(true);
        }
        switch (pFill)
        {
            case Fill.Hero:
            case Fill.Compare:
                ScrollCheck();
                break;
            case Fill.LevelUp:
                disableSroll();
                break;
        }
    }

    private static void SetRow(RowProperties pRow, Upgradeable.AttributeInfo pInfo, Fill pFill, bool pNew)
    {
        string name = pInfo.Name ?? string.Empty;
        string current = WithoutName(pInfo.Current ?? string.Empty, name);
        switch (pFill)
        {
            case Fill.Info:
                pRow.Set(pInfo.Icon, name, current, pInfo.Next);
                break;
            case Fill.Hero:
                pRow.Set2(pInfo.Icon, name, current, pInfo.Next);
                break;
            case Fill.LevelUp:
                pRow.Set3(pInfo.Icon, name, current, pInfo.Next, pInfo.Increase);
                break;
            case Fill.Compare:
                // A reused row of a comparison gets no arrow; only new rows show the change.
                pRow.Set3(pInfo.Icon, name, current, pInfo.Next, pNew ? pInfo.Increase : -1);
                break;
        }
    }

    /// <summary>
    /// The value beside its name: a value text that repeats the attribute's name ("+18 Damage" in the row "Damage")
    /// keeps only the number and its sign or unit. A text without the name is left as it is.
    /// </summary>
    public static string WithoutName(string pValue, string pName)
    {
        if (pName.Length == 0)
        {
            return pValue;
        }
        int at = pValue.IndexOf(pName, StringComparison.OrdinalIgnoreCase);
        if (at < 0)
        {
            return pValue;
        }
        string rest = (pValue[..at] + pValue[(at + pName.Length)..]).Trim(' ', ':');
        return rest.Length == 0 ? pValue : rest;
    }

    private static void DestroyRow(RowProperties pRow)
    {
        pRow.gameObject.SetActive(false);
        pRow.transform.SetParent(null, false);
        GameObject.Destroy(pRow.gameObject);
    }

    private void ScrollCheck()
    {
        if (mScrollCheck is not null)
        {
            StopRoutine(mScrollCheck);
        }
        mScrollCheck = isActiveAndEnabled ? StartRoutine(updateScrollState()) : null;
        if (mScrollCheck is null)
        {
            updateScrollBoardState();
        }
    }

    /// <summary>Waits for the end of the frame, when the rows are laid out, then decides whether the board scrolls.</summary>
    public IEnumerator updateScrollState()
    {
        yield return Wait.EndOfFrame;
        updateScrollBoardState();
    }

    /// <summary>The board scrolls exactly when its rows are taller than the board.</summary>
    public void updateScrollBoardState()
    {
        float own = RectTransform.Of(gameObject).rect.height;
        float rows = ParentItems != null ? RectTransform.Of(ParentItems.gameObject).rect.height : 0f;
        bool allowed = own < rows;
        listViewSnap?.setAllowControl(allowed);
        ScrollRect? scroll = GetComponentInChildren<ScrollRect>(true);
        if (scroll == null)
        {
            return;
        }
        scroll.verticalNormalizedPosition = 1f;
        scroll.vertical = allowed;
        scroll.enabled = true;
    }

    /// <summary>The board stops scrolling: its view is put at the top and no longer moves vertically.</summary>
    public void disableSroll()
    {
        listViewSnap?.setAllowControl(false);
        ScrollRect? scroll = GetComponentInChildren<ScrollRect>(true);
        if (scroll == null)
        {
            return;
        }
        scroll.verticalNormalizedPosition = 1f;
        scroll.vertical = false;
        scroll.enabled = true;
    }

    /// <summary>Puts a row at an index below the first row (made from it when missing) and fills it.</summary>
    public RowProperties? addItem(Sprite? pIcon, string pName, string pCurrent, string? pNext, int pIndex)
    {
        if (rowPrefab == null)
        {
            return null;
        }
        if (mRows.Count == 0)
        {
            mRows.Add(rowPrefab);
        }
        while (mRows.Count <= pIndex)
        {
            RowProperties copy = GameObject.Instantiate(rowPrefab, rowPrefab.transform.parent);
            copy.gameObject.Name = rowPrefab.gameObject.Name + mRows.Count;
            mRows.Add(copy);
        }
        RowProperties row = mRows[pIndex];
        RectTransform rect = RectTransform.Of(row.gameObject);
        RectTransform first = RectTransform.Of(rowPrefab.gameObject);
        rect.anchoredPosition = first.anchoredPosition + new Vector2(0f, -rowPitch * pIndex);
        row.gameObject.SetActive(true);
        row.Set(pIcon, pName, pCurrent, pNext);
        return row;
    }
}
