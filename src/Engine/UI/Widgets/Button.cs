using System;
using System.Numerics;

namespace Tarnhollow.Engine;

/// <summary>
/// A widget that raises <see cref="onClick"/> when tapped while interactable. Its content (the label and icon, given
/// as <see cref="pressedContent"/>) sinks a few pixels while it is pressed, as the art's buttons do.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    [SerializeField]
    private GameEvent _onClick = new();

    /// <summary>The part that sinks while pressed; none sinks when unset.</summary>
    public RectTransform? pressedContent;

    /// <summary>How far the content sinks while pressed, in canvas pixels.</summary>
    public float pressedContentOffset = 4f;

    [NonSerialized]
    private bool sunk;

    /// <summary>Raised on a completed tap; the event object itself may be replaced.</summary>
    public GameEvent onClick
    {
        get => _onClick;
        set => _onClick = value ?? new GameEvent();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != 0)
        {
            return;
        }
        Press();
    }

    /// <summary>Clicks the button from code: raises <see cref="onClick"/> when it is active and interactable.</summary>
    public void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        _onClick.Invoke();
    }

    protected override void OnStateChanged(SelectionState state, bool instant)
    {
        base.OnStateChanged(state, instant);
        bool sink = state == SelectionState.Pressed;
        if (sink == sunk || pressedContent is null)
        {
            return;
        }
        sunk = sink;
        Vector2 p = pressedContent.anchoredPosition;
        pressedContent.anchoredPosition = p + new Vector2(0, sink ? -pressedContentOffset : pressedContentOffset);
    }
}
