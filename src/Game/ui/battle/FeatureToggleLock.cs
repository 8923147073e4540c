using System;
using Tarnhollow.Engine;

namespace Hero.UI;

/// <summary>Guards a toggle (a tab) by a feature: hides it, or answers its switch with the lock message, while locked.</summary>
public class FeatureToggleLock : FeatureLock<GameEvent<bool>>
{
    /// <summary>The guarded toggle; its own when unset.</summary>
    public Toggle? toggle;

    [NonSerialized]
    private bool mInit;

    public override Component? Target
    {
        get => toggle;
        set
        {
            if (value is null || value is Toggle)
            {
                toggle = value as Toggle;
                return;
            }
            Log.Warning("FeatureToggleLock accepts a toggle only, not " + value.GetType().Name);
            toggle = null;
        }
    }

    protected override bool HasControl => toggle is not null;

    protected override GameEvent<bool>? ControlEvent
    {
        get => toggle?.onValueChanged;
        set => toggle!.onValueChanged = value!;
    }

    protected override System.Collections.IEnumerator? OnStart()
    {
        init();
        return null;
    }

    private void init()
    {
        if (mInit)
        {
            return;
        }
        mInit = true;
        toggle ??= GetComponent<Toggle>();
        lockedEvent = new GameEvent<bool>();
        lockedEvent.AddListener(FeatureLocked);
        ReadLockState();
    }

    protected override void OnUpdate() => updateState();

    /// <summary>Applies the lock: visibility or the swapped event, and membership of the toggle group.</summary>
    public void updateState()
    {
        init();
        if (ApplyLock())
        {
            return;
        }
        if (toggle is not null && toggle.group is null)
        {
            toggle.group = GetComponentInParent<ToggleGroup>();
        }
    }

    // A locked tab must not take part in its group's choice.
    protected override void BeforeLock()
    {
        if (toggle is not null)
        {
            toggle.group = null;
        }
    }

    /// <summary>The locked switch: turns the toggle off and explains the lock, or passes the switch on.</summary>
    public void FeatureLocked(bool on)
    {
        if (checkLockState())
        {
            toggle?.SetIsOnWithoutNotify(false);
            ShowLockMessage();
            return;
        }
        originalEvent?.Invoke(on);
    }
}
