using Tarnhollow.Engine;
using UnityEvent = Tarnhollow.Engine.GameEvent;

namespace Hero.UI;

/// <summary>Guards a button by a feature: hides it, or swaps its click for the lock message, while the feature is locked.</summary>
public class FeatureButtonLock : FeatureLock<UnityEvent>
{
    /// <summary>The guarded button; its own when unset.</summary>
    public Button? button;

    public override Component? Target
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

    protected override bool HasControl => button is not null;

    protected override UnityEvent? ControlEvent
    {
        get => button?.onClick;
        set => button!.onClick = value!;
    }

    protected override System.Collections.IEnumerator? OnStart()
    {
        button ??= GetComponent<Button>();
        if (lockedEvent is null)
        {
            lockedEvent = new UnityEvent();
            lockedEvent.AddListener(FeatureLocked);
        }
        ReadLockState();
        return null;
    }

    protected override void OnUpdate() => ApplyLock();

    /// <summary>The locked click: explains the lock, or passes the click on when the feature opened meanwhile.</summary>
    public void FeatureLocked()
    {
        if (checkLockState())
        {
            ShowLockMessage();
            return;
        }
        originalEvent?.Invoke();
    }
}
