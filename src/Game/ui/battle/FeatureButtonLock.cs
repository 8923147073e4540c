using System;
using Tarnhollow.Engine;
using UnityEvent = Tarnhollow.Engine.GameEvent;

namespace Hero.UI;

/// <summary>Guards a button by a feature: hides it, or swaps its click for the lock message, while the feature is locked.</summary>
public class FeatureButtonLock : Component, IFeatureLock
{
    /// <summary>The guarded feature's id.</summary>
    public string featureId = string.Empty;

    /// <summary>The guarded button; its own when unset.</summary>
    public Button? button;

    /// <summary>Run when a locked control is pressed, before the message.</summary>
    public UnityEvent onLockClicked = new();

    [NonSerialized]
    private UnityEvent? originalEvent;

    [NonSerialized]
    private UnityEvent? lockedEvent;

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

    public string FeatureID
    {
        get => featureId;
        set => featureId = value ?? string.Empty;
    }

    public bool IsLocked => isLocked;

    public Component? Target
    {
        get => button;
        set
        {
            if (value is null || value is Button)
            {
                button = value as Button;
                return;
            }
            Log.Warning("FeatureButtonLock accepts a button only, not " + value.GetType().Name);
            button = null;
        }
    }

    public bool Disabled
    {
        get => disabled;
        set => disabled = value;
    }

    protected override System.Collections.IEnumerator? OnStart()
    {
        button ??= GetComponent<Button>();
        if (lockedEvent is null)
        {
            lockedEvent = new UnityEvent();
            lockedEvent.AddListener(FeatureLocked);
        }
        if (button is not null)
        {
            originalEvent = button.onClick;
        }
        isLocked = checkLockState();
        if (isLocked)
        {
            featureLockedTitle = FeaturesManager.instance.FeatureLockedInfo(featureId, out featureLockedMessage);
        }
        return null;
    }

    public bool checkLockState() => FeaturesManager.instance.FeatureLocked(featureId, out featureLockType, this);

    protected override void OnUpdate()
    {
        isLocked = checkLockState();
        if (isLocked)
        {
            if (featureLockType == FeatureLockType.HIDE_FEATURE)
            {
                disabled = true;
                gameObject.SetActive(false);
            }
            else if (button is not null && lockedEvent is not null && !ReferenceEquals(button.onClick, lockedEvent))
            {
                originalEvent = button.onClick;
                button.onClick = lockedEvent;
                featureLockedTitle = FeaturesManager.instance.FeatureLockedInfo(featureId, out featureLockedMessage);
            }
            return;
        }
        if (featureLockType == FeatureLockType.HIDE_FEATURE)
        {
            disabled = false;
        }
        else if (button is not null && originalEvent is not null && ReferenceEquals(button.onClick, lockedEvent))
        {
            button.onClick = originalEvent;
        }
    }

    /// <summary>The locked click: explains the lock, or passes the click on when the feature opened meanwhile.</summary>
    public void FeatureLocked()
    {
        if (checkLockState())
        {
            onLockClicked.Invoke();
            CanvasPopupManager.Instance.ShowAlertDialog(featureLockedTitle, featureLockedMessage, string.Empty, null, null);
            return;
        }
        originalEvent?.Invoke();
    }
}
