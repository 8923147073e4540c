using System;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// Snaps a scroll view whose items sit on a fixed pitch (count, item size, spacing): the finger drags the content, and on
/// release it eases to the nearest item, or one step on with a swipe; the mouse wheel steps it one item a notch.
/// </summary>
public class ListViewSnap : SnappingScroller
{
    /// <summary>The scroll direction.</summary>
    public enum SCROLL_TYPE
    {
        HORIZONTAL = 0,
        VERTICAL = 1,
    }

    /// <summary>How long a snap move takes.</summary>
    public const float MOVE_TIME = 0.3f;

    public SCROLL_TYPE Type = SCROLL_TYPE.HORIZONTAL;
    public float frontPadding;
    public float itemWidth = 100f;
    public float itemHeight = 100f;
    public float spacing;

    protected override bool Horizontal => Type == SCROLL_TYPE.HORIZONTAL;

    protected override float MoveSeconds => MOVE_TIME;

    protected override int SnapItemCount => bttnLength;

    protected override float ItemAxis(int pIndex) => ItemCentre(pIndex);

    private float ItemSize => Horizontal ? itemWidth : itemHeight;

    protected override void OnCreate()
    {
        NextBtn?.onClick.AddListener(clickNext);
        PrevBtn?.onClick.AddListener(clickPre);
    }

    public void Init(int pCount, float pPitch) => Init(pCount, false, pPitch);

    public void Init(int pCount, bool pClampMove, float pPitch)
    {
        if (!BeginInit(pCount, pClampMove))
        {
            return;
        }
        bttnDistance = pPitch < 0f ? ItemSize + spacing : pPitch;
        Refresh();
    }

    /// <summary>Re-reads the two markers and the scroll range, and drops any drag or slide in progress.</summary>
    public void Refresh()
    {
        MeasureTravel(spacing);
        MinButtonNum = MinItemIdx;
        mHasDrag = mOnMove = isDragging = false;
        UpdateStateButton();
        if (!AllowControl)
        {
            _lengPos = 0f;
        }
        ScrollBar?.gameObject.SetActive(AllowControl);
        PlaceThumb();
    }

    /// <summary>Places the two markers, sets how many items fill the view and refreshes.</summary>
    public void RefreshMinMax(float pCenterMinPos, float pCenterMaxPos, int pDeltaMax, float pAvailable)
    {
        PlaceMarkers(pCenterMinPos, pCenterMaxPos, pDeltaMax, pAvailable);
        if (bttnLength > 0)
        {
            MaxItemIdx = Math.Max(0, bttnLength - DeltaMax);
        }
        Refresh();
    }

    /// <summary>Lets the user scroll, along the list's axis only, or not at all.</summary>
    public void setAllowControl(bool pEnable)
    {
        AllowControl = pEnable;
        if (ScrollRect != null)
        {
            ScrollRect.horizontal = pEnable && Horizontal;
            ScrollRect.vertical = pEnable && !Horizontal;
        }
        ScrollBar?.gameObject.SetActive(pEnable);
    }

    private float TargetAxis(int pIndex, bool pCap)
    {
        RectTransform? basis = pIndex >= MaxItemIdx ? centerMax : centerMin;
        if (Horizontal)
        {
            posBase = basis != null ? basis.anchoredPosition.X : 0f;
            return posBase - bttnDistance * pIndex;
        }
        posBase = basis != null ? basis.anchoredPosition.Y : 0f;
        float y = posBase + bttnDistance * pIndex;
        return pCap ? Math.Min(_maxPos, y) : y;
    }

    /// <summary>Snaps to an index, at once with <paramref name="pForce"/>, else with the eased move; the index event follows at once.</summary>
    public void Suggest(int pIndex, bool pForce)
    {
        if (panel == null)
        {
            return;
        }
        int i = Math.Max(pIndex, MinItemIdx);
        MinButtonNum = Math.Min(i, MaxItemIdx);
        RectTransform? basis = i < MaxItemIdx ? centerMin : centerMax;
        posBase = basis != null ? Axis(basis.anchoredPosition) : 0f;
        Vector2 current = panel.anchoredPosition;
        Vector2 target = Horizontal
            ? new Vector2(posBase - bttnDistance * MinButtonNum, current.Y)
            : new Vector2(current.X, Math.Min(_maxPos, posBase + bttnDistance * MinButtonNum));
        if (!AllowControl)
        {
            target = centerMin != null ? centerMin.anchoredPosition : target;
        }
        suggest(target, pForce);
    }

    public void clickNext() => Step(+1);

    public void clickPre() => Step(-1);

