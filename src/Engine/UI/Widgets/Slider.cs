/*
 * Keeps a number within a range and draws it by moving the anchors of a fill and a handle. A press
 * or drag is turned into a fraction of the track by SetFromPointer and passes through
 * normalizedValue and value to Set. Set limits and stores the number, redraws, and then raises the
 * event if asked to.
 */
using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// A value between a minimum and a maximum shown as a fill (a progress bar) and optionally a handle; when interactable
/// it can be pressed or dragged to set the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>Grows from the start edge to the value.</summary>
    public RectTransform? fillRect;

    /// <summary>Sits at the value.</summary>
    public RectTransform? handleRect;

    public SliderDirection direction = SliderDirection.LeftToRight;

    /// <summary>
    /// May be greater than maxValue, which turns the scale round. Changing either limit redraws
    /// nothing until the value is set again or UpdateVisuals is called.
    /// </summary>
    public float minValue;

    public float maxValue = 1f;

    public bool wholeNumbers;

    [SerializeField]
    private float _value;

    public GameEvent<float> onValueChanged = new();

    public float value
    {
        // Rounded on reading too, as the stored number can hold a fraction from before
        // wholeNumbers was turned on.
        get => wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float normalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero.
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float v, bool notify)
    {
        // The limits are sorted because Math.Clamp throws when the lower one is greater.
        float low = MathF.Min(minValue, maxValue);
        float high = MathF.Max(minValue, maxValue);
        v = float.IsNaN(v) ? low : Math.Clamp(v, low, high);
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }
        if (v == _value)
        {
            // Redraws even for an equal value, since the range or direction may have changed.
            UpdateVisuals();
            return;
        }
        _value = v;
        // Stored and drawn before the event, so listeners see the new state.
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>Stretches the fill and places the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (fillRect is not null)
        {
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            if (Reversed)
            {
                // At 0.25 a reversed fill spans 0.75..1 of its parent, a normal one 0..0.25.
                SetAxis(ref min, axis, 1f - n);
            }
            else
            {
                SetAxis(ref max, axis, n);
            }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
            fillRect.sizeDelta = Vector2.Zero;
            fillRect.anchoredPosition = Vector2.Zero;
        }
        if (handleRect is not null)
        {
            float at = Reversed ? 1f - n : n;
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
            // Both anchors meet at one point along the axis, so sizeDelta is the handle's length
            // there and is kept. Across the axis, 0 makes it fill the track.
            Vector2 keep = handleRect.sizeDelta;
            SetAxis(ref keep, 1 - axis, 0f);
            handleRect.sizeDelta = keep;
            handleRect.anchoredPosition = Vector2.Zero;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.position);

    private void SetFromPointer(Vector2 screen)
    {
        if (!IsInteractable())
        {
            return;
        }
        // Anchors are fractions of the parent, so the pointer is measured against that same
        // rectangle.
        RectTransform track = (handleRect ?? fillRect)?.ParentRectTransform ?? rectTransform;
        if (!track.ScreenPointToLocalPoint(screen, out Vector2 local))
        {
            return;
        }
        Rect r = track.rect;
        float length = Axis == 0 ? r.width : r.height;
        if (length <= 0)
        {
            return;
        }
        // On a track from -100 to 100, a pointer at 50 gives 150 / 200 = 0.75, or 0.25 when
        // reversed.
        float n = Math.Clamp((Axis == 0 ? local.X - r.xMin : local.Y - r.yMin) / length, 0f, 1f);
        normalizedValue = Reversed ? 1f - n : n;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        // A value loaded into the field has not passed through Set, so it is drawn here.
        UpdateVisuals();
    }
}
