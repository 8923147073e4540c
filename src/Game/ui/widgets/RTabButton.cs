using System;
using Hero.UI;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// One tab of a styled tab bar: an active and an inactive look of different sizes with a localised title, the content shown
/// only while the tab is selected, and a count or "!" badge.
/// </summary>
public class RTabButton : Component
{
    public Transform? activeState;
    public Transform? inactiveState;
    public RectTransform? rectTransform;
    public Toggle? toggleComp;
    public Transform? mContent;
    public Text? activeText;
    public Text? inactiveText;
    public NotificationIcon? notification;
    public LANG_KEY textKey = LANG_KEY.NONE;
    public RTabs? mTabManager;
    public int soundId = UiSounds.S_BTN_CLICK;

    [NonSerialized]
    public bool mHidden;

    [NonSerialized]
    public int mLastLangId = -1;

    [NonSerialized]
    private bool mBound;

    private RectTransform Rect => rectTransform ??= RectTransform.Of(gameObject);

    protected override void OnCreate() => Bind();

    protected override void OnEnabled() => refreshContent();

    /// <summary>The toggle's change drives the look; bound once.</summary>
    public void Bind()
    {
        if (mBound)
        {
            return;
        }
        toggleComp ??= GetComponent<Toggle>();
        if (toggleComp == null)
        {
            return;
        }
        mBound = true;
        toggleComp.onValueChanged.AddListener(onStateChange);
    }

    public RTabButton setHidden(bool pHidden)
    {
        mHidden = pHidden;
        gameObject.SetActive(!pHidden);
        return this;
    }

    public bool isHidden() => mHidden;

    /// <summary>A locked tab shows no badge; otherwise the count shows when above 0.</summary>
    public void setNofication(int pQuantity)
    {
        if (notification == null)
        {
            return;
        }
        if (FeaturesManager.isFeatureLocked(gameObject))
        {
            notification.Set(0);
            notification.gameObject.SetActive(false);
            return;
        }
        notification.Set(pQuantity);
        notification.gameObject.SetActive(pQuantity > 0);
    }

    public void setWarning()
    {
        if (notification == null)
        {
            return;
        }
        if (FeaturesManager.isFeatureLocked(gameObject))
        {
            notification.Set(0);
            notification.gameObject.SetActive(false);
            return;
        }
        notification.SetWarning();
    }

    public RTabButton setContent(Transform? pContent)
    {
        mContent = pContent;
        mContent?.gameObject.SetActive(false);
        return this;
    }

    public Transform? getContent() => mContent;

    public NotificationIcon? getNotification() => notification;

    public void setTextKey(LANG_KEY pKey)
    {
        textKey = pKey;
        mLastLangId = -1;
    }

    public void setInteractive(bool pOn)
    {
        if (toggleComp != null)
        {
            toggleComp.interactable = pOn;
        }
    }

    public bool isOn() => toggleComp != null && toggleComp.isOn;

    /// <summary>Applies the look of a state and sets the toggle to it.</summary>
    public void setState(bool pOn)
    {
        ApplyState(pOn);
        if (toggleComp != null)
        {
            toggleComp.isOn = pOn;
        }
    }

    /// <summary>Re-reads the titles after a language change (true then), places them and resizes the tab.</summary>
    public bool refreshContent()
    {
        bool changed = false;
        int lang = WidgetSounds.CurrentLanguageId();
        if (lang != mLastLangId)
        {
            mLastLangId = lang;
            string? title = textKey == LANG_KEY.NONE ? null : Lang.Get((int)textKey);
            if (!string.IsNullOrEmpty(title))
            {
                if (activeText != null)
                {
                    activeText.text = title;
                }
                if (inactiveText != null)
                {
                    inactiveText.text = title;
                }
            }
            changed = true;
        }
        System.Numerics.Vector3 padding = QJGlobals.getTabTextPaddingInfo();
        PlaceTitle(activeText, padding.X, padding.Z);
        PlaceTitle(inactiveText, padding.X, padding.Y);
        Resize(isOn());
        return changed;
    }

    private static void PlaceTitle(Text? pText, float pX, float pY)
    {
        if (pText == null)
        {
            return;
        }
        System.Numerics.Vector3 p = pText.transform.localPosition;
        pText.transform.localPosition = new System.Numerics.Vector3(pX, pY, p.Z);
    }

    /// <summary>The width of the tab in a state: its title's width plus the padding of that state.</summary>
    public float getWidth(bool pOn)
    {
        if (pOn)
        {
            return (int)((activeText?.preferredWidth ?? 0f) + 2 * QJGlobals.getTabButtonActiveTextPaddingX());
        }
        return (int)((inactiveText?.preferredWidth ?? 0f) + 2 * QJGlobals.getTabButtonInactiveTextPaddingX());
    }

    /// <summary>The width of the tab in its current state.</summary>
    public float getWidth() => getWidth(isOn());

    private float HeightFor(bool pOn)
    {
        if (mTabManager != null)
        {
            return pOn ? mTabManager.activelTabHeight : mTabManager.inactivelTabHeight;
        }
        return pOn ? QJGlobals.getTabScreenTabActiveHeight() : QJGlobals.getTabScreenTabInactiveHeight();
    }

    private void Resize(bool pOn) => Rect.sizeDelta = new System.Numerics.Vector2(getWidth(pOn), HeightFor(pOn));

    // A selected tab cannot be pressed again; the content shows only while selected.
    private void ApplyState(bool pOn)
    {
        if (toggleComp != null)
        {
            toggleComp.interactable = !pOn;
        }
        activeState?.gameObject.SetActive(pOn);
        inactiveState?.gameObject.SetActive(!pOn);
        Resize(pOn);
        mContent?.gameObject.SetActive(pOn);
    }

    /// <summary>The toggle changed: its state is shown, and a tab turned on by a touch plays its sound.</summary>
    public void onStateChange(bool pOn)
    {
        bool on = isOn();
        ApplyState(on);
        if (on)
        {
            WidgetSounds.Play(soundId);
        }
    }
}
