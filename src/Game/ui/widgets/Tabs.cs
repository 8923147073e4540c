/*
 * Lays tabs out from left to right and switches which one looks selected. OnCreate hooks the
 * toggles, whose listener records the previous index and calls Set; OnEnabled selects the first
 * tab when ResetWhenStart is on. Set does the drawing and stores the index that the listener
 * compares against. CalPosition repeats the same width sums without changing anything.
 */
using System;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>A simple tab group: a row of toggle tabs whose selected one grows by a fixed factor over a mask moved under it.</summary>
public class Tabs : Component
{
    /// <summary>Width factor of the selected tab.</summary>
    public static float SCALE_WHEN_ACTIVE = 1.3f;

    public ItemTab[] tabs = Array.Empty<ItemTab>();
    public RectTransform? marsk;

    [NonSerialized]
    public int idxCUrrent;

    [NonSerialized]
    public int idxLast;

    public bool ResetWhenStart = true;
    public float DeltaMarsk = 4f;

    protected override void OnCreate()
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            ItemTab tab = tabs[i];
            LayoutElement element = tab.gameObject.GetComponent<LayoutElement>() ?? tab.gameObject.AddComponent<LayoutElement>();
            element.preferredWidthValue = tab.DefaulWidth;
            // Each listener needs its own copy, because a captured i would equal tabs.Length once
            // the loop has ended.
            int index = i;
            tab.gameObject.GetComponent<Toggle>()?.onValueChanged.AddListener(on =>
            {
                if (on && index != idxCUrrent)
                {
                    // Saved first because Set overwrites idxCUrrent. A direct call to Set leaves
                    // idxLast as it was.
                    idxLast = idxCUrrent;
                    Set(index);
                }
            });
        }
        marsk?.gameObject.SetActive(true);
    }

    protected override void OnEnabled()
    {
        if (ResetWhenStart)
        {
            Set(0);
        }
    }

    /// <summary>Selects a tab: it grows, the mask moves under it and only its toggle is on.</summary>
    public void Set(int pIndex)
    {
        idxCUrrent = pIndex;
        int x = 0;
        for (int i = 0; i < tabs.Length; i++)
        {
            ItemTab tab = tabs[i];
            RectTransform rect = RectTransform.Of(tab.gameObject);
            bool selected = i == pIndex;
            int width = selected ? tab.ActiveWidth : tab.DefaulWidth;
            int half = width / 2;
            rect.sizeDelta = new Vector2(width, rect.sizeDelta.Y);
            // x is the tab's left edge and half leads to its centre: three tabs 100 wide, 130 when
            // active, with index 1 selected get centres 50, 165 and 280.
            rect.anchoredPosition = new Vector2(x + half, rect.anchoredPosition.Y);
            if (selected && marsk != null)
            {
                marsk.sizeDelta = new Vector2(DeltaMarsk + width, marsk.sizeDelta.Y);
                marsk.anchoredPosition = new Vector2(x + half, marsk.anchoredPosition.Y);
            }
            x += width;
            tab.Default?.gameObject.SetActive(!selected);
            tab.Active?.gameObject.SetActive(selected);
            Toggle? toggle = tab.gameObject.GetComponent<Toggle>();
            if (toggle != null)
            {
                // Setting the toggle silently keeps its listener from calling Set again from
                // inside this loop.
                toggle.SetIsOnWithoutNotify(selected);
            }
        }
    }

    /// <summary>The x that selecting a tab would give it.</summary>
    public float CalPosition(int pIndex)
    {
        if (pIndex <= 0 || tabs.Length == 0)
        {
            return tabs.Length == 0 ? 0f : tabs[0].ActiveWidth / 2;
        }
        int x = 0;
        for (int i = 0; i < pIndex && i < tabs.Length; i++)
        {
            x += tabs[i].DefaulWidth;
        }
        // Tabs before the selected one have their default width, so index 1 of the 100/130 tabs
        // gives 100 + 65 = 165. An index past the end gives the whole row's default width.
        return pIndex < tabs.Length ? x + tabs[pIndex].ActiveWidth / 2 : x;
    }
}
