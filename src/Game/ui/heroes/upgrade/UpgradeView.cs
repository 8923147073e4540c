/*
 * Shows one item with its card count, level, attributes and price, and carries out the paid
 * level-up or evolve. The popup sets mTask first and then calls Set, since the task decides the
 * price, the note and the button. Set draws the shared parts, hands an owned item to
 * DrawOwnedState for the choice between buying, blocked and maxed, and then lets the read-only
 * task override the result. A click goes through Upgrade, which charges the cost, starts the
 * burst, changes the item and calls the change callback. While enabled, the view also listens for
 * UpgradeItemEvent and redraws itself through refresh.
 */
using System;
using System.Collections;
using System.Globalization;
using System.Numerics;

using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The content of the upgrade, evolve and read-only tasks of the item upgrade popup: the card header, the attribute board,
/// the name, rarity and type lines, the note, the price and the upgrade button that pays for a level or an evolve.
/// </summary>
public class UpgradeView : Component
{
    public const int S_FAIL = 100;
    public const int S_LEVEL_UP = 121;
    public const int S_EVOLVE = 122;
    public const float LIGHT_UP_IN = 0.1f;
    public const float LIGHT_UP_OUT = 0.35f;
    public const float FX_LIFETIME = 1.5f;
    public const string SEX_COLOR_MALE = "#106b99FF";
    public const string SEX_COLOR_OTHER = "#ac1c1bFF";

    public CommonUpgradeView? ccview;
    public Button? UpgradeBtn;
    public GameObject? ParentButtonUpgrade;
    public Text? viewCost;
    public BoardProperties? Properites;
    public Text? tName;
    public Text? tRarity;
    public Text? tType;
    public Text? header;
    public Button? btnOk;
    public GameObject? tabButtonHub;
    public Sprite? spriteProgressDefaul;
    public Sprite? spriteProgressAvailable;
    public Sprite? spriteProgressMax;
    public Sprite? spriteArrowDefaul;
    public Sprite? spriteArrowAvailable;
    public Sprite? spriteArrowMax;
    public GameObject? upgradeFxPrefab;

    [NonSerialized]
    public Upgradeable? _data;

    /// <summary>
    /// One of the UpgradePopup tab constants. getCost, Set and Upgrade all read it, so a new value
    /// has to be stored before the item is drawn.
    /// </summary>
    [NonSerialized]
    public int mTask;

    [NonSerialized]
    public Action? mDataChangeCallback;

    [NonSerialized]
    public GameObject? currentFx;

    [NonSerialized]
    public Tween delayCall;

    [NonSerialized]
    private bool mListening;

    protected override void OnCreate()
    {
        ClickHandler? handler = UpgradeBtn?.GetComponent<ClickHandler>();
        if (handler != null)
        {
            handler.sBtnClickID = -1;
        }
        UpgradeBtn?.onClick.AddListener(Upgrade);
    }

    protected override void OnEnabled()
    {
        if (Properites != null)
        {
            StartRoutine(Properites.updateScrollState());
        }
        // The flag keeps a repeated enable from adding refresh twice, which would redraw the view
        // twice for one event.
        if (!mListening)
        {
            mListening = true;
            Events.instance.AddListener<UpgradeItemEvent>(refresh);
        }
    }

    protected override void OnDisabled()
    {
        mListening = false;
        Events.instance.RemoveListener<UpgradeItemEvent>(refresh);
    }

    public Upgradeable? getData() => _data;

    public UpgradeView setTask(int pTask)
    {
        mTask = pTask;
        return this;
    }

    public void setDataChangeCallback(Action? pCallback) => mDataChangeCallback = pCallback;

    public Action? getDataChangeCallback() => mDataChangeCallback;

    /// <summary>The upgrade task or the read-only one (both price the next level rather than the next evolve).</summary>
    public bool isShowUpgradeView() => mTask == UpgradePopup.TAB_UPGRADE || mTask == UpgradePopup.TAB_INFO;

    /// <summary>The gold of the next level for the upgrade and read-only tasks, of the next evolve otherwise.</summary>
    public int getCost() => _data is null ? 0 : isShowUpgradeView() ? _data.GetCostToUpgrade() : _data.GetCostToEvolve();

