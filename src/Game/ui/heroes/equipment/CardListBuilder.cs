using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// Lays the cards of an item panel out in one row 280 units apart: it reuses the card objects already under the list's
/// content in order, makes only the missing ones from the template, removes the surplus and sizes the content.
/// </summary>
public static class CardListBuilder
{
    public const float CARD_SPACING = 280f;

    /// <summary>The card object at position k of the row, reused or made.</summary>
    public static T? CardAt<T>(Transform pParent, GameObject? pTemplate, int pIndex) where T : Component
    {
        GameObject? go = null;
        if (pIndex < pParent.childCount)
        {
            go = pParent.GetChild(pIndex).gameObject;
        }
        else if (pTemplate != null)
        {
            go = GameObject.Instantiate(pTemplate, pParent);
        }
        if (go == null)
        {
            return null;
        }
        go.SetActive(true);
        RectTransform rt = RectTransform.Of(go);
        rt.anchoredPosition = new Vector2(CARD_SPACING * pIndex, 0f);
        go.transform.localScale = Vector3.One;
        return go.GetComponent<T>();
    }

    /// <summary>Sizes the content to the row, removes the cards past it and snaps the list to the chosen card at once.</summary>
    public static void Finish(Transform pParent, ScrollRectSnap? pSnap, int pCount, int pFocus)
    {
        float height = pParent.childCount > 0 ? RectTransform.Of(pParent.GetChild(0).gameObject).rect.height : 0f;
        RectTransform content = RectTransform.Of(pParent.gameObject);
        content.sizeDelta = new Vector2(CARD_SPACING * pCount - CARD_SPACING / 2f, height);
        for (int i = pParent.childCount - 1; i >= pCount; i--)
        {
            GameObject.Destroy(pParent.GetChild(i).gameObject);
        }
        if (pSnap == null)
        {
            return;
        }
        List<RectTransform> items = new();
        for (int i = 0; i < pCount && i < pParent.childCount; i++)
        {
            items.Add(RectTransform.Of(pParent.GetChild(i).gameObject));
        }
        pSnap.Init(items, CARD_SPACING);
        pSnap.Suggest(Math.Max(0, pFocus), true);
    }
}
