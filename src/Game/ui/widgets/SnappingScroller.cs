using System;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// What the two snapping lists share: the content panel that the finger drags, the two markers that bound its travel,
/// the previous and next buttons, the eased snap move, the nearest-item search on release, the drag limits and the
/// wheel. A list of item rectangles and a list on a fixed pitch differ only in where their items sit and in a few rules
/// of their own.
/// </summary>
public abstract class SnappingScroller : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IEndDragHandler,
    IScrollHandler
{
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
    protected float[] distance = Array.Empty<float>();

    [NonSerialized]
    protected float LastPos;

    [NonSerialized]
    protected float posBase;

    [NonSerialized]
    protected float _minPos;

    [NonSerialized]
    protected float _maxPos;

    [NonSerialized]
    protected float _lengPos;

    [NonSerialized]
    protected bool isDragging;

    [NonSerialized]
    protected bool mHasDrag;

    [NonSerialized]
    protected bool mOnMove;

    [NonSerialized]
    protected bool mClaimpMove;

    [NonSerialized]
    protected Vector2 mLastEndPosition;

    [NonSerialized]
    private ScrollRect? mScrollRect;

    public ScrollRect? ScrollRect => mScrollRect ??= GetComponent<ScrollRect>();

    public bool IsMoving => mOnMove;

    protected abstract bool Horizontal { get; }

    /// <summary>How long a snap move takes, in seconds.</summary>
    protected abstract float MoveSeconds { get; }

    /// <summary>How many items the nearest-item search looks at.</summary>
    protected abstract int SnapItemCount { get; }

    /// <summary>Where item i sits along the list's axis, from the panel's origin.</summary>
    protected abstract float ItemAxis(int pIndex);

    /// <summary>The panel's axis position may not leave these while a finger drags it.</summary>
    protected abstract (float Lower, float Upper) DragLimits();

    /// <summary>Moves a scroll-bar thumb to follow the panel.</summary>
    protected abstract void PlaceThumb();

    /// <summary>Sets the buttons after a move; <paramref name="pForce"/> tells a move made at once.</summary>
    protected abstract void ButtonsAfterMove(bool pForce);

    /// <summary>Picks the index to snap to when the finger lets go, and snaps there.</summary>
    protected abstract void Release(bool pUseEndPoint);

    /// <summary>Whether the wheel may step the list now.</summary>
    protected abstract bool WheelAllowed { get; }

    /// <summary>One wheel notch: on to the next item, or back to the previous one.</summary>
    protected abstract void WheelStep(bool pForward);

    /// <summary>Called when an eased snap move has arrived.</summary>
    protected virtual void OnMoveArrived()
    {
    }

    /// <summary>Starts a list of a number of items; false, with nothing to scroll, when there are none.</summary>
    protected bool BeginInit(int pCount, bool pClampMove)
    {
        mClaimpMove = pClampMove;
        MinItemIdx = 0;
        MaxItemIdx = 0;
        if (pCount <= 0)
        {
            return false;
        }
        IsInited = true;
        bttnLength = pCount;
        distance = new float[pCount];
        MaxItemIdx = Math.Max(0, pCount - DeltaMax);
        return true;
    }

    /// <summary>Puts the panel on the first marker and measures its travel to the last snap position.</summary>
    protected void MeasureTravel(float pVerticalEndInset)
    {
        if (panel != null && centerMin != null)
        {
            panel.anchoredPosition = WithAxis(panel.anchoredPosition, Axis(centerMin.anchoredPosition));
        }
        _minPos = centerMin != null ? Axis(centerMin.anchoredPosition) : 0f;
        float maxBase = centerMax != null ? Axis(centerMax.anchoredPosition) : 0f;
        _maxPos = Horizontal ? maxBase - bttnDistance * MaxItemIdx : maxBase + bttnDistance * MaxItemIdx - pVerticalEndInset;
        _lengPos = Math.Abs(_maxPos - _minPos);
    }

    /// <summary>Places the two markers on the list's axis and sets how many items fill the view.</summary>
    protected void PlaceMarkers(float pCenterMinPos, float pCenterMaxPos, int pDeltaMax, float pAvailable)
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
    }

    public void setMaxItemIndex(int pIndex) => mMaxItemIndex = pIndex;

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
        ButtonsAfterMove(pForce);
    }

    protected void SnapMove(Vector2 pTarget)
    {
        RectTransform moving = panel!;
        mLastEndPosition = pTarget;
        mOnMove = true;
        Tweens.Cancel(moving.gameObject);
        Tweens.Value(new Vector3(moving.anchoredPosition, 0f), new Vector3(pTarget, 0f), MoveSeconds, v =>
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
            OnMoveArrived();
        });
    }

    /// <summary>Previous and next are interactable while there is an item that way.</summary>
    protected void SetButtonStates()
    {
        if (PrevBtn != null)
        {
            PrevBtn.interactable = MinItemIdx < MinButtonNum;
        }
        if (NextBtn != null)
        {
            NextBtn.interactable = MinButtonNum < MaxItemIdx;
        }
    }

    // ---- pointer ----------------------------------------------------------------------------------------------

    /// <summary>A finger came down: a running snap stops where it is, and the drag is measured from here.</summary>
    protected void TouchDown()
    {
        isDragging = false;
        mHasDrag = false;
        if (panel != null)
        {
            Tweens.Cancel(panel.gameObject);
            LastPos = Axis(panel.anchoredPosition);
        }
    }

    /// <summary>A tap without a drag during a snap move settles it on the move's target.</summary>
    public void onPointerUp()
    {
        if (!mHasDrag && mOnMove)
        {
            Release(true);
        }
    }

    public abstract void OnDown();

    public abstract void StartDrag();

    public abstract void EndDrag();

    // The scroll view on the same object gets the same pointer events; the snapping follows them here.
    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnDown();

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => onPointerUp();

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData) => StartDrag();

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => EndDrag();

    /// <summary>A wheel notch steps one item: down or right goes on, up or left goes back.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!IsInited || !AllowControl || !WheelAllowed)
        {
            return;
        }
        float delta = eventData.scrollDelta.Y != 0f ? eventData.scrollDelta.Y : -eventData.scrollDelta.X;
        if (delta == 0f)
        {
            return;
        }
        ScrollRect?.StopMovement();
        WheelStep(delta < 0f);
    }

    protected override void OnUpdate()
    {
        if (!isDragging || panel == null)
        {
            return;
        }
        PlaceThumb();
        float pos = Axis(panel.anchoredPosition);
        (float lower, float upper) = DragLimits();
        if (pos > upper)
        {
            panel.anchoredPosition = WithAxis(panel.anchoredPosition, upper);
        }
        else if (pos < lower)
        {
            panel.anchoredPosition = WithAxis(panel.anchoredPosition, lower);
        }
    }

    /// <summary>
    /// The item whose place comes nearest the first marker with the panel at <paramref name="pRelease"/>; with swiping on,
    /// a drag of at least the swipe distance that ends nearest the current item still steps one item its way.
    /// </summary>
    protected int NearestItem(float pRelease, float pPos, int pOld)
    {
        float centre = centerMin != null ? Axis(centerMin.anchoredPosition) : 0f;
        float best = float.MaxValue;
        int index = 0;
        for (int i = 0; i < SnapItemCount && i < distance.Length; i++)
        {
            distance[i] = Math.Abs(centre - (pRelease + ItemAxis(i)));
            if (distance[i] <= best)
            {
                best = distance[i];
                index = i;
            }
        }
        if (EnableSwip && index == pOld && Math.Abs(LastPos - pPos) >= DELTA_SWIP)
        {
            index = pPos > LastPos == Horizontal ? pOld - 1 : pOld + 1;
        }
        return index;
    }

    protected float Axis(Vector2 v) => Horizontal ? v.X : v.Y;

    protected Vector2 WithAxis(Vector2 v, float value) => Horizontal ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
