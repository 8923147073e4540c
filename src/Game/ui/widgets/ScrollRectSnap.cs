using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// Snaps the content of a scroll view to its items: the finger drags it, and on release the content eases to the nearest
/// item (or one step on, with a swipe); previous and next buttons and the mouse wheel step it, and an event tells the index
/// snapped to.
/// </summary>
public class ScrollRectSnap : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IEndDragHandler,
    IScrollHandler
{
    /// <summary>The scroll direction.</summary>
    public enum TYPE_
    {
        HORIZONTAL = 0,
        VERTICAL = 1,
    }

    /// <summary>The event of a snap, with the snapped index.</summary>
    public sealed class ScrollRectSnapEvent : GameEvent<int>
    {
    }

    public TYPE_ Type = TYPE_.HORIZONTAL;
    public RectTransform? panel;
    public RectTransform? centerMin;
    public RectTransform? centerMax;
    public List<RectTransform> Items = new();
    public RectTransform? ScrollBar;
    public Button? NextBtn;
    public Button? PrevBtn;
    public float FACTOR = 0.4f;
    public float MOVE_DURATION = 0.3f;
    public float DELTA_SWIP = 0.1f;
    public bool EnableSwip;
    public int DeltaMax = 1;
    public float MinItemAvailble = -1f;
    public float MinSizeScrollBar = 50f;
    public float MaxSizeScrollBar = -1f;
    public bool InitWhenStart;
    public bool singleSlidingStep;
    public ScrollRectSnapEvent onSnap = new();

    [NonSerialized]
    public Action? moveFinished;

    [NonSerialized]
    public float bttnDistance;

    [NonSerialized]
    public int bttnLength;

    [NonSerialized]
    public int MinButtonNum;

    [NonSerialized]
    public int mCurrentSnapIndex;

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
    private float _lengBar;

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

    [NonSerialized]
    private bool mButtonsBound;

    public ScrollRect? ScrollRect => mScrollRect ??= GetComponent<ScrollRect>();

    public bool IsMoving => mOnMove;

    private bool Horizontal => Type == TYPE_.HORIZONTAL;

    protected override void OnCreate()
    {
        BindButtons();
        if (InitWhenStart)
        {
            Init(Items, mClaimpMove, -1f);
        }
    }

    /// <summary>Wires the previous and next buttons once they are set.</summary>
    public void BindButtons()
    {
        if (mButtonsBound)
        {
            return;
        }
        if (NextBtn != null)
        {
            NextBtn.onClick.AddListener(clickNext);
        }
        if (PrevBtn != null)
        {
            PrevBtn.onClick.AddListener(clickPre);
        }
        mButtonsBound = NextBtn != null || PrevBtn != null;
    }

    public void Init(List<RectTransform> pItems, float pPitch) => Init(pItems, false, pPitch);

    public void Init(List<RectTransform> pItems, bool pClampMove, float pPitch)
    {
        mClaimpMove = pClampMove;
        MinItemIdx = 0;
        MaxItemIdx = 0;
        if (pItems.Count == 0)
        {
            return;
        }
        Items = pItems;
        IsInited = true;
        bttnLength = pItems.Count;
        distance = new float[bttnLength];
        MaxItemIdx = Math.Max(0, bttnLength - DeltaMax);
        if (pPitch < 0f)
        {
            pPitch = bttnLength > 1 ? (int)(Axis(pItems[1].anchoredPosition) - Axis(pItems[0].anchoredPosition)) : 0f;
        }
        bttnDistance = pPitch;
        Refresh();
    }

    private void Refresh()
    {
        AllowControl = MinItemAvailble >= 0f ? MinItemAvailble < bttnLength : bttnLength >= 3;
        if (panel != null && centerMin != null)
        {
            panel.anchoredPosition = WithAxis(panel.anchoredPosition, Axis(centerMin.anchoredPosition));
        }
        _minPos = centerMin != null ? Axis(centerMin.anchoredPosition) : 0f;
        float maxBase = centerMax != null ? Axis(centerMax.anchoredPosition) : 0f;
        _maxPos = Horizontal ? maxBase - bttnDistance * MaxItemIdx : maxBase + bttnDistance * MaxItemIdx;
        _lengPos = Math.Abs(_maxPos - _minPos);
        if (ScrollBar != null && AllowControl)
        {
            RectTransform? track = ScrollBar.ParentRectTransform?.ParentRectTransform?.ParentRectTransform;
            float trackLength = track is null ? 0f : Axis(track.Size);
            if (MaxSizeScrollBar < 0f || MaxSizeScrollBar > 0.75f * trackLength)
            {
                MaxSizeScrollBar = 0.75f * trackLength;
            }
            float available = Math.Max(1f, MinItemAvailble);
            float size = Horizontal
                ? (MaxSizeScrollBar - MinSizeScrollBar) * (bttnLength - available) / available
                : available * (MaxSizeScrollBar - MinSizeScrollBar) / (bttnLength - available + 1f);
            ScrollBar.sizeDelta = WithAxis(ScrollBar.sizeDelta, size);
            _lengBar = trackLength - size;
        }
        MinButtonNum = mCurrentSnapIndex = MinItemIdx;
        mHasDrag = mOnMove = isDragging = false;
        UpdateStateButton(true);
        if (!AllowControl)
        {
            _lengPos = 0f;
        }
        ScrollBar?.gameObject.SetActive(AllowControl);
        if (ScrollRect != null)
        {
            ScrollRect.enabled = AllowControl;
        }
        PlaceThumb();
    }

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
    }

    public void setMaxItemIndex(int pIndex) => mMaxItemIndex = pIndex;

    public void clickNext()
    {
        if (IsInited)
        {
            Suggest(MinButtonNum + 1, false);
        }
    }

    public void clickPre()
    {
        if (IsInited)
        {
            Suggest(MinButtonNum - 1, false);
        }
    }

    /// <summary>Snaps to an index, at once with <paramref name="pForce"/>, else with the eased move.</summary>
    public void Suggest(int pIndex, bool pForce)
    {
        if (panel == null)
        {
            return;
        }
        int old = MinButtonNum;
        int i = Math.Max(pIndex, MinItemIdx);
        MinButtonNum = Math.Min(i, MaxItemIdx);
        RectTransform? basis = i < MaxItemIdx ? centerMin : centerMax;
        posBase = basis != null ? Axis(basis.anchoredPosition) : 0f;
        Vector2 current = panel.anchoredPosition;
        Vector2 target = Horizontal
            ? new Vector2(posBase - bttnDistance * MinButtonNum, current.Y)
            : new Vector2(current.X, posBase + bttnDistance * MinButtonNum);
        if (!AllowControl)
        {
            target = centerMin != null ? centerMin.anchoredPosition : target;
        }
        if (singleSlidingStep)
        {
            if (MinButtonNum == old)
            {
                return;
            }
            mCurrentSnapIndex += MinButtonNum > old ? 1 : -1;
            target = WithAxis(target, Horizontal ? posBase - bttnDistance * mCurrentSnapIndex : posBase + bttnDistance * mCurrentSnapIndex);
            for (int k = 0; k < Items.Count; k++)
            {
                Items[k].gameObject.SetActive(k == MinButtonNum || k == old);
            }
            if (MinButtonNum < Items.Count)
            {
                Items[MinButtonNum].anchoredPosition = WithAxis(Items[MinButtonNum].anchoredPosition, bttnDistance * mCurrentSnapIndex);
            }
        }
        if (pForce)
        {
            panel.anchoredPosition = target;
            PlaceThumb();
        }
        else
        {
            SnapMove(target);
        }
        UpdateStateButton(pForce);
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
        UpdateStateButton(pForce);
    }

    private void SnapMove(Vector2 pTarget)
    {
        RectTransform moving = panel!;
        mLastEndPosition = pTarget;
        mOnMove = true;
        Tweens.Cancel(moving.gameObject);
        Vector3 from = new(moving.anchoredPosition, 0f);
        Tweens.Value(from, new Vector3(pTarget, 0f), MOVE_DURATION, v =>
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
            onSnap.Invoke(MinButtonNum);
            moveFinished?.Invoke();
        });
    }

    /// <summary>Previous and next are interactable while there is an item that way; with the flag the snap event follows.</summary>
    public void UpdateStateButton(bool pSnap)
    {
        if (PrevBtn != null)
        {
            PrevBtn.interactable = MinItemIdx < MinButtonNum;
        }
        if (NextBtn != null)
        {
            NextBtn.interactable = MinButtonNum < MaxItemIdx;
        }
        if (pSnap)
        {
            onSnap.Invoke(MinButtonNum);
        }
    }

    private void PlaceThumb()
    {
        if (ScrollBar == null || _lengPos == 0f || panel == null)
        {
            return;
        }
        float offset = Math.Clamp(Math.Abs(Axis(panel.anchoredPosition) - _minPos) * _lengBar / _lengPos, 0f, _lengBar);
        ScrollBar.anchoredPosition = Horizontal ? new Vector2(-offset, 0f) : new Vector2(0f, -offset);
    }

    // ---- pointer ----------------------------------------------------------------------------------------------

    public void OnDown()
    {
        if (singleSlidingStep && mOnMove)
        {
            return;
        }
        if (AllowControl && ScrollRect != null)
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
        if (!IsInited || (singleSlidingStep && mOnMove) || panel == null)
        {
            return;
        }
        isDragging = true;
        mHasDrag = true;
        LastPos = Axis(panel.anchoredPosition);
    }

    public void EndDrag() => Release(false);

    // The scroll view on the same object gets the same pointer events; the snapping follows them here.
    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnDown();

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => onPointerUp();

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData) => StartDrag();

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => EndDrag();

    /// <summary>A wheel notch steps one item: down or right goes on, up or left goes back.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!IsInited || !AllowControl || (singleSlidingStep && mOnMove))
        {
            return;
        }
        float delta = eventData.scrollDelta.Y != 0f ? eventData.scrollDelta.Y : -eventData.scrollDelta.X;
        if (delta == 0f)
        {
            return;
        }
        ScrollRect?.StopMovement();
        int index = delta < 0f ? MinButtonNum + 1 : MinButtonNum - 1;
        if (mMaxItemIndex >= 0)
        {
            index = Math.Min(index, mMaxItemIndex);
        }
        if (Math.Clamp(index, MinItemIdx, MaxItemIdx) != MinButtonNum)
        {
            Suggest(index, false);
        }
    }

    public void onPointerUp()
    {
        if (!mHasDrag && mOnMove)
        {
            Release(true);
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
        float upper;
        float lower;
        if (!Horizontal)
        {
            lower = (centerMin != null ? centerMin.anchoredPosition.Y : 0f) - bttnDistance;
            upper = _maxPos + bttnDistance;
        }
        else if (singleSlidingStep)
        {
            RectTransform? basis = MinButtonNum < MaxItemIdx ? centerMin : centerMax;
            posBase = basis != null ? basis.anchoredPosition.X : 0f;
            int ahead = mMaxItemIndex >= 0 ? mMaxItemIndex - MinButtonNum : bttnLength - 1 - MinButtonNum;
            float start = posBase - bttnDistance * mCurrentSnapIndex;
            upper = start + bttnDistance * MinButtonNum;
            lower = start - bttnDistance * ahead;
        }
        else
        {
            upper = (centerMin != null ? centerMin.anchoredPosition.X : 0f) + (mClaimpMove ? 0f : bttnDistance);
            lower = mMaxItemIndex >= 0 ? -bttnDistance * mMaxItemIndex : _maxPos - (mClaimpMove ? 0f : bttnDistance);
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

    private void Release(bool pUseEndPoint)
    {
        if (!IsInited || !AllowControl || (singleSlidingStep && mOnMove) || panel == null)
        {
            if (ScrollRect != null)
            {
                ScrollRect.enabled = false;
            }
            return;
        }
        int old = MinButtonNum;
        isDragging = false;
        Vector2 velocity = ScrollRect?.velocity ?? Vector2.Zero;
        if (ScrollRect != null)
        {
            ScrollRect.enabled = false;
        }
        int index;
        float pos = Axis(panel.anchoredPosition);
        if (singleSlidingStep)
        {
            float d = pos - LastPos;
            index = old;
            if (Math.Abs(d) > 0f && Math.Abs(d) >= DELTA_SWIP)
            {
                index = d < 0f ? old + 1 : old - 1;
            }
            index = Math.Max(0, index);
            if (mMaxItemIndex >= 0)
            {
                index = Math.Min(index, mMaxItemIndex);
            }
            index = Math.Clamp(index, MinItemIdx, MaxItemIdx);
            if (index != old)
            {
                UiSounds.PlaySound?.Invoke(UiSounds.S_MAP_NAVIGATE);
            }
        }
        else
        {
            float release = pUseEndPoint ? Axis(mLastEndPosition) : pos + Axis(velocity) * FACTOR;
            float centre = centerMin != null ? Axis(centerMin.anchoredPosition) : 0f;
            float best = float.MaxValue;
            index = 0;
            for (int i = 0; i < Items.Count && i < distance.Length; i++)
            {
                distance[i] = Math.Abs(centre - (release + Axis(Items[i].anchoredPosition)));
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
            if (mMaxItemIndex >= 0)
            {
                index = Math.Min(index, mMaxItemIndex);
            }
            index = Math.Clamp(index, MinItemIdx, MaxItemIdx);
        }
        MinButtonNum = old;
        Suggest(index, false);
    }

    private float Axis(Vector2 v) => Horizontal ? v.X : v.Y;

    private Vector2 WithAxis(Vector2 v, float value) => Horizontal ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
