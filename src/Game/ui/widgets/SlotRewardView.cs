/*
 * Fills a reusable reward card from live game data. showReward copies what it needs from the
 * reward, optionally grants it, then lets Layout choose the parts by reward type. The Show methods
 * set frame, icons and bar, and hand Count a format callback that returns the text and, for cards,
 * experience, rank and potions, also moves the bar or level label as the number runs. The two Set
 * overloads draw an item or a hero without any reward. View parts may be unassigned and are then
 * skipped, and a part that a path does not touch keeps what the previous call left there.
 */
using System;
using System.Globalization;
using Hero.Utilities;
using Morlisk.Config;
using Tarnhollow.Engine;

/// <summary>
/// The full-size card of one reward, item or hero: a big icon, the quantity line, a small icon with a count that runs up
/// from the old value to the new one, and a bar toward the next milestone of what was received.
/// </summary>
public class SlotRewardView : Component
{
    public const string TEXTURES = "ui/textures";
    public const string HERO_ICONS = "ui/icon/hero";

    public GameObject? EffectUpgrade;
    public GameObject? BonusImg;
    public Text? viewQuantity;
    public Text? viewLevel;
    public AutoIncreaseText? viewQuantityCurrent;
    public Image? viewIcon;
    public Image? viewIcon2;
    public Image? viewProgress;
    public Image? viewImageRarity;
    public Image? viewBgRarity;
    public Sprite? spriteCoin;
    public Sprite? spriteExp;
    public Sprite? spriteArrow1;
    public Sprite? spriteArrow2;
    public Sprite? spriteGem;
    public Sprite? spriteProgress1;
    public Sprite? spriteProgress2;
    public Sprite? spriteProgressRed;

    /// <summary>
    /// Kept in 0 to 3 by this class. showReward resets it to 0 and only ShowCard raises it again,
    /// so a potion colours its own card by rarity yet leaves 0 here. Set for an item writes it too;
    /// Set for a hero does not.
    /// </summary>
    [NonSerialized]
    public int mItemRarity;

    /// <summary>
    /// Within this class only showReward writes it, so after either Set overload getColorItem still
    /// answers for the reward type shown last.
    /// </summary>
    [NonSerialized]
    public int mRewardType;

    /// <summary>
    /// The run-up time chosen by the latest showReward that had a reward; 0 when that call was not
    /// animated.
    /// </summary>
    [NonSerialized]
    public float textAnimateDuration;

    /// <summary>
    /// Looked up on each use, so a format callback that runs during the count reads the state of
    /// that moment, not of the time the card was laid out.
    /// </summary>
    private static GameData Data => GameData.instance;

    private static string Number(long pValue) => Util.formatDollarNumber(pValue);

    private static Sprite? Texture(string pName) => UIHelper.getResources<Sprite>(TEXTURES, pName);

    /// <summary>Shows a reward; with acquire it is granted first, so every count includes it.</summary>
    public void showReward(RewardData? pReward, bool pAcquire, bool pAnimate)
    {
        // These parts are switched on only by certain reward types, so they are hidden first, even
        // for a null reward. Otherwise a reused card would keep the upgrade effect or bonus mark
        // of the reward before.
        EffectUpgrade?.SetActive(false);
        BonusImg?.SetActive(false);
        viewLevel?.gameObject.SetActive(false);
        if (pReward is null)
        {
            return;
        }
        // Everything needed from the reward is copied before the grant below, because clearReward
        // follows it and the layout must not depend on what the reward still holds afterwards.
        int type = pReward.getRewardType();
        int q = pReward.getRewardQuantity();
        int id = pReward.getRewardId();
        bool bonus = pReward.IsBonus;
        Upgradeable? item = pReward.getData();
        // Asked before the grant: a reward that itself brings the player to the last rank should
        // still count up instead of going straight to the maximum text.
        bool rankCanGain = Data.canAddMoreExpRank();
        if (pAcquire)
        {
            // The grant comes before the layout, which reads balances and collected numbers
            // afterwards and subtracts the quantity to find where the count starts. Moving it
            // below Layout would shift both ends of the count.
            pReward.onAcquired(1f);
            pReward.clearReward();
            pReward.save();
        }
        // Set for a hero hides this parent object, so a card used for a hero earlier needs it back
        // on.
        viewQuantity?.transform.parent?.gameObject.SetActive(true);
        mItemRarity = 0;
        mRewardType = type;
        string color = Util.COLOR_WHITE_CODE;
        // A tenth per unit, capped at 0.5: a quantity of 3 runs for 0.3, and 5 or more for 0.5.
        float d = pAnimate ? MathF.Min(q * 0.1f, 0.5f) : 0f;
        textAnimateDuration = d;
        // Types above 22 get no layout at all, only the quantity line in white. A null from Layout
        // also leaves the colour white.
        if (type <= 22)
        {
            color = Layout(type, q, id, bonus, item, rankCanGain, pAnimate, d) ?? color;
        }
        if (viewQuantity != null)
        {
            viewQuantity.text = Util.GetTextWithColor("x" + Number(q), color);
        }
    }

