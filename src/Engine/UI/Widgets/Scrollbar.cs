using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>Which way a bar grows or a scroll bar's value runs.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A bar with a handle whose length shows how much of a list is visible and whose place (value 0..1) shows where;
/// dragging the handle scrolls the list.
/// </summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    public RectTransform? handleRect;

    public SliderDirection direction = SliderDirection.LeftToRight;

    [SerializeField]
    private float _value;

    [SerializeField]
    private float _size = 0.2f;

    public GameEvent<float> onValueChanged = new();

    [NonSerialized]
    private Vector2 grabOffset;

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>Handle length as a fraction of the bar, 0..1.</summary>
    public float size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, 0f, 1f);
        if (v == _value)
        {
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>Places the handle for the current value and size.</summary>
    public void UpdateVisuals()
    {
        if (handleRect is null)
        {
            return;
        }
        float v = Reversed ? 1f - _value : _value;
        float start = v * (1f - _size);
        Vector2 min = Vector2.Zero;
        Vector2 max = Vector2.One;
        if (Axis == 0)
        {
            min.X = start;
            max.X = start + _size;
        }
        else
        {
            min.Y = start;
            max.Y = start + _size;
        }
        handleRect.anchorMin = min;
        handleRect.anchorMax = max;
        handleRect.sizeDelta = Vector2.Zero;
        handleRect.anchoredPosition = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        grabOffset = Vector2.Zero;
        if (handleRect is not null && handleRect.ScreenPointToLocalPoint(eventData.pressPosition, out Vector2 local)
            && handleRect.rect.Contains(local))
        {
            grabOffset = local - handleRect.rect.center;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || handleRect is null)
        {
            return;
        }
        RectTransform track = handleRect.ParentRectTransform ?? rectTransform;
        if (!track.ScreenPointToLocalPoint(eventData.position, out Vector2 local))
        {
            return;
        }
        Rect r = track.rect;
        // Where the handle's lower-left corner would be, keeping the point where it was grabbed under the pointer.
        Vector2 handleCorner = local - grabOffset - new Vector2(r.x, r.y) - handleRect.rect.size * 0.5f;
        float length = (Axis == 0 ? r.width : r.height) * (1f - _size);
        if (length <= 0)
        {
            return;
        }
        float v = (Axis == 0 ? handleCorner.X : handleCorner.Y) / length;
        value = Reversed ? 1f - v : v;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }
}
