using System;
using System.Collections;
using Hero.UI;
using Tarnhollow.Engine;

/// <summary>
/// A feature button of the campaign screen: hidden while its feature is locked, and it plays its highlight when the
/// feature opens or its badge rises (also when that happened while the screen was away).
/// </summary>
public class MapButtonController : Component
{
    public FeatureButtonLock? buttonLockChecker;
    public MenuAnimation? buttonAnimation;
    public NotificationIcon? notification;

    [NonSerialized]
    public MapButtonInfo? mInfo;

    [NonSerialized]
    public Transform? button;

    [NonSerialized]
    private bool mBound;

    protected override void OnCreate() => Bind();

    private void Bind()
    {
        if (mBound || buttonLockChecker == null)
        {
            return;
        }
        mBound = true;
        button = buttonLockChecker.transform;
        string id = buttonLockChecker.FeatureID;
        if (GameData.mapButtonInfo.TryGetValue(id, out object? known) && known is MapButtonInfo info)
        {
            mInfo = info;
        }
        else
        {
            mInfo = new MapButtonInfo { lockId = id, isLocked = buttonLockChecker.checkLockState(), notificationQuantity = -2 };
            GameData.mapButtonInfo[id] = mInfo;
        }
        SetButtonVisible(!mInfo.isLocked);
        if (notification != null)
        {
            notification.notificationChanged = onNotfChanged;
        }
    }

    protected override void OnEnabled()
    {
        Bind();
        if (buttonLockChecker == null || mInfo is null)
        {
            return;
        }
        bool locked = buttonLockChecker.checkLockState();
        if (locked != mInfo.isLocked)
        {
            mInfo.isLocked = locked;
            SetButtonVisible(!locked);
            showHighLightAnimation();
        }
        else if (mInfo.notfChanged)
        {
            mInfo.notfChanged = false;
            showHighLightAnimation();
        }
    }

    // The button's own object may be this one; hiding it then hides the controller too, which is how a locked feature goes.
    private void SetButtonVisible(bool pVisible)
    {
        if (button != null)
        {
            button.gameObject.SetActive(pVisible);
        }
    }

    public void showHighLightAnimation()
    {
        if (buttonAnimation == null)
        {
            return;
        }
        buttonAnimation.SetAnimation(0, "idle_2", false);
        buttonAnimation.AddAnimation(0, "idle_1", true);
    }

    /// <summary>The badge changed: a rise (or a change of sign) marks the highlight; 0 resets the record.</summary>
    public void onNotfChanged(int pQuantity)
    {
        if (mInfo is null)
        {
            return;
        }
        if (pQuantity != 0 && (pQuantity > mInfo.notificationQuantity || Math.Sign(pQuantity) == -Math.Sign(mInfo.notificationQuantity)))
        {
            mInfo.notificationQuantity = pQuantity;
            mInfo.notfChanged = true;
            return;
        }
        mInfo.notificationQuantity = pQuantity == 0 ? -2 : pQuantity;
    }
}
