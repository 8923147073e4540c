using System;
using System.Collections;
using Tarnhollow.Engine;

/// <summary>A small selectable button with an active look; a tap turns it on and reports it, turning off is its owner's.</summary>
public class CustomToggle : Component
{
    public GameObject? ActiveObject;
    public Image? ActiveObject2;
    public Sprite? activeBackgroundSprite;
    public Sprite? deactiveBackgroundSprite;
    public bool _ison;

    [NonSerialized]
    public ViewHeroSlot? viewHeroSlot;

    [NonSerialized]
    public ProfileSelectEvent onValueChanged = new();

    /// <summary>The event of a toggle turned on by a tap, with the toggle.</summary>
    public sealed class ProfileSelectEvent : Tarnhollow.Engine.GameEvent<CustomToggle>
    {
    }

    public bool IsOn
    {
        get => _ison;
        set
        {
            _ison = value;
            EquipmentUi.Show(ActiveObject, value);
            SetLook(value || (viewHeroSlot != null && viewHeroSlot.IsCurrent));
        }
    }

    protected override void OnCreate()
    {
        viewHeroSlot = GetComponent<ViewHeroSlot>();
    }

    protected override IEnumerator? OnStart()
    {
        EquipmentUi.Show(ActiveObject, _ison);
        SetLook(_ison);
        return null;
    }

    public void OnClick()
    {
        if (_ison)
        {
            return;
        }
        IsOn = true;
        onValueChanged.Invoke(this);
    }

    private void SetLook(bool pActive)
    {
        if (ActiveObject2 != null)
        {
            ActiveObject2.sprite = pActive ? activeBackgroundSprite : deactiveBackgroundSprite;
        }
    }
}
