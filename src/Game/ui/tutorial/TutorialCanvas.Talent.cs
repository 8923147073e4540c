/*
 * Runs the talent lesson as a chain of coroutines that light one control at a time and wait for
 * that overlay to finish before going on. Two entry coroutines, one for the equipment screen and
 * one for the heroes screen, light a different control and then both hand over to the common part,
 * which works on the talent board and its upgrade popup. Lookups return their result through a
 * callback into a local, and a local still null after the wait ends the coroutine. The lesson is
 * marked ENDED only after the popup's upgrade button has had its overlay.
 */
using System;
using System.Collections;
using System.Numerics;
using System.Reflection;
using fw.morlisk.util;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The talent lesson, entered from the equipment screen's stats tab or from the heroes screen's talent tab; both end on
/// the talent board's upgrade button and the upgrade popup's.
/// </summary>
public partial class TutorialCanvas
{
    // The heroes screen, its talent board and the talent upgrade popup are found by their type names and read by their
    // member names, so this lesson does not tie the tutorial to how those screens are put together.
    public const string HeroSceneType = "HeroScene";
    public const string BoardTalentType = "BoardTalent";
    public const string UpgradeTalentsPopupType = "UpgradeTalentsPopup";

    private const int TalentTabIndex = 1;

    /// <summary>
    /// Entry from the equipment screen. It selects the stats tab before looking for StatsPanel,
    /// since the panel's talent button is the first control lit. Both lookups abandon the lesson
    /// themselves, so a null result here needs only a plain exit.
    /// </summary>
    public IEnumerator TutorialPartV()
    {
        BeginLesson(TUT_TALENT);
        SetFullScreenButton(true);
        EquipmentScene? screen = null;
        yield return FindOrAbandon<EquipmentScene>(found => screen = found, "Not in equipment scene, can't start tutorial part II", true);
        if (screen == null)
        {
            yield break;
        }
        screen.setCurrentTab((int)STATE_PANEL.STATS);
        StatsPanel? stats = null;
        yield return FindOrAbandon<StatsPanel>(found => stats = found, "Not in tab Stats, can't start tutorial part V", true);
        if (stats == null)
        {
            yield break;
        }
        Button? talent = stats.BtnTalent != null ? stats.BtnTalent.button : null;
        yield return ShowOverlay(talent, BadgeImage(stats.NotificationHeroCount), () =>
        {
            Say((int)LANG_KEY.LANG_TUT_PART_V_MESSAGE_1, DialogPosition.TopRight);
            ShowArrow(talent, ArrowDirection.Top, -15f);
        }, null, Vector2.Zero, OVERLAY_FADE_TIME);
        HideText();
        HideArrow();
        yield return Frames(2);
        yield return TutorialPartV_Common();
    }

    /// <summary>
    /// Entry from the heroes screen. TryFindByTypeName only reports null and abandons nothing, so
    /// unlike the typed lookups this path must call Abandon itself before leaving.
    /// </summary>
    public IEnumerator TutorialPartV_Flow2()
    {
        BeginLesson(TUT_TALENT);
        SetFullScreenButton(true);
        Debug.LogError("tut part 6");
        Component? heroes = null;
        yield return TryFindByTypeName(HeroSceneType, found => heroes = found);
        if (heroes == null)
        {
            Abandon("Not in hero scene, can't start tutorial part V flow 2", true);
            yield break;
        }
        RTabs? tabs = heroes.GetComponentInChildren<RTabs>();
        RTabButton? tab = tabs?.getTabByIndex(TalentTabIndex);
        Toggle? toggle = tab != null ? tab.toggleComp : null;
        // The overlay gets the tab's toggle, while the arrow is anchored to the rect of the tab
        // object. Both stay null when the tab is not found.
        RectTransform? tabRect = tab != null ? RectTransform.Of(tab.gameObject) : null;
        yield return ShowOverlay(toggle, null, () =>
        {
            Say((int)LANG_KEY.LANG_TUT_PART_V_MESSAGE_1, DialogPosition.BottomRight);
            ShowArrow(tabRect, ArrowDirection.Bottom, -15f);
        }, null, Vector2.Zero, OVERLAY_FADE_TIME);
        HideText();
        HideArrow();
        yield return Frames(2);
        yield return TutorialPartV_Common();
    }

