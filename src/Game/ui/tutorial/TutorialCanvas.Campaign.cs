/*
 * Runs each hub lesson as a routine that looks up its screen, lights one control with ShowOverlay
 * and waits for the player's tap. The tap is passed on to the real control, so it also opens the
 * screen the next step looks for. A lesson that gets through marks its status ENDED and then calls
 * FinishLesson; a failed lookup goes to Abandon and the routine breaks off. The hub's own map
 * arrow is hidden during a spotlight there and shown again afterwards. The lookups, bubble, arrow
 * and overlay come from the other part of this class and share its fields, so spotlights must run
 * one at a time.
 */
using System.Collections;
using System.Numerics;
using fw.morlisk.util;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The lessons of the campaign hub: the first mission, the first daily quest, the difficulty switch, and two spare ones.</summary>
public partial class TutorialCanvas
{
    /// <summary>Light-up shapes and offsets (canvas units) of the hub's quest button and difficulty switch.</summary>
    public Sprite? buttonQuestMask;
    /// <summary>
    /// Shifts only the lit shape; the tap catcher stays centred on the button. When the mask sprite
    /// is null, ShowOverlay uses the button's own sprite.
    /// </summary>
    public Vector2 buttonQuestOffset;
    public Sprite? buttonModeMask;
    public Vector2 buttonModeOffset;

    /// <summary>Text of the equipment hint of the elixir lesson, which no screen offers.</summary>
    public const string ELIXIR_HINT = "Go here mother (Tut part 7)";

    /// <summary>
    /// Two spotlights in a row: the first map point, then the start button of the battle popup.
    /// </summary>
    public IEnumerator TutorialPartIII_1()
    {
        // Catches taps while the lookup waits, which can take up to 5 seconds.
        SetFullScreenButton(true);
        BeginLesson(TUT_FIRST_MISSION);
        CampaignScene? hub = null;
        yield return FindOrAbandon<CampaignScene>(found => hub = found, "Not in campaign scene, can't start tutorial part II", false);
        // FindOrAbandon has already abandoned the lesson by now, but it cannot end its caller, so
        // each lookup needs this check.
        if (hub == null)
        {
            yield break;
        }
        hub.scrollRect?.Suggest(0, true);
        hub.setMapPointArrowVisible(false);
        // Stays null when there is no arena or the first one has no points, which leads to Abandon
        // below instead of an index error.
        MapPoint? point = hub.Arenas.Count > 0 && hub.Arenas[0].MapPoints.Length > 0 ? hub.Arenas[0].MapPoints[0] : null;
        Button? pointButton = point != null ? point.GetComponent<Button>() ?? point.GetComponentInChildren<Button>() : null;
        if (pointButton == null)
        {
            Abandon("Not in campaign scene, can't start tutorial part II", false);
            yield break;
        }
        // The map stays bright so the player sees where the journey goes; the overlay still keeps other taps away.
        yield return ShowOverlay(pointButton, null, () =>
        {
            // The fade time of -1 starts no tween, so the dim stays at alpha 0 and this callback
            // runs after a single frame.
            Say((int)LANG_KEY.LANG_TUT_PART_I_MESSAGE_9, DialogPosition.BottomRight, DialogEmotion.Sad);
            ShowArrow(pointButton, ArrowDirection.Top, 0f);
        }, null, Vector2.Zero, -1f);
        hub.setMapPointArrowVisible(true);
        HideArrow();

        BattleDetailPopup? detail = null;
        yield return FindOrAbandon<BattleDetailPopup>(found => detail = found, "Battle detail popup not found...", false);
        if (detail == null)
        {
            yield break;
        }
        HideText();
        yield return Frames(2);
        Button? start = detail.startBtn;
        // From the side: above the button the arrow would hide the first-win rewards.
        yield return ShowOverlay(start, null, () => ShowArrow(start, ArrowDirection.Right, 0f), null, Vector2.Zero, OVERLAY_FADE_TIME);
        // Reached after a tap, but also when the start button is missing or goes away while lit,
        // because ShowOverlay returns then too.
        TutorialGroup.setTutorialStatus(TUT_FIRST_MISSION, TUTORIAL_STATUS.ENDED);
        FinishLesson();
    }

