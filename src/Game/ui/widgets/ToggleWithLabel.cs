using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>An on/off switch on a plain button: per-state sprites and localised "On" and "Off" labels.</summary>
public class ToggleWithLabel : Component
{
    public Button? myButton;
    public Image? myImage;
    public Text? MyText;
    public string OnString = "On";
    public string OffString = "Off";
    public SpriteButton On = new();
    public SpriteButton Off = new();
    public bool _isOn = true;
    public int KeyOn = -1;
    public int KeyOff = -1;
    public Tarnhollow.Engine.GameEvent<bool> onValueChanged = new();

    [NonSerialized]
    public SpriteState tem;

    [NonSerialized]
    public bool mListenerEnabled = true;

    [NonSerialized]
    public int mLastLangId = -1;

    [NonSerialized]
    private bool mClickBound;

    /// <summary>Setting it shows the state without raising the change event.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            ApplyState();
        }
    }

    private SpriteButton Current => _isOn ? On : Off;

    protected override void OnCreate()
    {
        myButton ??= GetComponent<Button>();
        if (myImage != null)
        {
            myImage.sprite = Current.Normal;
        }
        if (myButton != null)
        {
            tem = myButton.spriteState;
            tem.pressedSprite = Current.Pressed;
            tem.disabledSprite = Current.Disable;
            myButton.spriteState = tem;
        }
    }

    protected override System.Collections.IEnumerator? OnStart()
    {
        BindClick();
        return null;
    }

    protected override void OnEnabled() => validate();

    /// <summary>The button's click flips the switch; bound once.</summary>
    public void BindClick()
    {
        // An owner may bind before this switch has woken, so the button is looked up here too.
        myButton ??= GetComponent<Button>();
        if (mClickBound || myButton == null)
        {
            return;
        }
        mClickBound = true;
        myButton.onClick.AddListener(Switch);
    }

    /// <summary>Flips the state and raises the change event, only while the event is switched on.</summary>
    public void Switch()
    {
        if (!mListenerEnabled)
        {
            return;
        }
        IsOn = !_isOn;
        onValueChanged.Invoke(_isOn);
    }

    private void ApplyState()
    {
        SpriteButton state = Current;
        if (myImage != null)
        {
            myImage.sprite = state.Normal;
        }
        if (myButton != null)
        {
            tem = myButton.spriteState;
            tem.pressedSprite = state.Pressed;
            tem.disabledSprite = state.Disable;
            myButton.spriteState = tem;
        }
        if (MyText != null)
        {
            MyText.text = _isOn ? OnString : OffString;
        }
    }

    /// <summary>Reloads the labels after a language change and shows the label of the current state.</summary>
    public void validate()
    {
        int lang = WidgetSounds.CurrentLanguageId();
        if (lang == mLastLangId)
        {
            return;
        }
        mLastLangId = lang;
        if (KeyOn != -1)
        {
            OnString = Lang.Get(KeyOn) ?? OnString;
        }
        if (KeyOff != -1)
        {
            OffString = Lang.Get(KeyOff) ?? OffString;
        }
        if (MyText != null)
        {
            MyText.text = _isOn ? OnString : OffString;
        }
    }

    public void AddListener() => mListenerEnabled = true;

    public void RemoveAllListeners() => mListenerEnabled = false;
}