    /// <summary>
    /// Shared ending of both entries. It calls no BeginLesson, so it has to run after an entry that
    /// did.
    /// </summary>
    public IEnumerator TutorialPartV_Common()
    {
        Component? board = null;
        yield return TryFindByTypeName(BoardTalentType, found => board = found);
        if (board == null)
        {
            Abandon("Not in talent Stats, can't start tutorial part V", true);
            yield break;
        }
        // Read by reflection, so renaming the member on the board still compiles but makes this
        // null and abandons the lesson.
        Button? upgrade = Member<Button>(board, "bUpgradeTalent");
        if (upgrade == null)
        {
            Abandon("No talent found, can't start tutorial part V", true);
            yield break;
        }
        // Optional, unlike the button above: when the badge is missing, null goes to BadgeImage
        // and the lesson continues.
        NotificationIcon? notificationTalentUpgrade = Member<NotificationIcon>(board, "notificationTalentUpgrade");
        yield return ShowOverlay(upgrade, BadgeImage(notificationTalentUpgrade), () => ShowArrow(upgrade, ArrowDirection.Top, -15f), null,
            Vector2.Zero, OVERLAY_FADE_TIME);
        HideArrow();

        Component? popup = null;
        yield return TryFindByTypeName(UpgradeTalentsPopupType, found => popup = found);
        if (popup == null)
        {
            Abandon("No talent upgrade popup, can't start tutorial part V", true);
            yield break;
        }
        yield return Frames(2);
        Button? confirm = Member<Button>(popup, "btnUpgrade");
        yield return ShowOverlay(confirm, null, () => ShowArrow(confirm, ArrowDirection.Top, -15f), null, Vector2.Zero, OVERLAY_FADE_TIME);
        TutorialGroup.setTutorialStatus(TUT_TALENT, TUTORIAL_STATUS.ENDED);
        HideArrow();
        // The board was found several waits ago, so it is checked again before use. Only a public
        // refresh without parameters is called; if there is none, nothing happens. An exception
        // thrown inside refresh would surface here and keep FinishLesson from running.
        if (board != null)
        {
            board.GetType().GetMethod("refresh", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.Invoke(board, null);
        }
        FinishLesson();
        // Set only when the lesson runs to its end; the abandoned paths above leave the flag as it
        // was.
        GameData.instance.WaitForAMissionToBePlayed = true;
    }

    /// <summary>The object lookup for a screen part known by its type name.</summary>
    public Routine TryFindByTypeName(string typeName, Action<Component?> action) => StartRoutine(FindByTypeName(typeName, action));

    /// <summary>
    /// Looks once at once, then once per frame until a match appears or the summed frame times
    /// reach LOOKUP_TIMEOUT. The search comes after the time is added, so a part that appears in
    /// the frame that crosses the limit is still returned. On timeout the callback still runs, with
    /// null.
    /// </summary>
    private static IEnumerator FindByTypeName(string typeName, Action<Component?> action)
    {
        float waited = 0f;
        Component? found = FindLive(typeName);
        while (found == null && waited < LOOKUP_TIMEOUT)
        {
            yield return Wait.Frame;
            waited += Time.deltaTime;
            found = FindLive(typeName);
        }
        action(found);
    }

    /// <summary>
    /// Compares the exact, case-sensitive class name without its namespace, so a subclass with
    /// another name does not match. It walks the live components on each call, and the first match
    /// wins if there are several.
    /// </summary>
    private static Component? FindLive(string typeName)
    {
        foreach (Component c in GameObject.FindObjectsOfType<Component>())
        {
            if (c.GetType().Name == typeName)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>
    /// Tries a field first, then a property when the field is missing or holds null. A value of
    /// another type also gives null, so callers can't tell a missing member from an empty one.
    /// Private fields declared in a base class are not found, because reflection on the derived
    /// type leaves them out.
    /// </summary>
    private static T? Member<T>(Component owner, string name) where T : class
    {
        const BindingFlags Flags = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        Type type = owner.GetType();
        object? value = type.GetField(name, Flags)?.GetValue(owner) ?? type.GetProperty(name, Flags)?.GetValue(owner);
        return value as T;
    }
}
