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

    public IEnumerator TutorialPartII()
    {
        BeginLesson(TUT_UPGRADE);
        bool fromCampaign = false;
        if (CurrentScreen() == SCENE_ID.CAMPAIGN)
        {
            CampaignScene? hub = null;
            yield return TryFindObjectOfType<CampaignScene>(found => hub = found);
            if (hub == null)
            {
                Abandon("Not in campaign scene, can't start tutorial part II", false);
                yield break;
            }
            SetFullScreenButton(true);
            yield return LightEquipButton(hub, LANG_KEY.LANG_TUT_PART_II_MESSAGE_2);
            fromCampaign = true;
        }

        Profile? hero = GameData.instance.CurrentHero;
        bool armor = hero is not null && hero.IsEquippedArmorUpgradable() && (!hero.IsEquippedWeaponUpgradable() || hero.IsEquippedArmorIsNew());
        EquipmentScene? screen = null;
        yield return TryFindObjectOfType<EquipmentScene>(found => screen = found);
        if (screen == null)
        {
            Abandon("Not in equipment scene, can't start tutorial part II", false);
            yield break;
        }
        SetFullScreenButton(true);
        ItemCardBase? card;
        if (armor)
        {
            screen.setCurrentTab((int)STATE_PANEL.ARMOR);
            ArmorPanel? panel = null;
            yield return TryFindObjectOfType<ArmorPanel>(found => panel = found);
            if (panel == null)
            {
                Abandon("Not in armor tab, can't start tutorial part II", false);
                yield break;
            }
            yield return Frames(2);
            card = First(panel.ArmorCards);
            if (card == null)
            {
                Abandon("Does not have an armor, can't start tutorial part II", false);
                yield break;
            }
        }
        else
        {
            screen.setCurrentTab((int)STATE_PANEL.WEAPON);
            WeaponPanel? panel = null;
            yield return TryFindObjectOfType<WeaponPanel>(found => panel = found);
            if (panel == null)
            {
                Abandon("Not in weapon tab, can't start tutorial part II", false);
                yield break;
            }
            yield return Frames(2);
            card = First(panel.WeaponCards);
            if (card == null)
            {
                Abandon("Does not have an weapon, can't start tutorial part II", false);
                yield break;
            }
        }

        int cardText = armor ? (int)LANG_KEY.LANG_TUT_PART_II_MESSAGE_2 : (int)LANG_KEY.LANG_TUT_PART_II_MESSAGE_1;
        yield return ShowOverlay(card.UpgradeBtn, BadgeImage(CardBadge(card)), () =>
        {
            if (!fromCampaign)
            {
                Say(cardText, DialogPosition.TopRight);
            }
            ShowArrow(card.UpgradeBtn, ArrowDirection.Top, CardArrowSpacing);
        }, null, Vector2.Zero, OVERLAY_FADE_TIME);
        HideText();
        HideArrow();

        UpgradePopup? popup = null;
        yield return TryFindObjectOfType<UpgradePopup>(found => popup = found);
        if (popup == null)
        {
            Abandon("Not in upgrade popup, can't start tutorial part II", false);
            yield break;
        }
        yield return Frames(2);
        Button? upgrade = popup.upgradeView != null ? popup.upgradeView.UpgradeBtn : null;
        yield return ShowOverlay(upgrade, null, () => ShowArrow(upgrade, ArrowDirection.Top, ButtonArrowSpacing), null, Vector2.Zero,
            OVERLAY_FADE_TIME);

        // Ended before the close step: quitting in front of the lit close button must not repeat the lesson.
        TutorialGroup.setTutorialStatus(TUT_UPGRADE, TUTORIAL_STATUS.ENDED);
        GameAnalytic.LogCompleteBasicTutorialEvent();
        HideArrow();
        if (popup != null && popup.buttonClose != null)
        {
            Button close = popup.buttonClose;
            yield return ShowOverlay(close, null, () => ShowArrow(close, ArrowDirection.Bottom, 0f), null, Vector2.Zero, OVERLAY_FADE_TIME);
        }
        FinishLesson();
        CommonGameHUD.getInstance()?.BackBtn?.onClick.Invoke();
        GameData.instance.WaitForAMissionToBePlayed = true;
    }

    public IEnumerator TutorialPartIV()
    {
        BeginLesson(TUT_EVOLVE);
        bool fromCampaign = false;
        if (CurrentScreen() == SCENE_ID.CAMPAIGN)
        {
            if (!GameData.instance.JustHasBeenDefeated)
            {
                isInTutorial = false;
                yield break;
            }
            SetFullScreenButton(true);
            CampaignScene? hub = null;
            yield return TryFindObjectOfType<CampaignScene>(found => hub = found);
            if (hub == null)
            {
                Abandon("Not in campaign scene, can't start tutorial part III-2", true);
                yield break;
            }
            yield return LightEquipButton(hub, LANG_KEY.LANG_TUT_PART_IV_MESSAGE_1);
            yield return Frames(2);
            fromCampaign = true;
        }

        EquipmentScene? screen = null;
        yield return TryFindObjectOfType<EquipmentScene>(found => screen = found);
        if (screen == null)
        {
            Abandon("Not in equipment scene, can't start tutorial part II", true);
            yield break;
        }
        SetFullScreenButton(true);
        Profile? hero = GameData.instance.CurrentHero;
        ItemCardBase? card = null;
        if (hero is null)
        {
            Abandon("There is not any item to evolve...", false);
            yield break;
        }
        if (hero.IsEquippedWeaponEvolvable())
        {
            screen.setCurrentTab((int)STATE_PANEL.WEAPON);
            yield return Wait.Frame;
            WeaponPanel? panel = null;
            yield return TryFindObjectOfType<WeaponPanel>(found => panel = found);
            if (panel == null)
            {
                Abandon("Can't find weapon panel...", false);
                yield break;
            }
            card = First(panel.WeaponCards);
        }
        else if (hero.IsEquippedArmorEvolvable())
        {
            screen.setCurrentTab((int)STATE_PANEL.ARMOR);
            yield return Wait.Frame;
            ArmorPanel? panel = null;
            yield return TryFindObjectOfType<ArmorPanel>(found => panel = found);
            if (panel == null)
            {
                Abandon("Can't find armor panel...", false);
                yield break;
            }
            card = First(panel.ArmorCards);
        }
        else if (hero.IsEquippedSkillEvolvable() >= 0)
        {
            screen.setCurrentTab((int)STATE_PANEL.SKILL);
            yield return Wait.Frame;
            SkillPanel? panel = null;
            yield return TryFindObjectOfType<SkillPanel>(found => panel = found);
            if (panel == null)
            {
                Abandon("Can't find skill panel...", false);
                yield break;
            }
            int index = hero.IsEquippedSkillEvolvable();
            if (index < 0 || index >= panel.SkillCards.Count)
            {
                Abandon("Can't evolve any skill...", false);
                yield break;
            }
            SkillCard skill = panel.SkillCards[index];
            if (skill.Data is { } data)
            {
                panel.suggest(data, false);
            }
            card = skill;
        }
        else if (hero.IsEquippedWingEvolvable())
        {
            screen.setCurrentTab((int)STATE_PANEL.WING);
            yield return Wait.Frame;
            WingPanel? panel = null;
            yield return TryFindObjectOfType<WingPanel>(found => panel = found);
            if (panel == null)
            {
                Abandon("Can't find wing panel...", false);
                yield break;
            }
            card = First(panel.WingCards);
        }
        else if (hero.IsEquippedPetEvolvable())
        {
            screen.setCurrentTab((int)STATE_PANEL.PET);
            yield return Wait.Frame;
            PetPanel? panel = null;
            yield return TryFindObjectOfType<PetPanel>(found => panel = found);
            if (panel == null)
            {
                Abandon("Can't find pet panel...", false);
                yield break;
            }
            card = First(panel.PetCards);
        }
        else
        {
            Abandon("There is not any item to evolve...", false);
            yield break;
        }
        if (card == null)
        {
            Abandon("There is not any item to evolve...", false);
            yield break;
        }

        ItemCardBase lit = card;
        yield return ShowOverlay(lit.UpgradeBtn, BadgeImage(CardBadge(lit)), () =>
        {
            if (!fromCampaign)
            {
                Say((int)LANG_KEY.LANG_TUT_PART_IV_MESSAGE_2, DialogPosition.TopRight);
            }
            ShowArrow(lit.UpgradeBtn, ArrowDirection.Top, CardArrowSpacing);
        }, null, Vector2.Zero, OVERLAY_FADE_TIME);
        HideText();
        HideArrow();

        UpgradePopup? popup = null;
        yield return TryFindObjectOfType<UpgradePopup>(found => popup = found);
        if (popup == null)
        {
            Abandon("Not in upgrade popup, can't start tutorial part II", false);
            yield break;
        }
        yield return Frames(2);
        RTabButton? evolveTab = popup.tabManager?.getTabByIndex(1);
        Toggle? evolveToggle = evolveTab != null ? evolveTab.toggleComp : null;
        RectTransform? evolveRect = evolveTab != null ? RectTransform.Of(evolveTab.gameObject) : null;
        yield return ShowOverlay(evolveToggle, null, () => ShowArrow(evolveRect, ArrowDirection.Right, -5f), null, Vector2.Zero,
            OVERLAY_FADE_TIME);
        HideArrow();

        UpgradeView? view = null;
        yield return TryFindObjectOfType<UpgradeView>(found => view = found);
        if (view == null)
        {
            Abandon("Not in upgrade view, can't start tutorial part II", false);
            yield break;
        }
        yield return Frames(2);
        Button? evolve = view.UpgradeBtn;
        yield return ShowOverlay(evolve, null, () => ShowArrow(evolve, ArrowDirection.Top, ButtonArrowSpacing), null, Vector2.Zero,
            OVERLAY_FADE_TIME);

        TutorialGroup.setTutorialStatus(TUT_EVOLVE, TUTORIAL_STATUS.ENDED);
        GameAnalytic.LogCompleteAdvanceTutorialEvent();
        FinishLesson();
        GameData.instance.WaitForAMissionToBePlayed = true;
    }

    // The hub's equipment button, lit with its badge while the badge counts something; the tap opens the equipment screen.
    private IEnumerator LightEquipButton(CampaignScene hub, LANG_KEY text)
    {
        hub.setMapPointArrowVisible(false);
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

    private static T? First<T>(List<T> cards) where T : class => cards.Count > 0 ? cards[0] : null;

    private static NotificationIcon? CardBadge(ItemCardBase card) => card switch
    {
        ItemCard weapon => weapon.Notification,
        ItemCardToggle other => other.Notification,
        _ => null,
    };

    private static SCENE_ID CurrentScreen() => fw.morlisk.util.SceneManager.instance?.CurrentScene ?? SCENE_ID.NONE;
}