    // Lays the card out for a reward type; returns the colour of the quantity line when the type has its own.
    private string? Layout(int pType, int pQ, int pId, bool pBonus, Upgradeable? pItem, bool pRankCanGain, bool pAnimate, float pD)
    {
        switch (pType)
        {
            case ID.CARD_GOLD:
                showCurrencyReward(0, pQ, pAnimate, pD, "i_shop_gold_3", "i_gold1");
                return Util.COLOR_GOLD_CODE;
            case ID.CARD_GEM:
                showCurrencyReward(1, pQ, pAnimate, pD, "i_shop_gem_1", "i_gem1");
                return null;
            // The range covers consecutive type numbers, so it relies on the order of the ID
            // constants. Without item data nothing is laid out and the quantity line stays white.
            case >= ID.CARD_WEAPON and <= ID.CARD_SKILL:
                return pItem is null ? null : ShowCard(pItem, pQ, pBonus, pAnimate, pD);
            case ID.CARD_MULTIPLIER:
                FrameOff();
                SetSmallIcon(spriteCoin);
                viewProgress?.gameObject.SetActive(false);
                // A multiplier has no balance to count, so the text left by an earlier reward is
                // cleared.
                viewQuantityCurrent?.Set(string.Empty);
                return null;
            case ID.CARD_EXP:
                return ShowExperience(pQ, pAnimate, pD);
            case ID.CARD_RANK_POINT:
                ShowRank(pQ, pRankCanGain, pAnimate, pD);
                return null;
            case ID.CARD_ENERGY:
                showCurrencyReward(11, pQ, pAnimate, pD, "i_energy", "i_energy");
                return null;
            case ID.CARD_SPIN_SLOT:
                FrameOff();
                Sprite? token = Texture("i_red_token");
                SetSmallIcon(token);
                SetBigIcon(token);
                viewProgress?.gameObject.SetActive(false);
                int spins = Data.getSlotGameData()?.getFreeSpin() ?? 0;
                // The total is read after any grant, so the old value is the total less the
                // quantity: 12 spins with 5 received run from 7 to 12. Count floors the start at
                // 0, which covers missing slot data.
                Count(spins - pQ, spins, pAnimate, pD, (s, _) => Number(s));
                return null;
            case ID.CARD_GOLD_PER_HOUR:
                FrameOff();
                SetSmallIcon(Texture("i_shop_gold_2"));
                SetBigIcon(Texture("i_gold3"));
                viewProgress?.gameObject.SetActive(false);
                int rate = Data.getDungeonGroup()?.GetGoldMine().GetGoldPerHour() ?? 0;
                Count(rate - pQ, rate, pAnimate, pD, (s, _) => Number(s));
                return Util.COLOR_GOLD_CODE;
            case ID.CARD_EXP_ITEM:
                return ShowPotion(pId, pQ, pAnimate, pD);
            case ID.CARD_VALENTINE:
            case ID.CARD_HALLOWEN:
            case ID.CARD_CHRISTMAS:
            case ID.CARD_EASTER_EGG:
                // For these four types the reward type itself serves as the currency id, unlike
                // gold, gems, energy and honor, which pass a fixed number. All four share the
                // heart pictures.
                showCurrencyReward(pType, pQ, pAnimate, pD, "i_heart1", "i_heart1");
                return null;
            case ID.CARD_HONOR_POINT:
                showCurrencyReward(21, pQ, pAnimate, pD, "i_shop_honor_2", "i_honor1");
                return null;
            default:
                // Chests, heroes, general and victory points show the quantity line alone.
                return null;
        }
    }

