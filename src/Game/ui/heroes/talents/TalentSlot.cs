/*
 * Draws one talent node from the level and equipped state of its talent. The board first chains
 * setDirection, setRefreshCallback and setLineIndex, then calls setData on every redraw. The
 * direction has to be set before the data, because drawing tints the link image that setDirection
 * picked. The node holds no rules of its own: picks go through the toggle to the board's listener,
 * which may equip the talent and call setData again on the nodes.
 */
using System;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// One node of the talent tree: the talent's icon and level, the lock while it cannot be learnt, the link to the line
/// before it and the picker that joins the board's group.
/// </summary>
public class TalentSlot : Component
{
    /// <summary>
    /// These values are indexes into iHandlers, so they must match the order of that array.
    /// </summary>
    public const int TOP = 0;
    public const int LEFT = 1;
    public const int RIGHT = 2;
    public const int BOT = 3;

    public Image? iHighlight;
    public Image? iBackground;
    public Image? iIcon;
    public Text? tSkillPointStatus;

    /// <summary>The four link images, one per direction (top, left, right, bottom).</summary>
    public Image?[] iHandlers = Array.Empty<Image?>();

    public GameObject? levelHub;
    public GameObject? lockIcon;
    public GameObject? selectorHighlight;
    public Toggle? selector;

    /// <summary>
    /// -1 means no link, as the board passes for the root and the crown.
    /// </summary>
    [NonSerialized]
    public int mDirection = -1;

    [NonSerialized]
    public Image? mCurrentHander;

    /// <summary>
    /// Column of the tree, from 0 for the root to 5 for the crown; the board takes the highest one
    /// with a learnt talent to size its progress bar.
    /// </summary>
    [NonSerialized]
    public int mLineIndex;

    [NonSerialized]
    public HeroTalent? mData;

    [NonSerialized]
    public Action? mRefreshCallback;

    [NonSerialized]
    private bool _lock;

    public bool Lock
    {
        get => _lock;
        set => _lock = value;
    }

    protected override void OnCreate()
    {
        selector?.onValueChanged.AddListener(on => EquipmentUi.Show(selectorHighlight, on));
    }

    public TalentSlot setDirection(int pDirection)
    {
        mDirection = pDirection;
        // A direction outside the array leaves no current link, and Tint then skips it. With BOT
        // (3) and four images, image 3 is shown and images 0 to 2 are hidden; with -1 all are
        // hidden.
        mCurrentHander = pDirection >= 0 && pDirection < iHandlers.Length ? iHandlers[pDirection] : null;
        for (int k = 0; k < 4 && k < iHandlers.Length; k++)
        {
            EquipmentUi.Show(iHandlers[k], k == pDirection);
        }
        return this;
    }

    public TalentSlot setRefreshCallback(Action? pCallback)
    {
        mRefreshCallback = pCallback;
        return this;
    }

    public TalentSlot setLineIndex(int pLine)
    {
        mLineIndex = pLine;
        return this;
    }

    public int getLineIndex() => mLineIndex;

    public HeroTalent? getData() => mData;

    public void refresh() => mRefreshCallback?.Invoke();

    /// <summary>Draws the node locked: no icon or level, the padlock, dim colours, and no picking.</summary>
    public void setLocked()
    {
        EquipmentUi.Show(iIcon, false);
        EquipmentUi.Show(levelHub, false);
        EquipmentUi.Show(lockIcon, true);
        SetAlpha(iHighlight, 0f);
        Tint(mCurrentHander, Util.TAlENT_SLOT_NORMAL_LINE_COLOR);
        Tint(iBackground, Util.TAlENT_SLOT_LOCKED_COLOR);
        if (selector != null)
        {
            selector.interactable = false;
        }
        Lock = true;
    }

    /// <summary>Draws a talent, or the lock when there is none; a locked talent stays pickable so its popup can explain.</summary>
    public void setData(HeroTalent? pTalent)
    {
        mData = pTalent;
        if (pTalent is null)
        {
            setLocked();
            return;
        }
        int level = pTalent.getLevel();
        // A negative level is a talent still locked, while 0 is unlocked but not learnt and is
        // drawn as a normal node with its level ratio.
        if (level < 0)
        {
            setLocked();
            if (selector != null)
            {
                // This has to follow setLocked, which turns picking off; only a node without a
                // talent stays unpickable.
                selector.interactable = true;
            }
            return;
        }
        EquipmentUi.Show(iIcon, true);
        EquipmentUi.Show(levelHub, true);
        EquipmentUi.Show(lockIcon, false);
        // A learnt talent that is not worn looks like an unlearnt one apart from its level text,
        // so in a pair the lit node is the one in use.
        if (level >= 1 && pTalent.isEquipped())
        {
            Tint(iHighlight, Util.TAlENT_SLOT_HIGHLIGHT_COLOR);
            Tint(mCurrentHander, Util.TAlENT_SLOT_HIGHLIGHT_COLOR);
            Tint(iIcon, Util.TAlENT_SLOT_HIGHLIGHT_COLOR);
        }
        else
        {
            SetAlpha(iHighlight, 0f);
            Tint(mCurrentHander, Util.TAlENT_SLOT_NORMAL_LINE_COLOR);
            Tint(iIcon, Util.TAlENT_SLOT_NORMAL_COLOR);
        }
        EquipmentUi.SetText(tSkillPointStatus, pTalent.isMaxLevel()
            ? EquipmentUi.Text(LANG_KEY.LANG_UPGRADE_POPUP_BUTTON_MAX, "Max")
            : EquipmentUi.Ratio(level, HeroTalent.getMaxLevel()));
        if (iIcon != null)
        {
            // The sprite is set before SetNativeSize because the size is taken from the sprite.
            iIcon.sprite = pTalent.getIcon() ?? TalentTreeData.getDefaultIcon();
            iIcon.SetNativeSize();
        }
        Tint(iBackground, Util.TAlENT_SLOT_UNLOCKED_COLOR);
        Lock = false;
        if (selector != null)
        {
            selector.interactable = true;
        }
    }

    private static void Tint(Graphic? pGraphic, string pHex)
    {
        if (pGraphic != null)
        {
            // Replaces the whole colour, alpha included, so tinting the highlight also overwrites
            // the zero alpha left by SetAlpha.
            pGraphic.color = Util.hexToColor(pHex);
        }
    }

    private static void SetAlpha(Graphic? pGraphic, float pAlpha)
    {
        if (pGraphic != null)
        {
            Color c = pGraphic.color;
            pGraphic.color = new Color(c.r, c.g, c.b, pAlpha);
        }
    }
}
