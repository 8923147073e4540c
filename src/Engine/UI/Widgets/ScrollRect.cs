/*
 * Moves a content rectangle under a viewport by changing its anchored position. Drag and wheel
 * handlers, scroll bar events and the normalised setters move it as they are called. OnLateUpdate
 * then runs the spring and the inertia, measures the drag speed, copies the result to the scroll
 * bars and raises the change event. Edge handling goes through CalculateOffset, which compares the
 * content's bounds with the view's in the viewport's local space. A drag needs OnBeginDrag first,
 * because OnDrag works from the start points stored there.
 */
using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>How a scroll view treats content dragged past its edges.</summary>
public enum MovementType
{
    /// <summary>No limit.</summary>
    Unrestricted,

    /// <summary>It can be pulled past the edge and springs back.</summary>
    Elastic,

    /// <summary>It stops at the edge.</summary>
    Clamped,
}

/// <summary>
/// A scrolling list: its content moves inside a viewport (which clips it with a mask) when dragged, with inertia after
/// the release and elastic edges, and with the wheel. <see cref="normalizedPosition"/> reads and sets the position as
/// 0..1 across the hidden length, and may go outside that range. Games forward drags to it from their own handlers
/// by calling the drag methods.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
    IScrollHandler
{
    /// <summary>
    /// The rectangle that moves. While it is null, drags and wheel steps are ignored and both
    /// normalised positions read 0.
    /// </summary>
    public RectTransform? content;

    /// <summary>The visible area; the scroll view's own rectangle when unset.</summary>
    public RectTransform? viewport;

    /// <summary>
    /// Limits drag, wheel, inertia and edge correction to the chosen axes. The normalised setters,
    /// and so the scroll bars, move the content whatever these switches say.
    /// </summary>
    public bool horizontal = true;

    public bool vertical = true;

    public MovementType movementType = MovementType.Elastic;

    /// <summary>Seconds an elastic edge takes to spring back.</summary>
    public float elasticity = 0.1f;

    /// <summary>
    /// When off, a release does not glide and any velocity set from code is dropped on the next
    /// free frame. The elastic spring works either way.
    /// </summary>
    public bool inertia = true;

    /// <summary>Fraction of the speed kept after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas pixels per wheel step.</summary>
    public float scrollSensitivity = 20f;

    /// <summary>
    /// Linked both ways: the bar's event moves the content, and each late update writes size and
    /// value back. Assign it before the component is enabled, since OnEnabled does the subscribing.
    /// </summary>
    public Scrollbar? horizontalScrollbar;

    public Scrollbar? verticalScrollbar;

    /// <summary>Raised with the normalised position when the content moves.</summary>
    public GameEvent<Vector2> onValueChanged = new();

    [NonSerialized]
    private Vector2 pointerStartLocal;

    [NonSerialized]
    private Vector2 contentStartPosition;

    /// <summary>
    /// Content position at the end of the last late update; the distance from it, divided by the
    /// frame time, gives the drag speed.
    /// </summary>
    [NonSerialized]
    private Vector2 previousPosition;

    [NonSerialized]
    private bool dragging;

    /// <summary>
    /// NaN marks that nothing has been recorded yet, so the first position is stored without
    /// raising the event.
    /// </summary>
    [NonSerialized]
    private Vector2 lastReported = new(float.NaN, float.NaN);

    [NonSerialized]
    private bool listening;

    /// <summary>Content speed in canvas pixels per second.</summary>
    public Vector2 velocity { get; set; }

    public bool isDragging => dragging;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    private RectTransform View => viewport ?? rectTransform;

    /// <summary>Position as 0..1 across the hidden length on each axis (0 = left or bottom); values outside are allowed.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops the inertia.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Stops gliding content before a drag begins, even if no drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != 0 || !isActiveAndEnabled || content is null)
        {
            return;
        }
        // Measured from where the press began, so the content stays under the finger once the threshold is passed.
        if (!View.ScreenPointToLocalPoint(eventData.pressPosition, out pointerStartLocal))
        {
            return;
        }
        // Pointer and content starts are stored as a pair, and dragging is set only once both are
        // known. An ignored or failed start therefore leaves OnDrag with nothing to do.
        contentStartPosition = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != 0 || !isActiveAndEnabled || content is null)
        {
            return;
        }
        if (!View.ScreenPointToLocalPoint(eventData.position, out Vector2 local))
        {
            return;
        }
        // Computed from the start of the drag rather than from the last event, so rounding does
        // not build up and content pulled past an edge returns along the same path.
        Vector2 position = contentStartPosition + ToContentDelta(local - pointerStartLocal);
        // The bounds are measured where the content is now, so CalculateOffset needs the move
        // still to be made, not the target position. Adding its result puts the content exactly on
        // the edge, which is all that clamped movement needs.
        Vector2 offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            Vector2 viewSize = ViewBounds.size;
            if (offset.X != 0)
            {
                // The offset points back inside, so subtracting its damped form lets the content
                // overshoot by part of the pull.
                position.X -= RubberDelta(offset.X, viewSize.X);
            }
            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
            }
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Leaves the velocity alone, so the next late update carries on with the speed measured during
    /// the drag.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == 0)
        {
            dragging = false;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null)
        {
            return;
        }
        Vector2 delta = eventData.scrollDelta;
        // The wheel turns away from the user to go back up a list, which moves the content down.
        delta.Y = -delta.Y;
        if (vertical && !horizontal)
        {
            delta.X = 0;
        }
        if (horizontal && !vertical)
        {
            // With only horizontal scrolling the vertical wheel drives X. Y was negated above, so
            // this restores its sign: a wheel Y of 1 becomes -1, then an X of 1, or 20 pixels at
            // the default sensitivity.
            delta = new Vector2(-delta.Y, 0);
        }
        Vector2 position = content.anchoredPosition + delta * scrollSensitivity;
        // Elastic content may be left past the edge here, and OnLateUpdate springs it back.
        if (movementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - content.anchoredPosition);
        }
        SetContentAnchoredPosition(position);
    }

    protected internal override void OnEnabled()
    {
        if (!listening)
        {
            listening = true;
            horizontalScrollbar?.onValueChanged.AddListener(OnHorizontalBar);
            verticalScrollbar?.onValueChanged.AddListener(OnVerticalBar);
        }
    }

    protected internal override void OnDisabled()
    {
        // Without this, a drag cut short by disabling would still count as running after the next
        // enable and hold back spring and inertia.
        dragging = false;
        velocity = Vector2.Zero;
        if (listening)
        {
            listening = false;
            horizontalScrollbar?.onValueChanged.RemoveListener(OnHorizontalBar);
            verticalScrollbar?.onValueChanged.RemoveListener(OnVerticalBar);
        }
    }

    private void OnHorizontalBar(float v) => SetNormalizedPosition(v, 0);

    private void OnVerticalBar(float v) => SetNormalizedPosition(v, 1);

    /// <summary>
    /// The order matters: move the content, measure the drag speed, remember the position, then
    /// update the bars and report. Bars and listeners so see this frame's final position.
    /// </summary>
    protected internal override void OnLateUpdate()
    {
        if (content is null)
        {
            return;
        }
        float dt = World.UnscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        Vector2 v = velocity;
        // During a drag OnDrag owns the position, so spring and inertia wait for the release.
        if (!dragging && (offset != Vector2.Zero || v != Vector2.Zero))
        {
            Vector2 position = content.anchoredPosition;
            // Each axis is handled alone, so one can spring back while the other still glides.
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float speed = axis == 0 ? v.X : v.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && off != 0)
                {
                    // The target is the edge itself, p + off. The speed is passed by reference, so
                    // a fast glide runs on past the edge before it turns back.
                    p = Mathf.SmoothDamp(p, p + off, ref speed, elasticity, float.PositiveInfinity, dt);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0;
                    }
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate. At
                    // 0.135, a speed of 1000 falls to about 367 after half a second and 135 after
                    // a full one.
                    speed *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0;
                    }
                    p += speed * dt;
                }
                else
                {
                    speed = 0;
                }
                if (axis == 0)
                {
                    position.X = p;
                    v.X = speed;
                }
                else
                {
                    position.Y = p;
                    v.Y = speed;
                }
            }
            if (movementType == MovementType.Clamped)
            {
                position += CalculateOffset(position - content.anchoredPosition);
            }
            velocity = v;
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0)
        {
            Vector2 measured = (content.anchoredPosition - previousPosition) / dt;
            // Blends towards the measured speed to smooth out jitter: a 0.02 s frame takes 20% of
            // the new value, and frames of 0.1 s or more take all of it. Holding still before the
            // release lets the speed fade.
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
        }
        previousPosition = content.anchoredPosition;
        UpdateScrollbars();
        Vector2 now = normalizedPosition;
        // NaN never equals itself, so without the second test a NaN position would count as a
        // change on every frame.
        if (now != lastReported && !(float.IsNaN(now.X) && float.IsNaN(lastReported.X)))
        {
            bool first = float.IsNaN(lastReported.X);
            lastReported = now;
            if (!first)
            {
                onValueChanged.Invoke(now);
            }
        }
    }

    private void UpdateScrollbars()
    {
        Rect view = ViewBounds;
        Rect bounds = ContentBounds;
        if (horizontalScrollbar is not null)
        {
            horizontalScrollbar.size = bounds.width > 0 ? Math.Clamp(view.width / bounds.width, 0f, 1f) : 1f;
            // Set without notifying, because the bar's event would lead back to
            // SetNormalizedPosition, which stops the inertia and would pull elastic overshoot back
            // to the bar's 0..1 range.
            horizontalScrollbar.SetValueWithoutNotify(horizontalNormalizedPosition);
        }
        if (verticalScrollbar is not null)
        {
            verticalScrollbar.size = bounds.height > 0 ? Math.Clamp(view.height / bounds.height, 0f, 1f) : 1f;
            verticalScrollbar.SetValueWithoutNotify(verticalNormalizedPosition);
        }
    }

    // ---- geometry, in the viewport's local space --------------------------------------------------------------

    private Rect ViewBounds => View.rect;

    private Rect ContentBounds => content is null ? default : content.RectIn(View);

    private Vector2 ToContentDelta(Vector2 delta) => new(horizontal ? delta.X : 0f, vertical ? delta.Y : 0f);

    /// <summary>
    /// Keeps the current coordinate on a switched-off axis and skips the write when nothing
    /// changes.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null)
        {
            return;
        }
        Vector2 current = content.anchoredPosition;
        if (!horizontal)
        {
            position.X = current.X;
        }
        if (!vertical)
        {
            position.Y = current.Y;
        }
        if (position != current)
        {
            content.anchoredPosition = position;
        }
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to stay within the edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content is null)
        {
            return Vector2.Zero;
        }
        Rect view = ViewBounds;
        Rect bounds = ContentBounds;
        Vector2 offset = Vector2.Zero;
        if (horizontal)
        {
            offset.X = AxisOffset(bounds.xMin + delta.X, bounds.xMax + delta.X, view.xMin, view.xMax);
        }
        if (vertical)
        {
            // Lists start at their top, so content shorter than the view is held against the top edge.
            offset.Y = AxisOffsetFromTop(bounds.yMin + delta.Y, bounds.yMax + delta.Y, view.yMin, view.yMax);
        }
        return offset;
    }

    /// <summary>
    /// Content shorter than the view is held at the minimum edge. Otherwise a gap at either end is
    /// closed: in a view of 0..100, content at 10..210 gives -10 and content at -150..50 gives 50.
    /// </summary>
    private static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        if (max - min < viewMax - viewMin)
        {
            return viewMin - min;
        }
        if (min > viewMin)
        {
            return viewMin - min;
        }
        if (max < viewMax)
        {
            return viewMax - max;
        }
        return 0;
    }

    /// <summary>
    /// With a view of 0..100, short content at 20..80 gives 20 and so ends at 40..100, touching the
    /// top.
    /// </summary>
    private static float AxisOffsetFromTop(float min, float max, float viewMin, float viewMax)
    {
        if (max - min < viewMax - viewMin)
        {
            return viewMax - max;
        }
        if (max < viewMax)
        {
            return viewMax - max;
        }
        if (min > viewMin)
        {
            return viewMin - min;
        }
        return 0;
    }

    /// <summary>
    /// The overshoot grows ever more slowly and stays below the view size. A pull of 100 past the
    /// edge of a 550 view shows as 50. The offset's sign is kept.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretching);

    private float GetNormalizedPosition(int axis)
    {
        if (content is null)
        {
            return 0f;
        }
        Rect view = ViewBounds;
        Rect bounds = ContentBounds;
        float hidden = axis == 0 ? bounds.width - view.width : bounds.height - view.height;
        float viewMin = axis == 0 ? view.xMin : view.yMin;
        float contentMin = axis == 0 ? bounds.xMin : bounds.yMin;
        if (hidden <= 0)
        {
            // With nothing hidden there is no length to divide by, so the answer is one of the two
            // ends.
            return viewMin > contentMin ? 1f : 0f;
        }
        // With the view at 0..100 and content at -50..250, 200 is hidden and the result is 50 /
        // 200 = 0.25. Content starting at 20 gives -0.1.
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null || float.IsNaN(value))
        {
            return;
        }
        Rect view = ViewBounds;
        Rect bounds = ContentBounds;
        float hidden = axis == 0 ? bounds.width - view.width : bounds.height - view.height;
        float viewMin = axis == 0 ? view.xMin : view.yMin;
        float contentMin = axis == 0 ? bounds.xMin : bounds.yMin;
        // The reverse of GetNormalizedPosition: 0.25 of a hidden 200 puts the content's minimum 50
        // before the view's. The value is not clamped, so 1.1 places it past the edge.
        float wantMin = viewMin - value * hidden;
        float delta = wantMin - contentMin;
        // A request for the place already held returns here and so leaves the inertia running.
        if (MathF.Abs(delta) < 1e-4f)
        {
            return;
        }
        // The delta is in the viewport's space; the content moves in its parent's.
        Vector2 step = axis == 0 ? new Vector2(delta, 0) : new Vector2(0, delta);
        Transform? parent = content.transform.parent;
        if (parent is not null)
        {
            Vector2 worldStep = View.transform.TransformVector(step);
            step = parent.InverseTransformVector(worldStep);
        }
        content.anchoredPosition += step;
        velocity = Vector2.Zero;
    }
}