    private string ShowCard(Upgradeable pItem, int pQ, bool pBonus, bool pAnimate, float pD)
    {
        // Clamped because it indexes the rarity colour tables in ShowRarity and in the return
        // below.
        int rarity = System.Math.Clamp(pItem.Rarity, 0, 3);
        ShowRarity(rarity);
        SetBigIcon(pItem.Icon);
        mItemRarity = rarity;
        viewProgress?.gameObject.SetActive(true);
        int collected = pItem.NumberCollected;
        // At least 1, since the fill divides by it.
        int goal = System.Math.Max(1, pItem.ItemNeedsEvolve);
        bool atGoal = collected >= goal;
        SetSmallIcon(atGoal ? spriteArrow2 : spriteArrow1);
        SetBar(atGoal ? spriteProgress2 : spriteProgress1);
        // Judged by the final number, so in an animated run the effect is already on while the bar
        // is still filling.
        if (atGoal)
        {
            EffectUpgrade?.SetActive(true);
        }
        if (pAnimate)
        {
            // Puts the card back to its state before the reward, undoing the icon and bar chosen
            // above; CardFormat switches them once the count reaches the goal. With 12 collected,
            // 5 received and a goal of 10, the fill starts at 0.7, the text runs from 7/10 to
            // 12/10, and the sprites change at 10.
            SetSmallIcon(spriteArrow1);
            SetBar(spriteProgress1);
            SetFill((collected - pQ) / (float)goal);
            Count(collected - pQ, collected, true, pD, (s, _) => CardFormat(s, goal));
        }
        else
        {
            viewQuantityCurrent?.Set(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", collected, goal));
            SetFill(collected / (float)goal);
        }
        if (pBonus)
        {
            BonusImg?.SetActive(true);
        }
        return Debugging.HexConverter(Util.COLOR_OF_RARITY[rarity]);
    }

    /// <summary>
    /// Runs for the values of the count and redraws bar and arrow as a side effect. Only the fill
    /// is clamped, so the text may pass the goal: 12 of 10 gives a full bar and "12/10". pGoal must
    /// not be 0; both callers pass at least 1.
    /// </summary>
    private string CardFormat(int pS, int pGoal)
    {
        float fill = System.Math.Clamp(pS / (float)pGoal, 0f, 1f);
        SetFill(fill);
        SetBar(fill >= 1f ? spriteProgress2 : spriteProgress1);
        SetSmallIcon(fill >= 1f ? spriteArrow2 : spriteArrow1);
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", pS, pGoal);
    }

    private string? ShowExperience(int pQ, bool pAnimate, float pD)
    {
        viewLevel?.gameObject.SetActive(true);
        FrameOff();
        SetSmallIcon(spriteExp);
        viewProgress?.gameObject.SetActive(true);
        SetBar(spriteProgress1);
        ProfileData? hero = Data.CurrentHero?.GetProfileData(ProfileType.Main);
        if (hero is not null)
        {
            if (viewLevel != null)
            {
                // Levels are held from 0 and shown from 1.
                viewLevel.text = (hero.Level + 1).ToString(CultureInfo.InvariantCulture);
            }
            int exp = hero.Exp;
            // Sets the bar for the value before the reward; HeroFormat takes over from here when
            // there is a count text to drive it.
            SetFill((exp - pQ) / (float)System.Math.Max(1, hero.MaxExpUpgrade));
            Count(exp - pQ, exp, pAnimate, pD, (s, _) => HeroFormat(hero, s));
            SetBigIcon(UIHelper.getResources<Sprite>(HERO_ICONS, "i_hero_" + hero.Id));
        }
        return Debugging.HexConverter(Util.COLOR_OF_RARITY[0]);
    }

    /// <summary>
    /// Lets TestLevelUp turn the running number into a level and the experience within it, so the
    /// label and the bar follow level-ups during the count.
    /// </summary>
    private string HeroFormat(ProfileData pHero, int pS)
    {
        pHero.TestLevelUp(out int level, out int exp, pS);
        int goal = ProfileData.GetMaxExpUpgrade(level);
        // At the level cap of the hero's rank the bar turns red and exp and goal become the same
        // number, the goal of the level before, so a positive goal shows as a full bar. With a cap
        // of 10 this starts at level 9, using the goal of level 8. The zero floor keeps the lookup
        // from going negative.
        if (level + 1 >= pHero.MaxLevelByRank)
        {
            SetBar(spriteProgressRed);
            exp = goal = ProfileData.GetMaxExpUpgrade(System.Math.Max(0, level - 1));
        }
        if (viewLevel != null)
        {
            viewLevel.text = (level + 1).ToString(CultureInfo.InvariantCulture);
        }
        SetFill(exp / (float)System.Math.Max(1, goal));
        return exp.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowRank(int pQ, bool pRankCanGain, bool pAnimate, float pD)
    {
        SetBigIcon(Texture("i_rank_4"));
        SetSmallIcon(Texture("i_rank_1"));
        FrameOff();
        GameData data = Data;
        if (viewLevel != null)
        {
            viewLevel.gameObject.SetActive(true);
            viewLevel.text = data.Rank.ToString(CultureInfo.InvariantCulture);
        }
        // Uses the answer taken before the grant, so only a player who was already at the maximum
        // ends here, with a full red bar and no count.
        if (!pRankCanGain)
        {
            SetBar(spriteProgressRed);
            SetFill(1f);
            viewQuantityCurrent?.Set(Lang.Get((int)LANG_KEY.LANG_MAX_RANK) ?? string.Empty);
            return;
        }
        SetBar(spriteProgress1);
        viewQuantityCurrent?.Set(data.ExpRank.ToString(CultureInfo.InvariantCulture));
        SetFill(data.ExpRank / (float)System.Math.Max(1, data.MaxExpRankUp));
        // The count starts from the recorded last rank and experience rather than from the present
        // total less the quantity, since present experience may belong to a higher rank.
        int lastRank = data.getLastRank();
        int lastExp = data.getLastExpRank();
        SetFill(lastExp / (float)System.Math.Max(1, GameData.getMaxExpToRankUp(lastRank)));
        viewQuantityCurrent?.Set(lastExp.ToString(CultureInfo.InvariantCulture));
        // The number passed on is not reset at a rank change: last experience 90 with 30 received
        // runs from 90 to 120, and RankFormat splits each value into rank and remainder, starting
        // from lastRank.
        Count(lastExp, lastExp + pQ, pAnimate, pD, (s, _) => RankFormat(lastRank, s));
    }

    private string RankFormat(int pLastRank, int pS)
    {
        GameData.testRankUp(pS, pLastRank, out int rank, out int exp);
        int goal = GameData.getMaxExpToRankUp(rank);
        if (viewLevel != null)
        {
            viewLevel.text = rank.ToString(CultureInfo.InvariantCulture);
        }
        // The maximum is asked for again here, now after any grant. The goal test also keeps the
        // division below from meeting 0.
        if (goal <= 0 || !Data.canAddMoreExpRank())
        {
            SetBar(spriteProgressRed);
            SetFill(1f);
            return Lang.Get((int)LANG_KEY.LANG_MAX_RANK) ?? string.Empty;
        }
        SetFill(exp / (float)goal);
        return exp.ToString(CultureInfo.InvariantCulture);
    }

    private string? ShowPotion(int pId, int pQ, bool pAnimate, float pD)
    {
        ExpItemData? potion = Data.mGamePlayGroup?.expItemGroup.getExpItemById(pId);
        if (potion is null)
        {
            return null;
        }
        int rarity = System.Math.Clamp(potion.Rarity, 0, 3);
        ShowRarity(rarity);
        SetBigIcon(potion.Icon);
        int quantity = potion.getQuantity();
        // At least 1, as it divides the fill here and in CardFormat.
        int max = System.Math.Max(1, potion.getMaxQuantity());
        bool more = potion.canCollectMore();
        SetSmallIcon(more ? spriteArrow1 : spriteArrow2);
        SetBar(more ? spriteProgress1 : spriteProgress2);
        viewProgress?.gameObject.SetActive(true);
        if (pAnimate)
        {
            SetSmallIcon(spriteArrow1);
            SetBar(spriteProgress1);
            SetFill((quantity - pQ) / (float)max);
            Count(quantity - pQ, quantity, true, pD, (s, _) =>
            {
                // Called only for its effect on bar and arrow; its "number/goal" text is dropped
                // because a potion shows the bare number.
                CardFormat(s, max);
                return s.ToString(CultureInfo.InvariantCulture);
            });
        }
        else
        {
            viewQuantityCurrent?.Set(quantity.ToString(CultureInfo.InvariantCulture));
            SetFill(quantity / (float)max);
        }
        return Debugging.HexConverter(Util.COLOR_OF_RARITY[rarity]);
    }

    /// <summary>A currency card: the small icon, and the balance counting up from before the reward.</summary>
    public void showCurrencyReward(int pCurrencyId, int pQuantity, bool pAnimate, float pDuration, string pBigIcon, string pSmallIcon)
    {
        FrameOff();
        SetSmallIcon(Texture(pSmallIcon));
        viewProgress?.gameObject.SetActive(false);
        // The balance already includes a granted reward. A missing currency group counts as 0, and
        // the floor below stops the start from going negative: balance 50 with quantity 80 starts
        // at 0.
        int n = Data.currencyGroup?.GetNumberValue(pCurrencyId) ?? 0;
        Count(System.Math.Max(0, n - pQuantity), n, pAnimate, pDuration, (s, _) => Number(s));
        // Without its big picture the card shows the currency's small one, large.
        SetBigIcon(Texture(pBigIcon) ?? Texture(pSmallIcon));
    }

    /// <summary>Shows and grants a reward, then drops the frame and shows the big icon at its own size.</summary>
    public void showAndPickUpReward(RewardData? pReward)
    {
        showReward(pReward, true, true);
        if (viewImageRarity != null)
        {
            // Types that fall to the default case of Layout never touch the frame, so it is
            // switched off here for them too.
            viewImageRarity.enabled = false;
        }
        // Must follow showReward, because the native size comes from the sprite that call
        // assigned.
        viewIcon?.SetNativeSize();
    }

    /// <summary>An item card with its level line: "max" at the top level, the evolve mark with evolve.</summary>
    public void Set(Upgradeable? pItem, bool pEvolve, int pSkin)
    {
        viewLevel?.gameObject.SetActive(false);
        if (pItem is null)
        {
            return;
        }
        // A negative skin means the item's own icon.
        SetBigIcon(pSkin >= 0 ? pItem.IconBySkin(pSkin) : pItem.Icon);
        int rarity = System.Math.Clamp(pItem.Rarity, 0, 3);
        ShowRarity(rarity);
        mItemRarity = rarity;
        viewQuantity?.transform.parent?.gameObject.SetActive(true);
        if (viewQuantity == null)
        {
            return;
        }
        string rarityText = Util.RARITY_COLOR_STRING_FOR_TEXT[rarity];
        // Evolve is tested first, so it wins over the maximum text for an item that is also at its
        // top level.
        if (pEvolve)
        {
            viewQuantity.text = Util.GetTextWithColor(Lang.Get((int)LANG_KEY.LANG_LEVEL_ITEM_AT_MAX_SHORT_FORM) ?? string.Empty, rarityText);
        }
        else if (pItem.IsMaxLevel)
        {
            viewQuantity.text = Lang.Get((int)LANG_KEY.LANG_UPGRADE_POPUP_BUTTON_MAX) ?? string.Empty;
        }
        else
        {
            // A missing translation falls back to the bare number. Level is held from 0, so 4 is
            // shown as 5.
            string level = string.Format(CultureInfo.InvariantCulture, Lang.Get((int)LANG_KEY.LANG_LEVEL_ITEM) ?? "{0}", pItem.Level + 1);
            viewQuantity.text = Util.GetTextWithColor(level, rarityText);
        }
    }

    /// <summary>A hero card frame without quantity.</summary>
    public void Set(ProfileData? pHero)
    {
        viewLevel?.gameObject.SetActive(false);
        if (pHero is null)
        {
            return;
        }
        ShowRarity(System.Math.Clamp(pHero.Rarity, 0, 3));
        // Hides the whole quantity group through its parent; showReward and Set for an item switch
        // it on again.
        viewQuantity?.transform.parent?.gameObject.SetActive(false);
    }

    public void ForceQuantityCurrent() => viewQuantityCurrent?.Force();

    public int getItemRarity() => mItemRarity;

    /// <summary>
    /// Separate from the colour showReward gives the quantity line, and not equal to it throughout:
    /// gems get the colour of rarity 0 here but white there. The rarity is clamped again because
    /// mItemRarity is a public field.
    /// </summary>
    public string getColorItem() => mRewardType switch
    {
        ID.CARD_GOLD or ID.CARD_GOLD_PER_HOUR => Util.COLOR_GOLD_CODE,
        ID.CARD_GEM => Debugging.HexConverter(Util.COLOR_OF_RARITY[0]),
        >= ID.CARD_WEAPON and <= ID.CARD_SKILL => Debugging.HexConverter(Util.COLOR_OF_RARITY[System.Math.Clamp(mItemRarity, 0, 3)]),
        _ => Util.COLOR_WHITE_CODE,
    };

    // ---- parts ----------------------------------------------------------------------------------------------

    private void Count(int pFrom, int pTo, bool pAnimate, float pDuration, AutoIncreaseText.ToStringDelegate pFormat)
    {
        // Without a count text the format callback never runs, so bar and level label keep what
        // the caller set beforehand.
        if (viewQuantityCurrent == null)
        {
            return;
        }
        if (pAnimate)
        {
            viewQuantityCurrent.Set(System.Math.Max(0, pFrom), pTo, pDuration, pFormat);
        }
        else
        {
            // Calls the callback once with the final value, so its side effects on bar, arrow and
            // level label happen without animation as well.
            viewQuantityCurrent.Set(pFormat(pTo, pTo));
        }
    }

    private void FrameOff()
    {
        if (viewImageRarity != null)
        {
            viewImageRarity.enabled = false;
        }
        viewBgRarity?.gameObject.SetActive(false);
    }

    /// <summary>
    /// pRarity indexes two tables unchecked, so callers clamp it to 0 to 3 first.
    /// </summary>
    private void ShowRarity(int pRarity)
    {
        if (viewBgRarity != null)
        {
            viewBgRarity.gameObject.SetActive(true);
            viewBgRarity.color = Util.hexToColor(Util.RARITY_BACKGROUND_COLOR[pRarity]);
        }
        if (viewImageRarity != null)
        {
            // The frame gets its colour while staying disabled; only the background shows the
            // rarity here.
            viewImageRarity.enabled = false;
            viewImageRarity.color = Util.RARITY_COLOR[pRarity];
        }
    }

    private void SetBigIcon(Sprite? pSprite)
    {
        if (viewIcon != null)
        {
            // A picture missing from its bundle leaves the card without one rather than with a white square.
            viewIcon.sprite = pSprite;
            viewIcon.enabled = pSprite is not null;
        }
    }

    /// <summary>
    /// A null sprite hides the icon, so an unassigned sprite field or a missing texture leaves no
    /// blank image.
    /// </summary>
    private void SetSmallIcon(Sprite? pSprite)
    {
        if (viewIcon2 != null)
        {
            viewIcon2.sprite = pSprite;
            viewIcon2.enabled = pSprite is not null;
        }
    }

    private void SetBar(Sprite? pSprite)
    {
        // Unlike the icons, a null sprite keeps the bar's present picture instead of hiding it.
        if (viewProgress != null && pSprite is not null)
        {
            viewProgress.sprite = pSprite;
        }
    }

    private void SetFill(float pFill)
    {
        if (viewProgress != null)
        {
            // Passed on as given; CardFormat clamps before calling, while other callers can send
            // more than 1, as 12 collected of 10 gives 1.2.
            viewProgress.fillAmount = pFill;
        }
    }
}
