/*
 * Turns buttons, wheel steps and released drags into an item index, and the index into a position
 * for the content panel. Init must come first, since clicks, drags and releases do nothing until
 * IsInited holds; it stores the items and their pitch, then Refresh resets the selection. After
 * that, the buttons, the wheel and Release end in Suggest, which clamps the index into
 * MinButtonNum and hands the target position to the base class's suggest. OnMoveArrived then
 * reports MinButtonNum to the listeners. With singleSlidingStep the items are moved into
 * neighbouring slots, so slot and item index can differ.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// Snaps the content of a scroll view to its items: the finger drags it, and on release the content eases to the nearest
/// item (or one step on, with a swipe); previous and next buttons and the mouse wheel step it, and an event tells the index
/// snapped to.
/// </summary>
public class ScrollRectSnap : SnappingScroller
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
    public List<RectTransform> Items = new();
    public float MOVE_DURATION = 0.3f;
    public bool InitWhenStart;
    public bool singleSlidingStep;

    [NonSerialized]
    public Action? moveFinished;

    /// <summary>
    /// The slot the panel rests on, in pitches. It follows the item index until a jump in
    /// singleSlidingStep mode: from item 0 to 5 it goes only from 0 to 1, and stepping back to 4
    /// and 3 takes it to 0 and -1. Don't use it to index Items.
    /// </summary>
    [NonSerialized]
    public int mCurrentSnapIndex;

    /// <summary>
    /// The distance the thumb can travel: the track length minus the thumb's size.
    /// </summary>
    [NonSerialized]
    private float _lengBar;

    [NonSerialized]
    private bool mButtonsBound;

    protected override bool Horizontal => Type == TYPE_.HORIZONTAL;

    protected override float MoveSeconds => MOVE_DURATION;

    protected override int SnapItemCount => Items.Count;

    protected override float ItemAxis(int pIndex) => Axis(Items[pIndex].anchoredPosition);

    protected override void OnCreate()
    {
        BindButtons();
        if (InitWhenStart)
        {
            // The negative pitch makes Init measure it from the items' own positions.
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
        // One button is enough to set the flag, so assign both before the call that binds them.
        // With neither set, the call can be repeated later.
        mButtonsBound = NextBtn != null || PrevBtn != null;
    }

    public void Init(List<RectTransform> pItems, float pPitch) => Init(pItems, false, pPitch);

    public void Init(List<RectTransform> pItems, bool pClampMove, float pPitch)
    {
        if (!BeginInit(pItems.Count, pClampMove))
        {
            return;
        }
        // The caller's list itself is kept, not a copy, so later changes to it show up here.
        Items = pItems;
        if (pPitch < 0f)
        {
            // The pitch is the gap between the first two items, cut to a whole number: positions 0
            // and 210.5 give 210. The other items are assumed to be spaced alike, and a single
            // item gets 0.
            pPitch = bttnLength > 1 ? (int)(Axis(pItems[1].anchoredPosition) - Axis(pItems[0].anchoredPosition)) : 0f;
        }
        bttnDistance = pPitch;
        Refresh();
    }

    private void Refresh()
    {
        // A negative MinItemAvailble means no set count, and three items are then enough to
        // scroll. Otherwise there must be more items than that count: with 4, four items stay
        // fixed and five scroll.
        AllowControl = MinItemAvailble >= 0f ? MinItemAvailble < bttnLength : bttnLength >= 3;
        MeasureTravel(0f);
        if (ScrollBar != null && AllowControl)
        {
            RectTransform? track = ScrollBar.ParentRectTransform?.ParentRectTransform?.ParentRectTransform;
            float trackLength = track is null ? 0f : Axis(track.Size);
            if (MaxSizeScrollBar < 0f || MaxSizeScrollBar > 0.75f * trackLength)
            {
                // The thumb's upper size is held to three quarters of the track, so a track of 400
                // allows at most 300. A negative setting takes that limit as its value.
                MaxSizeScrollBar = 0.75f * trackLength;
            }
            // At least 1, because a negative or zero MinItemAvailble would otherwise reach the
            // divisions below.
            float available = Math.Max(1f, MinItemAvailble);
            float size = Horizontal
                ? (MaxSizeScrollBar - MinSizeScrollBar) * (bttnLength - available) / available
                : available * (MaxSizeScrollBar - MinSizeScrollBar) / (bttnLength - available + 1f);
            ScrollBar.sizeDelta = WithAxis(ScrollBar.sizeDelta, size);
            _lengBar = trackLength - size;
        }
        MinButtonNum = mCurrentSnapIndex = MinItemIdx;
        mHasDrag = mOnMove = isDragging = false;
        // Raises onSnap with the first index during Init, so a listener must be added before Init
        // to hear it. moveFinished is not called here.
        UpdateStateButton(true);
        if (!AllowControl)
        {
            // Zero travel makes PlaceThumb return early, which also keeps it from dividing by
            // zero.
            _lengPos = 0f;
        }
        ScrollBar?.gameObject.SetActive(AllowControl);
        if (ScrollRect != null)
        {
            ScrollRect.enabled = AllowControl;
        }
        PlaceThumb();
    }

    public void RefreshMinMax(float pCenterMinPos, float pCenterMaxPos, int pDeltaMax, float pAvailable) =>
        PlaceMarkers(pCenterMinPos, pCenterMaxPos, pDeltaMax, pAvailable);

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
        // Indexes below the last are measured from centerMin, the last from centerMax. With a base
        // of 0 and a pitch of 200, index 2 puts the panel at -400 when horizontal and at +400 when
        // vertical.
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
            // The panel slides a single slot however far the index jumps. Going from item 0 to 5
            // with a pitch of 200 and a base of 0, the slot becomes 1, the horizontal target is
            // -200 and item 5 is moved to 200. Only the old and new items stay active, so those
            // between are not seen passing.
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
        suggest(target, pForce);
    }

    protected override void OnMoveArrived()
    {
        onSnap.Invoke(MinButtonNum);
        moveFinished?.Invoke();
    }

    protected override void ButtonsAfterMove(bool pForce) => UpdateStateButton(pForce);

    /// <summary>Previous and next are interactable while there is an item that way; with the flag the snap event follows.</summary>
    public void UpdateStateButton(bool pSnap)
    {
        SetButtonStates();
        if (pSnap)
        {
            onSnap.Invoke(MinButtonNum);
        }
    }

    protected override void PlaceThumb()
    {
        if (ScrollBar == null || _lengPos == 0f || panel == null)
        {
            return;
        }
        // The panel's share of its travel is applied to the thumb: 200 of 800 with 270 of free
        // track gives 67.5. The clamp keeps the thumb on its track when the panel is dragged past
        // an end.
        float offset = Math.Clamp(Math.Abs(Axis(panel.anchoredPosition) - _minPos) * _lengBar / _lengPos, 0f, _lengBar);
        ScrollBar.anchoredPosition = Horizontal ? new Vector2(-offset, 0f) : new Vector2(0f, -offset);
    }

    // ---- pointer ----------------------------------------------------------------------------------------------

    public override void OnDown()
    {
        if (singleSlidingStep && mOnMove)
        {
            return;
        }
        if (AllowControl && ScrollRect != null)
        {
            // Release switches the scroll view off, so a press has to switch it on again before a
            // drag can move the content.
            ScrollRect.enabled = true;
        }
        TouchDown();
    }

    public override void StartDrag()
    {
        if (!IsInited || (singleSlidingStep && mOnMove) || panel == null)
        {
            return;
        }
        isDragging = true;
        mHasDrag = true;
        // Release measures the swipe from this position in singleSlidingStep mode.
        LastPos = Axis(panel.anchoredPosition);
    }

    public override void EndDrag() => Release(false);

    protected override bool WheelAllowed => !(singleSlidingStep && mOnMove);

    protected override void WheelStep(bool pForward)
    {
        int index = pForward ? MinButtonNum + 1 : MinButtonNum - 1;
        if (mMaxItemIndex >= 0)
        {
            index = Math.Min(index, mMaxItemIndex);
        }
        // At either end the clamped index equals the current one, so the wheel starts no new move.
        // A negative mMaxItemIndex means no extra cap.
        if (Math.Clamp(index, MinItemIdx, MaxItemIdx) != MinButtonNum)
        {
            Suggest(index, false);
        }
    }

    protected override (float Lower, float Upper) DragLimits()
    {
        if (!Horizontal)
        {
            return ((centerMin != null ? centerMin.anchoredPosition.Y : 0f) - bttnDistance, _maxPos + bttnDistance);
        }
        if (singleSlidingStep)
        {
            RectTransform? basis = MinButtonNum < MaxItemIdx ? centerMin : centerMax;
            posBase = basis != null ? basis.anchoredPosition.X : 0f;
            int ahead = mMaxItemIndex >= 0 ? mMaxItemIndex - MinButtonNum : bttnLength - 1 - MinButtonNum;
            float start = posBase - bttnDistance * mCurrentSnapIndex;
            // The range covers the items left on each side, counted from the current slot. With
            // five items, a pitch of 200, a base of 0 and both item and slot at 1, it runs from
            // -800 to 0.
            return (start - bttnDistance * ahead, start + bttnDistance * MinButtonNum);
        }
        // Without mClaimpMove the content may be pulled one pitch past an end. A cap in
        // mMaxItemIndex replaces the lower limit and allows no such extra.
        float upper = (centerMin != null ? centerMin.anchoredPosition.X : 0f) + (mClaimpMove ? 0f : bttnDistance);
        float lower = mMaxItemIndex >= 0 ? -bttnDistance * mMaxItemIndex : _maxPos - (mClaimpMove ? 0f : bttnDistance);
        return (lower, upper);
    }

    protected override void Release(bool pUseEndPoint)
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
        // Read before the scroll view is disabled, as the speed is needed below to project where
        // the content would end up.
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
            // A drag of at least DELTA_SWIP moves one item, however long it is; towards negative
            // means the next item. The first test keeps a press without movement from counting
            // even if the threshold is 0.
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
            // The nearest item is sought from a projected point, not from where the finger let go:
            // at -300 with a speed term of -150, from -450.
            float release = pUseEndPoint ? Axis(mLastEndPosition) : pos + Axis(velocity) * FACTOR;
            index = NearestItem(release, pos, old);
            if (mMaxItemIndex >= 0)
            {
                index = Math.Min(index, mMaxItemIndex);
            }
            index = Math.Clamp(index, MinItemIdx, MaxItemIdx);
        }
        // Suggest compares the new index with MinButtonNum to choose the slide direction and the
        // item to keep visible, so it must hold the old index here.
        MinButtonNum = old;
        Suggest(index, false);
    }
}
