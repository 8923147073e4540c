using System;
using Tarnhollow.Engine;
using UnityEvent = Tarnhollow.Engine.GameEvent;

namespace Hero.UI;

/// <summary>Guards a toggle (a tab) by a feature: hides it, or answers its switch with the lock message, while locked.</summary>
public class FeatureToggleLock : Component, IFeatureLock
{
    /// <summary>The guarded feature's id.</summary>
    public string featureId = string.Empty;

    /// <summary>The guarded toggle; its own when unset.</summary>
    public Toggle? toggle;

    /// <summary>Run when a locked control is pressed, before the message.</summary>
    public UnityEvent onLockClicked = new();

    [NonSerialized]
    private GameEvent<bool>? originalEvent;

    [NonSerialized]
    private GameEvent<bool>? lockedEvent;

    [NonSerialized]
    private bool isLocked;

    [NonSerialized]
    private FeatureLockType featureLockType = FeatureLockType.SHOW_MESSAGE;

    [NonSerialized]
    private bool disabled;

    [NonSerialized]
    private string featureLockedTitle = string.Empty;

    [NonSerialized]
    private string featureLockedMessage = string.Empty;

    [NonSerialized]
    private bool mInit;

    public string FeatureID
    {
        get => featureId;
        set => featureId = value ?? string.Empty;
    }

    public bool IsLocked => isLocked;

    public Component? Target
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

    public bool Disabled
    {
        get => disabled;
        set => disabled = value;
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
        if (toggle is not null)
        {
            originalEvent = toggle.onValueChanged;
        }
        isLocked = checkLockState();
        if (isLocked)
        {
            featureLockedTitle = FeaturesManager.instance.FeatureLockedInfo(featureId, out featureLockedMessage);
        }
    }

    public bool checkLockState() => FeaturesManager.instance.FeatureLocked(featureId, out featureLockType, this);

    protected override void OnUpdate() => updateState();

    /// <summary>Applies the lock: visibility or the swapped event, and membership of the toggle group.</summary>
    public void updateState()
    {
        init();
        isLocked = checkLockState();
        if (isLocked)
        {
            if (toggle is not null)
            {
                // A locked tab must not take part in its group's choice.
                toggle.group = null;
            }
            if (featureLockType == FeatureLockType.HIDE_FEATURE)
            {
                disabled = true;
                gameObject.SetActive(false);
            }
            else if (toggle is not null && lockedEvent is not null && !ReferenceEquals(toggle.onValueChanged, lockedEvent))
            {
                originalEvent = toggle.onValueChanged;
                toggle.onValueChanged = lockedEvent;
                featureLockedTitle = FeaturesManager.instance.FeatureLockedInfo(featureId, out featureLockedMessage);
            }
            return;
        }
        if (featureLockType == FeatureLockType.HIDE_FEATURE)
        {
            disabled = false;
        }
        else if (toggle is not null && originalEvent is not null && ReferenceEquals(toggle.onValueChanged, lockedEvent))
        {
            toggle.onValueChanged = originalEvent;
        }
        if (toggle is not null && toggle.group is null)
        {
            toggle.group = GetComponentInParent<ToggleGroup>();
        }
    }

    /// <summary>The locked switch: turns the toggle off and explains the lock, or passes the switch on.</summary>
    public void FeatureLocked(bool on)
    {
        if (checkLockState())
        {
            toggle?.SetIsOnWithoutNotify(false);
            onLockClicked.Invoke();
            CanvasPopupManager.Instance.ShowAlertDialog(featureLockedTitle, featureLockedMessage, string.Empty, null, null);
            return;
        }
        originalEvent?.Invoke(on);
    }
}
