using System;
using System.Collections;
using Tarnhollow.Engine;

/// <summary>
/// The popup through which granted reward sets are opened card by card, with or without a chest. Its template covers
/// the overlay: every tap opens the next card, and the popup closes itself once all are open.
/// </summary>
public class RewardReceivePopup : Component
{
    public OpenItemsView? openItemView;

    [NonSerialized] public RewardSet? mReward;
    [NonSerialized] public bool mShowChestFx;
    [NonSerialized] public Action? openAllFinishedCallback;

    protected override void OnCreate()
    {
        if (openItemView != null)
        {
            openItemView.OpenOneFinish = () => false;
            openItemView.OpenAllFinish = OpenAllFinish;
        }
        CanvasPopupManager.DeferRankUp = DeferWhileOpening;
    }

    // The rank-up waits until every card is open, so it shows after the opening and not over it.
    private bool DeferWhileOpening(Action show)
    {
        // Only while this popup is the one on top: a reward popup of another scene (or one left behind) holds nothing back.
        if (IsDestroyed || !gameObject.activeInHierarchy
            || CanvasPopupManager.Instance?.CurrentPopup?.GetComponent<RewardReceivePopup>() != this)
        {
            return false;
        }
        Action? before = openAllFinishedCallback;
        openAllFinishedCallback = () =>
        {
            before?.Invoke();
            show();
        };
        return true;
    }

    public void Set(RewardSet pReward, bool pShowChestFx, int pSoundId)
    {
        mReward = pReward;
        mShowChestFx = pShowChestFx;
        openAllFinishedCallback = null;
        if (openItemView != null)
        {
            openItemView.setSoundId(pSoundId);
            openItemView.ClearCards();
            openItemView.setChestFxEnable(pShowChestFx);
        }
    }

    protected override void OnEnabled() => StartRoutine(OpenFirst());

    private IEnumerator OpenFirst()
    {
        yield return Wait.EndOfFrame;
        if (openItemView != null && mReward != null)
        {
            openItemView.Refresh(mReward, true);
        }
    }

    public void OpenAllFinish()
    {
        CanvasPopupManager layer = CanvasPopupManager.Instance;
        if (layer.isStillDelayTouch())
        {
            return;
        }
        layer.ClosePopup(RectTransform.Of(gameObject), null, false);
        Action? after = openAllFinishedCallback;
        openAllFinishedCallback = null;
        after?.Invoke();
    }

    /// <summary>The tap anywhere on the popup (it covers the overlay): the next card.</summary>
    public void Tap() => openItemView?.Tap();
}
