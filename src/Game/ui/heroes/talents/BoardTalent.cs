using System;
using System.Collections.Generic;
using System.Numerics;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The talent tab of the heroes screen: a hero's tree of ten talents (a root, four pairs of which one may be worn, and
/// a crown), the points left, the picked talent's description and the upgrade and reset buttons.
/// </summary>
public class BoardTalent : Component
{
    public const int TOTAL_NODES = 10;

    /// <summary>Width in points that each reached line adds to the progress bar, and the bar's bounds.</summary>
    private const float LINE_WIDTH = 120f;
    private const float LINE_OFFSET = -48f + 2f;
    private const float MAX_PROGRESS = 504f;

    public Transform? talentLeftSlot;
    public Transform? talentMidSlot;
    public Transform? talentRightSlot;
    public TalentSlot? talentSlotPrefab;
    public RectTransform? talentProgress;
    public Image? talentMainLine;
    public GameObject? talentMainTree;
    public Text? tTalentPoint;
    public Text? tTalentDescription;
    public Button? bUpgradeTalent;
    public Button? bResetTalent;

    /// <summary>The upgrade button's sprites when it only informs: [0] at rest, [1] pressed.</summary>
    public Sprite?[] btnUnlockBlueState = new Sprite?[2];

    /// <summary>The upgrade button's sprites when it upgrades: [0] at rest, [1] pressed.</summary>
    public Sprite?[] btnUnlockGreenState = new Sprite?[2];

    public ToggleGroup? talentToggleGroup;
    public NotificationIcon? notificationTalentUpgrade;

    [NonSerialized]
    public List<TalentSlot> mTalentSlots = new();

    [NonSerialized]
    public ProfileData? mCurrentHero;

    [NonSerialized]
    public HeroTalent? mCurrentSectTalent;

    [NonSerialized]
    public bool a;

    public List<TalentSlot> TalentSlots => mTalentSlots;

    protected override void OnDisabled() => mCurrentSectTalent = null;

    private void init()
    {
        if (a || talentSlotPrefab == null)
        {
            return;
        }
        a = true;
        for (int i = 0; i < TOTAL_NODES; i++)
        {
            (Transform? parent, int line, int direction) = Place(i);
            if (parent == null)
            {
                continue;
            }
            TalentSlot node = GameObject.Instantiate(talentSlotPrefab.gameObject, parent).GetComponent<TalentSlot>()!;
            node.gameObject.SetActive(true);
            node.setDirection(direction).setRefreshCallback(refresh).setLineIndex(line);
            RectTransform.Of(node.gameObject).anchoredPosition = Vector2.Zero;
            if (node.selector != null)
            {
                node.selector.group = talentToggleGroup;
                node.selector.onValueChanged.AddListener(on => OnPicked(node, on));
            }
            mTalentSlots.Add(node);
        }
        bResetTalent?.onClick.AddListener(() =>
        {
            if (mCurrentHero is not null)
            {
                CanvasPopupManager.Instance.showResetTalentsPopup(mCurrentHero, refresh);
            }
        });
        bUpgradeTalent?.onClick.AddListener(() =>
        {
            if (mCurrentSectTalent is not null)
            {
                CanvasPopupManager.Instance.showUpgradeTalentsPopup(mCurrentSectTalent, refresh);
            }
        });
        if (talentMainLine != null)
        {
            talentMainLine.color = Util.hexToColor(Util.TAlENT_SLOT_NORMAL_LINE_COLOR);
        }
    }

    // The root sits alone on the left, the crown on the right; the pairs share the middle, odd nodes below.
    private (Transform? Parent, int Line, int Direction) Place(int pIndex)
    {
        if (pIndex == 0)
        {
            return (talentLeftSlot, 0, -1);
        }
        if (pIndex == TOTAL_NODES - 1)
        {
            return (talentRightSlot, 5, -1);
        }
        return (talentMidSlot, (pIndex + 1) / 2, pIndex % 2 == 1 ? TalentSlot.BOT : TalentSlot.TOP);
    }