    public IEnumerator TutorialPartIII_2()
    {
        Debug.Log("tutorial III - 2");
        GameData data = GameData.instance;
        // Checked before BeginLesson, so nothing has to be abandoned when no reward waits. A
        // missing manager counts as 0.
        if ((data.DailyManager?.getClaimableReward() ?? 0) == 0 && (data.WeeklyManager?.getClaimableReward() ?? 0) == 0)
        {
            Debug.Log("No quest done, skip tutorial part III.2");
            yield break;
        }
        BeginLesson(TUT_QUEST);
        // Records that the hub spotlight has already given the message, so the quest row does not
        // repeat it.
        bool fromHub = false;
        if (CurrentScreen() == SCENE_ID.CAMPAIGN)
        {
            SetFullScreenButton(true);
            CampaignScene? hub = GameObject.FindObjectOfType<CampaignScene>();
            if (hub == null)
            {
                // Waits up to 5 seconds only if the immediate search found nothing. This lookup
                // does not abandon by itself, hence the explicit call below.
                yield return TryFindObjectOfType<CampaignScene>(found => hub = found);
            }
            if (hub == null)
            {
                Abandon("Not in campaign scene, can't start tutorial part III-2", false);
                yield break;
            }
            hub.setMapPointArrowVisible(false);
            Button? questButton = hub.btnQuest;
            yield return ShowOverlay(questButton, BadgeImage(hub.questNotification), () =>
            {
                Say((int)LANG_KEY.LANG_TUT_PART_III_MESSAGE_1, DialogPosition.TopRight);
                // The negative spacing moves the arrow 15 canvas units into the button.
                ShowArrow(questButton, ArrowDirection.Top, -15f);
            }, buttonQuestMask, buttonQuestOffset, OVERLAY_FADE_TIME);
            hub.setMapPointArrowVisible(true);
            HideText();
            HideArrow();
            data.WaitForAMissionToBePlayed = true;
            fromHub = true;
            yield return Frames(2);
        }

        QuestScene? quests = null;
        yield return FindOrAbandon<QuestScene>(found => quests = found, "Not in quest scene, can't start tutorial part III-2", false);
        if (quests == null)
        {
            yield break;
        }
        yield return Frames(2);
        SetFullScreenButton(true);
        // Stricter than the check at the start: the row to light comes from the daily panel, so a
        // weekly reward alone is not enough here.
        if ((data.DailyManager?.getClaimableReward() ?? 0) < 1)
        {
            Abandon("There is not any quest to claim...", false);
            yield break;
        }
        // The daily tab is selected before the panel lookup, as the lesson's row is taken from
        // DailyPanel.
        quests.mQjTabScene?.tabManager?.setCurrentTab(QuestScene.TAB_QUEST_DAILY);
        DailyPanel? panel = null;
        yield return TryFindObjectOfType<DailyPanel>(found => panel = found);
        if (panel == null || panel.DailyQuestItems.Count == 0)
        {
            Abandon("There is not any quest to claim...", false);
            yield break;
        }
        // The count check above guarantees the non-empty list that FirstClaimable needs for its
        // fallback.
        DailyQuestItem row = FirstClaimable(panel);
        RectTransform rowRect = RectTransform.Of(row.gameObject);
        Sprite? rowSprite = row.GetComponent<Image>()?.sprite;
        RectTransform? claim = row.bClaim != null ? RectTransform.Of(row.bClaim.gameObject) : null;
        // Lights the whole row, but puts the tap catcher on the claim button alone. If claim is
        // null, ShowOverlay returns right after the callback without waiting.
        yield return ShowOverlay(rowRect, null, rowSprite, null, claim, () =>
        {
            if (!fromHub)
            {
                // Started without being yielded, so the text stands while the spotlight waits for
                // the tap.
                StartRoutine(ShowText(Lang.Get((int)LANG_KEY.LANG_TUT_PART_III_MESSAGE_1) ?? string.Empty, DialogPosition.BottomRight,
                    DialogEmotion.Normal, Never, 1f, null, null));
            }
            ShowArrow(claim, ArrowDirection.Top, -10f);
        }, Vector2.Zero, OVERLAY_FADE_TIME);
        HideText();
        HideArrow();
        TutorialGroup.setTutorialStatus(TUT_QUEST, TUTORIAL_STATUS.ENDED);
        FinishLesson();
    }

