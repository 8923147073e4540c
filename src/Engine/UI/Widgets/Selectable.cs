using System;

namespace Tarnhollow.Engine;

/// <summary>
/// Base of the widgets that take input (button, toggle, slider, scroll bar, text field): the interactable switch,
/// the state machine normal / highlighted / pressed / selected / disabled and its display on a target graphic by
/// colour tint or sprite swap. Pointer events reach a widget whether or not it is interactable; the widget decides.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    [SerializeField]
    private bool _interactable = true;

    /// <summary>The graphic that shows the state (usually the widget's background image).</summary>
    public Graphic? targetGraphic;

    public Transition transition = Transition.ColorTint;

    public ColorBlock colors = ColorBlock.Default;

    public SpriteState spriteState;

    [NonSerialized]
    private SelectionState shownState = (SelectionState)(-1);

    [NonSerialized]
    private bool groupsAllow = true;

    protected bool isPointerInside { get; private set; }

    protected bool isPointerDown { get; private set; }

    protected bool hasSelection { get; private set; }

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>Whether the widget reacts to taps (pointer events still arrive when it does not).</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }
            _interactable = value;
            if (!value && EventSystem.current.currentSelectedGameObject == gameObject)
            {
                EventSystem.current.SetSelectedGameObject(null);
            }
            Refresh(false);
        }
    }

    /// <summary>Interactable, and every canvas group above allows interaction.</summary>
    public bool IsInteractable() => _interactable && groupsAllow;

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            if (isPointerDown)
            {
                return SelectionState.Pressed;
            }
            if (hasSelection)
            {
                return SelectionState.Selected;
            }
            return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    public void Select()
    {
        if (IsInteractable())
        {
            EventSystem.current.SetSelectedGameObject(gameObject);
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != 0)
        {
            return;
        }
        if (IsInteractable())
        {
            EventSystem.current.SetSelectedGameObject(gameObject);
        }
        isPointerDown = true;
        Refresh(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != 0)
        {
            return;
        }
        isPointerDown = false;
        Refresh(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        Refresh(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        Refresh(false);
    }

    public virtual void OnSelect(PointerEventData eventData)
    {
        hasSelection = true;
        Refresh(false);
    }

    public virtual void OnDeselect(PointerEventData eventData)
    {
        hasSelection = false;
        Refresh(false);
    }

    protected internal override void OnEnabled()
    {
        groupsAllow = CanvasGroup.AllowsInteraction(gameObject);
        shownState = (SelectionState)(-1);
        Refresh(true);
    }

    protected internal override void OnDisabled()
    {
        isPointerDown = false;
        isPointerInside = false;
        hasSelection = false;
        OnStateChanged(SelectionState.Normal, true);
        shownState = (SelectionState)(-1);
    }

    // Canvas groups above can change at any time; they are read once a frame.
    protected internal override void OnLateUpdate()
    {
        bool allow = CanvasGroup.AllowsInteraction(gameObject);
        if (allow != groupsAllow)
        {
            groupsAllow = allow;
            Refresh(false);
        }
    }

    /// <summary>Shows the current state when it changed (or always when <paramref name="instant"/>).</summary>
    protected void Refresh(bool instant)
    {
        SelectionState state = currentSelectionState;
        if (state == shownState && !instant)
        {
            return;
        }
        shownState = state;
        OnStateChanged(state, instant);
    }

    /// <summary>Displays a state; widgets add their own effects (a button sinks its content).</summary>
    protected virtual void OnStateChanged(SelectionState state, bool instant)
    {
        switch (transition)
        {
            case Transition.ColorTint:
                if (targetGraphic is not null)
                {
                    Color c = state switch
                    {
                        SelectionState.Highlighted => colors.highlightedColor,
                        SelectionState.Pressed => colors.pressedColor,
                        SelectionState.Selected => colors.selectedColor,
                        SelectionState.Disabled => colors.disabledColor,
                        _ => colors.normalColor,
                    };
                    targetGraphic.CrossFadeColor(c * colors.colorMultiplier, instant ? 0f : colors.fadeDuration);
                }
                break;
            case Transition.SpriteSwap:
                if (targetGraphic is Image img)
                {
                    img.overrideSprite = state switch
                    {
                        SelectionState.Highlighted => spriteState.highlightedSprite,
                        SelectionState.Pressed => spriteState.pressedSprite,
                        SelectionState.Selected => spriteState.selectedSprite,
                        SelectionState.Disabled => spriteState.disabledSprite,
                        _ => null,
                    };
                }
                break;
        }
    }
}
