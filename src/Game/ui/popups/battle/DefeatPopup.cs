using System.Collections.Generic;
using Hero.Battle;
using Tarnhollow.Engine;

/// <summary>
/// The older, plainer defeat screen, kept beside the result popup: it lines up one slot for each thing a lost battle
/// still brought (the gold picked up and the leader's experience), shows the slots 2 s after it opens and its
/// touch-to-continue hint 2 s after that, and its exit takes the player to the home stage through the loading screen.
/// No popup kind lists it and no battle opens it; the delays run on real time, so a slowed battle does not stretch them.
/// </summary>
public class DefeatPopup : Component
{
    /// <summary>Seconds from the show to the slots, and from the slots to the hint.</summary>
    public const float SLOTS_DELAY = 2f;
    public const float HINT_DELAY = 2f;

    /// <summary>The slot copied for each entry, and the row the copies live in.</summary>
    public GameObject? slotTemplate;
    public RectTransform? slotParent;
    public GameObject? viewTouchToContinue;

    private readonly List<GameObject> mSlots = new();
    private readonly List<int> mEntries = new();

    /// <summary>The slots of the latest refresh, in order.</summary>
    public IReadOnlyList<GameObject> Slots => mSlots;

    /// <summary>What the latest refresh listed: the gold collected, then the leader's experience of the battle.</summary>
    public IReadOnlyList<int> Entries => mEntries;

    /// <summary>Lists the battle's two entries and matches the slots to them: reused, added or deleted as needed.</summary>
    public void Refresh()
    {
        mEntries.Clear();
        mEntries.Add(DropsManager.Instance.CollectCoins);
        mEntries.Add((int)(HeroManager.Existing?.MainHeroController?.Character.ExpCollectInGame ?? 0f));
        MatchSlots(mEntries.Count);
    }

    /// <summary>Shows the popup: the slots and the hint stay hidden until their delays have passed.</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        SetSlotsShown(false);
        viewTouchToContinue?.SetActive(false);
        Tweens.DelayedCall(SLOTS_DELAY, () =>
        {
            SetSlotsShown(true);
            Tweens.DelayedCall(HINT_DELAY, () => viewTouchToContinue?.SetActive(true), gameObject).SetIgnoreTimeScale();
        }, gameObject).SetIgnoreTimeScale();
    }

    /// <summary>The touch-to-continue tap: closes the popup and loads the menu scene towards the home stage.</summary>
    public void Exit()
    {
        Time.timeScale = 1f;
        CanvasPopupManager.Instance.ClosePopup(RectTransform.Of(gameObject), null, false);
        CanvasPopupManager.Instance.ShowLoading(LOADING_TYPE.HOME, 0f, null);
    }

    private void MatchSlots(int pCount)
    {
        while (mSlots.Count > pCount)
        {
            GameObject extra = mSlots[^1];
            mSlots.RemoveAt(mSlots.Count - 1);
            GameObject.Destroy(extra);
        }
        while (mSlots.Count < pCount && slotTemplate != null)
        {
            GameObject slot = GameObject.Instantiate(slotTemplate);
            slot.transform.SetParent(slotParent != null ? slotParent.transform : transform, false);
            slot.SetActive(false);
            mSlots.Add(slot);
        }
    }

    private void SetSlotsShown(bool pShown)
    {
        foreach (GameObject slot in mSlots)
        {
            slot.SetActive(pShown);
        }
    }
}