    /// <summary>Draws a hero's tree; the talent picked before stays picked, otherwise the root is.</summary>
    public void setInfo(ProfileData pCurrentViewHero)
    {
        init();
        mCurrentHero = pCurrentViewHero;
        int highestLine = 0;
        for (int i = 0; i < mTalentSlots.Count; i++)
        {
            TalentSlot node = mTalentSlots[i];
            HeroTalent? talent = pCurrentViewHero.getTalentByIndex(i);
            node.setData(talent);
            if (talent is not null && talent.getLevel() > 0)
            {
                highestLine = Math.Max(highestLine, node.getLineIndex());
            }
            if (node.selector != null)
            {
                node.selector.isOn = false;
            }
        }
        TalentSlot? picked = mCurrentSectTalent is null ? null : mTalentSlots.Find(n => n.getData() == mCurrentSectTalent);
        picked ??= mTalentSlots.Count > 0 ? mTalentSlots[0] : null;
        if (picked?.selector is { } selector)
        {
            // The group keeps its last toggle on, so the picked node may never have gone off: turning it on again
            // changes nothing then, and the pick is run by hand so the description shows the talent's new level.
            if (selector.isOn)
            {
                OnPicked(picked, true);
            }
            else
            {
                selector.isOn = true;
            }
        }
        if (talentProgress != null)
        {
            float width = Math.Min(highestLine * LINE_WIDTH + LINE_OFFSET, MAX_PROGRESS);
            talentProgress.sizeDelta = new Vector2(width, talentProgress.sizeDelta.Y);
        }
        EquipmentUi.SetText(tTalentPoint, EquipmentUi.Ratio(pCurrentViewHero.getRemainTalentPoints(), pCurrentViewHero.getTotalTalentPoints()));
        EquipmentUi.SetButton(bResetTalent, pCurrentViewHero.canResetTalentPoint());
        bUpgradeTalent?.GetComponent<ClickHandler>()?.AnchorTextUp();
    }

    public void refresh()
    {
        if (mCurrentHero is not null)
        {
            setInfo(mCurrentHero);
        }
    }

    private void OnPicked(TalentSlot pNode, bool pOn)
    {
        if (!pOn)
        {
            return;
        }
        HeroTalent? talent = pNode.getData();
        mCurrentSectTalent = talent;
        if (talent is not null)
        {
            if (talent.isUpgraded() && !talent.isEquipped())
            {
                // Wearing one talent of a pair takes off the other, so every node is drawn again.
                talent.equip();
                for (int i = 0; i < mTalentSlots.Count; i++)
                {
                    mTalentSlots[i].setData(mCurrentHero?.getTalentByIndex(i));
                }
            }
            EquipmentUi.SetText(tTalentDescription, talent.getDescription());
            if (bUpgradeTalent != null)
            {
                bUpgradeTalent.interactable = true;
            }
        }
        else
        {
            EquipmentUi.SetText(tTalentDescription, EquipmentUi.Text(LANG_KEY.LANG_SOCKET_SLOT_EMTPY_DES));
            EquipmentUi.SetButton(bUpgradeTalent, false);
        }
        int upgradable = mCurrentHero?.calcUpgradableOfTalent(talent) ?? 0;
        notificationTalentUpgrade?.Set(upgradable);
        DrawUpgradeButton(talent);
    }

    private void DrawUpgradeButton(HeroTalent? pTalent)
    {
        (LANG_KEY caption, Sprite?[] sprites) = pTalent switch
        {
            null => (LANG_KEY.LANG_UPGRADE_POPUP_BUTTON_INFO, btnUnlockBlueState),
            _ when mCurrentHero is not { IsUnlock: true } => (LANG_KEY.LANG_UPGRADE_POPUP_BUTTON_INFO, btnUnlockBlueState),
            _ when pTalent.getLevel() <= 0 => (LANG_KEY.LANG_BUTTON_UNLOCK, btnUnlockBlueState),
            _ when pTalent.isMaxLevel() => (LANG_KEY.LANG_UPGRADE_POPUP_BUTTON_MAX, btnUnlockBlueState),
            _ when pTalent.canUpgrade() => (LANG_KEY.LANG_BUTTON_UPGRADE, btnUnlockGreenState),
            _ => (LANG_KEY.LANG_UPGRADE_POPUP_BUTTON_INFO, btnUnlockBlueState),
        };
        if (bUpgradeTalent == null)
        {
            return;
        }
        ClickHandler? handler = bUpgradeTalent.GetComponent<ClickHandler>();
        EquipmentUi.SetText(handler?.ViewLabel, EquipmentUi.Text(caption));
        Image? image = bUpgradeTalent.GetComponent<Image>();
        if (image != null && sprites.Length > 0)
        {
            image.sprite = sprites[0];
        }
        SpriteState state = default;
        state.pressedSprite = sprites.Length > 1 ? sprites[1] : null;
        bUpgradeTalent.spriteState = state;
    }
}
