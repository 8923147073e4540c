using System;
using Tarnhollow.Engine;
using UnityEvent = Tarnhollow.Engine.GameEvent;

namespace Hero.UI;

/// <summary>
/// What the button and toggle guards share: the guarded feature, the lock state the feature service reports, and
/// while locked either the control's object hidden or its event swapped for one that shows the lock message.
/// </summary>
public abstract class FeatureLock<TEvent> : Component, IFeatureLock where TEvent : class
{
    /// <summary>The guarded feature's id.</summary>
    public string featureId = string.Empty;

    /// <summary>Run when a locked control is pressed, before the message.</summary>
    public UnityEvent onLockClicked = new();

    [NonSerialized]
    protected TEvent? originalEvent;

    [NonSerialized]
    protected TEvent? lockedEvent;

    [NonSerialized]
    protected bool isLocked;

    [NonSerialized]
    protected FeatureLockType featureLockType = FeatureLockType.SHOW_MESSAGE;

    [NonSerialized]
    protected bool disabled;

    [NonSerialized]
    protected string featureLockedTitle = string.Empty;

    [NonSerialized]
    protected string featureLockedMessage = string.Empty;

    public string FeatureID
    {
        get => featureId;
        set => featureId = value ?? string.Empty;
    }

    public bool IsLocked => isLocked;

    public abstract Component? Target { get; set; }

    public bool Disabled
    {
        get => disabled;
        set => disabled = value;
    }

    /// <summary>Whether there is a control to guard.</summary>
    protected abstract bool HasControl { get; }

    /// <summary>The control's own event, the one the lock swaps.</summary>
    protected abstract TEvent? ControlEvent { get; set; }

    public bool checkLockState() => FeaturesManager.instance.FeatureLocked(featureId, out featureLockType, this);

    /// <summary>Takes the control's event as the one to give back, and reads the lock message when locked now.</summary>
    protected void ReadLockState()
    {
        if (HasControl)
        {
            originalEvent = ControlEvent;
        }
        isLocked = checkLockState();
        if (isLocked)
        {
            ReadLockMessage();
        }
    }

    private void ReadLockMessage() => featureLockedTitle = FeaturesManager.instance.FeatureLockedInfo(featureId, out featureLockedMessage);

    /// <summary>Runs just before a locked control is hidden or given the locked event.</summary>
    protected virtual void BeforeLock()
    {
    }

    /// <summary>Hides the control or swaps its event while locked, and undoes that once open; true while locked.</summary>
    protected bool ApplyLock()
    {
        isLocked = checkLockState();
        if (isLocked)
        {
            BeforeLock();
            if (featureLockType == FeatureLockType.HIDE_FEATURE)
            {
                disabled = true;
                gameObject.SetActive(false);
            }
            else if (HasControl && lockedEvent is not null && !ReferenceEquals(ControlEvent, lockedEvent))
            {
                originalEvent = ControlEvent;
                ControlEvent = lockedEvent;
                ReadLockMessage();
            }
            return true;
        }
        if (featureLockType == FeatureLockType.HIDE_FEATURE)
        {
            disabled = false;
        }
        else if (HasControl && originalEvent is not null && ReferenceEquals(ControlEvent, lockedEvent))
        {
            ControlEvent = originalEvent;
        }
        return false;
    }

    /// <summary>A press while locked: tells the listeners, then shows the feature's lock message.</summary>
    protected void ShowLockMessage()
    {
        onLockClicked.Invoke();
        CanvasPopupManager.Instance.ShowAlertDialog(featureLockedTitle, featureLockedMessage, string.Empty, null, null);
    }
}
