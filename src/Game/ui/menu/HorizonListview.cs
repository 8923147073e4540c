/*
 * Lays out a horizontal row of equal-width items and hands it to the snapping scroller. Enabling
 * the component runs a refresh, which compares the live pooled items and the viewport width with
 * what the adapter and the scroll view now report. On a difference, or when forced, the row is
 * rebuilt: items return to their pools, are drawn again per adapter index, sized and placed, and
 * the scroller's limits are recomputed. The adapter then updates the items' content on each
 * refresh, rebuilt or not.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using morlisk;
using Tarnhollow.Engine;

/// <summary>
/// A horizontal row of equal-width items inside a scroll view, made from an adapter's templates (pooled per template)
/// and driven by the snapping scroller on the same object.
/// </summary>
public class HorizonListview : Component
{
    /// <summary>The global end margins of a list whose own are not kept.</summary>
    public const float GLOBAL_LEFT_PADDING = -30f;
    public const float GLOBAL_RIGHT_PADDING = 30f;

    public float spacing = 16f;
    public float leftPadding;
    public float rightPadding;
    public bool claimp;
    /// <summary>
    /// Unless set, each rebuild overwrites both paddings with the global ones.
    /// </summary>
    public bool overrideSetting;
    /// <summary>
    /// At 0 or below, the next item made in a rebuild is measured and the result kept here, so
    /// later rebuilds reuse it.
    /// </summary>
    public float mItemWidth;
    public float mItemHeight;
    public Transform? item;
    public ListItemInfo? listItemInfo;

    [NonSerialized]
    private ScrollRectSnap? mScrollRectSnap;

    [NonSerialized]
    private Transform? mParentItem;

    [NonSerialized]
    private List<RectTransform>? mItemList;

    [NonSerialized]
    private ScrollRect? mScrollRect;

    [NonSerialized]
    private int mLastViewPortWidth;

    /// <summary>
    /// Keyed by template, so a freed item is only reused for the template it was cloned from.
    /// </summary>
    [NonSerialized]
    private readonly Dictionary<Transform, Pool<Transform>> mPools = new();

    protected override void OnEnabled() => refreshList(false);

    public ScrollRectSnap? getScrollRectSnap() => mScrollRectSnap ??= GetComponent<ScrollRectSnap>();

    public ScrollRect? getScrollRect() => mScrollRect ??= GetComponent<ScrollRect>();

    /// <summary>
    /// One list instance for the component's life; a rebuild clears and refills it, so a held
    /// reference sees the new items.
    /// </summary>
    public List<RectTransform> getItemList() => mItemList ??= new List<RectTransform>();

    public ListItemInfo? getItemInfo() => listItemInfo;

    /// <summary>
    /// Only stores the width; the row changes at the next rebuild, which refreshList(true) forces.
    /// </summary>
    public HorizonListview setItemWidth(float pItemWidth)
    {
        mItemWidth = pItemWidth;
        return this;
    }

    /// <summary>Rebuilds the row when the count or viewport width changed (or when forced), then refills every item.</summary>
    public void refreshList(bool pForce)
    {
        ScrollRectSnap? snap = getScrollRectSnap();
        // The content holder is the first child's first child; without one, items are parented to
        // this object and no content size is set.
        mParentItem ??= transform.childCount > 0 && transform.GetChild(0).childCount > 0 ? transform.GetChild(0).GetChild(0) : null;
        ScrollRect? view = getScrollRect();
        RectTransform? viewport = view?.viewport ?? view?.rectTransform;
        float w = viewport?.rect.width ?? 0f;
        // Compared in whole units, so a change from 600.2 to 600.9 does not rebuild the row.
        bool widthChanged = (int)w != mLastViewPortWidth;
        mLastViewPortWidth = (int)w;
        List<RectTransform> items = getItemList();
        int shown = 0;
        foreach (Pool<Transform> pool in mPools.Values)
        {
            shown += pool.getAlives().Count;
        }
        int total = listItemInfo?.getTotal() ?? 0;
        if (shown != total || pForce || widthChanged)
        {
            Rebuild(items, total, w, snap);
        }
        listItemInfo?.updateVisual(items);
    }

    private void Rebuild(List<RectTransform> items, int total, float w, ScrollRectSnap? snap)
    {
        foreach (RectTransform shownItem in items)
        {
            shownItem.gameObject.SetActive(false);
        }
        items.Clear();
        foreach (Pool<Transform> pool in mPools.Values)
        {
            pool.freeAll();
        }
        for (int i = 0; i < total; i++)
        {
            // Without an adapter the total is 0, so this loop body is not reached with a null one.
            Transform? template = listItemInfo!.getVisual(i);
            if (template == null)
            {
                continue;
            }
            if (!mPools.TryGetValue(template, out Pool<Transform>? pool))
            {
                Transform parent = mParentItem ?? transform;
                pool = new Pool<Transform>(() => GameObject.Instantiate(template.gameObject, parent).transform)
                    .setOnFreeListener((_, t) => t.gameObject.SetActive(false));
                mPools[template] = pool;
            }
            Transform made = pool.obtain();
            // The pool's free listener deactivates items, so a reused one must be switched on
            // again.
            made.gameObject.SetActive(true);
            made.localScale = Vector3.One;
            RectTransform rect = RectTransform.Of(made.gameObject);
            if (mItemWidth <= 0f)
            {
                mItemWidth = rect.rect.width;
                mItemHeight = rect.rect.height;
                LayoutElement? measure = made.gameObject.GetComponent<LayoutElement>();
                if (mItemWidth <= 0f && measure != null)
                {
                    mItemWidth = measure.preferredWidth;
                    mItemHeight = measure.preferredHeight;
                }
            }
            LayoutElement? element = made.gameObject.GetComponent<LayoutElement>();
            if (element != null)
            {
                element.preferredWidth = mItemWidth;
            }
            rect.anchorMin = new Vector2(0f, 0.5f);
            rect.anchorMax = new Vector2(0f, 0.5f);
            rect.sizeDelta = new Vector2(mItemWidth, rect.sizeDelta.Y);
            // Placed by items already added, not by i, so a skipped template leaves no gap. With
            // width 200 and spacing 16 the third item sits at 432.
            rect.anchoredPosition = new Vector2((spacing + mItemWidth) * items.Count, 0f);
            items.Add(rect);
        }
        if (mParentItem != null)
        {
            RectTransform content = RectTransform.Of(mParentItem.gameObject);
            // The last item has no spacing after it: three items of 200 with spacing 16 give 632.
            content.sizeDelta = new Vector2(total < 1 ? 0f : (spacing + mItemWidth) * total - spacing, mItemHeight);
        }
        if (!overrideSetting)
        {
            leftPadding = GLOBAL_LEFT_PADDING;
            rightPadding = GLOBAL_RIGHT_PADDING;
        }
        // Must follow the padding choice above, since the count reads leftPadding.
        int k = countFitting(total, w);
        if (snap == null)
        {
            return;
        }
        snap.DeltaMax = k;
        snap.MinItemAvailble = k;
        if (snap.centerMin != null)
        {
            // With padding -30, viewport 600 and width 200 this gives -170.
            snap.centerMin.anchoredPosition = new Vector2(-(leftPadding + w / 2f - mItemWidth / 2f), snap.centerMin.anchoredPosition.Y);
        }
        if (snap.centerMax != null)
        {
            // With right padding 30, spacing 16, k = 2 and the same sizes this gives -(30 + 100 +
            // 216 - 300) = -46.
            snap.centerMax.anchoredPosition = new Vector2(-(rightPadding + mItemWidth / 2f + (mItemWidth + spacing) * (k - 1) - w / 2f),
                snap.centerMax.anchoredPosition.Y);
        }
        snap.Init(items, claimp, spacing + mItemWidth);
    }

    /// <summary>The index of the first item whose right edge passes the viewport; the last index when every item fits.</summary>
    public int countFitting(int pTotal, float pViewportWidth)
    {
        // With padding -30, width 200, spacing 16 and viewport 600 the right edges are 170, 386
        // and 602, so the result is 2. An empty row gives 0.
        float right = leftPadding + mItemWidth;
        for (int i = 0; i < pTotal; i++)
        {
            if (right > pViewportWidth)
            {
                return i;
            }
            right += spacing + mItemWidth;
        }
        return Math.Max(0, pTotal - 1);
    }

    public void scrollRectSnapStartDrag(PointerEventData pData) => getScrollRectSnap()?.StartDrag();

    public void scrollRectSnapEndDrag(PointerEventData pData) => getScrollRectSnap()?.EndDrag();

    public void scrollRectSnapOnDown(PointerEventData pData) => getScrollRectSnap()?.OnDown();

    public void scrollRectSnapOnUp(PointerEventData pData) => getScrollRectSnap()?.onPointerUp();
}
