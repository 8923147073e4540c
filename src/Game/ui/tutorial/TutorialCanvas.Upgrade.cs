/*
 * Runs two lessons, one for upgrading the equipped weapon or armor and one for evolving an
 * equipped item. Either can begin on the campaign hub, where the equipment button is lit first, or
 * directly on the equipment screen. Both then pick an item tab, light a card's upgrade button,
 * wait for the upgrade popup and light the control to press inside it. The helper coroutines
 * return results through callbacks and abandon the lesson themselves when a screen part is
 * missing, so a caller that finds its local still null just stops. The final status is set after
 * the deciding button's overlay, and FinishLesson follows it.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using fw.morlisk.util;
using Hero.Utilities.Analytics;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The lessons that upgrade the equipped weapon or armor and evolve an equipped item, step by step over the real screens.</summary>
public partial class TutorialCanvas
{
    /// <summary>Light-up shape of the campaign hub's equipment button and its offset, in canvas units.</summary>
    public Sprite? buttonEquipMask;
    public Vector2 buttonEquipOffset;

    private const float CardArrowSpacing = -10f;
    private const float ButtonArrowSpacing = -15f;

    /// <summary>
    /// Upgrade lesson. The hub step runs only when the current screen is CAMPAIGN; from any other
    /// screen the lesson goes straight to looking for the equipment screen.
    /// </summary>
    public IEnumerator TutorialPartII()
    {
        BeginLesson(TUT_UPGRADE);
        bool fromCampaign = false;
        if (CurrentScreen() == SCENE_ID.CAMPAIGN)
        {
            CampaignScene? hub = null;
            yield return FindOrAbandon<CampaignScene>(found => hub = found, "Not in campaign scene, can't start tutorial part II", false);
            if (hub == null)
            {
                yield break;
            }
            SetFullScreenButton(true);
            yield return LightEquipButton(hub, LANG_KEY.LANG_TUT_PART_II_MESSAGE_2);
            fromCampaign = true;
        }

        Profile? hero = GameData.instance.CurrentHero;
        // Armor is chosen only if it can be upgraded and either the weapon can't be or the armor
        // is new. With both upgradable and the armor not new, this is true && (false || false), so
        // the weapon tab is used. A missing hero, or one with neither item upgradable, also leads
        // to the weapon tab.
        bool armor = hero is not null && hero.IsEquippedArmorUpgradable() && (!hero.IsEquippedWeaponUpgradable() || hero.IsEquippedArmorIsNew());
        EquipmentScene? screen = null;
        yield return FindOrAbandon<EquipmentScene>(found => screen = found, "Not in equipment scene, can't start tutorial part II", false);
        if (screen == null)
        {
            yield break;
        }
        // A direct start has not set this yet; coming from the hub it is simply set again.
        SetFullScreenButton(true);
        ItemCardBase? card = null;
        // Separates two cases that both leave card null: false means the panel was missing and
        // FindCard has already abandoned the lesson, true means the panel was there but had no
        // cards. Only the second case still needs an Abandon here.
        bool looked = false;
        if (armor)
        {
            yield return FindCard<ArmorPanel>(screen, STATE_PANEL.ARMOR, 0, 2, "Not in armor tab, can't start tutorial part II",
                panel => First(panel.ArmorCards), found => (card, looked) = (found, true));
        }
        else
        {
            yield return FindCard<WeaponPanel>(screen, STATE_PANEL.WEAPON, 0, 2, "Not in weapon tab, can't start tutorial part II",
                panel => First(panel.WeaponCards), found => (card, looked) = (found, true));
        }
        if (!looked)
        {
            yield break;
        }
        if (card == null)
        {
            Abandon(armor ? "Does not have an armor, can't start tutorial part II" : "Does not have an weapon, can't start tutorial part II",
                false);
            yield break;
        }

        // Shown only on a direct start. After the hub step the player has already been given a
        // line, so LightCardUpgrade gets false for its say argument.
        int cardText = armor ? (int)LANG_KEY.LANG_TUT_PART_II_MESSAGE_2 : (int)LANG_KEY.LANG_TUT_PART_II_MESSAGE_1;
        UpgradePopup? popup = null;
        yield return LightCardUpgrade(card, cardText, !fromCampaign, found => popup = found);
        if (popup == null)
        {
            yield break;
        }
        Button? upgrade = popup.upgradeView != null ? popup.upgradeView.UpgradeBtn : null;
        yield return ShowOverlay(upgrade, null, () => ShowArrow(upgrade, ArrowDirection.Top, ButtonArrowSpacing), null, Vector2.Zero,
            OVERLAY_FADE_TIME);

        // Ended before the close step: quitting in front of the lit close button must not repeat the lesson.
        TutorialGroup.setTutorialStatus(TUT_UPGRADE, TUTORIAL_STATUS.ENDED);
        GameAnalytic.LogCompleteBasicTutorialEvent();
        HideArrow();
        // Checked again because the popup may have gone while the upgrade button was lit. Without
        // a popup or close button the close step is skipped, and the lesson still finishes
        // normally.
        if (popup != null && popup.buttonClose != null)
        {
            // Held in a local so that the overlay and the arrow callback work on the same button.
            Button close = popup.buttonClose;
            yield return ShowOverlay(close, null, () => ShowArrow(close, ArrowDirection.Bottom, 0f), null, Vector2.Zero, OVERLAY_FADE_TIME);
        }
        FinishLesson();
        // Runs the back button's click listeners as if it had been tapped, after FinishLesson so
        // that they run with the lesson over. Nothing happens when the HUD or its button is
        // missing.
        CommonGameHUD.getInstance()?.BackBtn?.onClick.Invoke();
        GameData.instance.WaitForAMissionToBePlayed = true;
    }

    /// <summary>
    /// Evolve lesson. It lights the first kind of equipped item that can evolve, then leads through
    /// the popup's second step, the evolve tab, before the button that performs it.
    /// </summary>
    public IEnumerator TutorialPartIV()
    {
        BeginLesson(TUT_EVOLVE);
        bool fromCampaign = false;
        if (CurrentScreen() == SCENE_ID.CAMPAIGN)
        {
            // On the hub this lesson runs only right after a defeat. Otherwise it leaves quietly:
            // neither Abandon nor FinishLesson is called, so isInTutorial is cleared by hand, and
            // the lesson's status is not set to ENDED.
            if (!GameData.instance.JustHasBeenDefeated)
            {
                isInTutorial = false;
                yield break;
            }
            SetFullScreenButton(true);
            CampaignScene? hub = null;
            yield return FindOrAbandon<CampaignScene>(found => hub = found, "Not in campaign scene, can't start tutorial part III-2", true);
            if (hub == null)
            {
                yield break;
            }
            yield return LightEquipButton(hub, LANG_KEY.LANG_TUT_PART_IV_MESSAGE_1);
            yield return Frames(2);
            fromCampaign = true;
        }

        EquipmentScene? screen = null;
        yield return FindOrAbandon<EquipmentScene>(found => screen = found, "Not in equipment scene, can't start tutorial part II", true);
        if (screen == null)
        {
            yield break;
        }
        SetFullScreenButton(true);
        Profile? hero = GameData.instance.CurrentHero;
        ItemCardBase? card = null;
        // Must come before the checks below, which call methods on the hero.
        if (hero is null)
        {
            Abandon("There is not any item to evolve...", false);
            yield break;
        }
        bool looked = false;
        // The order of the branches is the priority: weapon, armor, skill, wing, pet. With both
        // armor and pet evolvable, only the armor is shown. A new item kind has to be placed in
        // this chain where it should rank.
        if (hero.IsEquippedWeaponEvolvable())
        {
            yield return FindCard<WeaponPanel>(screen, STATE_PANEL.WEAPON, 1, 0, "Can't find weapon panel...",
                panel => First(panel.WeaponCards), found => (card, looked) = (found, true));
        }
        else if (hero.IsEquippedArmorEvolvable())
        {
            yield return FindCard<ArmorPanel>(screen, STATE_PANEL.ARMOR, 1, 0, "Can't find armor panel...",
                panel => First(panel.ArmorCards), found => (card, looked) = (found, true));
        }
        else if (hero.IsEquippedSkillEvolvable() >= 0)
        {
            // Skills don't go through FindCard, because the card wanted is the one at the index
            // the hero reports, not the first in the list.
            screen.setCurrentTab((int)STATE_PANEL.SKILL);
            yield return Wait.Frame;
            SkillPanel? panel = null;
            yield return FindOrAbandon<SkillPanel>(found => panel = found, "Can't find skill panel...", false);
            if (panel == null)
            {
                yield break;
            }
            // Asked again because frames have passed since the branch was chosen. A negative value
            // means no skill can evolve, and the upper check guards the list: index 3 with three
            // cards abandons the lesson instead of throwing.
            int index = hero.IsEquippedSkillEvolvable();
            if (index < 0 || index >= panel.SkillCards.Count)
            {
                Abandon("Can't evolve any skill...", false);
                yield break;
            }
            SkillCard skill = panel.SkillCards[index];
            // A card without data skips the suggestion but is still lit.
            if (skill.Data is { } data)
            {
                panel.suggest(data, false);
            }
            card = skill;
            // Set by hand, since no FindCard callback does it in this branch; left false, the
            // lesson would stop silently just below.
            looked = true;
        }
        else if (hero.IsEquippedWingEvolvable())
        {
            yield return FindCard<WingPanel>(screen, STATE_PANEL.WING, 1, 0, "Can't find wing panel...",
                panel => First(panel.WingCards), found => (card, looked) = (found, true));
        }
        else if (hero.IsEquippedPetEvolvable())
        {
            yield return FindCard<PetPanel>(screen, STATE_PANEL.PET, 1, 0, "Can't find pet panel...",
                panel => First(panel.PetCards), found => (card, looked) = (found, true));
        }
        else
        {
            Abandon("There is not any item to evolve...", false);
            yield break;
        }
        if (!looked)
        {
            yield break;
        }
        // Reached when the panel was found but its card list was empty.
        if (card == null)
        {
            Abandon("There is not any item to evolve...", false);
            yield break;
        }

        UpgradePopup? popup = null;
        yield return LightCardUpgrade(card, (int)LANG_KEY.LANG_TUT_PART_IV_MESSAGE_2, !fromCampaign, found => popup = found);
        if (popup == null)
        {
            yield break;
        }
        // A missing tab manager or tab leaves all three locals null. The toggle is what the
        // overlay lights, while the arrow is anchored to the rect of the tab object.
        RTabButton? evolveTab = popup.tabManager?.getTabByIndex(1);
        Toggle? evolveToggle = evolveTab != null ? evolveTab.toggleComp : null;
        RectTransform? evolveRect = evolveTab != null ? RectTransform.Of(evolveTab.gameObject) : null;
        yield return ShowOverlay(evolveToggle, null, () => ShowArrow(evolveRect, ArrowDirection.Right, -5f), null, Vector2.Zero,
            OVERLAY_FADE_TIME);
        HideArrow();

        UpgradeView? view = null;
        // Looked up only after the evolve tab's overlay has finished, and its button is read two
        // frames later, so the button belongs to the view present after the tab change.
        yield return FindOrAbandon<UpgradeView>(found => view = found, "Not in upgrade view, can't start tutorial part II", false);
        if (view == null)
        {
            yield break;
        }
        yield return Frames(2);
        Button? evolve = view.UpgradeBtn;
        yield return ShowOverlay(evolve, null, () => ShowArrow(evolve, ArrowDirection.Top, ButtonArrowSpacing), null, Vector2.Zero,
            OVERLAY_FADE_TIME);

        // Marked once the evolve button's overlay has finished. This lesson has no close step and
        // no back press, so the popup is left to the player.
        TutorialGroup.setTutorialStatus(TUT_EVOLVE, TUTORIAL_STATUS.ENDED);
        GameAnalytic.LogCompleteAdvanceTutorialEvent();
        FinishLesson();
        GameData.instance.WaitForAMissionToBePlayed = true;
    }

    // The hub's equipment button, lit with its badge while the badge counts something; the tap opens the equipment screen.
    private IEnumerator LightEquipButton(CampaignScene hub, LANG_KEY text)
    {
        // The map arrow is hidden while the button is lit, so that only the lesson's arrow points
        // at something. The call after the overlay brings it back, so the two must stay paired
        // around the wait.
        hub.setMapPointArrowVisible(false);
        // A missing notification or a quantity of 0 gives no badge; from 1 up the badge image is
        // lit together with the button.
        Image? badge = hub.equipNotification is { Quantity: >= 1 } n ? BadgeImage(n) : null;
        Button? button = hub.btnEquip;
        yield return ShowOverlay(button, badge, () =>
        {
            Say((int)text, DialogPosition.TopRight);
            ShowArrow(button, ArrowDirection.Top, ButtonArrowSpacing);
        }, buttonEquipMask, buttonEquipOffset, OVERLAY_FADE_TIME);
        hub.setMapPointArrowVisible(true);
        HideText();
        HideArrow();
    }

    /// <summary>
    /// Switches the equipment screen to an item tab, waits the frames asked before and after finding the tab's panel and
    /// hands the card the lesson lights to the callback; without the panel the lesson is abandoned with the reason given
    /// and the callback is not called.
    /// </summary>
    private IEnumerator FindCard<T>(EquipmentScene screen, STATE_PANEL tab, int framesBefore, int framesAfter, string missing,
        Func<T, ItemCardBase?> pick, Action<ItemCardBase?> found) where T : Component
    {
        // The switch has to come before the lookup, which searches for this tab's panel. The
        // upgrade lesson waits 0 frames before the lookup and 2 after it, the evolve lesson 1
        // before and 0 after.
        screen.setCurrentTab((int)tab);
        yield return Frames(framesBefore);
        T? panel = null;
        yield return FindOrAbandon<T>(p => panel = p, missing, false);
        if (panel == null)
        {
            yield break;
        }
        yield return Frames(framesAfter);
        // Called even when the pick is null, which is how the caller learns that the panel exists
        // but holds no card.
        found(pick(panel));
    }

    /// <summary>
    /// Lights the card's upgrade button, with the lesson's line unless the lesson came from the map, and waits for the
    /// upgrade popup the tap opens, two frames settled; without the popup the lesson is abandoned and the callback is not
    /// called.
    /// </summary>
    private IEnumerator LightCardUpgrade(ItemCardBase card, int text, bool say, Action<UpgradePopup> opened)
    {
        yield return ShowOverlay(card.UpgradeBtn, BadgeImage(CardBadge(card)), () =>
        {
            if (say)
            {
                Say(text, DialogPosition.TopRight);
            }
            ShowArrow(card.UpgradeBtn, ArrowDirection.Top, CardArrowSpacing);
        }, null, Vector2.Zero, OVERLAY_FADE_TIME);
        HideText();
        HideArrow();
        UpgradePopup? popup = null;
        yield return FindOrAbandon<UpgradePopup>(found => popup = found, "Not in upgrade popup, can't start tutorial part II", false);
        if (popup == null)
        {
            yield break;
        }
        yield return Frames(2);
        opened(popup);
    }

    /// <summary>
    /// Gives null for an empty list instead of throwing; the list itself must not be null.
    /// </summary>
    private static T? First<T>(List<T> cards) where T : class => cards.Count > 0 ? cards[0] : null;

    /// <summary>
    /// Chosen by the card's runtime type. A card that is neither of the two types has no badge, and
    /// its button is lit without one.
    /// </summary>
    private static NotificationIcon? CardBadge(ItemCardBase card) => card switch
    {
        ItemCard weapon => weapon.Notification,
        ItemCardToggle other => other.Notification,
        _ => null,
    };

    /// <summary>
    /// Falls back to NONE when there is no scene manager, so the lessons then skip their hub step.
    /// </summary>
    private static SCENE_ID CurrentScreen() => fw.morlisk.util.SceneManager.instance?.CurrentScene ?? SCENE_ID.NONE;
}