    private void Step(int pDelta)
    {
        if (!IsInited || panel == null)
        {
            return;
        }
        int index = pDelta > 0 ? Math.Min(MinButtonNum + 1, MaxItemIdx) : Math.Max(MinButtonNum - 1, MinItemIdx);
        Tweens.Cancel(panel.gameObject);
        MinButtonNum = index;
        float axis = TargetAxis(index, false);
        Vector2 velocity = ScrollRect?.velocity ?? Vector2.Zero;
        Vector2 current = panel.anchoredPosition;
        Vector2 target = Horizontal
            ? new Vector2(axis, current.Y + velocity.Y * FACTOR)
            : new Vector2(current.X + velocity.X * FACTOR, axis);
        SnapMove(target);
        UpdateStateButton();
    }

    protected override void ButtonsAfterMove(bool pForce) => UpdateStateButton();

    /// <summary>Previous and next are interactable while there is an item that way; the index event is raised every time.</summary>
    public void UpdateStateButton()
    {
        SetButtonStates();
        onSnap.Invoke(MinButtonNum);
    }

    // The thumb is only shown or hidden here; a vertical scroll bar of the view follows the content.
    protected override void PlaceThumb()
    {
        ScrollRect? scroll = ScrollRect;
        if (panel == null || scroll?.verticalScrollbar == null)
        {
            return;
        }
        RectTransform? viewport = scroll.viewport ?? scroll.rectTransform;
        float viewHeight = viewport.rect.height;
        float span = panel.rect.height - viewHeight;
        if (span > 0f)
        {
            scroll.verticalScrollbar.value = 1f - (panel.anchoredPosition.Y - viewHeight / 2f) / span;
        }
    }

    // ---- pointer ----------------------------------------------------------------------------------------------

    public override void OnDown()
    {
        if (!AllowControl)
        {
            return;
        }
        if (ScrollRect != null)
        {
            ScrollRect.enabled = true;
        }
        TouchDown();
    }

    public override void StartDrag()
    {
        if (!IsInited || !AllowControl || panel == null)
        {
            return;
        }
        if (ScrollRect == null || ScrollRect.enabled)
        {
            isDragging = true;
            mHasDrag = true;
        }
        LastPos = Axis(panel.anchoredPosition);
    }

    public override void EndDrag()
    {
        if (AllowControl)
        {
            Release(false);
        }
    }

    protected override bool WheelAllowed => true;

    protected override void WheelStep(bool pForward)
    {
        if (pForward)
        {
            clickNext();
        }
        else
        {
            clickPre();
        }
    }

    protected override (float Lower, float Upper) DragLimits()
    {
        float slack = mClaimpMove ? 0f : bttnDistance;
        if (Horizontal)
        {
            float upper = (centerMin != null ? centerMin.anchoredPosition.X : 0f) + slack;
            return (mMaxItemIndex >= 0 ? -bttnDistance * mMaxItemIndex : _maxPos - slack, upper);
        }
        float lower = (centerMin != null ? centerMin.anchoredPosition.Y : 0f) - slack;
        return (lower, (mMaxItemIndex >= 0 ? bttnDistance * mMaxItemIndex : _maxPos) + slack);
    }

    /// <summary>The centre of item i along the list, from the panel's origin: rightward, or downward for a vertical list.</summary>
    public float ItemCentre(int pIndex)
    {
        float along = (ItemSize + spacing) * pIndex + ItemSize / 2f - frontPadding;
        return Horizontal ? along : -along;
    }

    protected override void Release(bool pUseEndPoint)
    {
        if (!IsInited || panel == null)
        {
            return;
        }
        int old = MinButtonNum;
        isDragging = false;
        Vector2 velocity = ScrollRect?.velocity ?? Vector2.Zero;
        if (ScrollRect != null)
        {
            ScrollRect.enabled = false;
        }
        Vector2 position = panel.anchoredPosition;
        Vector2 release = pUseEndPoint ? mLastEndPosition : position + velocity * FACTOR;
        int index = Math.Clamp(NearestItem(Axis(release), Axis(position), old), MinItemIdx, MaxItemIdx);
        MinButtonNum = index;
        Vector2 target;
        if (Horizontal)
        {
            float baseX = index >= MaxItemIdx ? (centerMax?.anchoredPosition.X ?? 0f) : (centerMin?.anchoredPosition.X ?? 0f);
            target = new Vector2(baseX - bttnDistance * index, release.Y);
        }
        else
        {
            float baseY = index >= MaxItemIdx ? (centerMax?.anchoredPosition.Y ?? 0f) - spacing : (centerMin?.anchoredPosition.Y ?? 0f);
            target = new Vector2(release.X, baseY + bttnDistance * index);
        }
        SnapMove(target);
        UpdateStateButton();
    }
}
