/*
 * Fills the detail body for either an upgradeable card or an experience potion. Set writes what
 * both share, such as rarity, type and header, then picks the showInfo overload by the type of the
 * underlying item. The same view is reused from item to item, so each path must reset what the
 * other may have left behind: progress, sprites, stars, upgrade effect. The board's scroll routine
 * starts once the view is active, from Set or from OnEnabled.
 */
using System;
using System.Numerics;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>The body of the item detail popup: the card or potion with its rarity, type, cards collected, stats and note.</summary>
public class ShopItemInfoView : Component
{
    public const int LANG_POPUP_UPGRADE_TYPE = 23;
    public const int LANG_LEVEL_ITEM_SHORT_FORM = 253;
    public const int LANG_REQUIRE_ITEM_EQUIPPED = 358;
    public const int LANG_CAN_BE_EQUIP_BY_ANY_HERO = 359;
    public const int LANG_NOTE_FORMAT = 372;
    public const int LANG_REQUIRE_HERO_GENDER_2 = 406;
    public const int LANG_EXP_POTION_NOTE = 448;

    public Text? tName;
    public Text? tRarity;
    public Text? tType;
    public Text? header;
    public Text? viewCardCollect;
    public Text? viewTextNote;
    public Image? viewProgressCardCollect;
    public Image? viewArrowUpgrade;
    public Image? iBgRarity;
    public Image? iLightUp;
    public SlotRewardView? slotItemView;
    public GameObject? EffectUpgrade;
    public BoardProperties? Properites;
    public StarViewer? starViewPrefab;
    public Sprite? spriteProgressDefaul;
    public Sprite? spriteProgressAvailable;
    public Sprite? spriteProgressMax;
    public Sprite? spriteArrowDefaul;
    public Sprite? spriteArrowAvailable;
    public Sprite? spriteArrowMax;

    [NonSerialized]
    public bool mVisible;

    /// <summary>
    /// Created on first need by Stars() and then kept for later cards.
    /// </summary>
    [NonSerialized]
    private StarViewer? mStars;

    protected override void OnEnabled()
    {
        mVisible = true;
        StartBoardRoutine();
    }

    protected override void OnDisabled() => mVisible = false;

    private void StartBoardRoutine()
    {
        // A routine needs an active object. When Set runs on an inactive view, nothing starts here
        // and OnEnabled does it later.
        if (Properites != null && gameObject.activeInHierarchy)
        {
            StartRoutine(Properites.updateScrollState());
        }
    }

