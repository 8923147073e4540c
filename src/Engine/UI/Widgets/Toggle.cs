using System;

namespace Tarnhollow.Engine;

/// <summary>
/// An on/off widget: a tap flips it (within a group, turning one on turns the others off). Setting <see cref="isOn"/>
/// from code raises <see cref="onValueChanged"/> whenever the value actually changes. Its <see cref="graphic"/> (a
/// checkmark) shows only while on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField]
    private bool _isOn;

    [SerializeField]
    private ToggleGroup? _group;

    /// <summary>Shown while on.</summary>
    public Graphic? graphic;

    public GameEvent<bool> onValueChanged = new();

    /// <summary>The group this toggle belongs to; setting it leaves the old group and joins the new one.</summary>
    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value))
            {
                return;
            }
            _group?.UnregisterToggle(this);
            _group = value;
            if (value is not null && isActiveAndEnabled)
            {
                value.RegisterToggle(this);
                if (_isOn)
                {
                    value.NotifyToggleOn(this);
                }
            }
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the value without raising the change event (group rules still apply).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != 0 || !isActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        isOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }
        // The last toggle that is on in a group that needs one cannot be turned off.
        if (!value && _group is not null && _group.isActiveAndEnabled && !_group.allowSwitchOff && _group.IsOnlyOneOn(this))
        {
            return;
        }
        _isOn = value;
        if (value && _group is not null && _group.isActiveAndEnabled)
        {
            _group.NotifyToggleOn(this, notify);
        }
        ShowGraphic();
        if (notify)
        {
            onValueChanged.Invoke(_isOn);
        }
    }

    private void ShowGraphic() => graphic?.CrossFadeAlpha(_isOn ? 1f : 0f, 0f);

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (_group is not null)
        {
            _group.RegisterToggle(this);
            if (_isOn && _group.isActiveAndEnabled)
            {
                _group.NotifyToggleOn(this, false);
            }
        }
        ShowGraphic();
    }

    protected internal override void OnDisabled()
    {
        _group?.UnregisterToggle(this);
        base.OnDisabled();
    }
}