    /// <summary>Redraws the view when an item was upgraded while it is shown.</summary>
    public void refresh(UpgradeItemEvent? pEvent)
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        if (_data is not null)
        {
            Set(_data);
        }
        if (Properites != null)
        {
            StartRoutine(Properites.updateScrollState());
        }
    }

    /// <summary>Draws the item for the current task.</summary>
    public void Set(Upgradeable data)
    {
        // Stored before getCost runs below, since that reads _data and would otherwise price the
        // item shown before, or give 0 on the first draw.
        _data = data;
        bool info = mTask == UpgradePopup.TAB_INFO;
        bool evolveTask = mTask == UpgradePopup.TAB_EVOLVE;
        int level = data.Level;
        int rankCap = data.MaxLevelByRank;
        bool maxLevel = data.IsMaxLevel;
        bool maxEvolve = data.IsMaxEvolve;
        int held = data.NumberCollected;
        int needed = data.ItemNeedsEvolve;
        int cost = getCost();

        // Stopped at the start of a draw and started again only where enough cards are held, so
        // the effect does not carry over from the previous item.
        ccview?.EffectUpgrade?.StopEffect();
        SlotRewardView? card = ccview?.slotItemView;
        card?.Set(data, evolveTask, data.SkinManager.getCurrentSkinId());
        if (card?.viewImageRarity != null)
        {
            card.viewImageRarity.enabled = false;
        }
        EquipmentUi.SetText(ccview?.viewCardCollect, EquipmentUi.Ratio(held, needed));
        // The cast avoids integer division: 3 of 10 cards fill 0.3 instead of 0. With nothing
        // needed the bar is full, which also avoids dividing by zero.
        SetFill(needed > 0 ? held / (float)needed : 1f);

        // Cards count for an evolve, while the upgrade tab does not ask for them: 3 of 10 cards
        // disable the button on the evolve tab and leave it enabled on the upgrade tab. The
        // showNext test further down can still disable it.
        bool buttonOn = held >= needed || mTask == UpgradePopup.TAB_UPGRADE || info;
        EquipmentUi.SetButton(UpgradeBtn, buttonOn);
        EquipmentUi.Show(ccview?.cardInfoHub, evolveTask || info);

        if (!data.Bought)
        {
            EquipmentUi.Show(ParentButtonUpgrade, false);
            ShowNote(EquipmentUi.Text(LANG_KEY.LANG_EVOLVE_POPUP_ITEM_NOT_FOUND));
        }
        else
        {
            DrawOwnedState(data, level, rankCap, maxLevel, maxEvolve, held, needed, cost);
        }

        // A next step exists for an owned item below the limit of the current task. The read-only
        // task matches neither case, so it gives false and its button ends up disabled.
        bool showNext = data.Bought && ((mTask == UpgradePopup.TAB_UPGRADE && !maxLevel) || (evolveTask && !maxEvolve));
        if (!showNext)
        {
            EquipmentUi.SetButton(UpgradeBtn, false);
        }
        Properites?.SetItem(data, showNext, evolveTask);
        ccview?.starViewer?.setStar(data.getStarProgress(), evolveTask, true, true);

        Text? caption = UpgradeBtn?.GetComponent<ClickHandler>()?.ViewLabel;
        EquipmentUi.SetText(caption, EquipmentUi.Text(isShowUpgradeView() ? LANG_KEY.LANG_BUTTON_UPGRADE : LANG_KEY.LANG_BUTTON_EVOLVE));
        // The stored level counts from zero, so 0 is shown as 1.
        string levelText = evolveTask
            ? EquipmentUi.Format(LANG_KEY.LANG_LEVEL_ITEM_AT_MAX, level + 1)
            : EquipmentUi.Format(LANG_KEY.LANG_LEVEL_ITEM_SHORT_FORM, level + 1);
        EquipmentUi.SetText(tName, string.Format(CultureInfo.InvariantCulture, "{0} ({1})", data.Name, levelText));
        int rarity = EquipmentUi.RarityIndex(data.Rarity);
        EquipmentUi.SetText(tRarity, Util.GetTextWithColor(data.getRarityName(), Hero.Utilities.Debugging.HexConverter(Util.COLOR_OF_RARITY[rarity])));
        EquipmentUi.SetText(tType, string.Format(CultureInfo.InvariantCulture, "{0} {1}",
            EquipmentUi.Text(LANG_KEY.LANG_POPUP_UPGRADE_TYPE), data.getTypeName()));
        if (ccview?.iBgRarity != null)
        {
            ccview.iBgRarity.color = Util.hexToColor(Util.RARITY_BACKGROUND_COLOR[rarity]);
        }

        EquipmentUi.Show(header, info);
        EquipmentUi.Show(btnOk, false);
        EquipmentUi.Show(tabButtonHub, !info);
        // This has to come after DrawOwnedState, which may have shown the price and a card note:
        // the read-only task hides the one and replaces the other.
        if (info)
        {
            EquipmentUi.SetText(header, string.Format(CultureInfo.InvariantCulture, "{0}: {1}", data.getTypeName(), data.Name));
            EquipmentUi.Show(ParentButtonUpgrade, false);
            ShowNote(EquipmentUi.Format(LANG_KEY.LANG_NOTE_FORMAT, RequirementText(data)));
        }
        if (ccview?.iLightUp != null)
        {
            ccview.iLightUp.enabled = true;
            ccview.iLightUp.color = new Color(1f, 1f, 1f, 0f);
        }
    }

    private void DrawOwnedState(Upgradeable data, int level, int rankCap, bool maxLevel, bool maxEvolve, int held, int needed, int cost)
    {
        bool info = mTask == UpgradePopup.TAB_INFO;
        if (mTask == UpgradePopup.TAB_UPGRADE)
        {
            // The stored level is zero-based, hence the + 1: with a cap of 10, level 8 can still
            // be bought (9 < 10), while level 9 gives 10 < 10 and falls to the cases below.
            if (level + 1 < rankCap)
            {
                if (maxLevel)
                {
                    ShowMaxLevel();
                }
                else
                {
                    ShowBuy(data, cost, held, needed, maxEvolve);
                }
            }
            else if (maxLevel)
            {
                // At the top level the cards held no longer matter here, so the ratio is written
                // as complete, for example 10 of 10 even when 3 are held.
                EquipmentUi.SetText(ccview?.viewCardCollect, EquipmentUi.Ratio(needed, needed));
                ShowMaxLevel();
            }
            else
            {
                // The level is stopped by the rank and not by gold, so no price is offered. Arrow
                // and bar still tell whether enough cards are held.
                EquipmentUi.Show(ParentButtonUpgrade, false);
                ShowNote(EquipmentUi.Format(LANG_KEY.LANG_UPGRADE_POPUP_REACH_RANK, data.RankNeedToLevelUp));
                if (held < needed)
                {
                    SetLooks(spriteArrowDefaul, spriteProgressDefaul);
                }
                else
                {
                    SetLooks(spriteArrowAvailable, spriteProgressAvailable);
                    ccview?.EffectUpgrade?.StartEffect();
                }
            }
            return;
        }
        if (mTask == UpgradePopup.TAB_EVOLVE)
        {
            if (maxEvolve)
            {
                EquipmentUi.SetText(ccview?.viewCardCollect, held.ToString(CultureInfo.InvariantCulture));
                EquipmentUi.Show(ParentButtonUpgrade, false);
                ShowNote(EquipmentUi.Text(LANG_KEY.LANG_EVOLVE_POPUP_MAX_LEVEL));
                SetLooks(spriteArrowMax, spriteProgressMax);
                SetFill(1f);
            }
            else
            {
                ShowBuy(data, cost, held, needed, maxEvolve);
            }
            return;
        }
        // ShowBuy is called here for the arrow, bar and effect; the price and note it may show are
        // overridden by Set afterwards.
        if (info && (!maxLevel || !maxEvolve))
        {
            ShowBuy(data, cost, held, needed, maxEvolve);
        }
        else
        {
            ShowMaxLevel();
        }
    }

    private void ShowBuy(Upgradeable data, int cost, int held, int needed, bool maxEvolve)
    {
        // Coins equal to the cost are enough; one fewer picks entry 1 of the cost colours.
        bool short_ = GameData.instance.CurrentCoin < cost;
        EquipmentUi.SetText(viewCost, Util.GetTextWithColor(Util.formatDollarNumber(cost), Util.COST_COLOR_STRING[short_ ? 1 : 0]));
        EquipmentUi.Show(ParentButtonUpgrade, true);
        EquipmentUi.Show(viewCost, true);
        EquipmentUi.Show(viewCost?.transform.parent?.gameObject, true);
        EquipmentUi.Show(ccview?.viewTextNote, false);
        // Missing cards block an evolve, so its button goes and a note names the number needed; on
        // the upgrade tab just the looks change. The note has to follow the line above that hides
        // viewTextNote.
        if (held < needed)
        {
            SetLooks(spriteArrowDefaul, spriteProgressDefaul);
            if (mTask == UpgradePopup.TAB_EVOLVE || mTask == UpgradePopup.TAB_INFO)
            {
                ShowNote(EquipmentUi.Format(LANG_KEY.LANG_UPGRADE_POPUP_NEED_CARD, needed));
                EquipmentUi.Show(ParentButtonUpgrade, false);
            }
        }
        else if (maxEvolve)
        {
            // No further evolve can use the cards, so the plain count replaces the ratio and the
            // bar is full. This is reached from the upgrade and read-only tasks, since the evolve
            // task handles its maximum before calling ShowBuy.
            EquipmentUi.SetText(ccview?.viewCardCollect, held.ToString(CultureInfo.InvariantCulture));
            SetLooks(spriteArrowMax, spriteProgressMax);
            SetFill(1f);
            ccview?.EffectUpgrade?.StopEffect();
        }
        else
        {
            SetLooks(spriteArrowAvailable, spriteProgressAvailable);
            ccview?.EffectUpgrade?.StartEffect();
        }
    }

    private void ShowMaxLevel()
    {
        EquipmentUi.Show(ParentButtonUpgrade, false);
        ShowNote(EquipmentUi.Text(LANG_KEY.LANG_UPGRADE_POPUP_MAX_LEVEL));
        SetLooks(spriteArrowMax, spriteProgressMax);
    }

    private void ShowNote(string pText)
    {
        EquipmentUi.Show(ccview?.viewTextNote, true);
        EquipmentUi.SetText(ccview?.viewTextNote, pText);
    }

    private void SetFill(float pFill)
    {
        if (ccview?.viewProgressCardCollect != null)
        {
            // Surplus cards push the ratio past the end: 12 of 10 gives 1.2, drawn as 1.
            ccview.viewProgressCardCollect.fillAmount = Math.Clamp(pFill, 0f, 1f);
        }
    }

    private void SetLooks(Sprite? pArrow, Sprite? pBar)
    {
        if (ccview?.viewArrowUpgrade != null && pArrow is not null)
        {
            ccview.viewArrowUpgrade.sprite = pArrow;
            ccview.viewArrowUpgrade.SetNativeSize();
        }
        if (ccview?.viewProgressCardCollect != null && pBar is not null)
        {
            ccview.viewProgressCardCollect.sprite = pBar;
        }
    }

    /// <summary>Who may wear the item: a sex for armors and wings, a weapon type for skills, anyone otherwise.</summary>
    public static string RequirementText(Upgradeable pItem)
    {
        // A value of 2 means no restriction, and a skill gets it here too. The skill test must
        // therefore come before the test for 2, or a weapon requirement would read as wearable by
        // anyone.
        int sex = pItem switch
        {
            Armor armor => armor.RequirementsSex,
            Wing wing => wing.RequirementsSex,
            _ => 2,
        };
        if (pItem is Skill skill)
        {
            // The text index is the configured start of the weapon names plus the weapon's number:
            // a start of 300 and weapon 4 would read entry 304. A missing text becomes an empty
            // string.
            string weapon = Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_WEAPON_TYPE) + skill.RequirementsWeapon) ?? string.Empty;
            return EquipmentUi.Format(LANG_KEY.LANG_REQUIRE_ITEM_EQUIPPED, weapon);
        }
        if (sex == 2)
        {
            return EquipmentUi.Text(LANG_KEY.LANG_CAN_BE_EQUIP_BY_ANY_HERO);
        }
        string name = Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_SEX_TYPE) + sex) ?? string.Empty;
        return EquipmentUi.Format(LANG_KEY.LANG_REQUIRE_HERO_GENDER_2,
            Util.GetTextWithColor(name, sex == 1 ? SEX_COLOR_MALE : SEX_COLOR_OTHER));
    }

    /// <summary>The click of the upgrade button: pays the level or the evolve, shows the burst and plays its sound.</summary>
    public void Upgrade()
    {
        Upgradeable? item = _data;
        if (item is null)
        {
            return;
        }
        int cost = getCost();
        if (mTask != UpgradePopup.TAB_UPGRADE && item.NumberCollected < item.ItemNeedsEvolve)
        {
            UiSounds.Play(S_FAIL);
            return;
        }
        // Copied so that the reopening action uses the callback and task of this click, even if
        // the view has moved on by then.
        Action? callback = mDataChangeCallback;
        int task = mTask;
        if (!GameData.instance.purchase(cost, 0, () => CanvasPopupManager.Instance.ShowUpgrade(item, callback, task, true)))
        {
            UiSounds.Play(S_FAIL);
            return;
        }
        showFx();
        if (mTask != UpgradePopup.TAB_UPGRADE)
        {
            item.Evolve();
            // Redraws at once with the evolved state; refresh does not read its argument, so null
            // will do.
            refresh(null);
            UiSounds.Play(S_EVOLVE);
        }
        else
        {
            item.LevelUp();
            UiSounds.Play(S_LEVEL_UP);
        }
        mDataChangeCallback?.Invoke();
    }

    /// <summary>Flash and burst over the item's card.</summary>
    public void showFx()
    {
        if (_data is null || ccview?.iLightUp == null)
        {
            return;
        }
        // currentFx and delayCall go by reference, so the shared method can replace this view's
        // own burst and timer while another caller keeps separate ones.
        showFx(ccview.iLightUp, upgradeFxPrefab, ccview.slotItemView?.gameObject, _data.Rarity, ref currentFx, ref delayCall);
    }

    /// <summary>
    /// Flashes the light image in and out and plays a burst in the rarity's colour over the slot; a burst still playing
    /// goes at once, and each new one is removed after 1.5 s. The forge uses it for its result too.
    /// </summary>
    public static void showFx(Image pLightUp, GameObject? pFxPrefab, GameObject? pSlot, int pRarity, ref GameObject? pCurrentFx,
        ref Tween pDelayCall)
    {
        pLightUp.enabled = true;
        // A flash still running would go on writing its alpha, so its tweens are cancelled before
        // the colour is reset.
        Tweens.Cancel(pLightUp.gameObject);
        pLightUp.color = new Color(1f, 1f, 1f, 0f);
        Image light = pLightUp;
        // Rises over 0.1 s and then fades over 0.35 s, 0.45 s in all, regardless of the time
        // scale. The fade starts from OnComplete, so the two do not write the alpha together.
        Tweens.Value(0f, 1f, LIGHT_UP_IN, a => light.color = new Color(1f, 1f, 1f, a), light.gameObject)
            .SetEase(Ease.OutQuint).SetIgnoreTimeScale().OnComplete(() =>
                Tweens.Value(1f, 0f, LIGHT_UP_OUT, a => light.color = new Color(1f, 1f, 1f, a), light.gameObject)
                    .SetEase(Ease.InQuint).SetIgnoreTimeScale());
        if (pCurrentFx != null)
        {
            GameObject.Destroy(pCurrentFx);
            pCurrentFx = null;
        }
        Tweens.Cancel(pDelayCall);
        if (pFxPrefab == null || pSlot == null)
        {
            return;
        }
        GameObject fx = GameObject.Instantiate(pFxPrefab, pSlot.transform);
        fx.SetActive(true);
        fx.transform.localPosition = Vector3.Zero;
        Color color = Util.COLOR_OF_RARITY[EquipmentUi.RarityIndex(pRarity)];
        TintBurst(fx, color);
        pCurrentFx = fx;
        // The lambda uses the local fx because a ref parameter cannot be captured; this also ties
        // the timer to this burst and not to a later one.
        pDelayCall = Tweens.DelayedCall(FX_LIFETIME, () =>
        {
            if (fx != null)
            {
                GameObject.Destroy(fx);
            }
        }).SetIgnoreTimeScale();
    }

    // The burst's own particle system and those of its first two children take the colour.
    private static void TintBurst(GameObject pFx, Color pColor)
    {
        pFx.GetComponent<ParticleSystem>()?.SetStartColor(pColor, false);
        for (int i = 0; i < Math.Min(2, pFx.transform.childCount); i++)
        {
            pFx.transform.GetChild(i).gameObject.GetComponent<ParticleSystem>()?.SetStartColor(pColor, false);
        }
        // Started after the colours are set, so the first particles already carry them.
        pFx.GetComponent<ParticleSystem>()?.Play();
    }
}