    public void Set(IShopItemInfo pItem)
    {
        // Clears the light, the upgrade effect and the slot's rarity image first, because the view
        // may still show the previous item; showInfo turns the effect back on where it applies.
        if (iLightUp != null)
        {
            iLightUp.color = new Color(1f, 1f, 1f, 0f);
        }
        ShopUi.Show(EffectUpgrade, false);
        ShopUi.Show(slotItemView?.viewImageRarity, false);
        // Clamped because it indexes the colour tables: a rarity of 5 takes entry 3, and -1 takes
        // entry 0. The rarity name is taken from the item as it is.
        int rarity = Math.Clamp(pItem.Rarity, 0, 3);
        ShopUi.SetText(tRarity, pItem.RarityName);
        if (tRarity != null)
        {
            tRarity.color = Util.COLOR_OF_RARITY[rarity];
        }
        ShopUi.SetText(tType, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}",
            ShopUi.Text(LANG_POPUP_UPGRADE_TYPE), pItem.TypeName));
        if (iBgRarity != null)
        {
            iBgRarity.color = Util.hexToColor(Util.RARITY_BACKGROUND_COLOR[rarity]);
        }
        ShopUi.SetText(header, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}", pItem.TypeName, pItem.Name));
        switch (pItem.getItem())
        {
            case Upgradeable card:
                showInfo(card);
                break;
            case ExpItemData potion:
                showInfo(potion);
                break;
        }
        // Restarts the scroll update because the new item has just changed the board's content.
        if (mVisible)
        {
            StartBoardRoutine();
        }
    }

    /// <summary>
    /// Progress is written in layers, each later step overriding the earlier: the default look,
    /// then the look of a bought card, then that of a card at its last evolution. Keep this order.
    /// </summary>
    public void showInfo(Upgradeable pCard)
    {
        // Level counts from zero, so a card with Level 0 is shown as level 1.
        ShopUi.SetText(tName, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} ({1})", pCard.Name,
            ShopUi.Format(LANG_LEVEL_ITEM_SHORT_FORM, pCard.Level + 1)));
        slotItemView?.Set(pCard, false, -1);
        int collected = pCard.NumberCollected;
        // At least 1, so that a card needing 0 does not cause a division by zero below.
        int needed = Math.Max(1, pCard.ItemNeedsEvolve);
        ShopUi.SetText(viewCardCollect, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", collected, needed));
        // The cast keeps the fraction: 3 of 4 fills 0.75, where integer division would give 0.
        // With 7 of 5 the bar stops at 1, though the text still reads 7/5.
        SetProgress(Math.Min(1f, collected / (float)needed), spriteProgressDefaul, spriteArrowDefaul);
        if (pCard.Bought)
        {
            if (pCard.IsMaxLevel && pCard.IsMaxEvolve)
            {
                // A null fill swaps only the sprites and keeps the fill set just above.
                SetProgress(null, spriteProgressMax, spriteArrowMax);
            }
            else if (collected >= needed)
            {
                SetProgress(null, spriteProgressAvailable, spriteArrowAvailable);
                ShopUi.Show(EffectUpgrade, true);
            }
        }
        // At the last evolution there is no next target, so the count stands alone, the bar is
        // full and the effect is hidden, even if the branch above has just shown it.
        if (pCard.IsMaxEvolve)
        {
            ShopUi.SetText(viewCardCollect, collected.ToString(System.Globalization.CultureInfo.InvariantCulture));
            SetProgress(1f, spriteProgressMax, spriteArrowMax);
            ShopUi.Show(EffectUpgrade, false);
        }
        Properites?.SetItem(pCard, false, false);
        StarViewer? stars = Stars();
        if (stars != null)
        {
            stars.gameObject.SetActive(true);
            stars.setStar(pCard.getStarProgress(), false, false, false);
        }
        ShopUi.SetText(viewTextNote, ShopUi.Format(LANG_NOTE_FORMAT, NoteFor(pCard)));
    }

    /// <summary>Who may wear the card: a gender for armor and wings, a weapon for skills, anyone otherwise.</summary>
    public static string NoteFor(Upgradeable pCard)
    {
        // -1 marks a card without a gender rule, and it falls through to the skill check and the
        // general note.
        int sex = pCard switch
        {
            Armor armor => armor.RequirementsSex,
            Wing wing => wing.RequirementsSex,
            _ => -1,
        };
        if (sex >= 0)
        {
            // 2 means either gender; 0 and 1 are added to the configured base index to find the
            // gender's text.
            if (sex == 2)
            {
                return ShopUi.Text(LANG_CAN_BE_EQUIP_BY_ANY_HERO);
            }
            int value = Config.Get<int>(ID.CONFIG_LANG_IDX_SEX_TYPE);
            string colour = value == 1 ? "#106b99FF" : "#ac1c1bFF";
            return ShopUi.Format(LANG_REQUIRE_HERO_GENDER_2, Util.formatTextColor(Lang.Get(value + sex), colour));
        }
        if (pCard is Skill skill)
        {
            string? weapon = Lang.Get(Config.Get<int>(ID.CONFIG_LANG_IDX_WEAPON_TYPE) + skill.RequirementsWeapon);
            // A skill whose weapon has no text gets the note for any hero rather than a
            // requirement with a blank name.
            return string.IsNullOrEmpty(weapon) ? ShopUi.Text(LANG_CAN_BE_EQUIP_BY_ANY_HERO) : ShopUi.Format(LANG_REQUIRE_ITEM_EQUIPPED, weapon);
        }
        return ShopUi.Text(LANG_CAN_BE_EQUIP_BY_ANY_HERO);
    }

    public void showInfo(ExpItemData pPotion)
    {
        ShopUi.SetText(tName, pPotion.Name);
        int rarity = Math.Clamp(pPotion.Rarity, 0, 3);
        slotItemView?.showReward(RewardData.createExpItem(0, pPotion.Id, pPotion.getQuantity()), false, false);
        // Written after showReward so that this caption replaces any quantity shown there; a
        // potion has no level.
        if (slotItemView?.viewQuantity != null)
        {
            slotItemView.viewQuantity.text = Util.formatTextColor("Lv: N/A", Util.RARITY_COLOR_STRING_FOR_TEXT[rarity]);
        }
        ShopUi.SetText(viewCardCollect, pPotion.getQuantity().ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Empties the bar, which may still hold the fill of a card shown before.
        SetProgress(0f, spriteProgressDefaul, spriteArrowDefaul);
        // Uses the field and not Stars(), so a potion never creates the star row just to hide it.
        ShopUi.Show(mStars, false);
        ShopUi.SetText(viewTextNote, ShopUi.Format(LANG_NOTE_FORMAT, ShopUi.Text(LANG_EXP_POTION_NOTE)));
        Properites?.SetInfo(pPotion.GetInfo(), false);
    }

    /// <summary>
    /// A null argument means "leave as is": without a fill the bar keeps its amount, and without a
    /// sprite the image keeps its current one.
    /// </summary>
    private void SetProgress(float? pFill, Sprite? pBar, Sprite? pArrow)
    {
        if (viewProgressCardCollect != null)
        {
            if (pFill is { } fill)
            {
                viewProgressCardCollect.fillAmount = fill;
            }
            viewProgressCardCollect.sprite = pBar ?? viewProgressCardCollect.sprite;
        }
        if (viewArrowUpgrade != null)
        {
            viewArrowUpgrade.sprite = pArrow ?? viewArrowUpgrade.sprite;
        }
    }

    private StarViewer? Stars()
    {
        // The instance is parented to this view and placed once, at a fixed local position.
        if (mStars == null && starViewPrefab != null)
        {
            mStars = GameObject.Instantiate(starViewPrefab.gameObject, transform).GetComponent<StarViewer>();
            if (mStars != null)
            {
                mStars.transform.localPosition = new Vector3(-326f, 165f, 0f);
            }
        }
        return mStars;
    }
}
