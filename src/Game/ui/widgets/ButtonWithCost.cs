using System;
using Tarnhollow.Engine;

/// <summary>A button with a caption, a price with its currency icon and a struck price before discount; it shows what its owner sets.</summary>
public class ButtonWithCost : Component
{
    public Button? button;
    public Text? captain;
    public Text? currenValue;
    public Text? originValue;
    public Image? icon;

    [NonSerialized]
    private ClickHandler? mClickHander;

    private ClickHandler? Handler => mClickHander ??= button?.gameObject.GetComponent<ClickHandler>();

    public ButtonWithCost setCaption(string pText)
    {
        if (captain != null)
        {
            captain.text = pText;
        }
        return this;
    }

    /// <summary>The price is shown only for a non-empty text, the icon only then and when asked for.</summary>
    public ButtonWithCost setCurrentValue(string pText, bool pShowIcon)
    {
        bool shown = !string.IsNullOrEmpty(pText);
        if (currenValue != null)
        {
            currenValue.text = pText;
            currenValue.gameObject.SetActive(shown);
        }
        icon?.gameObject.SetActive(shown && pShowIcon);
        return this;
    }

    /// <summary>An empty text hides the price before discount.</summary>
    public ButtonWithCost setOriginValue(string pText)
    {
        if (originValue == null)
        {
            return this;
        }
        bool shown = !string.IsNullOrEmpty(pText);
        originValue.gameObject.SetActive(shown);
        if (shown)
        {
            originValue.text = pText;
        }
        return this;
    }

    public ButtonWithCost setIcon(Sprite? pSprite)
    {
        if (icon != null)
        {
            icon.sprite = pSprite;
        }
        return this;
    }

    public Button? getButton() => button;

    /// <summary>A disabled button neither sinks its label nor plays the click sound.</summary>
    public ButtonWithCost setButtonInteractive(bool pOn)
    {
        if (button != null)
        {
            button.interactable = pOn;
        }
        if (Handler != null)
        {
            Handler.setTextState(pOn);
            Handler.enabled = pOn;
        }
        return this;
    }

    public ButtonWithCost addButtonListener(Action pAction)
    {
        button?.onClick.AddListener(pAction);
        return this;
    }

    public SpriteState getSpriteState() => button?.spriteState ?? default;

    public ButtonWithCost setSpriteState(SpriteState pState)
    {
        if (button != null)
        {
            button.spriteState = pState;
        }
        return this;
    }

    /// <summary>The button's own image.</summary>
    public ButtonWithCost setSprite(Sprite? pSprite)
    {
        Image? image = button?.gameObject.GetComponent<Image>();
        if (image != null)
        {
            image.sprite = pSprite;
        }
        return this;
    }
}
