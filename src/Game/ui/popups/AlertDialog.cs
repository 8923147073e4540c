using System;
using System.Globalization;
using System.Numerics;
using Tarnhollow.Engine;

/// <summary>The message box: a header, a text, one OK button with an optional gem price, and a close button.</summary>
public sealed class AlertDialog : BasePopUpScene
{
    public Text? Header;
    public Text? Content;
    public Button? OkBtn;
    public GameObject? gemHub;
    public Text? gemText;
    public Image? overlay2;
    public Sprite? btnNormal;
    public Sprite? btnNormalPressed;
    public Sprite? btnGem;
    public Sprite? btnGemPressed;

    /// <summary>What the close button does instead of closing; none closes as any popup does.</summary>
    [NonSerialized]
    public Action? onClickClose;

    /// <summary>
    /// Set for a box that needs its answer (the loading screen's version and account boxes): an overlay tap then
    /// counts as the close button, so the box cannot vanish without its close action running. Cleared by every show.
    /// </summary>
    [NonSerialized]
    public bool overlayTapAnswers;

    /// <summary>Fills the box: texts, listeners, the price and the button's look.</summary>
    public void set(string? header, string? content, string? titleBtn, Action? onClick, Action? pOnClickClose, int pGem)
    {
        if (Header != null)
        {
            Header.text = header ?? string.Empty;
        }
        if (Content != null)
        {
            Content.text = content ?? string.Empty;
        }
        if (OkBtn != null)
        {
            OkBtn.onClick.RemoveAllListeners();
            OkBtn.onClick.AddListener(CloseFromOk);
        }
        bool priced = pGem >= 1;
        if (gemHub != null)
        {
            gemHub.SetActive(priced);
        }
        if (priced && gemText != null)
        {
            gemText.text = FormatGemCost(pGem);
        }
        if (Content != null)
        {
            Content.transform.localPosition = priced ? new Vector3(0f, 30f, 0f) : Vector3.Zero;
        }
        if (onClick is not null && OkBtn != null)
        {
            OkBtn.onClick.AddListener(onClick);
        }
        SetCaption(titleBtn);
        onClickClose = pOnClickClose;
        setButtonStateGem(priced);
    }

    /// <summary>The OK button's look with or without a gem price.</summary>
    public void setButtonStateGem(bool pIsGem)
    {
        if (OkBtn == null)
        {
            return;
        }
        Image? image = OkBtn.image ?? OkBtn.GetComponent<Image>();
        if (image != null)
        {
            image.sprite = pIsGem ? btnGem : btnNormal;
        }
        OkBtn.spriteState.pressedSprite = pIsGem ? btnGemPressed : btnNormalPressed;
    }

    /// <summary>The close button and the back key: the close callback when one is set, else the usual close.</summary>
    public override void onButtonCloseClick()
    {
        if (onClickClose is null)
        {
            base.onButtonCloseClick();
            return;
        }
        UiSounds.Click();
        onClickClose();
    }

    /// <summary>Replaces every listener of the OK button by one that plays the click and runs the action.</summary>
    public void ReplaceOk(Action pAction)
    {
        if (OkBtn == null)
        {
            return;
        }
        OkBtn.onClick.RemoveAllListeners();
        OkBtn.onClick.AddListener(() =>
        {
            UiSounds.Click();
            pAction();
        });
    }

    /// <summary>The caption on the OK button, in its child label "Text".</summary>
    public string Caption => CaptionLabel?.text ?? string.Empty;

    private Text? CaptionLabel => OkBtn == null ? null : OkBtn.transform.Find("Text")?.gameObject.GetComponent<Text>();

    private void SetCaption(string? pCaption)
    {
        Text? label = CaptionLabel;
        if (label != null)
        {
            label.text = pCaption ?? string.Empty;
        }
    }

    private void CloseFromOk()
    {
        UiSounds.Click();
        CanvasPopupManager.instance?.ClosePopup(RectTransform.Of(gameObject), null, false);
    }

    /// <summary>A gem price, white when the player can pay it and red when not.</summary>
    private static string FormatGemCost(int pGem)
    {
        GameData? data = GameData.isDataReady() ? GameData.instance : null;
        bool canPay = data == null || data.CurrentCash >= pGem;
        string colour = canPay ? "#ffffff" : "#ff6b5b";
        return "<color=" + colour + ">" + pGem.ToString("#,0", CultureInfo.InvariantCulture) + "</color>";
    }
}
