using Tarnhollow.Engine;

/// <summary>The base of every closable popup: its close button and the back key both go to <see cref="onButtonCloseClick"/>.</summary>
public class BasePopUpScene : Component
{
    public Button? buttonClose;

    protected override void OnCreate()
    {
        buttonClose?.onClick.AddListener(onButtonCloseClick);
    }

    /// <summary>Closes this popup when the layer allows it, then plays the click.</summary>
    public virtual void onButtonCloseClick()
    {
        closePopup();
        UiSounds.Click();
    }

    /// <summary>False while the layer blocks input or the click guard runs; else closes this popup's own rectangle.</summary>
    public bool closePopup()
    {
        CanvasPopupManager? layer = CanvasPopupManager.instance;
        if (layer == null || !layer.canClosePopup())
        {
            return false;
        }
        layer.ClosePopup(RectTransform.Of(gameObject), null, false);
        return true;
    }
}