    // The first row whose claim button is live; the rows are sorted with claimable ones first, so this is the top one
    // unless the order has not caught up yet.
    private static DailyQuestItem FirstClaimable(DailyPanel panel)
    {
        foreach (DailyQuestItem item in panel.DailyQuestItems)
        {
            // A row counts only if its button exists, is active together with its parents, and is
            // interactable.
            if (item.bClaim != null && item.bClaim.gameObject.activeInHierarchy && item.bClaim.interactable)
            {
                return item;
            }
        }
        return panel.DailyQuestItems[0];
    }

    public IEnumerator TutorialPartVI()
    {
        BeginLesson(TUT_DIFFICULTY);
        SetFullScreenButton(true);
        CampaignScene? hub = null;
        yield return FindOrAbandon<CampaignScene>(found => hub = found, "Not in campaign scene, can't start tutorial part III-2", true);
        if (hub == null)
        {
            yield break;
        }
        hub.setMapPointArrowVisible(false);
        // The badge becomes a second lit area only while its notification is switched on;
        // otherwise the switch is lit alone.
        Image? badge = hub.insaneModeNotification != null && hub.insaneModeNotification.gameObject.activeSelf
            ? BadgeImage(hub.insaneModeNotification)
            : null;
        Toggle? toggle = hub.btnDiffSwitch;
        // ShowArrow accepts a Button or a RectTransform but no Toggle, so the rectangle is taken
        // here. With null it shows no arrow.
        RectTransform? switchRect = toggle != null ? RectTransform.Of(toggle.gameObject) : null;
        yield return ShowOverlay(toggle, badge, () =>
        {
            StartRoutine(ShowText(Lang.Get((int)LANG_KEY.LANG_TUT_PART_VI_MESSAGE_1) ?? string.Empty, DialogPosition.BottomRight,
                DialogEmotion.Normal, Never, 1f, null, null));
            ShowArrow(switchRect, ArrowDirection.Right, -5f);
        }, buttonModeMask, buttonModeOffset, OVERLAY_FADE_TIME);
        HideText();
        HideArrow();
        hub.setMapPointArrowVisible(true);
        TutorialGroup.setTutorialStatus(TUT_DIFFICULTY, TUTORIAL_STATUS.ENDED);
        FinishLesson();
        Debug.LogError("destroy here");
        // Comes last because the steps above still work on this instance.
        DestroyInstance();
    }

    /// <summary>
    /// Follows the pattern of the difficulty lesson for the equipment button, with a fixed hint
    /// instead of a Lang text.
    /// </summary>
    public IEnumerator TutorialPartVII_2()
    {
        Debug.Log("tutorial VII 2");
        BeginLesson(TUT_ELIXIR);
        SetFullScreenButton(true);
        CampaignScene? hub = null;
        yield return FindOrAbandon<CampaignScene>(found => hub = found, "Not in campaign scene, can't start tutorial part III-2", true);
        if (hub == null)
        {
            yield break;
        }
        hub.setMapPointArrowVisible(false);
        // A quantity of 0 or a missing notification gives no badge, and only the button is lit.
        Image? badge = hub.equipNotification is { Quantity: >= 1 } n ? BadgeImage(n) : null;
        Button? button = hub.btnEquip;
        yield return ShowOverlay(button, badge, () =>
        {
            StartRoutine(ShowText(ELIXIR_HINT, DialogPosition.BottomLeft, DialogEmotion.Normal, Never, 0f, null, null));
            ShowArrow(button, ArrowDirection.Top, -15f);
        }, buttonEquipMask, buttonEquipOffset, OVERLAY_FADE_TIME);
        hub.setMapPointArrowVisible(true);
        TutorialGroup.setTutorialStatus(TUT_ELIXIR, TUTORIAL_STATUS.ENDED);
        FinishLesson();
        DestroyInstance();
    }

    public IEnumerator _TutorialPartVII_1()
    {
        Debug.Log("tutorial VII 1");
        // Set before the bubble opens, so the lesson already counts as ended while it is still on
        // screen.
        TutorialGroup.setTutorialStatus(TUT_RESCUE, TUTORIAL_STATUS.ENDED);
        // A tap cannot shorten the 3 seconds; once they are over, the bubble waits for a tap
        // before closing.
        yield return WaitForShowText(3f, DialogPosition.BottomRight, DialogEmotion.Smile, true, false, new[] { string.Empty });
    }
}
