using System;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>
/// The press feel of a button or toggle: its child label "Text" sinks while pressed and sits lower while disabled, the click
/// sound plays, a completed press raises <see cref="OnClick"/>, and a toggle swaps its background and label text.
/// </summary>
public class ClickHandler : Component, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler, IPointerDownHandler
{
    /// <summary>How far a pressed label sinks.</summary>
    public const float PRESS_OFFSET = 4f;

    /// <summary>How far a disabled label sits below its rest place.</summary>
    public const float DISABLE_OFFSET = 2f;

    public float DeltaY = 5f;
    public bool enableInteractive = true;

    [NonSerialized]
    public bool isDown;

    [NonSerialized]
    public bool isExit = true;

    public int sBtnClickID = UiSounds.S_BTN_CLICK;

    public Text? _viewLabel;
    public Text? TextDefaul;
    public Text? TextSelected;
    public Button? MyButton;

    [NonSerialized]
    public RectTransform? rectTransformText;

    [NonSerialized]
    public Vector2 offsetText;

    [NonSerialized]
    private bool mInit;

    [NonSerialized]
    private Action? onClick;

    [NonSerialized]
    private bool mListenersBound;

    /// <summary>Raised when a press ends inside the element, whether or not its button is interactable.</summary>
    public event Action OnClick
    {
        add => onClick += value;
        remove => onClick -= value;
    }

    public int SoundBtnClickID
    {
        get => sBtnClickID;
        set => sBtnClickID = value;
    }

    /// <summary>The child "Text", looked up once.</summary>
    public Text? ViewLabel
    {
        get
        {
            if (_viewLabel == null)
            {
                _viewLabel = transform.Find("Text")?.gameObject.GetComponent<Text>();
            }
            return _viewLabel;
        }
    }

    protected override void OnCreate() => init();

    protected override System.Collections.IEnumerator? OnStart()
    {
        BindListeners();
        return null;
    }

    /// <summary>Takes the label's rest place, once.</summary>
    public void init()
    {
        if (mInit)
        {
            return;
        }
        MyButton ??= GetComponent<Button>();
        Transform? label = transform.Find("Text");
        if (label is null)
        {
            return;
        }
        mInit = true;
        rectTransformText = RectTransform.Of(label.gameObject);
        offsetText = rectTransformText.anchoredPosition;
    }

    /// <summary>The click sound on the button, the look swap on a toggle; bound once.</summary>
    public void BindListeners()
    {
        if (mListenersBound)
        {
            return;
        }
        mListenersBound = true;
        MyButton ??= GetComponent<Button>();
        MyButton?.onClick.AddListener(() => WidgetSounds.Play(sBtnClickID));
        Toggle? toggle = GetComponent<Toggle>();
        if (toggle == null)
        {
            return;
        }
        toggle.onValueChanged.AddListener(on =>
        {
            Image? own = GetComponent<Image>();
            if (own != null)
            {
                own.enabled = !on;
            }
            if (ViewLabel != null)
            {
                Text? shown = on ? TextSelected : TextDefaul;
                if (shown != null)
                {
                    ViewLabel.text = shown.text;
                }
            }
            WidgetSounds.Play(sBtnClickID);
        });
    }

    public void AnchorTextUp()
    {
        init();
        if (enableInteractive && rectTransformText != null)
        {
            updateUI(offsetText);
        }
    }

    public void AnchorTextDown()
    {
        init();
        if (enableInteractive && rectTransformText != null)
        {
            updateUI(offsetText - new Vector2(0f, PRESS_OFFSET));
        }
    }

    public void AnchorTextDisable()
    {
        init();
        if (rectTransformText != null)
        {
            updateUI(offsetText - new Vector2(0f, DISABLE_OFFSET));
        }
    }

    public void setTextState(bool pInteractive)
    {
        if (pInteractive)
        {
            AnchorTextUp();
        }
        else
        {
            AnchorTextDisable();
        }
    }

    /// <summary>Places the label.</summary>
    public virtual void updateUI(Vector2 pPosition)
    {
        if (rectTransformText != null)
        {
            rectTransformText.anchoredPosition = pPosition;
        }
    }

    // The label moves only when there is one and the button, if any, takes presses.
    private bool MayMove
    {
        get
        {
            init();
            return rectTransformText != null && (MyButton == null || MyButton.interactable);
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        isDown = true;
        if (MayMove)
        {
            AnchorTextDown();
        }
        isExit = false;
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isExit = true;
        if (isDown && MayMove)
        {
            AnchorTextUp();
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        if (isDown && isExit && MayMove)
        {
            AnchorTextDown();
        }
        isExit = false;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (isDown)
        {
            if (!isExit)
            {
                if (MayMove)
                {
                    AnchorTextUp();
                }
                onClick?.Invoke();
            }
        }
        isDown = false;
    }
}
