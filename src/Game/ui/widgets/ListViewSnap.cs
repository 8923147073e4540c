using System;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// Snaps a scroll view whose items sit on a fixed pitch (count, item size, spacing): the finger drags the content, and on
/// release it eases to the nearest item, or one step on with a swipe; the mouse wheel steps it one item a notch.
/// </summary>
public class ListViewSnap : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IEndDragHandler, IScrollHandler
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
    public RectTransform? panel;
    public RectTransform? centerMin;
    public RectTransform? centerMax;
    public RectTransform? ScrollBar;
    public Button? NextBtn;
    public Button? PrevBtn;
    public float FACTOR = 0.4f;
    public float DELTA_SWIP = 0.1f;
    public bool EnableSwip;
    public int DeltaMax = 1;
    public float MinItemAvailble = -1f;
    public float MinSizeScrollBar = 50f;
    public float MaxSizeScrollBar = -1f;
    public float frontPadding;
    public float itemWidth = 100f;
    public float itemHeight = 100f;
    public float spacing;
    public ScrollRectSnap.ScrollRectSnapEvent onSnap = new();

    [NonSerialized]
    public float bttnDistance;

    [NonSerialized]
    public int bttnLength;

    [NonSerialized]
    public int MinButtonNum;

    [NonSerialized]
    public int MinItemIdx;

    [NonSerialized]
    public int MaxItemIdx;

    [NonSerialized]
    public bool AllowControl = true;

    [NonSerialized]
    public bool IsInited;

    [NonSerialized]
    public int mMaxItemIndex = -1;

    [NonSerialized]
    private float[] distance = Array.Empty<float>();

    [NonSerialized]
    private float LastPos;

    [NonSerialized]
    private float posBase;

    [NonSerialized]
    private float _minPos;

    [NonSerialized]
    private float _maxPos;

    [NonSerialized]
    private float _lengPos;

    [NonSerialized]
    private bool isDragging;

    [NonSerialized]
    private bool mHasDrag;

    [NonSerialized]
    private bool mOnMove;

    [NonSerialized]
    private bool mClaimpMove;

    [NonSerialized]
    private Vector2 mLastEndPosition;

    [NonSerialized]
    private ScrollRect? mScrollRect;

    public ScrollRect? ScrollRect => mScrollRect ??= GetComponent<ScrollRect>();

    public bool IsMoving => mOnMove;

    private bool Horizontal => Type == SCROLL_TYPE.HORIZONTAL;

    private float ItemSize => Horizontal ? itemWidth : itemHeight;

    protected override void OnCreate()
    {
        NextBtn?.onClick.AddListener(clickNext);
        PrevBtn?.onClick.AddListener(clickPre);
    }

    public void Init(int pCount, float pPitch) => Init(pCount, false, pPitch);

    public void Init(int pCount, bool pClampMove, float pPitch)
    {
        mClaimpMove = pClampMove;
        MinItemIdx = 0;
        MaxItemIdx = 0;
        if (pCount <= 0)
        {
            return;
        }
        IsInited = true;
        bttnLength = pCount;
        distance = new float[pCount];
        MaxItemIdx = Math.Max(0, pCount - DeltaMax);
        bttnDistance = pPitch < 0f ? ItemSize + spacing : pPitch;
        Refresh();
    }

    /// <summary>Re-reads the two markers and the scroll range, and drops any drag or slide in progress.</summary>
    public void Refresh()
    {
        if (panel != null && centerMin != null)
        {
            panel.anchoredPosition = WithAxis(panel.anchoredPosition, Axis(centerMin.anchoredPosition));
        }
        _minPos = centerMin != null ? Axis(centerMin.anchoredPosition) : 0f;
        float maxBase = centerMax != null ? Axis(centerMax.anchoredPosition) : 0f;
        _maxPos = Horizontal ? maxBase - bttnDistance * MaxItemIdx : maxBase + bttnDistance * MaxItemIdx - spacing;
        _lengPos = Math.Abs(_maxPos - _minPos);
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
        if (centerMin != null)
        {
            centerMin.anchoredPosition = Horizontal ? new Vector2(pCenterMinPos, 0f) : new Vector2(0f, pCenterMinPos);
        }
        if (centerMax != null)
        {
            centerMax.anchoredPosition = Horizontal ? new Vector2(pCenterMaxPos, 0f) : new Vector2(0f, pCenterMaxPos);
        }
        DeltaMax = pDeltaMax;
        MinItemAvailble = pAvailable;
        if (bttnLength > 0)
        {
            MaxItemIdx = Math.Max(0, bttnLength - DeltaMax);
        }
        Refresh();
    }

    public void setMaxItemIndex(int pIndex) => mMaxItemIndex = pIndex;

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

    /// <summary>Moves the panel to a position, at once or eased, then updates the buttons.</summary>
    public void suggest(Vector2 pPosition, bool pForce)
    {
        if (panel == null)
        {
            return;
        }
        if (pForce)
        {
            panel.anchoredPosition = pPosition;
            PlaceThumb();
        }
        else
        {
            SnapMove(pPosition);
        }
        UpdateStateButton();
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

    private void SnapMove(Vector2 pTarget)
    {
        RectTransform moving = panel!;
        mLastEndPosition = pTarget;
        mOnMove = true;
        Tweens.Cancel(moving.gameObject);
        Tweens.Value(new Vector3(moving.anchoredPosition, 0f), new Vector3(pTarget, 0f), MOVE_TIME, v =>
        {
            moving.anchoredPosition = new Vector2(v.X, v.Y);
            PlaceThumb();
        }, moving.gameObject).SetEase(Ease.OutSine).OnComplete(() =>
        {
            if (ScrollRect != null)
            {
                ScrollRect.enabled = true;
            }
            mOnMove = false;
        });
    }

    /// <summary>Previous and next are interactable while there is an item that way; the index event is raised every time.</summary>
    public void UpdateStateButton()
    {
        if (PrevBtn != null)
        {
            PrevBtn.interactable = MinItemIdx < MinButtonNum;
        }
        if (NextBtn != null)
        {
            NextBtn.interactable = MinButtonNum < MaxItemIdx;
        }
        onSnap.Invoke(MinButtonNum);
    }

    // The thumb is only shown or hidden here; a vertical scroll bar of the view follows the content.
    private void PlaceThumb()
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

    public void OnDown()
    {
        if (!AllowControl)
        {
            return;
        }
        if (ScrollRect != null)
        {
            ScrollRect.enabled = true;
        }
        isDragging = false;
        mHasDrag = false;
        if (panel != null)
        {
            Tweens.Cancel(panel.gameObject);
            LastPos = Axis(panel.anchoredPosition);
        }
    }

    public void StartDrag()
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

    public void EndDrag()
    {
        if (AllowControl)
        {
            Release(false);
        }
    }

    public void onPointerUp()
    {
        if (!mHasDrag && mOnMove)
        {
            Release(true);
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnDown();

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => onPointerUp();

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData) => StartDrag();

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => EndDrag();

    /// <summary>A wheel notch steps one item: down or right goes on, up or left goes back.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!IsInited || !AllowControl)
        {
            return;
        }
        float delta = eventData.scrollDelta.Y != 0f ? eventData.scrollDelta.Y : -eventData.scrollDelta.X;
        if (delta == 0f)
        {
            return;
        }
        ScrollRect?.StopMovement();
        if (delta < 0f)
        {
            clickNext();
        }
        else
        {
            clickPre();
        }
    }

    protected override void OnUpdate()
    {
        if (!isDragging || panel == null)
        {
            return;
        }
        PlaceThumb();
        float pos = Axis(panel.anchoredPosition);
        float slack = mClaimpMove ? 0f : bttnDistance;
        float upper;
        float lower;
        if (Horizontal)
        {
            upper = (centerMin != null ? centerMin.anchoredPosition.X : 0f) + slack;
            lower = mMaxItemIndex >= 0 ? -bttnDistance * mMaxItemIndex : _maxPos - slack;
        }
        else
        {
            lower = (centerMin != null ? centerMin.anchoredPosition.Y : 0f) - slack;
            upper = (mMaxItemIndex >= 0 ? bttnDistance * mMaxItemIndex : _maxPos) + slack;
        }
        if (pos > upper)
        {
            panel.anchoredPosition = WithAxis(panel.anchoredPosition, upper);
        }
        else if (pos < lower)
        {
            panel.anchoredPosition = WithAxis(panel.anchoredPosition, lower);
        }
    }

    /// <summary>The centre of item i along the list, from the panel's origin: rightward, or downward for a vertical list.</summary>
    public float ItemCentre(int pIndex)
    {
        float along = (ItemSize + spacing) * pIndex + ItemSize / 2f - frontPadding;
        return Horizontal ? along : -along;
    }

    private void Release(bool pUseEndPoint)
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
        float pos = Axis(position);
        float centre = centerMin != null ? Axis(centerMin.anchoredPosition) : 0f;
        float best = float.MaxValue;
        int index = 0;
        for (int i = 0; i < bttnLength && i < distance.Length; i++)
        {
            distance[i] = Math.Abs(centre - (Axis(release) + ItemCentre(i)));
            if (distance[i] <= best)
            {
                best = distance[i];
                index = i;
            }
        }
        if (EnableSwip && index == old && Math.Abs(LastPos - pos) >= DELTA_SWIP)
        {
            index = pos > LastPos == Horizontal ? old - 1 : old + 1;
        }
        index = Math.Clamp(index, MinItemIdx, MaxItemIdx);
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

    private float Axis(Vector2 v) => Horizontal ? v.X : v.Y;

    private Vector2 WithAxis(Vector2 v, float value) => Horizontal ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
