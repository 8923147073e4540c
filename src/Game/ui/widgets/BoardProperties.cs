using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>A board of stat rows (icon, name, current and next value) under a scroll view.</summary>
public class BoardProperties : Component
{
    /// <summary>The first row, also the template of the others.</summary>
    public RowProperties? rowPrefab;

    /// <summary>The scroll view around the rows, when the board scrolls.</summary>
    public ScrollRect? scrollRect;

    /// <summary>Vertical distance between two rows.</summary>
    public float rowPitch = 64f;

    private readonly List<RowProperties> mRows = new();

    /// <summary>Puts a row at an index (made from the template when it does not exist yet) and fills it.</summary>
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

    /// <summary>The board stops scrolling: its view is put at the top and no longer moves vertically.</summary>
    public void disableSroll()
    {
        if (scrollRect == null)
        {
            return;
        }
        scrollRect.verticalNormalizedPosition = 1f;
        scrollRect.vertical = false;
        scrollRect.enabled = true;
    }
}
